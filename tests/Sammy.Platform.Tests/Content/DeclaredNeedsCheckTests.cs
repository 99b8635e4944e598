/*
 * Tests the content check of what components declare through Needed and SetsAnimatorParameters,
 * using NeedsProbe beside an Animator. Check writes a controller and a scene around the given
 * component JSON and returns the errors of that scene. One test leaves needs unset and parameters
 * out of the controller, the other supplies them and expects no error.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class DeclaredNeedsCheckTests
{
    /// <summary>
    /// It has the one parameter "Wave"; "Bow" and "Nod", which NeedsProbe also declares, are left
    /// out so that the check has something to report.
    /// </summary>
    private const string Controller = """{ "parameters": [ { "name": "Wave", "type": "trigger" } ], "layers": [ { "name": "Base", "default": "Idle", "states": [ { "name": "Idle", "pose": "stand" } ] } ] }""";

    private static List<ContentError> Check(string components, string more = "")
    {
        // The scene is reached through "named" while "scenes" is empty, which proves that named
        // scenes are checked as well. In the $$ text, double braces are holes and single ones are
        // JSON.
        using var c = new ContentFolder(
            ("build.json", """{ "scenes": [], "named": { "probe": "scenes/probe.scene.json" } }"""),
            ("animators/probe.controller.json", Controller),
            ("scenes/probe.scene.json", $$"""{ "objects": [ { "name": "Other" }, { "name": "P", "components": [ {{components}} ] } {{more}} ] }"""));
        // ToList finishes the check before the method returns and the folder is deleted.
        return ContentChecker.CheckAll(c.Engine).Where(e => e.File == "scenes/probe.scene.json").ToList();
    }

    [Fact]
    public void UnsetNeeds_AndParametersTheControllerLacks_AreReportedWithFileObjectAndField_InANamedScene()
    {
        // Target and Line are absent, and Helpers has a null at index 1, so the list counts as
        // faulty although entry 0 is set.
        var errors = Check("""{ "type": "Animator", "Controller": "animators/probe.controller.json" }, { "type": "NeedsProbe", "Helpers": [ { "ref": "/Other" }, null ], "Body": { "ref": "/P", "component": "Animator" } }""");
        Assert.Equal(new (string?, string?, string?)[]
        {
            ("/P", "NeedsProbe", "Target"),
            ("/P", "NeedsProbe", "Helpers"),
            ("/P", "NeedsProbe", "Line"),
            ("/P", "NeedsProbe", "Body"),
            ("/P", "NeedsProbe", "Animator"),
        }, errors.Select(e => (e.ObjectPath, e.Component, e.Field)));
        Assert.Contains("entry 1", errors[1].Message);
        // Body points at an Animator whose controller has "Wave" but not "Bow", so the error must
        // name the missing one alone.
        Assert.Contains("\"Bow\"", errors[3].Message);
        Assert.DoesNotContain("\"Wave\"", errors[3].Message);
        Assert.Contains("\"Nod\"", errors[4].Message);
    }

    [Fact]
    public void EverythingSet_AndEveryParameterThere_IsClean()
    {
        // Replace looks for this exact text; if the spacing in Controller changes, nothing is
        // added and the test fails on "Bow" and "Nod".
        var controller = Controller.Replace("""{ "name": "Wave", "type": "trigger" }""", """{ "name": "Wave", "type": "trigger" }, { "name": "Bow", "type": "bool" }, { "name": "Nod", "type": "trigger" }""");
        using var c = new ContentFolder(
            ("build.json", """{ "scenes": ["scenes/probe.scene.json"] }"""),
            ("animators/probe.controller.json", controller),
            ("scenes/probe.scene.json", """{ "objects": [ { "name": "Other" }, { "name": "P", "components": [ { "type": "Animator", "Controller": "animators/probe.controller.json" }, { "type": "NeedsProbe", "Target": { "ref": "/Other" }, "Helpers": [ { "ref": "/Other" } ], "Line": "hello", "Body": { "ref": "/P", "component": "Animator" } } ] } ] }"""));
        Assert.Empty(ContentChecker.CheckAll(c.Engine));
    }
}
