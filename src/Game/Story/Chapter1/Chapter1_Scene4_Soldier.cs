using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The soldiers at the gate: while the section lasts the boy sneaks instead of walking blind.</summary>
[SetsAnimatorParameters("SammyAnimator", "Sneak")]
public class Chapter1_Scene4_Soldier : StealthEvent
{
    public PlayerController? SammyController;
    public Animator? SammyAnimator;

    public override void StealthStart()
    {
        base.StealthStart();
        Sneak(true);
    }

    public override void StealthEnd()
    {
        base.StealthEnd();
        Sneak(false);
    }

    private void Sneak(bool on)
    {
        if (!EngineObject.IsAlive(SammyController)) return;
        SammyController.ResetAnimator();
        CharacterMoves.SetBool(SammyAnimator, "Sneak", on);
        SammyController.B_Blind = !on;
        SammyController.B_Stealth = on;
    }
}
