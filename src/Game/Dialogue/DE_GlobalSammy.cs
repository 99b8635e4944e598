using Sammy.Platform;
using static Sammy.Game.CharacterCommands;

namespace Sammy.Game;

/// <summary>The boy's conversation commands: placement, control, scripted steps, expressions and kneeling poses.</summary>
public sealed class DE_GlobalSammy
{
    public PlayerController? Sammy;

    private PlayerController? S => EngineObject.IsAlive(Sammy) ? Sammy : null;

    public void A1_Rotation(float rotation) => S?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => S?.SetRotationTween(rotation);
    public void A2_ResetAnimator() => S?.ResetAnimator();
    public void A3_SammyFreezeControl() => S?.FreezeControl(true);
    public void A4_SammyUnfreezeControl() => S?.FreezeControl(false);
    public void A4_SammyUnfreezeControl(float delay) => S?.DelayUnFreeControl(delay);
    public void A5_SetPositionX(float PositionX) => S?.SetPositionX(PositionX);
    public void A5_SetPositionY(float PositionY) => S?.SetPositionY(PositionY);
    public void A5_SetPositionZ(float PositionZ) => S?.SetPositionZ(PositionZ);
    public void A6_Move(int index) => S?.MoveToward(index);
    public void A7_RemoveItem(int index) => Call(S, "RemoveInventory", index);

    public void changeRunMode()
    {
        if (S is not { } s) return;
        s.B_Blind = false;
        s.B_RunHappy = true;
    }

    public void changeBlindMode()
    {
        if (S is not { } s) return;
        s.B_Blind = true;
        s.B_RunHappy = false;
    }

    public void Wakeup() => Call(S, "Wakeup");
    public void Talk() => Call(S, "Talk");
    public void Talking() => Call(S, "Talking");
    public void StopTalking() => Call(S, "StopTalking");
    public void TurnBack() => S?.TurnBack();
    public void WalkBack() => S?.Walkbackward();

    public void Smile() => Call(S, "Smile");
    public void Angry() => Call(S, "Angry");
    public void Desperate() => Call(S, "Desperate");
    public void Excited() => Call(S, "Excited");
    public void Lying() => Call(S, "Lying");
    public void Feeling_Down() => Call(S, "Feeling_Down");
    public void Disagree_Sad() => Call(S, "Disagree_Sad");
    public void Disagree_Happy() => Call(S, "Disagree_Happy");
    public void Agree() => Call(S, "Agree");
    public void Laugh() => Call(S, "Laugh");
    public void Serious() => Call(S, "Serious");
    public void Confuse() => Call(S, "Confuse");
    public void Thinking() => Call(S, "Thinking");

    public void Talk_Thinking() => Call(S, "Talk_Thinking");
    public void Talk_Smile() => Call(S, "Talk_Smile");
    public void Talk_Angry() => Call(S, "Talk_Angry");
    public void Talk_Desperate() => Call(S, "Talk_Desperate");
    public void Talk_Excited() => Call(S, "Talk_Excited");
    public void Talk_Lying() => Call(S, "Talk_Lying");
    public void Talk_Feeling_Down() => Call(S, "Talk_Feeling_Down");
    public void Talk_Disagree_Sad() => Call(S, "Talk_Disagree_Sad");
    public void Talk_Disagree_Happy() => Call(S, "Talk_Disagree_Happy");

    public void Knee_Talk() => Call(S, "Knee_Talk");
    public void Knee_Push() => Call(S, "Knee_Push");
    public void Knee_Cry() => Call(S, "Knee_Cry");
    public void Knee_Happy() => Call(S, "Knee_Happy");
    public void Knee_Sad() => Call(S, "Knee_Sad");
    public void Knee_TurnBack() => Call(S, "Knee_TurnBack");
    public void Knee_TruenBackHopeful() => Call(S, "Knee_TurnBackHopeful");
    public void Knee_Reset() => Call(S, "Reset_Knee");
}
