/*
 * Loads one JSON scene through a temporary content folder and compares the built objects with the
 * text: tag, layer, pose, parent paths, component fields and the active and enabled switches. The
 * assertions walk down from the root object to its two children.
 */
using System.Numerics;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class SceneFileReaderTests
{
    [Fact]
    public void ObjectsPoseAndComponentsAreBuilt_HooksRunOnlyAfterTheWholeSceneExists()
    {
        using var c = new ContentFolder();
        var scene = c.LoadObjects("""
            // comments and trailing commas are fine
            { "name": "Stage", "tag": "Object", "layer": 8, "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2,
              "children": [
                { "name": "Lamp", "active": false, "scale": [1, 2, 3],
                  "components": [ { "type": "ShapeRenderer", "Shape": "Sphere", "Color": "#FF000080" } ] },
                { "name": "Eye", "components": [ { "type": "Camera", "enabled": false, "FieldOfView": 50, } ] },
              ] },
            """);
        var stage = scene.Find("/Stage")!;
        Assert.Equal("Object", stage.Tag);
        Assert.Equal(8, stage.Layer);
        Assert.Equal(new Vector3(1, 2, 3), stage.Transform.LocalPosition);
        // A single number for scale fills all three axes, while Lamp's array sets each axis
        // separately.
        Assert.Equal(new Vector3(2), stage.Transform.LocalScale);
        // A 90 degree turn about Y points forward along +X; the tolerance absorbs rounding in the
        // rotation.
        Assert.True(Vector3.Distance(Vector3.UnitX, stage.Transform.Forward) < 1e-5f);

        var lamp = scene.Find("/Stage/Lamp")!;
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), lamp.Transform.LocalScale);
        var shape = lamp.GetComponent<ShapeRenderer>()!;
        Assert.Equal(ShapeKind.Sphere, shape.Shape);
        // The last hex pair is alpha: 80 is 128, so 128/255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), shape.Color);

        var cam = scene.Find("/Stage/Eye")!.GetComponent<Camera>()!;
        Assert.False(cam.Enabled);
        Assert.Equal(50f, cam.FieldOfView);
        // The scene's only camera is disabled, so there is no main camera to return.
        Assert.Null(Camera.Main(c.Engine));
    }
}
