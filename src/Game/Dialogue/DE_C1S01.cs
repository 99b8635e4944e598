using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The morning at home: the scene's cues, on its dialogue-event script.</summary>
public sealed class DE_C1S01
{
    public Chapter1_Scene01_DialogueEvent? C1S01DE;
    private Chapter1_Scene01_DialogueEvent? D => EngineObject.IsAlive(C1S01DE) ? C1S01DE : null;

    public void Tutorial2() => D?.Tutorial2();
    public void PlayBGM1() => D?.PlayBGM1();
    public void EndBGM1() => D?.EndBGM1();
    public void EnableWall() => D?.EnableWall();
    public void ShakeCamera() => D?.CameraShake();
    public void WakeUp() => D?.WakeUp();
    public void WakeUpTalk() => D?.WakeUpTalk();
    public void WakeUpEnd() => D?.WakeUpEnd();
    public void Talk() => D?.Talking();
    public void Eating() => D?.Eating();
    public void GetDown() => D?.GetDown();
    public void FinishEat() => D?.FinishEat();

    /// <summary>Plays an audio event path once, where the conversation wants a sound of its own.</summary>
    public void PlaySfx(string Event)
    {
        if (D is { } d) d.Engine.GetSystem<AudioSystem>().PlayOneShot(Event);
    }
}
