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

/// <summary>Walks its navigation agent from waypoint to waypoint for ever, resting (sitting) a moment at each.</summary>
public sealed class SandboxPatrol : Component
{
    private NavMeshAgent? agent;
    private float resting;
    private readonly List<int> reached = new();

    public Transform[] Waypoints = System.Array.Empty<Transform>();
    public float Rest = 1.2f;
    public Animator? Animator;

    /// <summary>The waypoint it walks to (or rests at).</summary>
    public int Target { get; private set; }
    /// <summary>Every waypoint reached, in order.</summary>
    public IReadOnlyList<int> Reached => reached;
    public bool IsResting => resting > 0f;

    public override void Start()
    {
        base.Start();
        agent = GetComponent<NavMeshAgent>();
        if (!Animator) Animator = GetComponentInChildren<Animator>();
        if (Waypoints.Length > 0) Go(0);
    }

    private void Go(int index)
    {
        Target = index;
        if (agent && Waypoints[index]) agent!.SetDestination(Waypoints[index].Position);
    }

    public override void Update()
    {
        base.Update();
        if (!agent || !agent!.IsActiveAndEnabled || Waypoints.Length == 0) return;
        if (resting > 0f)
        {
            resting -= Time.DeltaTime;
            if (resting <= 0f) Go((Target + 1) % Waypoints.Length);
        }
        else if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance + 0.05f && (!agent.HasPath || agent.Velocity == Vector3.Zero))
        {
            reached.Add(Target);
            resting = MathF.Max(Rest, 1e-3f);
        }
        if (!Animator) return;
        Animator!.SetBool("Walk", agent.Velocity.LengthSquared() > 0.01f);
        Animator.SetBool("Sit", resting > 0.3f);
    }
}

/// <summary>A volume that shows, by its colour, whether anything is inside it, and chimes when something enters.</summary>
public sealed class SandboxTriggerTint : Component
{
    private readonly HashSet<Collider> inside = new();

    public Color EmptyColor = new(0.55f, 0.75f, 0.9f, 0.35f);
    public Color OccupiedColor = new(0.95f, 0.55f, 0.35f, 0.55f);
    /// <summary>The renderer to tint; the one on this object when not given.</summary>
    public ShapeRenderer? Renderer;
    public string EnterEvent = "";

    public int Occupants => inside.Count;
    public bool IsOccupied => inside.Count > 0;

    public override void Awake()
    {
        base.Awake();
        if (!Renderer) Renderer = GetComponent<ShapeRenderer>();
        Refresh();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (inside.Add(other) && inside.Count == 1 && EnterEvent.Length > 0)
            Engine.GetSystem<AudioSystem>().PlayOneShot(EnterEvent, Transform.Position);
        Refresh();
    }

    public override void OnTriggerExit(Collider other)
    {
        inside.Remove(other);
        Refresh();
    }

    public override void Update()
    {
        base.Update();
        // Something destroyed or switched off inside leaves no exit behind.
        if (inside.RemoveWhere(c => c.IsDestroyed || !c.IsActiveAndEnabled) > 0) Refresh();
    }

    private void Refresh()
    {
        if (Renderer) Renderer!.Color = IsOccupied ? OccupiedColor : EmptyColor;
    }
}

/// <summary>A key that switches between two virtual cameras; each blends in over its own blend time.</summary>
public sealed class SandboxCameraSwitch : Component
{
    public VirtualCamera? First;
    public VirtualCamera? Second;
    public KeyCode Key = KeyCode.C;

    public bool ShowingSecond { get; private set; }

    public override void Start()
    {
        base.Start();
        Show(ShowingSecond);
    }

    public override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(Key)) Toggle();
    }

    public void Toggle() => Show(!ShowingSecond);

    private void Show(bool second)
    {
        ShowingSecond = second;
        var on = second ? Second : First;
        var off = second ? First : Second;
        if (off) off!.Enabled = false;
        if (on) on!.Enabled = true;
    }
}
