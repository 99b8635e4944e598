using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The boy on the second night: waking, talking, turning to the dog and to the sounds.</summary>
public sealed class DE_C2S2_Sammy
{
    public Chapter2_Scene2_Sammy? Sammy;
    private Chapter2_Scene2_Sammy? S => EngineObject.IsAlive(Sammy) ? Sammy : null;

    public void WakeUp() => S?.Wakeup();
    public void Talk_Start() => S?.Talk();
    public void Talk_End() => S?.StopTalk();
    public void LookAtDeli() => S?.LookAtDeli();
    public void Sad_Start() => S?.Sad_Start();
    public void Sad_End() => S?.Sad_End();
    public void RectToSound() => S?.RectToSound();
}
