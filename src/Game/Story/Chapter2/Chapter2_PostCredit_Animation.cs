using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The closing scene's animation cue: its second camera takes over.</summary>
public class Chapter2_PostCredit_Animation : Component
{
    public GameObject? Camera_2;

    public void EnableCamera_2() { if (EngineObject.IsAlive(Camera_2)) Camera_2.SetActive(true); }
}
