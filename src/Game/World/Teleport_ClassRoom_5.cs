using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Classroom 5's door: while the scene script has it armed, it takes the boy on to Payton's room.</summary>
public class Teleport_ClassRoom_5 : TransferSammy
{
    public bool B_Payton;
    /// <summary>The scene's script for the boy.</summary>
    public Component? SammyScript;

    public override void AfterFade()
    {
        base.AfterFade();
        if (B_Payton) StoryCall.Call(this, SammyScript, nameof(SammyScript), "TeleportPytonRoom");
    }
}
