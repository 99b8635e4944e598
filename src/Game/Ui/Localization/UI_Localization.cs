using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A debugging hook: the "1" key above the letters writes "A" to the log.</summary>
public class UI_Localization : Component
{
    /// <summary>Kept for the scenes that set it; not read.</summary>
    public GameObject? DialogueController;

    public override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(KeyCode.Alpha1)) Log.Write("A");
    }
}
