/*
 * Passes the conversation's cues for Grandfather to his scene script: turning and placing him, his
 * sitting poses, and standing up. The class remembers no pose; G is looked up at each cue, and
 * without a live Granpa nothing happens.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Grandfather in the living room: where he sits and looks, and his poses on the sofa.</summary>
public sealed class DE_C1S2_Granpa
{
    public Chapter1_Granpa? Granpa;

    private Chapter1_Granpa? G => EngineObject.IsAlive(Granpa) ? Granpa : null;

    public void A1_Rotation(float rotation) => G?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => G?.SetRotationTween(rotation);
    public void A5_SetPositionX(float Xposition) => G?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => G?.SetPotisionZ(Zposition);
    public void A7_LookAtPlayer() => G?.LookAtPlayer();

    public void Sit_Middle() => G?.Sit_Middle();
    /// <summary>
    /// The flag is passed on unchanged, so one cue serves both ends of the talking: true and later
    /// false.
    /// </summary>
    public void Sit_Middle_Talk(bool talk) => G?.Sit_Middle_Talk(talk);
    public void Sit_Shock(bool shock) => G?.Sit_Shock(shock);
    public void Sit_Shock_Talk(bool talk) => G?.Sit_Shock_Talk(talk);
    public void Sit_TurnLeft() => G?.Sit_TurnLeft();
    /// <summary>
    /// This overload calls the script's own bool version, so Sit_TurnLeft() and Sit_TurnLeft(false)
    /// reach different methods and are not interchangeable.
    /// </summary>
    public void Sit_TurnLeft(bool talk) => G?.Sit_TurnLeft(talk);
    public void Sit_Left_Talk_1(bool talk) => G?.Sit_Left_Talk_1(talk);
    public void Sit_Left_Talk_2(bool talk) => G?.Sit_Left_Talk_2(talk);
    public void Sit_Disappointed(bool disappointed) => G?.Sit_Disappointed(disappointed);
    public void Sit_Disappointed_Talk(bool talk) => G?.Sit_Disappointed_Talk(talk);
    public void StandUp() => G?.StandUp();
}
