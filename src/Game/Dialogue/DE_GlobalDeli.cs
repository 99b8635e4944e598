using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The playable dog's conversation commands.</summary>
public sealed class DE_GlobalDeli
{
    public DogController? Deli;

    private DogController? D => EngineObject.IsAlive(Deli) ? Deli : null;

    public void A1_Rotation(float rotation) => D?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => D?.SetRotationTween(rotation);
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
