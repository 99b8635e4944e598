/*
 * Starts a scene on the first pass through the door: one story step on Wang, a swap of scene
 * objects, then a step on SammyScript. TransferSammy.FinishFade calls AfterFade only when a
 * destination was found and Base_Deli is alive.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The hall's door: the first time, Wang's radio scene begins.</summary>
public class Teleport_Hall : TransferSammy
{
    public Component? Wang;
    public GameObject? RadioObject;
    public GameObject? RadioBGM;
    public GameObject? Intro_Wang;
    /// <summary>The scene's script for the boy.</summary>
    public Component? SammyScript;
    public bool Once;

    public override void AfterFade()
    {
        base.AfterFade();
        if (Once) return;
        Once = true;
        StoryCall.Call(this, Wang, nameof(Wang), "C4_Start");
        if (EngineObject.IsAlive(Intro_Wang)) Intro_Wang.SetActive(false);
        if (EngineObject.IsAlive(RadioObject)) RadioObject.SetActive(true);
        if (EngineObject.IsAlive(RadioBGM)) RadioBGM.SetActive(true);
        StoryCall.Call(this, SammyScript, nameof(SammyScript), "C4_Start");
    }
}
