using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The sandbox's walker: the arrow keys (or a pad's stick) move its body, Shift runs, the number keys 1–4 pose
/// it (sit, lie, crouch, talk; 0 or walking stands it up). Walking into something it cannot move leans it
/// into a push. Its animator's steps call <see cref="Footstep"/>.
/// </summary>
public sealed class SandboxPusher : Component
{
    private Rigidbody? body;
    private float blockedFor;

    public float Speed = 1.6f;
    public float RunSpeed = 3.4f;
    /// <summary>Degrees per second the walker turns toward where it goes.</summary>
    public float TurnSpeed = 540f;
    public string FootstepEvent = "event:/Sammy/FS_Sam_Wood";
    public Animator? Animator;

    public int Footsteps { get; private set; }
    public bool IsMoving { get; private set; }
    /// <summary>True while the walker presses against something that does not give.</summary>
    public bool IsPushing { get; private set; }

    public override void Awake()
    {
        base.Awake();
        body = GetComponent<Rigidbody>();
        if (!Animator) Animator = GetComponentInChildren<Animator>();
    }

    public override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        var dir = Direction();
        IsMoving = dir != Vector3.Zero && dt > 0f;
        bool run = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        float speed = run ? RunSpeed : Speed;

        if (IsMoving)
        {
            var before = Transform.Position;
            var target = before + dir * speed * dt;
            if (body && body!.IsActiveAndEnabled) body.MovePosition(target);
            else Transform.Position = target;
            var moved = Transform.Position - before;
            moved.Y = 0f;
            // Held back to less than half the pace for a moment: the walker is pushing against something.
            blockedFor = moved.Length() < 0.5f * speed * dt ? blockedFor + dt : 0f;
            var facing = Rotations.LookRotation(dir);
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, facing, TurnSpeed * dt);
        }
        else blockedFor = 0f;
        IsPushing = IsMoving && blockedFor > 0.12f;

        if (!Animator) return;
        Animator!.SetBool("Walk", IsMoving);
        Animator.SetFloat("Speed", IsMoving && run ? 1f : 0f);
        Animator.SetBool("Push", IsPushing);
        for (int n = 0; n <= 4; n++)
            if (Input.GetKeyDown(KeyCode.Alpha0 + n)) Animator.SetInteger("Pose", n);
        if (IsMoving) Animator.SetInteger("Pose", 0);
    }

    private Vector3 Direction()
    {
        float x = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        float z = (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f);
        if (x == 0f && z == 0f)
        {
            x = Input.GetAxis("Horizontal");
            z = Input.GetAxis("Vertical");
        }
        var d = new Vector3(x, 0f, z);
        float l = d.Length();
        return l < 1e-3f ? Vector3.Zero : l > 1f ? d / l : d;
    }

    /// <summary>A foot lands (an animation event of the walk, run and push clips).</summary>
    public void Footstep()
    {
        Footsteps++;
        Engine.GetSystem<AudioSystem>().PlayOneShot(FootstepEvent, Transform.Position);
    }
}
