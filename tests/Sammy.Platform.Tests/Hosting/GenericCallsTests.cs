/*
 * Checks that GenericCalls.Collect finds, from a method's body, the closed generic methods it
 * calls and the types that own its calls. The small private methods at the top are samples: Read
 * looks one up by name, hands it to Collect and returns both sets for the tests to inspect.
 */
using System.Reflection;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Engine;

public class GenericCallsTests
{
    /// <summary>
    /// The samples are read through reflection and not run, so editing a body changes what the
    /// tests find. This one calls Select&lt;string, float&gt; and ToArray&lt;float&gt;.
    /// </summary>
    private static float[] Lengths(List<string> words) => words.Select(w => (float)w.Length).ToArray();

    /// <summary>
    /// Count on the list is a plain member of a generic type, so it shows up through its owner
    /// List&lt;int&gt;, while Where&lt;int&gt; shows up as a generic method.
    /// </summary>
    private static int CountOf(List<int> numbers) => numbers.Count + numbers.Where(n => n > 2).Count();

    private static int NoCalls(int a) => a * 2 + 1;

    private static (HashSet<MethodInfo> calls, HashSet<Type> owners) Read(string name)
    {
        var calls = new HashSet<MethodInfo>();
        var owners = new HashSet<Type>();
        // The samples are private and static, and GetMethod returns null unless both flags are
        // given.
        GenericCalls.Collect(typeof(GenericCallsTests).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!, calls, t => owners.Add(t));
        return (calls, owners);
    }

    [Fact]
    public void FindsTheGenericMethodsTheCodeCallsWithTheirArguments()
    {
        var (calls, _) = Read(nameof(Lengths));
        Assert.Contains(calls, m => m.Name == "Select" && m.GetGenericArguments().SequenceEqual(new[] { typeof(string), typeof(float) }));
        Assert.Contains(calls, m => m.Name == "ToArray" && m.GetGenericArguments().SequenceEqual(new[] { typeof(float) }));
        // Every type argument must be filled in; a method with open parameters has no single
        // concrete form.
        Assert.All(calls, m => Assert.False(m.ContainsGenericParameters));
    }

    [Fact]
    public void NamesTheTypesOfWhatTheCodeCalls_AndNothingForCodeWithoutCalls()
    {
        var (calls, owners) = Read(nameof(CountOf));
        Assert.Contains(typeof(List<int>), owners);
        Assert.Contains(calls, m => m.Name == "Where" && m.GetGenericArguments().SequenceEqual(new[] { typeof(int) }));

        var (none, noOwners) = Read(nameof(NoCalls));
        Assert.Empty(none);
        Assert.Empty(noOwners);
    }
}
