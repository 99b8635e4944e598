/*
 * Relays the cues of one cut-scene to the single script that stages both characters. Every call
 * goes through C, which is null while that script is unset or no longer alive. No step is
 * remembered here, so a cue sent out of turn is passed on like any other.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The boy and Grandpa's last cut-scene, line by line.</summary>
public sealed class DE_C1S4_GranpaSammy
{
    public Chapter1_Scene4_SammyGranpa? SammyGranpa;
    private Chapter1_Scene4_SammyGranpa? C => EngineObject.IsAlive(SammyGranpa) ? SammyGranpa : null;

    public void StartCutScene() => C?.StartCutScene();
    public void SammyPullStart() => C?.SammyPullStart();
    public void SammyPullFinish() => C?.SammyPullFinish();
    public void SammyKneeStart() => C?.SammyKneeStart();
    public void SammyKneeEnd() => C?.SammyKneeEnd();
    public void SammyPush() => C?.SammyPush();
    public void SammyCry() => C?.SammyCry();
    /// <summary>
    /// The flag is passed on as given; nothing here sends the closing false, so the caller has to.
    /// </summary>
    public void SammyTalk(bool talk) => C?.SammyTalk(talk);
    public void SammyTurnBack(bool turn) => C?.SammyTurnBack(turn);
    public void SammySad() => C?.SammySad();
    public void SammyWalkInfront() => C?.SammyWalkInfront();
    public void GranpaTalk(bool talk) => C?.GranpaTalk(talk);
    public void GranpaDie() => C?.GranpaDie();
}
