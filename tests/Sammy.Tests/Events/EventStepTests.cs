/*
 * Fires one world event at a time inside an EventWorld and checks what it has done at chosen
 * moments of the stepped game clock. Each test builds its event in the callback given to the
 * EventWorld constructor and keeps it in a captured local, which is set by the time the
 * constructor returns. The event is then set off by walking the boy onto it or by calling its
 * method. Delays are bracketed where they matter: one check shortly before the step is due and one
 * shortly after.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Events;

/// <summary>What world events do once fired, step by step on the game clock.</summary>
public class EventStepTests
{
    /// <summary>
    /// Tests find these conversations by name only, so "Ending" and "GranpaShout" must match the
    /// names given to Trigger. The closing quotes set the margin: the actor and conversation lines
    /// start at column zero and the nested lines keep their relative indent.
    /// </summary>
    private const string Conversations = """
        actor Sammy player
          en: Sammy
          cn: 萨米
          tw: 薩米
        actor Granpa
          en: Grandpa
          cn: 爷爷
          tw: 爺爺
        conversation Ending between Granpa and Sammy
          - Granpa
            en: We are home.
            cn: 我们到家了。
            tw: 我們到家了。
        conversation GranpaShout between Granpa and Sammy
          - Granpa
            en: Sammy, no!
            cn: 萨米，不行！
            tw: 薩米，不行！
        """;

    /// <summary>
    /// The conversation name doubles as the object's name; it has to exist in the text passed to
    /// EventWorld for the trigger to have something to start.
    /// </summary>
    private static ConversationTrigger Trigger(Scene s, string conversation)
    {
        var t = s.CreateObject(conversation).AddComponent<ConversationTrigger>();
        t.Conversation = conversation;
        return t;
    }

    /// <summary>
    /// The object is never moved, so it stays at the origin where the walkers are sent. The trigger
    /// collider goes on before the event, so it is already there when the event component is added.
    /// </summary>
    private static T Volume<T>(Scene s) where T : Component, new()
    {
        var go = s.CreateObject("Event");
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return go.AddComponent<T>();
    }

    // ---- the gossip ----

    private sealed class TalkCounter : NPCcontroller_Base
    {
        public int Talks;
        public override void Talking(float Duration, GameObject? chatbuddle, string content, bool group, float speed)
        {
            // The base call has to stay: other tests read Content and Chatbubble from these same
            // characters.
            Talks++;
            base.Talking(Duration, chatbuddle, content, group, speed);
        }
    }

    /// <summary>
    /// Each character gets a 1 s delay, so character i speaks about i seconds after the start. A
    /// negative line count means one line per character; pass a smaller number to leave some
    /// without words.
    /// </summary>
    private static (EventWorld w, Event_NPCGossip gossip, NPCcontroller_Base[] npcs) Gossip(int characters, float cd, int lines = -1, int bubbles = 5)
    {
        Event_NPCGossip g = null!;
        NPCcontroller_Base[] npcs = null!;
        var w = new EventWorld((s, _) =>
        {
            g = Volume<Event_NPCGossip>(s);
            // With B_Sammy set, it is the boy's body that fires the event, not his detection
            // volume.
            g.B_Sammy = true;
            g.CD = cd;
            npcs = Enumerable.Range(0, characters).Select(i => (NPCcontroller_Base)s.CreateObject($"Npc{i}").AddComponent<TalkCounter>()).ToArray();
            g.NPC = npcs;
            g.DelayInBetween = Enumerable.Repeat(1f, characters).ToArray();
            int n = lines < 0 ? characters : lines;
            g.ChatContent = Enumerable.Range(0, n).Select(i => $"line {i}").ToArray();
            g.ChatContent_SCN = Enumerable.Range(0, n).Select(i => $"简 {i}").ToArray();
            g.ChatContent_TCN = Enumerable.Range(0, n).Select(i => $"繁 {i}").ToArray();
            g.ChatBuddle = Enumerable.Range(0, bubbles).Select(i => (GameObject?)s.CreateObject($"Bubble{i}")).ToArray();
        });
        return (w, g, npcs);
    }

    [Theory]
    [InlineData("en", "line 1")]
    [InlineData("zh-cn", "简 1")]
    [InlineData("zh-tw", "繁 1")]
    public void GossipersSpeakInTurnInTheGamesLanguage(string language, string second)
    {
        var (w, g, npcs) = Gossip(2, cd: 10f);
        using var _ = w;
        // Chosen before the boy walks in, so the round is spoken in this language from its start.
        w.Dialogue.Language = language;
        w.WalkBoy(Vector3.Zero);
        // Only the 0.1 s of the walk has run, so the second character is still waiting out the 1 s
        // delay.
        Assert.Equal("", npcs[1].Content);
        w.Host.StepSeconds(1f);
        Assert.Equal(second, npcs[1].Content);
        Assert.False(g.B_StartEvent);
    }

    [Fact]
    public void SevenGossipersShareTheFiveBubblesRoundAndRound()
    {
        var (w, g, npcs) = Gossip(7, cd: 30f);
        using var _ = w;
        g.NPCGossip();
        w.Host.StepSeconds(7f);
        // Characters start at 0, 1, ... 6 s, so 7 s covers them all. Index 5 wraps to bubble 0 (5
        // mod 5) and index 6 to bubble 1.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0, 1 }, npcs.Select(n => Array.IndexOf(g.ChatBuddle, n.Chatbubble)));
    }

    [Fact]
    public void FewerBubblesThanFive_AreTakenRoundWithoutRunningPastThem()
    {
        var (w, g, npcs) = Gossip(4, cd: 30f, bubbles: 2);
        using var _ = w;
        g.NPCGossip();
        w.Host.StepSeconds(4f);
        // The wrap follows the array's real length: with two bubbles, character 2 is back at
        // bubble 0 and character 3 at bubble 1.
        Assert.Equal(new[] { 0, 1, 0, 1 }, npcs.Select(n => Array.IndexOf(g.ChatBuddle, n.Chatbubble)));
    }

    [Fact]
    public void FewerLinesThanGossipers_IsLoggedAndTheOthersKeepQuiet()
    {
        var (w, g, npcs) = Gossip(3, cd: 30f, lines: 2);
        using var _ = w;
        g.NPCGossip();
        w.Host.StepSeconds(3f);
        // Character 2 has no line, so his Content keeps its empty start value while the first two
        // speak as usual.
        Assert.Equal(new[] { "line 0", "line 1", "" }, npcs.Select(n => n.Content));
        Assert.Single(w.Log, l => l.Contains("Event_NPCGossip") && l.Contains("only the first 2 speak"));
    }

    [Theory]
    [InlineData(0f, 2)]   // no cool-down: again as soon as the last line is said, not every frame
    [InlineData(3f, 2)]   // the next round starts the cool-down after the last one started
    [InlineData(10f, 1)]
    public void WhileTheBoyStaysTheGossipComesBackAfterItsCoolDown(float cd, int rounds)
    {
        var (w, g, npcs) = Gossip(2, cd);
        using var _ = w;
        // Set directly instead of through WalkBoy, which would add 0.1 s of its own to the 3.5 s
        // measured here.
        w.Boy.Transform.Position = Vector3.Zero;
        w.Host.StepSeconds(3.5f);
        // The first character opens each round, so his count is the number of rounds. A cool-down
        // of 3 puts the second start inside the 3.5 s, one of 10 puts it outside, and with 0 a
        // restart on every frame would count far more than 2.
        Assert.Equal(rounds, ((TalkCounter)npcs[0]).Talks);
    }

    // ---- one-shot steps ----

    [Fact]
    public void TheEndingSwapsThePictureAndStartsItsConversationOnce()
    {
        Event_Ending ending = null!;
        GameObject sammy = null!, picture = null!;
        using var w = new EventWorld((s, w) =>
        {
            ending = s.CreateObject("Ending").AddComponent<Event_Ending>();
            ending.FadeFilter = w.Fade;
            ending.Ending = Trigger(s, "Ending");
            ending.Sammy = sammy = s.CreateObject("SammyFigure");
            ending.CinematicObject = picture = s.CreateObject("Picture");
            picture.SetActive(false);
        }, Conversations);
        int starts = 0;
        // Subscribed before the ending starts, so that no start can be missed.
        w.Dialogue.ConversationStarted += _ => starts++;
        ending.StartEnding();
        w.Host.StepSeconds(0.9f);
        Assert.True(sammy.ActiveSelf);
        // The swap is pinned between 0.9 s and 1.1 s after StartEnding.
        w.Host.StepSeconds(0.2f);
        Assert.False(sammy.ActiveSelf);
        Assert.True(picture.ActiveSelf);
        Assert.Equal(1, starts);
        // Moves on from the conversation's single line; the 4 s that follow leave time for an
        // unwanted second start to show and for the fade to return to clear.
        w.Dialogue.Continue();
        w.Host.StepSeconds(4f);
        Assert.Equal(1, starts);
        Assert.Equal(0f, w.Fade.Alpha);
    }

    [Fact]
    public void ProtestingTurnsAndStopsTheBoy_AndGrandpaShoutsTwoSecondsLater()
    {
        using var w = new EventWorld((s, w) =>
        {
            var p = Volume<Event_Protesting>(s);
            p.GranpaShout = Trigger(s, "GranpaShout");
        }, Conversations);
        w.WalkBoy(new Vector3(0.2f, 0f, 0f));
        w.PressAction();
        Assert.True(w.Boy.B_freezecontrol);
        w.Host.StepSeconds(1.8f);
        Assert.Null(w.Dialogue.CurrentConversation);
        // Brings the angle into 0 to 360 first, so a turn stored as -90 also passes: -90 + 360 =
        // 270.
        Assert.Equal(270f, (w.Boy.Transform.EulerAngles.Y % 360f + 360f) % 360f, 1);
        // 1.8 s was too early for the shout; this makes 2.1 s since the button press.
        w.Host.StepSeconds(0.3f);
        Assert.Equal("GranpaShout", w.Dialogue.CurrentConversation?.Name);
    }

    [Fact]
    public void BeforeTheCrash_GrandpaCallsTheBoyBack_AndTheCameraAndBlockGoAfterTwoSeconds()
    {
        Event_Carcrash crash = null!;
        using var w = new EventWorld((s, w) =>
        {
            crash = Volume<Event_Carcrash>(s);
            crash.Sammy = w.Boy;
            crash.virtualcamera = s.CreateObject("Camera");
            crash.Block4 = s.CreateObject("Block4");
        });
        w.WalkBoy(Vector3.Zero);
        Assert.True(w.Boy.B_freezecontrol);
        // Granpa_3 is deliberately left unset: the event must log that once and still carry out
        // its later steps.
        Assert.Single(w.Log, l => l.Contains("Granpa_3 is not set"));
        // The walk already used 0.1 s, so the checks fall at about 1.8 s and 2.1 s, either side of
        // the two-second mark.
        w.Host.StepSeconds(1.7f);
        Assert.True(crash.Block4!.ActiveSelf);
        w.Host.StepSeconds(0.3f);
        Assert.False(crash.Block4.ActiveSelf);
        Assert.False(crash.virtualcamera!.ActiveSelf);
    }

    /// <summary>
    /// Several flags can be set on one gate, and their checks run in number order. The last row
    /// sets only B_End, which calls nothing on the quick time event.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, "Check1")]
    [InlineData(false, true, true, false, "Check2 Check3")]
    [InlineData(false, false, false, true, "")]
    public void TheCartsGatesOpenTheChecksTheyAreSetFor(bool c1, bool c2, bool c3, bool end, string calls)
    {
        Event_QTE gate = null!;
        StoryProbe qte = null!;
        using var w = new EventWorld((s, _) =>
        {
            gate = Volume<Event_QTE>(s);
            (gate.B_Check1, gate.B_Check2, gate.B_Check3, gate.B_End) = (c1, c2, c3, end);
            // The gate reaches its target by step name, so a StoryProbe can take the place of the
            // real script and record the calls.
            qte = s.CreateObject("QTE").AddComponent<StoryProbe>();
            gate.QTE = qte;
        });
        w.WalkBoy(Vector3.Zero);
        Assert.Equal(calls, string.Join(" ", qte.Calls));
        if (end) Assert.Single(w.Log, l => l.Contains("EventCinematic4 is not set"));
    }

    [Fact]
    public void WithoutTheQuickTimeEventAGateLogsOneLineAndStillStartsTheCutScene()
    {
        Event_Cinematic_4 four = null!;
        using var w = new EventWorld((s, _) =>
        {
            var gate = Volume<Event_QTE>(s);
            // Two flags, one missing target: skipping Check2 must not keep B_End from starting the
            // cut scene, which shows by Camera13 coming on.
            gate.B_Check2 = gate.B_End = true;
            four = s.CreateObject("Cinematic4").AddComponent<Event_Cinematic_4>();
            four.VirtualCamera13 = s.CreateObject("Camera13");
            four.VirtualCamera13.SetActive(false);
            gate.EventCinematic4 = four;
        });
        w.WalkBoy(Vector3.Zero);
        Assert.Single(w.Log, l => l.Contains("Event_QTE") && l.Contains("QTE is not set; Check2 skipped"));
        Assert.True(four.VirtualCamera13!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "Box2")]
    [InlineData(3, "Box3")]
    [InlineData(4, "Box4")]
    [InlineData(5, "")]
    public void TheWaveBoxStartsOnlyItsOwnStep(int box, string started)
    {
        using var w = new EventWorld((s, _) =>
        {
            var wave = Volume<Event_Wave1>(s);
            wave.BoxIndex = box;
            // Each box event is wired to switch on a marker of its own that starts off, so the
            // active markers tell which events were invoked. Box 5 has no event, hence the empty
            // expectation.
            foreach (var (e, name) in new[] { (wave.Box2, "Box2"), (wave.Box3, "Box3"), (wave.Box4, "Box4") })
            {
                var marker = s.CreateObject(name);
                marker.SetActive(false);
                e.Add(marker, Sammy.Platform.Operations.Resolve(typeof(GameObject), "SetActive", OperationArgument.Bool(true)));
            }
        });
        w.WalkBoy(Vector3.Zero);
        var on = new[] { "Box2", "Box3", "Box4" }.Where(n => w.Host.Find("/" + n)!.ActiveSelf);
        Assert.Equal(started, string.Join(" ", on));
    }

    [Fact]
    public void EnteringTheHallSwapsItIn_AndEndSwapsBackAndRemovesTheEvent()
    {
        Event_EnterHall hall = null!;
        using var w = new EventWorld((s, _) =>
        {
            hall = Volume<Event_EnterHall>(s);
            hall.Hall_2 = s.CreateObject("Hall_2");
            hall.Hall_2.SetActive(false);
            hall.Hall_Teleporter = s.CreateObject("Door");
        });
        w.WalkBoy(Vector3.Zero);
        Assert.True(hall.Hall_2!.ActiveSelf);
        Assert.False(hall.Hall_Teleporter!.ActiveSelf);
        hall.End();
        // One frame runs before the checks, so a removal carried out at the end of a frame counts
        // too.
        w.Host.Step();
        Assert.False(hall.Hall_2.ActiveSelf);
        Assert.True(hall.Hall_Teleporter.ActiveSelf);
        Assert.True(hall.IsDestroyed);
    }
}
