/*
 * Turns calls such as walk, bark or sit into named animator parameters, all sent through Set for
 * lasting flags or Fire for one-time triggers. Awake finds the animator these two share, unless
 * one is already assigned. The sound methods go to the audio system instead and do not touch the
 * animator.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The dog's animator parameters behind plain operations.</summary>
public class Base_DogAnimation : Component
{
    public Animator? animator;

    /// <summary>
    /// Names run from Idle_1 to Idle_12 while PlayIdle counts from 0, so PlayIdle(0) fires Idle_1
    /// and PlayIdle(11) fires Idle_12.
    /// </summary>
    private static readonly string[] Idles =
        Enumerable.Range(1, 12).Select(i => "Idle_" + i).ToArray();

    public override void Awake() => animator ??= GetComponent<Animator>();

    private void Set(string name, bool value) => CharacterMoves.SetBool(animator, name, value);
    private void Fire(string name) => CharacterMoves.SetTrigger(animator, name);

    /// <summary>
    /// The three movement flags are written together, so at most one is on after any of these
    /// calls.
    /// </summary>
    public void Animation_Walk() { Set("Walk", true); Set("Run", false); Set("WalkSnif", false); }
    public void Animation_Run() { Set("Walk", false); Set("Run", true); Set("WalkSnif", false); }
    public void Animation_WalkSnif() { Set("Walk", false); Set("Run", false); Set("WalkSnif", true); }
    public void Animation_ResetMovement() { Set("Walk", false); Set("Run", false); Set("WalkSnif", false); }

    /// <summary>Idle 0 to 11; other numbers do nothing.</summary>
    public void PlayIdle(int animation)
    {
        if (animation >= 0 && animation < Idles.Length) Fire(Idles[animation]);
    }

    // "Bark" is one parameter in the controllers; the animator maps a trigger call and a flag call onto its kind.
    public void Animation_Bark() => Fire("Bark");
    public void Animation_Bark(bool _bark) => Set("Bark", _bark);

    public void Animation_Angry(bool start) => Set("Angry", start);
    public void Animation_Defensive(bool start) => Set("Defensive", start);
    public void Animation_Sad(bool start) => Set("Sad", start);
    /// <summary>
    /// The string must match the parameter in the controller letter for letter, so its spelling
    /// cannot be changed here alone.
    /// </summary>
    public void Animation_Suprise(bool start) => Set("Suprise", start);
    public void Animation_Digust(bool start) => Set("Disgust", start);
    public void Animation_Doubt(bool start) => Set("Doubt", start);
    public void Animation_Sit(bool start) => Set("Sit", start);
    public void Animation_Neutral(bool start) => Set("Neutral", start);
    /// <summary>
    /// Fires a trigger only; mood flags such as Sad or Sit stay on until their own method is called
    /// with false.
    /// </summary>
    public void Animation_ResetIdle() => Fire("ResetIdle");
    public void Animation_Snif() => Fire("Snif");

    public void ChangeAnimatorController(AnimatorController controller)
    {
        // A null controller is ignored, and the animator keeps the one it has.
        if (EngineObject.IsAlive(animator) && controller is not null) animator.Controller = controller;
    }

    public void PlaySFX(string sfx)
    {
        // Attached to the dog's object, whereas PlaySFX_2D passes no object.
        if (!string.IsNullOrEmpty(sfx)) Engine.GetSystem<AudioSystem>().PlayOneShotAttached(sfx, GameObject);
    }

    public void PlaySFX_2D(string Event)
    {
        if (!string.IsNullOrEmpty(Event)) Engine.GetSystem<AudioSystem>().PlayOneShot(Event);
    }
}
