/*
 * Checks two effects on characters in a running engine: a model built from shapes dissolving as
 * one body, and the revealed world switching on and off. The first test loads an object from JSON
 * with real content files and follows the dissolve amount from 1, gone, to 0, whole. The second
 * watches one engine-wide ShaderGlobals through a change of scene.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.Blind;

public class ShapeModelBlindTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries until a parent has the file under "content", so
    /// the working directory does not matter. Throws when it passes the root without a match.
    /// </summary>
    private static string ContentPath(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "content", relative);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException(relative);
    }

    [Fact]
    public void AShapeModelCharacter_DissolvesAsOneBody_AndIsHiddenWhenGone()
    {
        // The town_male controller is stored under the name male.controller.json, the path that
        // the object's JSON below refers to.
        using var c = new ContentFolder(
            ("models/edgar.model.json", File.ReadAllText(ContentPath("models/edgar.model.json"))),
            ("animators/edgar.avatar.json", File.ReadAllText(ContentPath("animators/edgar.avatar.json"))),
            ("animators/male.controller.json", File.ReadAllText(ContentPath("animators/town_male.controller.json"))));
        // Has to come before LoadObjects, whose JSON names game components such as ObjectAppear by
        // type.
        c.Reader.RegisterAssembly(GameAssembly.Assembly);
        c.LoadObjects("""
            { "name": "Edgar", "components": [
                { "type": "Animator", "Controller": "animators/male.controller.json", "Avatar": "animators/edgar.avatar.json" },
                { "type": "ShapeModelRenderer" },
                { "type": "ObjectAppear", "Speed": 2 } ] }
            """);
        var host = new HeadlessHost(c.Engine);
        host.Step();
        var edgar = host.Find("Edgar")!;
        var model = edgar.GetComponent<ShapeModelRenderer>()!;
        var appear = edgar.GetComponent<ObjectAppear>()!;

        // The appearing object takes the model's own material: one amount for every part.
        Assert.Same(model.Material, appear.material);
        Assert.Equal(MaterialKinds.Dissolve, model.Material!.Shader);
        Assert.Equal(1f, model.DissolveAmount);
        Assert.True(model.Hidden);

        appear.DisssolvedEnd();
        // At Speed 2 a quarter of a second takes off about half, from 1 to 0.5; the wide range
        // allows for the step length.
        host.StepSeconds(0.25f);
        Assert.InRange(model.DissolveAmount, 0.3f, 0.7f);
        Assert.False(model.Hidden);
        Assert.NotEmpty(model.Shapes());
        // Now 0.75 seconds in all, enough for 1.5 at this speed, so the amount must have stopped
        // at 0.
        host.StepSeconds(0.5f);
        Assert.Equal(0f, model.DissolveAmount);

        // An amount written out of range by hand still draws as within 0..1.
        model.Material.SetFloat(MaterialKinds.DissolveAmount, -3f);
        Assert.Equal(0f, model.DissolveAmount);
    }

    [Fact]
    public void TheBlindWorldIsOn_OnlyWithARadiusAndAPoint_AndTheTrailGoesWithItsScene()
    {
        var host = Engine.TestEngine.WithScene(s =>
        {
            var boy = s.CreateObject("Boy");
            boy.Transform.Position = new Vector3(2f, 0f, 3f);
            boy.AddComponent<ShaderController>();
        });
        // Fetched once and read again after the scene change, since it belongs to the engine and
        // not to the scene.
        var globals = host.Engine.GetSystem<ShaderGlobals>();
        Assert.False(globals.RevealOn);
        host.Step();
        Assert.False(globals.RevealOn);                      // points, but no radius yet
        host.Find("Boy")!.GetComponent<ShaderController>()!.SetGlobalRadious(3f);
        Assert.True(globals.RevealOn);

        host.Engine.Scenes.RegisterCodeScene("other", _ => { });
        host.Engine.Scenes.LoadNow("other");
        // The check follows a step in the new scene, which has no reveal component to publish
        // points.
        host.Step();
        Assert.False(globals.RevealOn);                      // a scene without the reveal shows its characters plainly
    }
}
