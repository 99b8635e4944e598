using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Engine;

public class CodeWarmupTests
{
    // The game starts this under its title screen: a method the runtime refuses must be passed over, never
    // end the compiling (or, seen from the window, leave the rest of the code to compile in play).
    [Fact]
    public void CompilesEveryMethodItCanOfTheEngineAndTheseTests()
    {
        int compiled = CodeWarmup.Compile(new[] { typeof(Sammy.Platform.Engine).Assembly, typeof(CodeWarmupTests).Assembly });
        Assert.True(compiled > 5000, $"only {compiled} methods compiled");
    }
}
