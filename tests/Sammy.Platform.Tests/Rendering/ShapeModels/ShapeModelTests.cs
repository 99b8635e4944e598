/*
 * Tests shape models from JSON text to placed shapes. Parsing yields parts and poses, pose layers
 * are evaluated into one joint state per part, and placing carries those through the parents and
 * the object's world matrix. The small Leg model gives positions and angles that can be worked out
 * by hand, while the shipped kid and dog are held to looser ranges. The last tests run the whole
 * path in a headless engine, where an animator's state and avatar choose the pose and the content
 * checker reports bad files.
 */
using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Content;
using Xunit;

namespace Sammy.Tests.ShapeModels;

/// <summary>Shape models: the format, how poses turn joints, and how an animator's state picks them.</summary>
public class ShapeModelTests
{
    /// <summary>
    /// Throws when there is no content folder, so a wrong working directory shows as a clear
    /// failure and not as a missing file.
    /// </summary>
    internal static string ContentPath(string relative)
    {
        var root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        return Path.Combine(root, relative);
    }

    /// <summary>
    /// The name is also given to the parser as the source, which is what its error messages begin
    /// with.
    /// </summary>
    private static ShapeModel Shipped(string name) =>
        ShapeModel.Parse(File.ReadAllText(ContentPath($"models/{name}.model.json")), name);

    // A leg of two pieces: enough to see a parent carry its child.
    private const string Leg = """
        { "parts": [
            { "name": "Hip", "joint": [0, 1, 0] },
            { "name": "Thigh", "parent": "Hip", "shape": "Box", "size": [0.1, 0.5, 0.1], "at": [0, -0.25, 0] },
            { "name": "Shin", "parent": "Thigh", "joint": [0, -0.5, 0], "shape": "Box", "size": [0.1, 0.5, 0.1], "at": [0, -0.25, 0] } ],
          "poses": {
            "idle": { },
            "kick": { "Thigh": { "turn": [-90, 0, 0] } },
            "step": { "Thigh": { "swing": [-40, 0, 0] } },
            "bend": { "Shin": { "turn": [60, 0, 0] } } } }
        """;

    /// <summary>
    /// Gives the centre of the drawn shape, not its joint: the shin's joint rests at y 0.5 but its
    /// box at 0.25. Single throws if the part is missing or was placed twice.
    /// </summary>
    private static Vector3 At(List<PlacedShape> shapes, string part) => shapes.Single(s => s.Part == part).Position;

    /// <summary>
    /// With the identity as world matrix, the positions come out in the model's own space.
    /// </summary>
    private static List<PlacedShape> Pose(ShapeModel m, params PoseLayer[] layers) => ShapePosing.Place(m, layers, Matrix4x4.Identity);

    [Fact]
    public void TheShippedModelsParseAndCoverTheirPoses()
    {
        var kid = Shipped("kid");
        // The kid must have every pose in the vocabulary; the dog is only held to the five named
        // below.
        foreach (var pose in ShapeModel.Vocabulary) Assert.True(kid.Poses.ContainsKey(pose), pose);
        var dog = Shipped("dog");
        foreach (var pose in new[] { "idle", "walk", "run", "sit", "lie" }) Assert.True(dog.Poses.ContainsKey(pose), pose);

        // Standing, the feet are on the ground; sitting lowers the hips; lying brings the head down.
        var idle = Pose(kid, new PoseLayer(new PoseSample("idle", 0f)));
        Assert.InRange(At(idle, "FootL").Y, -0.02f, 0.08f);
        Assert.InRange(At(idle, "Head").Y, 1.1f, 1.5f);
        // Compared with the idle height and not a fixed number, so the model's proportions can
        // change as long as sitting drops the hips by more than 0.15.
        Assert.True(At(Pose(kid, new PoseLayer(new PoseSample("sit", 1f))), "Hips").Y < At(idle, "Hips").Y - 0.15f);
        Assert.True(At(Pose(kid, new PoseLayer(new PoseSample("lie", 1f))), "Head").Y < 0.35f);
        var dogFeet = Pose(dog, new PoseLayer(new PoseSample("idle", 0f))).Where(s => s.Part.StartsWith("Front") || s.Part.StartsWith("Back"));
        // A standing dog's foot shape has its centre about 0.17 above the ground, so the allowed
        // heights are 0.14 to 0.22.
        Assert.All(dogFeet, s => Assert.InRange(s.Position.Y - 0.17f, -0.03f, 0.05f));
    }

    [Fact]
    public void AWalkCycleSwapsTheLeadingFootHalfwayThroughTheClip()
    {
        var kid = Shipped("kid");
        var quarter = Pose(kid, new PoseLayer(new PoseSample("walk", 0.25f)));
        var threeQuarters = Pose(kid, new PoseLayer(new PoseSample("walk", 0.75f)));
        // Forward is +z. The 0.2 margin asks for a real stride, not just a tiny difference between
        // the feet.
        Assert.True(At(quarter, "FootL").Z > At(quarter, "FootR").Z + 0.2f);
        Assert.True(At(threeQuarters, "FootR").Z > At(threeQuarters, "FootL").Z + 0.2f);
        // A full clip comes back to where it began, so a looping walk has no jump.
        var start = Pose(kid, new PoseLayer(new PoseSample("walk", 0f)));
        var end = Pose(kid, new PoseLayer(new PoseSample("walk", 1f)));
        // Index i is the same part in both lists, since both were placed from one model.
        for (int i = 0; i < start.Count; i++) Assert.True(Vector3.Distance(start[i].Position, end[i].Position) < 1e-4f, start[i].Part);
    }

    [Fact]
    public void AJointCarriesItsChildrenAndTheObjectCarriesTheModel()
    {
        var m = ShapeModel.Parse(Leg, "leg");
        var rest = Pose(m, new PoseLayer(new PoseSample("idle", 0f)));
        // Hip at y 1, down 0.5 to the shin's joint, then 0.25 more to the middle of its box: 0.25.
        Assert.Equal(new Vector3(0, 0.25f, 0), At(rest, "Shin"), new VecEq());
        // The thigh kicked forward to horizontal: the shin sticks out ahead at hip height.
        var kick = Pose(m, new PoseLayer(new PoseSample("kick", 0f)));
        // The same 0.75 below the hip now points along +z, because the thigh's turn of -90 about x
        // carries the shin with it.
        Assert.Equal(new Vector3(0, 1, 0.75f), At(kick, "Shin"), new VecEq());
        // The object's own pose (turned to face +x, moved) takes the whole model along.
        var world = Matrix4x4.CreateFromQuaternion(Rotations.FromYaw(90)) * Matrix4x4.CreateTranslation(5, 0, 0);
        var moved = ShapePosing.Place(m, new[] { new PoseLayer(new PoseSample("kick", 0f)) }, world);
        // Yaw 90 takes +z to +x, so the 0.75 ahead becomes 0.75 along x, and 5 + 0.75 = 5.75.
        Assert.Equal(new Vector3(5.75f, 1, 0), At(moved, "Shin"), new VecEq());
    }

    [Fact]
    public void FadesBlendPosesAndHigherLayersMoveOnlyTheirJoints()
    {
        var m = ShapeModel.Parse(Leg, "leg");
        // Halfway from rest to the kick: the thigh stands at 45 degrees.
        var half = ShapePosing.Evaluate(m, new[] { new PoseLayer(new PoseSample("kick", 0f), new PoseSample("idle", 0f), 0.5f) });
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, half[1].Turn), 2);

        // A bend on the second layer keeps the first layer's kick; at weight 0.5 the knee bends halfway.
        var layered = ShapePosing.Evaluate(m, new[]
        {
            new PoseLayer(new PoseSample("kick", 0f)),
            new PoseLayer(new PoseSample("bend", 0f), Weight: 0.5f),
        });
        // The bend pose does not mention the thigh, so the upper layer must leave its 90 degrees
        // whole rather than pull it towards rest.
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, layered[1].Turn), 2);
        // Half of the bend's 60 degrees, since the layer below leaves the knee at rest.
        Assert.Equal(30f, Rotations.Angle(Quaternion.Identity, layered[2].Turn), 2);

        // A pose the model lacks: the first layer shows the fallback, a higher layer changes nothing.
        var unknown = ShapePosing.Evaluate(m, new[] { new PoseLayer(new PoseSample("kick", 0f)), new PoseLayer(new PoseSample("juggle", 0f)) });
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, unknown[1].Turn), 2);
        var fallback = ShapePosing.Evaluate(m, new[] { new PoseLayer(new PoseSample("juggle", 0f)) });
        // Leg names no fallback and its idle is empty, so every joint must come out at rest.
        Assert.All(fallback, j => Assert.Equal(JointState.Rest, j));
        // A swing follows the clip: a quarter through, the thigh is at its full 40 degrees forward.
        var step = ShapePosing.Evaluate(m, new[] { new PoseLayer(new PoseSample("step", 0.25f)) });
        // The sign is lost in Angle, which gives only the size of the turn.
        Assert.Equal(40f, Rotations.Angle(Quaternion.Identity, step[1].Turn), 2);
    }

    /// <summary>
    /// Each row breaks one rule. A parent listed too late and a parent that does not exist give
    /// different messages, so the order of parts is itself a rule: parents come before their
    /// children.
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [] }""", "needs parts")]
    [InlineData("""{ "parts": [ { "name": "A", "parent": "B" }, { "name": "B" } ] }""", "listed before")]
    [InlineData("""{ "parts": [ { "name": "A", "parent": "Z" } ] }""", "no part 'Z'")]
    [InlineData("""{ "parts": [ { "name": "A" }, { "name": "A" } ] }""", "two parts")]
    [InlineData("""{ "parts": [ { "name": "A", "shape": "Teapot" } ] }""", "unknown shape")]
    [InlineData("""{ "parts": [ { "name": "A", "size": [1, 2] } ] }""", "'size'")]
    [InlineData("""{ "parts": [ { "name": "A", "color": "red" } ] }""", "'color'")]
    [InlineData("""{ "parts": [ { "name": "A" } ], "poses": { "walk": { "B": { } } } }""", "no part 'B'")]
    [InlineData("""{ "parts": [ { "name": "A" } ], "poses": { "walk": { "A": { "spin": [1, 0, 0] } } } }""", "unknown key 'spin'")]
    [InlineData("""{ "parts": [ { "name": "A" } ], "poses": { "walk": { "A": { "turn": [1, 0, 0], "turn": [2, 0, 0] } } } }""", "twice")]
    [InlineData("""{ "parts": [ { "name": "A" } ], "fallback": "stand", "poses": { } }""", "fallback pose 'stand'")]
    public void BrokenModelsAreRefusedWithTheReason(string json, string reason)
    {
        // Throws wants exactly FormatException, so an error let through from the JSON reader would
        // fail the test.
        var e = Assert.Throws<FormatException>(() => ShapeModel.Parse(json, "models/bad.model.json"));
        Assert.Contains(reason, e.Message);
        // The message opens with the source name, so the reader knows which file to mend.
        Assert.StartsWith("models/bad.model.json", e.Message);
    }

    [Fact]
    public void TheAnimatorsStateThroughItsAvatarPicksThePoseAndFades()
    {
        // The shipped dog files are copied in under new names. The broken model, a part that is
        // its own parent, is used by no object and matters only to the content check at the end.
        using var c = new ContentFolder(
            ("models/dog.model.json", File.ReadAllText(ContentPath("models/dog.model.json"))),
            ("animators/dog.controller.json", File.ReadAllText(ContentPath("animators/sandbox_dog.controller.json"))),
            ("animators/dog.avatar.json", File.ReadAllText(ContentPath("animators/sandbox_dog.avatar.json"))),
            ("models/broken.model.json", """{ "parts": [ { "name": "A", "parent": "A" } ] }"""));
        c.LoadObjects("""
            { "name": "Dog", "components": [
                { "type": "Animator", "Controller": "animators/dog.controller.json", "Avatar": "animators/dog.avatar.json" },
                { "type": "ShapeModelRenderer" } ] }
            """);
        var host = new HeadlessHost(c.Engine);
        host.Step();
        var dog = host.Find("Dog")!;
        var renderer = dog.GetComponent<ShapeModelRenderer>()!;
        var animator = dog.GetComponent<Animator>()!;
        Assert.NotNull(renderer.ShownModel);
        // Parts without a shape are bare joints: they carry children but draw nothing.
        Assert.Equal(renderer.ShownModel!.Parts.Count(p => p.Shape is not null), renderer.Shapes().Count);

        animator.SetBool("Walk", true);
        // Three frames are enough to enter the walk state but not to finish the fade, so both
        // poses are still in the layer.
        host.Step(3);
        var fading = ShapePosing.LayersOf(animator).Single();
        Assert.Equal("walk", fading.Current.Pose);
        Assert.Equal("idle", fading.From?.Pose);
        Assert.InRange(fading.FadeIn, 0.01f, 0.99f);
        host.StepSeconds(0.5f);
        // Once the fade is over the old pose is dropped altogether, not kept at no weight.
        Assert.Null(ShapePosing.LayersOf(animator).Single().From);

        // The avatar renames a pose before the model sees it.
        Assert.Equal("lie", animator.Avatar!.PoseFor("crouch"));
        // The content check reads every model, and every avatar's model must exist.
        var errors = ContentChecker.CheckAll(c.Engine);
        Assert.Contains(errors, e => e.File == "models/broken.model.json");
        // The avatar's model is present here, so only the broken model may be reported; the next
        // test covers a missing one.
        Assert.DoesNotContain(errors, e => e.File.StartsWith("animators/"));
    }

    [Fact]
    public void AnAvatarNamingAMissingModelIsReportedAndDrawsNothing()
    {
        using var c = new ContentFolder(
            ("animators/ghost.avatar.json", """{ "model": "ghost" }"""),
            ("animators/a.controller.json", """{ "layers": [ { "states": [ { "name": "Idle", "pose": "idle" } ] } ] }"""));
        c.LoadObjects("""
            { "name": "Ghost", "components": [
                { "type": "Animator", "Controller": "animators/a.controller.json", "Avatar": "animators/ghost.avatar.json" },
                { "type": "ShapeModelRenderer" } ] }
            """);
        new HeadlessHost(c.Engine).Step();
        // A missing model must not stop the frame: the object lives on with an empty list of
        // shapes.
        Assert.Empty(c.Engine.Scenes.Find("Ghost")!.GetComponent<ShapeModelRenderer>()!.Shapes());
        // The error is filed under the avatar that names the model, and its message gives the path
        // that was looked for.
        Assert.Contains(ContentChecker.CheckAll(c.Engine), e => e.File == "animators/ghost.avatar.json" && e.Message.Contains("models/ghost.model.json"));
    }

    private sealed class VecEq : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Turns through sines and cosines leave rounding errors, so exact equality would fail.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance count as equal but could hash differently, so one constant
        /// keeps the hash in line with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
