/*
 * Builds small scenes in a headless engine and checks how trigger-driven objects, a door
 * conversation, a swap of two figures and posed crowd figures react. Each test creates its objects
 * inside the scene callback and keeps them in captured locals. It then steps the engine, so
 * contacts and start-up logic run before anything is asserted. Contact is made by moving a tagged
 * volume from a distant parking spot onto an object at the origin, and broken by moving it back.
 * Every test has its own engine, so only constants and helpers are shared.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Sammy.Tests.Npc;
using Xunit;

namespace Sammy.Tests.World;

/// <summary>The interactables and crowd figures later scenes use, driven the way those scenes will.</summary>
public class LaterScenesInteractablesTests
{
    /// <summary>
    /// Serves as both the starting place and the exit place of volumes, so it must stay clear of
    /// every collider at the origin.
    /// </summary>
    private static readonly Vector3 Away = new(20f, 0f, 0f);

    /// <summary>A trigger volume with a tag that can be walked into the object at the origin.</summary>
    private static GameObject Volume(Scene s, string name, string tag)
    {
        // The volume is created at a distance so that the first step sees no contact, and a later
        // Move produces a real entry.
        var go = s.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = Away;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return go;
    }

    private static void Move(HeadlessHost h, GameObject go, Vector3 to)
    {
        // The position jumps at once, but the contact is noticed only while the engine runs.
        // Without the 0.1 seconds of stepping, the assertions that follow would read the state
        // from before the move.
        go.Transform.Position = to;
        h.StepSeconds(0.1f);
    }

    /// <summary>
    /// Zero means the outline is off and anything above zero means it is lit. The renderer must
    /// already have a material, or this throws.
    /// </summary>
    private static float OutlineAlpha(Renderer r) => r.Material!.GetColor(MaterialKinds.OutlineColor).A;

    [Theory]
    [InlineData("Sammy", true)]
    [InlineData("Deli", false)]
    public void AHint_SparklesOnlyForTheBoy(string tag, bool sparkles)
    {
        ParticleSystem sparkle = null!;
        GameObject walker = null!;
        using var h = TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Hint");
            go.AddComponent<SphereCollider>().IsTrigger = true;
            sparkle = go.AddComponent<ParticleSystem>();
            // With automatic play off, the system is silent at the first check, so any later
            // playing comes from the walker's entry.
            sparkle.PlayOnAwake = false;
            go.AddComponent<ObjectHint>().particlesystem = sparkle;
            walker = Volume(s, "Walker", tag);
        });
        h.Step();
        Assert.False(sparkle.IsPlaying);
        Move(h, walker, Vector3.Zero);
        Assert.Equal(sparkles, sparkle.IsPlaying);
    }

    [Fact]
    public void APushPullObject_LightsUpForTheBoysDetection_FollowsHimWhilePulled_AndLetsGo()
    {
        PushPullObject box = null!;
        GameObject detection = null!;
        using var h = TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Crate");
            go.AddComponent<BoxCollider>().IsTrigger = true;
            box = go.AddComponent<PushPullObject>();
            box.meshRenderer = go.AddComponent<ShapeRenderer>();
            detection = Volume(s, "Detection", "SammyDetection");
        });
        h.Step();
        box.PullFunction();                                     // nobody there: stays put
        Assert.Null(box.Transform.Parent);
        // The half-unit offset still overlaps the crate but keeps the two positions different, so
        // following is tested with a gap between parent and child.
        Move(h, detection, new Vector3(0.5f, 0f, 0f));
        Assert.Same(detection, box.SammyDetection);
        Assert.True(OutlineAlpha(box.meshRenderer!) > 0f);

        box.PullFunction();
        Assert.Same(detection.Transform, box.Transform.Parent);
        // The crate's Z starts at 0, so moving its new parent by 0.3 must put it at 0.3. This also
        // shows that attaching did not shift it along Z.
        detection.Transform.Position += new Vector3(0f, 0f, 0.3f);
        h.Step();
        Assert.Equal(0.3f, box.Transform.Position.Z, 3);
        // Release has to come before the move away. A crate still attached would travel with the
        // detection volume and the contact would not end.
        box.PullFunctionRemove();
        Assert.Null(box.Transform.Parent);

        Move(h, detection, Away);
        Assert.Null(box.SammyDetection);
        Assert.Equal(0f, OutlineAlpha(box.meshRenderer!));
    }

    [Fact]
    public void ATapObject_OffersItsTapOnlyOnceDetectionStarted_AndLetsTheBoyGoAtItsEndZone()
    {
        TapEvent tap = null!;
        PlayerController boy = null!;
        GameObject detection = null!, endZone = null!;
        using var h = TestEngine.WithScene(s =>
        {
            var b = s.CreateObject("Boy");
            b.Tag = "Sammy";
            // The boy himself is kept out of reach. The detection volume is a separate object, so
            // it alone drives the cart's reactions.
            b.Transform.Position = new Vector3(0f, 0f, -30f);
            boy = b.AddComponent<PlayerController>();
            var go = s.CreateObject("Cart");
            go.AddComponent<BoxCollider>().IsTrigger = true;
            tap = go.AddComponent<TapEvent>();
            tap.Sammy = boy;
            tap.meshRenderer = go.AddComponent<ShapeRenderer>();
            detection = Volume(s, "Detection", "SammyDetection");
            endZone = Volume(s, "End", "PushObject_End");
        });
        h.Step();
        Move(h, detection, Vector3.Zero);
        Assert.Null(boy.TapAction);                             // detection not started yet
        // Leaving first makes the next move a fresh entry, this time after StartDetection.
        Move(h, detection, Away);

        tap.StartDetection();
        Move(h, detection, Vector3.Zero);
        Assert.NotNull(boy.TapAction);
        Assert.True(OutlineAlpha(tap.meshRenderer!) > 0f);
        Assert.Same(detection, tap.DetectedObject);
        Move(h, detection, Away);
        Assert.Null(boy.TapAction);

        Move(h, detection, Vector3.Zero);
        tap.SnapObject();                                       // as when the boy reaches his spot
        Assert.Same(detection.Transform, tap.Transform.Parent);
        Assert.True(tap.GetComponent<BoxCollider>()!.IsTrigger);
        // Detaching leaves the cart at the origin, and the end zone is then brought to it. The
        // detection volume has not moved away, so the null TapAction below is not the result of
        // its exit.
        tap.Transform.SetParent(null);
        Move(h, endZone, Vector3.Zero);
        Assert.True(tap.B_End);
        Assert.Null(boy.TapAction);
        Assert.False(tap.GetComponent<BoxCollider>()!.IsTrigger);   // solid again where it stopped
        Assert.Equal(0f, OutlineAlpha(tap.meshRenderer!));
    }

    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the actor and conversation
    /// lines start at column zero and the nested lines keep theirs. The name ArtRoom must match the
    /// one set on the trigger in the test below.
    /// </summary>
    private const string Conversations = """
        actor Sammy player
          en: Sammy
          cn: 萨米
          tw: 薩米
        actor Rick
          en: Rick
          cn: 里克
          tw: 里克
        conversation ArtRoom between Rick and Sammy
          - Rick
            en: The art room is locked.
            cn: 美术室锁着。
            tw: 美術室鎖著。
        """;

    [Fact]
    public void TheArtRoomDoor_StartsRicksConversationWithTheBoy_AndOffersNothingMore()
    {
        InterableObjectSammy door = null!;
        GameObject detection = null!;
        using var h = TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("ArtRoomDoor");
            go.AddComponent<BoxCollider>().IsTrigger = true;
            var rick = s.CreateObject("Rick", go.Transform).AddComponent<ConversationTrigger>();
            rick.Conversation = "ArtRoom";
            var artRoom = go.AddComponent<Interable_ArtRoom>();
            artRoom.Rick_1 = rick;
            artRoom.B_Once = true;
            door = artRoom;
            detection = Volume(s, "Detection", "SammyDetection");
            detection.AddComponent<SammyDetection>();
        });
        var dialogue = DialogueManager.Of(h.Engine);
        // The database has to be in place before InteractAction, because the conversation is
        // looked up by name.
        dialogue.UseDatabase(ConversationDatabase.Parse(Conversations, "artroom.conv"));
        h.Step();
        Move(h, detection, Vector3.Zero);
        door.InteractAction();
        Assert.Equal("ArtRoom", dialogue.CurrentConversation?.Name);
        // The boy may be recorded on either side of the talk. The actor is compared only when
        // there is no conversant.
        Assert.Same(detection.Transform, dialogue.CurrentConversant ?? dialogue.CurrentActor);
        Assert.True(door.B_Activated);
    }

    [Fact]
    public void TheStinkyMan_AppearsWhereTheDustbinWas_AndOnlyHeCanBeTalkedTo()
    {
        Interable_StinkyMan bin = null!;
        ObjectAppear man = null!, dustbin = null!;
        InterableObjectTalk manTalk = null!, dustbinTalk = null!;
        using var h = TestEngine.WithScene(s =>
        {
            var manObject = s.CreateObject("StinkyMan");
            manTalk = manObject.AddComponent<InterableObjectTalk>();
            // Starting at false makes the later true a result of AppearStinkyMan.
            manTalk.Interable = false;
            man = s.CreateObject("Body", manObject.Transform).AddComponent<ObjectAppear>();

            var binObject = s.CreateObject("Dustbin");
            dustbinTalk = binObject.AddComponent<InterableObjectTalk>();
            var binBody = s.CreateObject("Body", binObject.Transform);
            binBody.AddComponent<BoxCollider>();
            dustbin = binBody.AddComponent<ObjectAppear>();
            dustbin.B_AppearOnStart = true;

            var spot = s.CreateObject("Spot");
            spot.AddComponent<BoxCollider>().IsTrigger = true;
            bin = spot.AddComponent<Interable_StinkyMan>();
            // The spot is handed only the two bodies, while the talk components whose flags are
            // checked sit on the bodies' parents.
            bin.stinkyMan = man;
            bin.Dustbin = dustbin;
        });
        h.Step();
        bin.AppearStinkyMan();
        Assert.True(man.B_Dissolved);
        // Read these flags with care: the man who appears has B_Dissolved true, while the replaced
        // dustbin has it false and B_Dissolvedend true. No step runs after the call, so the flags
        // must change within it.
        Assert.True(!dustbin.B_Dissolved && dustbin.B_Dissolvedend);
        Assert.Equal((true, false), (manTalk.Interable, dustbinTalk.Interable));
        Assert.False(bin.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(dustbin.GetComponent<BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// Each flag string is used twice, as a public field name on the controller type and as a bool
    /// parameter of the animator, so both must keep the same spelling. The first row sets two flags
    /// together and expects both to reach the animator.
    /// </summary>
    public static TheoryData<string, string, string[], bool> CrowdFigures() => new()
    {
        { nameof(StaticController_Male), "crowd_male", new[] { "Talking_5", "Sit_3" }, false },
        { nameof(StaticController_Male), "crowd_male", new[] { "Worry_2" }, true },
        { nameof(StaticController_Soldier), "crowd_soldier", new[] { "Reading", "Lying_4" }, false },
        { nameof(StaticController_Soldier), "crowd_soldier", new[] { "Angry" }, true },
    };

    [Theory]
    [MemberData(nameof(CrowdFigures))]
    public void ACrowdFigure_TakesThePoseItsFlagsName_AndCanStartHidden(string type, string controller, string[] flags, bool hidden)
    {
        StaticControllerBase figure = null!;
        ObjectAppear body = null!;
        Animator animator = null!;
        using var h = TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Figure");
            animator = go.AddComponent<Animator>();
            animator.Controller = CharacterWorld.Controller(controller);
            body = go.AddComponent<ObjectAppear>();
            body.B_AppearOnStart = true;
            // Any type name other than the male one builds a soldier, so a third figure type needs
            // its own branch here.
            figure = type == nameof(StaticController_Male) ? go.AddComponent<StaticController_Male>() : go.AddComponent<StaticController_Soldier>();
            // GetField finds public fields only, inherited ones included. A misspelled or
            // non-public name gives null and the test throws here.
            foreach (var flag in flags) figure.GetType().GetField(flag)!.SetValue(figure, true);
            figure.GetType().GetField("OA")!.SetValue(figure, body);
            figure.GetType().GetField("animator")!.SetValue(figure, animator);
            figure.GetType().GetField("B_Disable")!.SetValue(figure, hidden);
        });
        h.Step(3);
        foreach (var flag in flags) Assert.True(animator.GetBool(flag), flag);
        // No row names Standing_1, so it must stay false beside the chosen poses.
        Assert.False(animator.GetBool("Standing_1"));
        // B_AppearOnStart is true in every row, so the hidden rows show that B_Disable wins over
        // it.
        Assert.Equal(hidden, body.B_Dissolvedend);
    }
}
