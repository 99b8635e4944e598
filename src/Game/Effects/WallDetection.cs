using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// One of the boy's wall sensors (a trigger on him): the side ones make him lean along a wall, the front one
/// makes him bump into it, which stops him for a moment. Only walls (layer 10) count.
///
/// A bump stops the boy only while he is under the player's control, and its release gives back only the stop
/// it made: a freeze held by a conversation or a script, or a scripted walk, is never ended by a bump.
/// </summary>
public class WallDetection : Component
{
    public const int WallLayer = 10;
    public const float BumpSeconds = 0.2f;

    public bool Left;
    public bool Right;
    public bool Front;
    public Animator? SammyAnimator;
    public PlayerController? SammyController;

    // Walls the sensor is in, so the parameter stays set until it has left the last of them.
    private readonly HashSet<Collider> walls = new();

    private string? Parameter => Left ? "Walk_Left" : Right ? "Walk_Right" : Front ? "Bump" : null;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.Layer != WallLayer || Parameter is not { } p) return;
        walls.Add(other);
        SetBool(p, true);
        if (p == "Bump") Bump();
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!walls.Remove(other) || Parameter is not { } p) return;
        walls.RemoveWhere(w => !EngineObject.IsAlive(w));
        if (walls.Count == 0) SetBool(p, false);
    }

    public override void OnDisable()
    {
        walls.Clear();
        base.OnDisable();
    }

    private void SetBool(string name, bool value)
    {
        if (EngineObject.IsAlive(SammyAnimator)) SammyAnimator.SetBool(name, value);
    }

    private void Bump()
    {
        var boy = SammyController;
        if (!EngineObject.IsAlive(boy) || boy.B_freezecontrol || boy.B_AI) return;
        boy.FreezeControl(true);
        // The release runs on the boy, so it happens even if this sensor is switched off meanwhile.
        boy.StartCoroutine(I_Release(boy, boy.FreezeVersion));
    }

    private static IEnumerator I_Release(PlayerController boy, int version)
    {
        yield return new WaitForSeconds(BumpSeconds);
        if (EngineObject.IsAlive(boy) && boy.B_freezecontrol && boy.FreezeVersion == version) boy.UnfreezeControl();
    }
}
