/*
 * Gives conversations one set of commands for the companion dog, whichever scene's controller is
 * behind it. A derived class supplies the controller through Dog, and the commands reach it
 * through D, which drops them when the dog is not alive. Moods and poses pass their flag straight
 * on; the two waypoint commands also check their index first.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The companion dog's commands (<see cref="Base_DogController"/>).
/// A scene's command object derives from this set and names the character it drives.
/// </summary>
public abstract class DE_CompanionDogCommands
{
    /// <summary>
    /// Read again on every command, so a derived class may return null until its scene has set the
    /// dog.
    /// </summary>
    protected abstract Base_DogController? Dog { get; }
    private Base_DogController? D => EngineObject.IsAlive(Dog) ? Dog : null;

    public void A1_Rotation(float rotation) => D?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => D?.SetRotationTween(rotation);
    public void A4_SetPositionX(float Xposition) => D?.SetPotisionX(Xposition);
    public void A4_SetPositionZ(float Zposition) => D?.SetPotisionZ(Zposition);
    public void Angry(bool start) => D?.Angry(start);
    public void Defensive(bool start) => D?.Defensive(start);
    public void Sad(bool start) => D?.Sad(start);
    public void Surprise(bool start) => D?.Surprise(start);
    public void Digust(bool start) => D?.Digust(start);
    public void Doubt(bool start) => D?.Doubt(start);
    public void Sit(bool start) => D?.Sit(start);
    public void Neutral(bool start) => D?.Neutral(start);
    public void Bark() => D?.Bark();
    public void Snif() => D?.Snif();
    public void ChangeState_Normal() => D?.ChangeState(DogState.Idle);
    public void ChangeState_CutScene() => D?.ChangeState(DogState.CutScene);
    /// <summary>
    /// Sets the state without choosing a waypoint; MoveToward below is the command that names one.
    /// </summary>
    public void ChangeState_Moveforward() => D?.ChangeState(DogState.MoveToward);

    public void MoveToward(int index)
    {
        // An index outside the array is ignored without a message: with three waypoints 0 to 2
        // work, while 3 and -1 do nothing. D is read once into d, so the check and the move use
        // the same dog.
        if (D is { } d && index >= 0 && index < d.WayPoint.Length) d.MoveToward(d.WayPoint[index]);
    }

    public void LeadPosition(int index)
    {
        if (D is { } d && index >= 0 && index < d.WayPoint.Length) d.SetLeadPosition(d.WayPoint[index]);
    }
}
