/*
 * Checks that the content check reports a checkpoint at which two music tracks would play
 * together. Check writes a one-scene content folder, registers the test assembly beside the game's
 * and returns the errors found; StagingProbe's Mended flag decides whether checkpoint 1 turns the
 * day track off.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class CheckpointMusicCheckTests
{
    /// <summary>
    /// All three events use the music bus, but only Day and Night loop. Sting plays out once, and
    /// the expected error leaves it out: it counts as a cue over the track.
    /// </summary>
    private const string Events = """
        { "events": {
            "event:/Day": { "bus": "music", "loop": true, "sound": { "type": "tone", "frequency": 440, "duration": 1 } },
            "event:/Night": { "bus": "music", "loop": true, "sound": { "type": "tone", "frequency": 220, "duration": 1 } },
            "event:/Sting": { "bus": "music", "sound": { "type": "tone", "frequency": 880, "duration": 4 } } } }
        """;

    private static List<ContentError> Check(bool mended)
    {
        var scene = $$"""
            { "objects": [
              { "name": "Store", "components": [ { "type": "SaveManager" } ] },
              { "name": "Music", "children": [
                { "name": "Day", "components": [ { "type": "AudioEmitter", "Event": "event:/Day", "Unplaced": true } ] },
                { "name": "Sting", "components": [ { "type": "AudioEmitter", "Event": "event:/Sting", "Unplaced": true } ] },
                { "name": "Night", "active": false, "components": [ { "type": "AudioEmitter", "Event": "event:/Night", "Unplaced": true } ] } ] },
              { "name": "Script", "components": [ { "type": "StagingProbe", "SaveManager": { "ref": "/Store" },
                  "Day": { "ref": "/Music/Day" }, "Night": { "ref": "/Music/Night" }, "Mended": {{(mended ? "true" : "false")}} } ] } ] }
            """;
        using var c = new ContentFolder(
            ("build.json", """{ "scenes": ["scenes/park.scene.json"] }"""),
            ("audio/events.json", Events),
            ("scenes/park.scene.json", scene));
        var engine = Sammy.Tests.Engine.TestEngine.Create(c.Root);
        // The probe's assembly is passed too, so that the scene's "StagingProbe" type name can be
        // resolved.
        ContentSetup.Apply(engine, GameAssembly.Assembly, typeof(StagingProbe).Assembly);
        return ContentChecker.CheckAll(engine).ToList();
    }

    [Fact]
    public void ACheckpointWhoseStagingLeavesTheScenesOwnMusicOn_IsReportedWithTheTracks()
    {
        // The 7 is the Script object's line in the scene text above, so adding or removing a line
        // before it changes the expected message.
        var e = Assert.Single(Check(mended: false));
        Assert.Equal("scenes/park.scene.json:7: /Script: StagingProbe: checkpoint 1 plays 2 music tracks at once: /Music/Day, /Music/Night", e.ToString());
    }

    [Fact]
    public void OneTrackAtEachCheckpoint_WithACueOverIt_IsClean() => Assert.Empty(Check(mended: true));
}
