/*
 * Checks how an operation name and an optional argument are matched to a public method. Successful
 * calls run against Commands, whose log shows which overload was chosen; failures are raised by
 * Resolve from the type alone, before anything is called.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Operations;

public class OperationsTests
{
    private sealed class Commands
    {
        public readonly List<string> Log = new();
        public void Wave() => Log.Add("Wave()");
        public void Wave(int n) => Log.Add($"Wave({n})");
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "operation names are case-sensitive: this one differs from Wave by case alone")]
        public void wave() => Log.Add("wave()");
        /// <summary>
        /// Takes a float, yet the test passes the integer 2, so the argument must be widened for
        /// this to run.
        /// </summary>
        public void SetSpeed(float f) => Log.Add($"SetSpeed({f})");
        /// <summary>
        /// Public, but with two parameters it fits neither form, so it is reported as if it did not
        /// exist.
        /// </summary>
        public void Hidden(int a, int b) => Log.Add("Hidden");
    }

    [Theory]
    [InlineData("Wave", null, "Wave()")]
    [InlineData("Wave", 3, "Wave(3)")]
    [InlineData("wave", null, "wave()")]
    [InlineData("SetSpeed", 2, "SetSpeed(2)")]
    public void NamesAreCaseSensitive_AndTheArgumentPicksBetweenTheTwoForms(string name, int? arg, string expected)
    {
        var target = new Commands();
        // A null arg becomes None, which selects the form without parameters; a number selects the
        // one-parameter form.
        Sammy.Platform.Operations.Call(target, name, arg is { } a ? OperationArgument.Int(a) : OperationArgument.None);
        Assert.Equal(new[] { expected }, target.Log);
    }

    [Theory]
    [InlineData("WAVE", "names are case-sensitive")]
    [InlineData("Hidden", "has no operation 'Hidden'")]
    [InlineData("SetSpeed", "needs an argument")]
    public void NamesThatDoNotFitFailWhenResolved(string name, string fragment)
    {
        var e = Assert.Throws<OperationBindException>(() => Sammy.Platform.Operations.Resolve(typeof(Commands), name, OperationArgument.None));
        Assert.Contains(fragment, e.Message);
    }
}
