/*
 * Checks that content faults carry the line of the file they sit on. Two tests write a folder with
 * a build list and one scene, run ContentChecker.CheckAll over it and read Line from the errors;
 * the third asks JsonLineTree directly for the line of a field path. The expected lines are fixed
 * numbers, so moving a line inside one of the JSON texts means changing them too.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class ContentLinesTests
{
    // Line numbers below count from the first line of the scene file.
    private const string Scene = """
        { "objects": [
          { "name": "Stage", "children": [
            { "name": "Boy",
              "components": [
                { "type": "ValueProbe",
                  "Whole": "many" },
                { "type": "LinkProbe", "Points": [
                  { "ref": "/Stage" },
                  { "ref": "/Nowhere" } ] } ] } ] },
          { "name": "Lamp", "components": [ { "type": "Ghost" } ] }
        ] }
        """;

    [Theory]
    [InlineData("ValueProbe", "Whole", 6)]
    [InlineData("LinkProbe", "Points[1]", 9)]
    [InlineData("Ghost", "type", 10)]
    public void EachSceneFault_CarriesTheLineOfItsField(string component, string field, int line)
    {
        using var c = new ContentFolder(
            ("build.json", """{ "scenes": ["scenes/a.scene.json"] }"""),
            ("scenes/a.scene.json", Scene));
        // One run reports the faults of the whole scene, so the error is picked by component name;
        // a second fault on the same component would break Single.
        var fault = Assert.Single(ContentChecker.CheckAll(c.Engine), e => e.Component == component);
        Assert.Equal((field, line), (fault.Field, fault.Line));
        Assert.StartsWith($"scenes/a.scene.json:{line}: ", fault.ToString());
    }

    [Fact]
    public void AFileThatIsNotJson_NamesTheLineOfTheSlip()
    {
        // The comma is missing after the second line, but the parser trips only on the brace that
        // opens the third, hence 3.
        using var c = new ContentFolder(
            ("build.json", """{ "scenes": ["scenes/a.scene.json"] }"""),
            ("scenes/a.scene.json", "{ \"objects\": [\n  { \"name\": \"A\" }\n  { \"name\": \"B\" }\n] }"));
        var fault = Assert.Single(ContentChecker.CheckAll(c.Engine));
        Assert.Equal(3, fault.Line);
    }

    [Theory]
    [InlineData("floats._X", 3)]
    [InlineData("scenes[1]", 1)]   // a part that is not there: the deepest found
    [InlineData(null, 1)]
    public void AFieldPath_IsFollowedAsFarAsItGoes(string? path, int line)
    {
        var tree = JsonLineTree.Parse("{ \"shader\": \"lit\",\n  \"floats\": {\n    \"_X\": 2 } }")!;
        Assert.Equal(line, tree.LineOfPath(path));
    }
}
