using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Sammy.Tests.Access;

/// <summary>The playground played from New Game by ear: only the spoken texts and the beacons' cues.</summary>
public class ByEarTests
{
    private readonly ITestOutputHelper output;
    public ByEarTests(ITestOutputHelper output) => this.output = output;

    // The record's scene number of what follows the playground (build index 3, record 2).
    private const int AfterThePlayground = 4;

    [Theory]
    [InlineData("FightBurt", 1, 0)]
    [InlineData("ThankBurt", 0, 1)]
    public void ThePlaygroundIsPlayedThroughByEar_OnEitherRoad(string road, int fight, int thank)
    {
        var (h, voice) = AccessKit.Start(Sammy.Tests.Player.Playground.BuildIndex);
        using var _ = h;
        int status = ByEarAutoplay.Run(h.Engine, road, new StringWriter());
        var saved = MenuKit.Saved(h.Engine);
        Assert.True(status == 0, string.Join("\n", voice.Texts.TakeLast(5)));
        Assert.Equal((AfterThePlayground, 0, fight, thank), (saved.CurrentScene, saved.CurrentCheckPoint, saved.FightBurt, saved.ThankBurt));
        // What it went by: lines with their speakers, the objectives, the prompts and the numbered answers.
        var heard = voice.Texts.ToList();
        Assert.Contains("Edgar: What? How? I didn't make a sound!", heard);
        Assert.Contains("Objective: Find Suzie.", heard);
        Assert.Contains("Space: talk to Edgar.", heard);
        Assert.Contains("Choose: 1. I'll make you stop. [Pick up a stone]. 2. Thank you for stopping. Please. He's only a dog.", heard);
        Assert.True(h.Engine.GetSystem<AudioSystem>().Recorder.Played(Beacons.ObjectiveSound));
        output.WriteLine($"{heard.Count} texts heard");
    }

    // The other scenes by name, each on its roads, from what the mode says and where its beacon calls.
    // The morning starts from a record that already names its end (left by an earlier run): it must still
    // be played to its end, not taken as arrived. A Chapter 2 scene starts from the record the scene before it leaves.
    [Theory]
    [InlineData("chapter1_scene0", "", false, "Objective: Follow Mr McAdam.|Objective: Run to the railway yard.|Margaret: I've got you! I've got you... Up you come. Deli too, there's a good girl.")]
    [InlineData("chapter2_scene2", "left", false, "Space: the toilets door.|Sammy: The left one. The prints are small, like mine. Into the canteen.")]
    [InlineData("chapter2_scene2", "right", false, "Space: the toilets door.|Sammy: The right one first. Those prints are big... a grown-up's. Let's see where they go.")]
    [InlineData("chapter2_scene1", "", false, "Space: the door out to the corridor.|Space: talk to Kathy.|Space: the art room door.|Space: the door back into the school.")]
    [InlineData("flashback", "", false, "Deli: Woof!")]
    [InlineData("chapter1_scene01", "", true, "The calendar runs back from JUNE 12 to JUNE 9.|Space: the door to the kitchen.|Objective: Have breakfast.")]
    [InlineData("chapter1_scene2", "FightBurt", false, "Space: the stairs up to your room.|Space: pick up House key.|Taken: Sweater.")]
    [InlineData("chapter1_scene2", "ThankBurt", false, "Objective: Pack three things.|Taken: Family photo.|Space: talk to Granpa.")]
    [InlineData("chapter1_scene3", "FightBurt,Lie", false, "Space: talk to Soldier.|Sammy: Nothing, Grandpa. I tripped over a bench. It doesn't hurt.")]
    [InlineData("stealth", "hide", false, "Clear. Go now, while nobody is looking.|Wait. A soldier is looking this way; keep still in the cover.")]
    [InlineData("chapter1_scene4", "Lie", false, "Space: push the bags away from the door.|Space, again and again: push the stone.|It is out of the way.|Space: talk to Granpa.")]
    [InlineData("chapter1_scene4", "ThankBurt,TellTheTruth", false, "Side objective: A drink for Thomas.|Buy a soda from the machine by the pillar and bring it to Thomas.|Space: the drinks machine.|Granpa: You told me the truth tonight, about Burt. That took more courage than standing up to him. Keep that courage, Sammy.")]
    [InlineData("chapter2_scene3", "hall", false, "Space: talk to An old woman.|Rings, one after another: press A each time you hear now, once for each ring.|Now.|Sammy: Not yet, Lily. I'll keep him safe a little longer. Tomorrow, I promise.")]
    [InlineData("chapter2_scene3", "wang", false, "Space: talk to Mr Wang.|Sammy: Christine sent food. This one is yours, Mr Wang. She said you never ask.|Lily: His name is Teddy! Just Teddy. Thank you, thank you!")]
    [InlineData("chapter2_postcredit", "", false, "Sammy and Deli got out through the fence that night, and the school by the sea never had them back.|But the thing in the principal's drawer was still there, and somebody else had found it.")]
    [InlineData("chapter1_scene3", "ThankBurt,TellTheTruth", false, "Objective: Follow Grandpa.|Sammy: Burt. He was hurting a dog, and then he hurt me. But I'm all right, Grandpa.")]
    [InlineData("chapter2_scene4", "deli", false, "Sammy: Deli will. She always has, ever since the train.|Space: the way into the principal's room.|Sammy: The little ones are hungry. I'll take these to Burt.|Clear. His back is turned: go now, quietly.")]
    [InlineData("chapter2_scene4", "friends", false, "Sammy: Edgar will, and Christine, and even Burt. We're going together this time.|Wait here, behind the door. Outside it the principal's torch would find you; wait until his back is turned.|Space: the way into the principal's room.|Clear. His back is turned: go now, quietly.")]
    public void TheOtherScenesArePlayedThroughByEar_OnEachRoad(string scene, string road, bool recordAtEnd, string expected) =>
        PlayedThroughByEar(scene, road, recordAtEnd, expected);

    // At a reader's pace (a second and a half a line) the day's timed parts (the principal on the move with his
    // boxes, the wave games) run on while lines are read: the calls must still lead from door to door.
    [Fact]
    public void TheNextDayIsPlayedThroughByEar_AtAReadersPace() =>
        PlayedThroughByEar("chapter2_scene3", "hall", false, "Objective: Follow the principal and his boxes.|Space: the stack of boxes by the toilets.|Sammy: Not yet, Lily. I'll keep him safe a little longer. Tomorrow, I promise.", pace: 1.5f);

    private static void PlayedThroughByEar(string scene, string road, bool recordAtEnd, string expected, float? pace = null)
    {
        var route = SceneRoute.Load(MenuKit.Content, $"scenes/{scene}.route.json");
        var end = route.Steps.LastOrDefault(s => s.ExpectScene is not null)?.ExpectScene;
        var parts = road.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var (h, voice) = AccessKit.Start(e => e.Scenes.LoadNow(scene), before: e =>
        {
            var record = MenuKit.Record();
            record.FightBurt = parts.Contains("FightBurt") ? 1 : 0;
            record.ThankBurt = parts.Contains("ThankBurt") ? 1 : 0;
            // A choice made in a scene before this one (what the boy told Grandpa in the street) comes in the record.
            foreach (var f in EarlierChoices.Named(route, road))
                typeof(SaveFile).GetField(f)!.SetValue(record, 1);
            if (recordAtEnd && end is int at) record.CurrentScene = at;
            if (scene.StartsWith("chapter2", StringComparison.Ordinal)) (record.CurrentChapter, record.CurrentScene) = (2, route.BuildIndex - 1);
            MenuKit.Seed(e, record);
        });
        using var _ = h;
        var started = h.Engine.Scenes.Active;
        var report = new StringWriter();
        int status = ByEarAutoplay.Run(h.Engine, road.Length > 0 ? road : null, report, pace: pace);
        Assert.True(status == 0, string.Join("\n", report.ToString().Split('\n').TakeLast(12)));
        var saved = MenuKit.Saved(h.Engine);
        // A sandbox ends at a place (its run's status says it got there), a story scene in the next.
        bool endsAtPlace = route.Steps.Any(s => s.ExpectNear is not null && s.Of is not null) && end is null;
        if (end is int next) Assert.Equal((next, 0), (saved.CurrentScene, saved.CurrentCheckPoint));
        else if (!endsAtPlace) Assert.NotSame(started, h.Engine.Scenes.Active);
        // The road's story choices are all in the record at the end (a road named for a way taken is none).
        Assert.All(parts.Where(f => typeof(SaveFile).GetField(f) is not null), f => Assert.Equal(1, RecordFlags.Get(saved, f)));
        var heard = voice.Texts.ToList();
        Assert.All(expected.Split('|'), text => Assert.Contains(text, heard));
        Assert.DoesNotContain("Space: something here.", heard);
    }

    [Fact]
    public void TheBeaconIsHeardOnTheSideItCallsFrom()
    {
        using var h = AccessKit.Start(Sammy.Tests.Player.Playground.BuildIndex, before: e => AudioDescriptionSetting.ForceOn(e)).Host;
        var audio = h.Engine.GetSystem<AudioSystem>();
        var beacons = h.Engine.GetSystem<Beacons>();
        var cues = new List<BeaconCue>();
        beacons.Heard += c => { if (c.Kind == BeaconKind.Objective) cues.Add(c); };
        var dialogue = DialogueManager.Of(h.Engine);
        // Through the opening by the continue alone, until the first call.
        Assert.True(h.StepUntil(() =>
        {
            if (dialogue.IsConversationActive && dialogue.CurrentMenu is null) dialogue.Continue();
            return cues.Count > 0;
        }, 120f));
        Assert.Equal("/Story/StageGates/HearStart/Edger_1", beacons.Target);
        var call = audio.Playing.Last(i => i.Path is Beacons.ObjectiveSound or Beacons.BehindSound);
        // Stereo says the side: the pan has the sign of the cue's place to the right.
        Assert.Equal(MathF.Sign(cues[0].Right), MathF.Sign(call.Voice!.Pan));
        Assert.InRange(cues[0].Distance, 0.1f, Beacons.Lookahead + 0.01f);
    }
}
