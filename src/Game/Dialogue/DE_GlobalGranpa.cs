using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The grandfather's conversation commands.</summary>
public sealed class DE_GlobalGranpa
{
    public NpcController? Granpa;

    private NpcController? G => EngineObject.IsAlive(Granpa) ? Granpa : null;

    public void A1_Rotation(float rotation) => G?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => G?.SetRotationTween(rotation);
    public void A3_Move(int index) => G?.MoveToward(index);
    public void A4_ResetAnimation() => G?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => G?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => G?.SetPotisionZ(Zposition);
    public void A7_LookAtPlayer() => G?.LookAtPlayer();

    public void Talking() => G?.PlayAnimation(0);
    public void Pointing() => G?.PlayAnimation(11);
    public void Panting() => G?.PlayAnimation(12);
    public void Dead() => G?.PlayAnimation(13);
    public void Dying_Talk() => G?.PlayAnimation(14);
    public void Washing_Talk() => G?.PlayAnimation(17);
    public void Washing_StopTalk() => G?.PlayAnimation(18);
    public void Cough() => G?.PlayAnimation(19);
    public void Sitting2() => G?.Sitting2();
    public void StopSitting2() => G?.StopSitting2();
    public void Stand() => G?.Stand();
    public void Shock() => G?.Shock();
    public void StopShock() => G?.StopShock();
    public void SammyRunAway(float delay) => G?.SammyRunAwayDelay(delay);
    public void Appear() => G?.ObjectAppear_();
    public void Dissapear() => G?.ObjectDissapear();
    public void BagIdle() => G?.Animation_BagIdle();
    public void BagIdleOff() => G?.Animation_BagIdle_Off();
}
