/*
 * Forwards the nightmare's conversation cues to the Chapter2_Scene2_NightMare script, which does
 * the actual work. N is read afresh for each cue, so a cue that comes with no live script assigned
 * does nothing.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The nightmare of home: the dreamed boy, his grandfather and the falling ceiling.</summary>
public sealed class DE_C2S2_Nightmare
{
    public Chapter2_Scene2_NightMare? NightMare;
    private Chapter2_Scene2_NightMare? N => EngineObject.IsAlive(NightMare) ? NightMare : null;

    public void SammyStart() => N?.SammyStart();
    public void SammySuprise() => N?.SammySuprise();
    public void SammyTalk(bool on) => N?.SammyTalk(on);
    public void SammyHug() => N?.SammyHug();
    public void SammyLookUp() => N?.SammyLook();
    public void SammyPush() => N?.SammyPush();
    public void SammyCry() => N?.SammyCry();
    public void DebrisDrop() => N?.DebrisDrop();
    public void GranpaAppear() => N?.GranpaAppear();
}
