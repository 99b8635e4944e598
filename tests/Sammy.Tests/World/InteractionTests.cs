/*
 * Checks how the boy is offered something to interact with: entering a trigger volume puts a
 * callback in PlayerController.InteractAction, the action button runs it, and using it, leaving or
 * switching a volume off takes it back. Yard builds the shared scene of store, boy, detection
 * volume and conversations, and a lambda from the test adds talkers, pick-ups, a door or a
 * townsman. The tests place the boy with Walk and press with PressAction. They read the outcome
 * from the callback slot, prompts, outline, inventory and dialogue.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.World;

public class InteractionTests
{
    /// <summary>
    /// Two conversations of one line each, whose names tell the tests whether a first talk or a
    /// repeat was started. The names must match those set on the triggers in this class.
    /// </summary>
    private const string Conversations = """
        actor Sammy player
          en: Sammy
          cn: 萨米
          tw: 薩米
        actor Jerry
          en: Jerry
          cn: 杰瑞
          tw: 傑瑞
        conversation First between Jerry and Sammy
          - Jerry
            en: Hi.
            cn: 嗨。
            tw: 嗨。
        conversation Again between Jerry and Sammy
          - Jerry
            en: You again.
            cn: 又是你。
            tw: 又是你。
        """;

    /// <summary>
    /// Takes the place of an on-screen icon by remembering the last call. Speed and object are
    /// ignored, so the fades themselves are not tested here.
    /// </summary>
    private sealed class Prompt : Component, IPromptIcon
    {
        public bool Shown;
        public void AppearImage(float speed, GameObject? obj) => Shown = true;
        public void DisspearImage(float speed) => Shown = false;
    }

    /// <summary>
    /// Ten units along X from the origin, where the tests put their first object, so that moving
    /// here counts as leaving it.
    /// </summary>
    private static readonly Vector3 Away = new(10f, 0f, 0f);

    /// <summary>The boy with his detection volume, a store, and whatever the test puts at the origin.</summary>
    private sealed class Yard : IDisposable
    {
        public HeadlessHost Host = null!;
        public PlayerController Boy = null!;
        public GameObject Detection = null!;
        public SaveManager Store = null!;
        public DialogueManager Dialogue = null!;

        public Yard(Action<Scene, Yard> build)
        {
            // Store and boy are created before build runs, because the tests' lambdas wire y.Boy
            // and y.Store into their own objects. Host and Dialogue are assigned after the scene
            // is built, so a lambda must not use them.
            Host = TestEngine.WithScene(s =>
            {
                Store = s.CreateObject("Store").AddComponent<SaveManager>();
                var boy = s.CreateObject("Boy");
                boy.Tag = "Sammy";
                // He starts away from the origin so that the first Step, at the end of this
                // constructor, does not already enter something there.
                boy.Transform.Position = Away;
                Boy = boy.AddComponent<PlayerController>();
                Boy.Controller = Boy.DesktopControls = true;
                Boy._savefile = Store;
                Detection = s.CreateObject("Detection", boy.Transform);
                Detection.Tag = "SammyDetection";
                var box = Detection.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                Boy.SammyDetection = box;
                Detection.AddComponent<SammyDetection>();
                build(s, this);
            });
            Host.Engine.CatchHookExceptions = false;
            Dialogue = DialogueManager.Of(Host.Engine);
            // Loaded before the first step, so the conversation names are known by the time a
            // trigger asks for them.
            Dialogue.UseDatabase(ConversationDatabase.Parse(Conversations, "yard.conv"));
            Host.Step();
        }

        /// <summary>
        /// Counts saves by an exact log line, so rewording that message in the save code would
        /// leave the count at zero. The number covers the whole run, set-up included, so compare it
        /// with an earlier reading.
        /// </summary>
        public int Saves => Host.Engine.Log.Lines.Count(l => l == "-------------------Update Save File-------------");

        /// <summary>
        /// Puts the boy straight at the spot, so volumes in between are not touched, then runs 0.1
        /// s for the enter and leave events to arrive.
        /// </summary>
        public void Walk(Vector3 to)
        {
            Boy.Transform.Position = to;
            Host.StepSeconds(0.1f);
        }

        /// <summary>
        /// Down for one frame, then up for one frame; without the release, the next call would find
        /// the button still held and make no fresh press.
        /// </summary>
        public void PressAction()
        {
            Host.Input.SetButton("Action", true);
            Host.Step();
            Host.Input.SetButton("Action", false);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Builds a talker with a first and a repeat conversation, a marble to give and an outline to
    /// light. The prompt is an object of its own, returned so that a test can see whether it shows.
    /// The boy and the store must exist by now, which Yard sees to by creating them first.
    /// </summary>
    private static (InteracableObject jerry, Prompt talk) Jerry(Scene s, Yard y, Vector3 at, string name = "Jerry")
    {
        var go = s.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        var shape = go.AddComponent<ShapeRenderer>();
        var first = s.CreateObject("First", go.Transform).AddComponent<ConversationTrigger>();
        first.Conversation = "First";
        var again = s.CreateObject("Again", go.Transform).AddComponent<ConversationTrigger>();
        again.Conversation = "Again";
        var talk = s.CreateObject("Talk").AddComponent<Prompt>();
        var j = go.AddComponent<InteracableObject>();
        j.ConversationTrigger_1 = first;
        j.ConversationTrigger_2 = again;
        j.meshRenderer = shape;
        j.Talk = talk;
        j.Sammy = y.Boy;
        j.SaveManager = y.Store;
        j.Object = new InventoryObject { ItemID = 3, Name = "Marble" };
        return (j, talk);
    }

    /// <summary>
    /// An alpha above 0 means the outline is lit, and 0 means it is out. The renderer must already
    /// have a material, or this throws.
    /// </summary>
    private static float OutlineAlpha(Renderer r) => r.Material!.GetColor("_OutlineColor").A;

    [Fact]
    public void TheRoad_EnterPromptPressConversationItemAndTheCallbackTakenBack()
    {
        InteracableObject jerry = null!;
        Prompt talk = null!;
        using var y = new Yard((s, y) => (jerry, talk) = Jerry(s, y, Vector3.Zero));
        Assert.Null(y.Boy.InteractAction);

        y.Walk(new Vector3(0.5f, 0f, 0f));
        Assert.NotNull(y.Boy.InteractAction);
        Assert.True(talk.Shown);
        Assert.True(OutlineAlpha(jerry.meshRenderer!) > 0f);

        // Read just before the press, so that the check below measures this one interaction: it
        // must save exactly once.
        int saves = y.Saves;
        y.PressAction();
        Assert.Equal("First", y.Dialogue.CurrentConversation?.Name);
        // Comparing the whole sequence also shows that the marble was given once and nothing else
        // came with it.
        Assert.Equal(new[] { 3 }, y.Boy.PlayerInventory.Select(i => i.ItemID));
        Assert.Equal(saves + 1, y.Saves);
        Assert.Null(y.Boy.InteractAction);
        Assert.False(talk.Shown);
        Assert.Equal(0f, OutlineAlpha(jerry.meshRenderer!));

        // A second use needs leaving and coming back; it plays the repeat and gives nothing.
        y.Dialogue.StopConversation();
        y.PressAction();
        Assert.False(y.Dialogue.IsConversationActive);
        y.Walk(Away);
        y.Walk(Vector3.Zero);
        y.PressAction();
        Assert.Equal("Again", y.Dialogue.CurrentConversation?.Name);
        Assert.Single(y.Boy.PlayerInventory);
    }

    [Fact]
    public void TheCallbackIsTakenBackOnLeaving_AndWhenEitherVolumeIsSwitchedOff()
    {
        InteracableObject jerry = null!;
        using var y = new Yard((s, y) => (jerry, _) = Jerry(s, y, Vector3.Zero));
        y.Walk(Vector3.Zero);
        Assert.NotNull(y.Boy.InteractAction);
        y.Walk(Away);
        Assert.Null(y.Boy.InteractAction);

        // Switched off inside: no leave is reported, yet nothing stale stays with the boy.
        y.Walk(Vector3.Zero);
        jerry.StopTrigger();
        jerry.GetComponent<BoxCollider>()!.Enabled = false;
        y.Host.Step();
        Assert.Null(y.Boy.InteractAction);
        Assert.Equal(0f, OutlineAlpha(jerry.meshRenderer!));

        jerry.GetComponent<BoxCollider>()!.Enabled = true;
        jerry.StartTrigger();
        // He has not moved: switching the collider and the trigger back on must be enough for the
        // overlap to count as a new entry.
        y.Host.StepSeconds(0.1f);
        Assert.NotNull(y.Boy.InteractAction);
        y.Boy.FreezeControl(true);                     // the boy's own volume goes off while frozen
        y.Host.Step();
        Assert.Null(y.Boy.InteractAction);
        y.Boy.FreezeControl(false);
        y.Host.StepSeconds(0.1f);
        Assert.NotNull(y.Boy.InteractAction);
    }

    [Fact]
    public void TheNewestWins_AndLeavingEitherClearsTheSlot()
    {
        InteracableObject a = null!, b = null!;
        using var y = new Yard((s, y) =>
        {
            (a, _) = Jerry(s, y, Vector3.Zero, "A");
            (b, _) = Jerry(s, y, new Vector3(1.5f, 0f, 0f), "B");
        });
        // A sits at 0 and B at 1.5. At -0.5 he is 2 units from B and inside A alone; at 0.75 he is
        // 0.75 from both centres and inside both, with B entered last.
        y.Walk(new Vector3(-0.5f, 0f, 0f));
        y.Walk(new Vector3(0.75f, 0f, 0f));
        y.PressAction();
        Assert.Equal("First", y.Dialogue.CurrentConversation?.Name);
        Assert.True(b.B_Conversated);
        Assert.False(a.B_Conversated);
        y.Dialogue.StopConversation();

        y.Walk(new Vector3(2.5f, 0f, 0f));              // leaves A, still inside B
        // B was used by the press above, and a used talker offers itself again after he has left
        // and come back, so leaving A finds nothing to put in the slot.
        Assert.Null(y.Boy.InteractAction);
    }

    [Theory]
    [InlineData(-0.25f, "A")] // back out of B, still inside A: A is offered again
    [InlineData(1.75f, "B")]  // on out of A, still inside B: B stays offered
    public void WhereVolumesOverlap_LeavingOneOffersTheOneHeStillStandsIn(float stepTo, string offered)
    {
        InteracableObject a = null!, b = null!;
        using var y = new Yard((s, y) =>
        {
            (a, _) = Jerry(s, y, Vector3.Zero, "A");
            (b, _) = Jerry(s, y, new Vector3(1.5f, 0f, 0f), "B");
        });
        y.Walk(new Vector3(-0.5f, 0f, 0f));
        y.Walk(new Vector3(0.75f, 0f, 0f));             // inside both, B the newest
        // A step to -0.25 leaves him 0.25 from A and 1.75 from B; a step to 1.75 turns those
        // distances round. The volume left behind must not take the other one's offer with it.
        y.Walk(new Vector3(stepTo, 0f, 0f));
        y.PressAction();
        Assert.Equal("First", y.Dialogue.CurrentConversation?.Name);
        // As offered is either A or B, the two asserts together demand that exactly one of them
        // was talked to.
        Assert.Equal(offered == "A", a.B_Conversated);
        Assert.Equal(offered == "B", b.B_Conversated);
    }

    [Fact]
    public void TalkersWithoutConversationsOfferNothing_OncePickUpsOfferOnce_TriggerActiveActsOnEntry()
    {
        InterableObjectTalk mute = null!;
        InterableObjectItem shell = null!;
        Prompt icon = null!;
        using var y = new Yard((s, y) =>
        {
            var m = s.CreateObject("Mute");
            m.AddComponent<BoxCollider>().IsTrigger = true;
            // No conversation triggers are assigned, which is what leaves this talker with nothing
            // to offer.
            mute = m.AddComponent<InterableObjectTalk>();
            var p = s.CreateObject("Shell");
            p.Transform.Position = new Vector3(0f, 0f, 5f);
            p.AddComponent<BoxCollider>().IsTrigger = true;
            shell = p.AddComponent<InterableObjectItem>();
            // With B_Once set, one use ends the offer: when he leaves and returns, neither
            // callback nor prompt comes back.
            shell.B_Once = true;
            shell.Object = new InventoryObject { ItemID = 9, Name = "Shell" };
            icon = s.CreateObject("Icon").AddComponent<Prompt>();
            shell.Icon = icon;
        });
        // The lambda does not set Sammy, so the pick-up must have found the boy by itself.
        Assert.Same(y.Boy, shell.Sammy);

        y.Walk(Vector3.Zero);
        Assert.False(mute.Interable);
        Assert.Null(y.Boy.InteractAction);

        y.Walk(new Vector3(0f, 0f, 5f));
        Assert.True(icon.Shown);
        y.PressAction();
        Assert.Equal(new[] { 9 }, y.Boy.PlayerInventory.Select(i => i.ItemID));
        Assert.False(icon.Shown);
        y.Walk(Away);
        y.Walk(new Vector3(0f, 0f, 5f));
        Assert.Null(y.Boy.InteractAction);
        Assert.False(icon.Shown);
    }

    [Fact]
    public void ADoorPromptsAnyoneButOnlyTheBoysBodyGetsTheCallback_AndOnceOpenOffersNothing()
    {
        DoorObject door = null!;
        Prompt talk = null!;
        GameObject ball = null!;
        using var y = new Yard((s, y) =>
        {
            // The door answers to the boy's body, so he gets a solid capsule here besides his
            // detection volume.
            y.Boy.GameObject.AddComponent<CapsuleCollider>();
            var d = s.CreateObject("Door");
            d.AddComponent<BoxCollider>().IsTrigger = true;
            var leaf = s.CreateObject("Leaf", d.Transform);
            // The two colliders have different jobs: the trigger on the door senses who is near,
            // while this one on the leaf is the barrier that opening switches off.
            var block = leaf.AddComponent<BoxCollider>();
            talk = s.CreateObject("Talk").AddComponent<Prompt>();
            door = d.AddComponent<DoorObject>();
            door.gameobject = leaf;
            door.BoxCollider = block;
            door.RotateAngle = 90;
            door.Talk = talk;
            ball = s.CreateObject("Ball");
            ball.Transform.Position = new Vector3(0f, 0f, -10f);
            ball.AddComponent<SphereCollider>();
            // The ball gets a body so that it can set off the trigger, and no gravity so that it
            // does not fall out of the doorway.
            ball.AddComponent<Rigidbody>().UseGravity = false;
        });
        ball.Transform.Position = Vector3.Zero;
        y.Host.StepSeconds(0.1f);
        Assert.True(talk.Shown);
        // The ball alone is in the doorway at this point: it raises the prompt, but the slot stays
        // empty until the boy himself comes.
        Assert.Null(y.Boy.InteractAction);

        y.Walk(Vector3.Zero);
        Assert.NotNull(y.Boy.InteractAction);
        y.PressAction();
        // Gives the leaf time to turn; RotateAngle is in degrees, so it must stand at 90 about Y
        // when this is over.
        y.Host.StepSeconds(0.6f);
        Assert.True(door.B_Open);
        Assert.False(door.BoxCollider!.Enabled);
        Assert.Equal(90f, door.gameobject!.Transform.LocalEulerAngles.Y, 1);

        y.Walk(Away);
        Assert.Null(y.Boy.InteractAction);
        y.Walk(Vector3.Zero);
        Assert.Null(y.Boy.InteractAction);
    }

    [Fact]
    public void ATownCharacter_IsATalkObject_ThatDissolvesInThroughItsBody_AndTalksOnInteract()
    {
        NPCcontroller_Male edgar = null!;
        ObjectAppear body = null!;
        ShapeRenderer shape = null!;
        using var y = new Yard((s, y) =>
        {
            var go = s.CreateObject("Edgar");
            go.AddComponent<BoxCollider>().IsTrigger = true;
            // The renderer sits on a child while ObjectAppear sits on the root, so the dissolve
            // has to reach down to a part. The outline gets there through the meshrenderer array.
            shape = s.CreateObject("Torso", go.Transform).AddComponent<ShapeRenderer>();
            body = go.AddComponent<ObjectAppear>();
            var first = s.CreateObject("First", go.Transform).AddComponent<ConversationTrigger>();
            first.Conversation = "First";
            edgar = go.AddComponent<NPCcontroller_Male>();
            edgar.ConversationTrigger_1 = first;
            edgar.objectappear = body;
            edgar.meshrenderer = new Renderer?[] { shape };
        });
        // Hidden at 1 after Yard's first step; Appear takes the amount to 0 within 1.2 s, and
        // Disappear at the end takes it back to 1.
        Assert.Equal(1f, shape.Material!.GetFloat(MaterialKinds.DissolveAmount));
        edgar.Appear();
        y.Host.StepSeconds(1.2f);
        Assert.Equal(0f, shape.Material!.GetFloat(MaterialKinds.DissolveAmount));
        Assert.False(body.B_Blind);

        y.Walk(Vector3.Zero);
        Assert.NotNull(y.Boy.InteractAction);
        Assert.True(OutlineAlpha(shape) > 0f);
        y.PressAction();
        Assert.Equal("First", y.Dialogue.CurrentConversation?.Name);
        Assert.True(edgar.B_Conversated);
        Assert.Null(y.Boy.InteractAction);

        edgar.Disappear();
        y.Host.StepSeconds(1.2f);
        Assert.Equal(1f, shape.Material!.GetFloat(MaterialKinds.DissolveAmount));
    }
}
