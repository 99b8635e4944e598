using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>An ambient town character: takes an idle pose by number when the scene starts, and a talking pose when it gossips.</summary>
public class NPCcontroller_Static : NPCcontroller_Base
{
    public float DelayAnimationSec;

    public override void Start() => base.Start();
    public override void Update() => base.Update();

    /// <summary>Takes pose <paramref name="Index"/> after <see cref="DelayAnimationSec"/> (one frame at least).</summary>
    public virtual void PlayAnimation(int Index) => StartCoroutine(I_PlayAnimation(Index));

    private IEnumerator I_PlayAnimation(int index)
    {
        // At least one frame, so the animator is in place when the pose is taken at scene start.
        if (DelayAnimationSec > 0f) yield return new WaitForSeconds(DelayAnimationSec);
        else yield return null;
        TakePose(index);
    }

    /// <summary>Sets the pose's animator bools and shows its props; the plain character has no poses.</summary>
    protected virtual void TakePose(int index) { }

    public void Talking() => CharacterMoves.SetBool(animator, "Talk", true);
    public void StopTalking() => CharacterMoves.SetBool(animator, "Talk", false);
}
