/*
 * Offers conversation commands for two characters who are not tied to one scene's set: the dog
 * through Deli and the grandfather through Granpa. Both classes forward to a controller that other
 * code assigns, and do nothing while Live rejects it. The dog's moods are methods of its
 * controller, while the grandfather mixes numbered poses with methods.
 */
using static Sammy.Game.CharacterCommands;

namespace Sammy.Game;

/// <summary>The playable dog's conversation commands.</summary>
public sealed class DE_GlobalDeli
{
    public DogController? Deli;

    /// <summary>
    /// Checked again on each command, so a reference that is no longer live is skipped and a new
    /// one takes effect at once.
    /// </summary>
    private DogController? D => Live(Deli) ? Deli : null;

    public void A1_Rotation(float rotation) => D?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => D?.SetRotationTween(rotation);
    /// <summary>
    /// Walking and running take the same kind of index and pass it on without a range check;
    /// DE_CompanionDogCommands, in contrast, checks it first.
    /// </summary>
    public void A3_Move(int index) => D?.MoveToward(index);
    public void A3_Run(int index) => D?.RunToward(index);
    public void A4_ResetAnimation() => D?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => D?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => D?.SetPotisionZ(Zposition);
    public void Stop_AI() => D?.StopAI();
    public void Start_AI() => D?.StartAI();
    public void A7_LookAtPlayer() => D?.LookAtPlayer();

    public void Surprise() => D?.Surprise();
    public void Licking() => D?.Licking();
    public void Defensive() => D?.Defensive();
    public void Angry() => D?.Angry();
    public void Earthquake() => D?.Earthquake();
    public void Doubt() => D?.Doubt();
    public void Sad() => D?.Sad();
    public void Bark_Happy() => D?.Bark_Happy();
    public void Bark_Defend() => D?.Bark_Defend();
    public void Bark_Angry() => D?.Bark_Angry();
    public void Scared() => D?.Scared();
    public void Crawl() => D?.Crawl();
    public void Scratch() => D?.Scratch();
}

/// <summary>The grandfather's conversation commands.</summary>
public sealed class DE_GlobalGranpa
{
    public NpcController? Granpa;

    private NpcController? G => Live(Granpa) ? Granpa : null;

    public void A1_Rotation(float rotation) => G?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => G?.SetRotationTween(rotation);
    public void A3_Move(int index) => G?.MoveToward(index);
    public void A4_ResetAnimation() => G?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => G?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => G?.SetPotisionZ(Zposition);
    public void A7_LookAtPlayer() => G?.LookAtPlayer();

    /// <summary>
    /// Only 0 is shared with the general pose commands; the other numbers used here, 11 to 14 and
    /// 17 to 19, lie beyond their range of 0 to 10.
    /// </summary>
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
    /// <summary>
    /// Calls the controller's own Shock, not pose 5 as the other character sets do, and has
    /// StopShock as its counterpart.
    /// </summary>
    public void Shock() => G?.Shock();
    public void StopShock() => G?.StopShock();
    public void SammyRunAway(float delay) => G?.SammyRunAwayDelay(delay);
    public void Appear() => G?.ObjectAppear_();
    public void Dissapear() => G?.ObjectDissapear();
    public void BagIdle() => G?.Animation_BagIdle();
    public void BagIdleOff() => G?.Animation_BagIdle_Off();
}
