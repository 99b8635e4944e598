using Sammy.Platform;
using static Sammy.Game.CharacterCommands;

namespace Sammy.Game;

/// <summary>The boy's second vocabulary: the same placement, and the newer expression set.</summary>
public sealed class DE_GlobalSammyNew
{
    public PlayerController? Sammy;

    private PlayerController? S => EngineObject.IsAlive(Sammy) ? Sammy : null;

    public void A01_Rotation(float rotation) => S?.SetRotation(rotation);
    public void A01_RotationTween(float rotation) => S?.SetRotationTween(rotation);
    public void A03_SammyFreezeControl() => S?.FreezeControl(true);
    public void A04_SammyUnfreezeControl() => S?.FreezeControl(false);
    public void A04_SammyUnfreezeControl(float delay) => S?.DelayUnFreeControl(delay);
    public void A05_SetPositionX(float PositionX) => S?.SetPositionX(PositionX);
    public void A05_SetPositionY(float PositionY) => S?.SetPositionY(PositionY);
    public void A05_SetPositionZ(float PositionZ) => S?.SetPositionZ(PositionZ);
    public void A06_Move(int index) => S?.MoveToward(index);
    public void A07_TurnBack() => S?.TurnBack();
    public void A08_RemoveOneItem(int index) => Call(S, "RemoveOneInventoryID", index);

    public void B01_StartExpression() => Call(S, "IdleToStand");
    public void B02_StopExpression() => Call(S, "StandToIdle");
    public void B03_ResetExpression() => Call(S, "ResetExpression");
    public void B04_StartTalk() => Call(S, "StartTalk");
    public void B05_StopTalk() => Call(S, "StopTalk");

    public void C01_Agree() => Call(S, "NewAgree");
    public void C02_AgreeLookUp() => Call(S, "NewAgreeLookUp");
    // These two use the first vocabulary's expressions, which also take the talking pose.
    public void C03_Excited() => Call(S, "Excited");
    public void C04_ExcitedLookUp() => Call(S, "ExcitedLookUp");
    public void C05_FeelingDown() => Call(S, "NewFeelingDown");
    public void C07_SeriousLookUp() => Call(S, "NewSeriousLookUp");
    public void C08_Lying() => Call(S, "NewLying");
    public void C09_Thinking() => Call(S, "NewThinking");
    public void C10_Smile() => Call(S, "NewSmile");
    public void C11_SmileLookUp() => Call(S, "NewSmileLookUp");
    public void C12_SmileDisagree() => Call(S, "NewSmileDisagree");
    public void C13_SadDisagree() => Call(S, "NewSadDisagree");

    public void D01_Laugh_NoTalk() => Call(S, "NewLaugh");
    public void D02_Surprise_NoTalk() => Call(S, "NewSurprise");
    public void D03_Disgust_NoTalk() => Call(S, "NewDisgust");
    public void D04_DisgustLookUp_NoTalk() => Call(S, "NewDisgustLookUp");
    public void D05_Take_NoTalk() => Call(S, "NewTake");
    public void D06_TakeLookUp_NoTalk() => Call(S, "NewTakeLookUp");
    public void D07_Give_NoTalk() => Call(S, "NewGive");
    public void D08_GiveLookUp_NoTalk() => Call(S, "NewGiveLookUp");
    public void D09_Confuse_NoTalk() => Call(S, "Confuse");
    public void D10_ConfuseLookUp_NoTalk() => Call(S, "ConfuseLookUp");
}
