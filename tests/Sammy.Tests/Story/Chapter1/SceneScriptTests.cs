/*
 * Checks the playground's scripted moments on a PlaygroundStage, which sets the scene up at a
 * chosen checkpoint and exposes its parts. Tests advance simulated time through the stage's host
 * and look at cameras, fade, fences, music and the conversation playing at set moments. Some stage
 * a checkpoint and watch it unfold, while others call a cue, command or conversation directly and
 * check its effect. A checkpoint the scene does not know is staged as 0, which several tests use
 * as their starting point.
 */
using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Chapter1Scene1;

public class SceneScriptTests
{
    [Fact]
    public void Checkpoint0_ShowsTheFirstFrame_ThenTheDark_ThenTheFlute_AndTalksAfterSixPointOneSeconds()
    {
        using var p = new PlaygroundStage(0);
        var audio = p.Engine.GetSystem<AudioSystem>();
        Assert.True(p.Vcam1.ActiveSelf);
        Assert.True(p.Boy.B_freezecontrol);
        Assert.Equal(100f, p.Fog.GetFloat("_Radius"));

        // The waits add up: 0.12, 2.02, 2.12, 6.02, 6.17 and 10.27 s. The flute is thus pinned
        // between 2.02 and 2.12 s and the first conversation between 6.02 and 6.17 s, so changing
        // one wait shifts the later checks.
        p.Host.StepSeconds(0.12f);
        Assert.False(p.InitialCamera.ActiveSelf);
        p.Host.StepSeconds(1.9f);
        Assert.False(audio.Recorder.Played(Chapter1_Scene1_MissionManager.FluteCue));
        Assert.Equal(1f, p.Fade.Color.A, 3);
        p.Host.StepSeconds(0.1f);
        Assert.True(audio.Recorder.Played(Chapter1_Scene1_MissionManager.FluteCue));

        p.Host.StepSeconds(3.9f);                    // 6.02 s: the fade runs, nobody talks yet
        Assert.Null(p.Playing);
        Assert.InRange(p.Fade.Color.A, 0.4f, 0.6f);
        p.Host.StepSeconds(0.15f);
        Assert.Equal("PlaygroundStart", p.Playing);
        Assert.True(p.Boy.B_freezecontrol);
        // The fade was about half done when the talk began, so it has to finish underneath the
        // open conversation.
        p.Host.StepSeconds(4.1f);
        Assert.Equal(0f, p.Fade.Color.A, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Checkpoints1And2_PlayTheThirdMusic_BlindTheBoyWhereHeWas_SwapTheFences_AndFadeIn(int checkpoint)
    {
        using var p = new PlaygroundStage(checkpoint);
        Assert.True(p.Bgm[2].ActiveSelf);
        Assert.False(p.Bgm[1].ActiveSelf);
        Assert.Equal(checkpoint == 1 ? PlaygroundStage.Hunt : PlaygroundStage.AtTree, p.Boy.Transform.LocalPosition);
        Assert.True(p.Boy.B_BlindWorld);
        Assert.True(p.Boy.B_Blind);
        Assert.True(p.BlindFold.ActiveSelf);
        Assert.Equal(5f, p.Fog.GetFloat("_Radius"));
        Assert.True(p.Fence_1.ActiveSelf);
        Assert.False(p.Fence_2.ActiveSelf);
        Assert.Equal(checkpoint == 1, p.Edger_1.ActiveSelf);
        Assert.Equal(checkpoint == 2, p.Edger_3.ActiveSelf);

        p.Host.StepSeconds(1.1f);
        Assert.Equal(0f, p.Fade.Color.A, 3);
        // Brings the total to 9.1 s, well past the 6.1 s at which checkpoint 0 starts talking, so
        // a stray opening conversation would show here.
        p.Host.StepSeconds(8f);
        Assert.Null(p.Playing);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(-1)]
    public void UnknownCheckpoints_StageTheBeginning_SoTheSceneIsNeverLeftDark(int checkpoint)
    {
        using var p = new PlaygroundStage(checkpoint);
        // Both the staged number and the checkpoint fall back to 0, and the log keeps the number
        // that was asked for.
        Assert.Equal(0, p.Dispatcher.Staged);
        Assert.Equal(0, p.Dispatcher.CheckPoint);
        Assert.True(p.Vcam1.ActiveSelf);
        Assert.True(p.Engine.Log.Contains($"checkpoint {checkpoint} is not one this scene stages"));
        p.Host.StepSeconds(6.5f);
        Assert.Equal("PlaygroundStart", p.Playing);
    }

    [Fact]
    public void TheShake_LastsThreeTenths_AndLeavesBothGainsAtZero()
    {
        using var p = new PlaygroundStage(7);
        p.Cues.CameraShake();
        p.Host.Step();
        Assert.Equal(0.3f, p.Shaker.Noise.AmplitudeGain);
        Assert.Equal(0.5f, p.Shaker.Noise.FrequencyGain);
        // One frame plus 0.26 s is still inside the 0.3 s shake; the further 0.06 s takes it past
        // the end. The bracket relies on a frame being shorter than 0.04 s.
        p.Host.StepSeconds(0.26f);
        Assert.Equal(0.3f, p.Shaker.Noise.AmplitudeGain);
        p.Host.StepSeconds(0.06f);
        Assert.Equal(0f, p.Shaker.Noise.AmplitudeGain);
        Assert.Equal(0f, p.Shaker.Noise.FrequencyGain);
    }

    [Theory]
    [InlineData("en", 0)]
    [InlineData("zh-cn", 1)]
    [InlineData("zh-tw", 2)]
    public void TheBinding_GivesTheGlobalCommandsThePauseMenuOfTheLanguage(string language, int menu)
    {
        using var p = new PlaygroundStage(7, language);
        // Same compares references: the commands must hold this scene's own menu, boy, cues and
        // dispatcher, and an equal copy would not do.
        Assert.Same(p.Menus[menu], DE_GlobalController.Of(p.Engine).UIController);
        Assert.Same(p.Boy, p.Engine.Shared.Get<DE_GlobalSammy>(nameof(DE_GlobalSammy))!.Sammy);
        Assert.Same(p.Cues, C1S1CommandsSetup.Of<DE_C1S1>(p.Engine).C1S1DE);
        Assert.Same(p.Dispatcher, C1S1CommandsSetup.Of<DE_C1S1>(p.Engine).MissionManager);
    }

    [Fact]
    public void DelayDeli2OfZero_StartsTheDogsConversationOnTheNextFrame()
    {
        using var p = new PlaygroundStage(7);
        // DelaySammy2 is the command that opens Deli_2. Nothing plays straight after the call, so
        // even a zero delay waits for a frame.
        C1S1CommandsSetup.Of<DE_C1S1>(p.Engine).DelaySammy2(0f);
        Assert.Null(p.Playing);
        p.Host.Step();
        Assert.Equal("Deli_2", p.Playing);
    }

    [Fact]
    public void TheCountingConversation_StartsTheHunt_SavesCheckpoint1_AndLetsTheBoyWalk()
    {
        using var p = new PlaygroundStage(0);
        var store = p.Engine.Scenes.FindObjectOfType<SaveManager>()!;
        Assert.True(p.Dialogue.StartConversation("Playground_Start2"));
        Assert.True(p.Fence_1.ActiveSelf);
        Assert.False(p.Fence_2.ActiveSelf);
        Assert.Equal(0, store.savefile.CurrentCheckPoint);
        // No frame is stepped between Continue and the checks, so the save and the boy's release
        // must happen within the call itself.
        p.Dialogue.Continue();
        Assert.Equal(1, store.savefile.CurrentCheckPoint);
        Assert.False(p.Boy.B_freezecontrol);
    }
}
