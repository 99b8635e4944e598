/*
 * Sends a navigation agent round a loop of waypoints, alternating between walking and resting.
 * Update is the state machine: while resting is positive it counts down and then calls Go for the
 * next waypoint, otherwise it tests for arrival, records it and starts the rest.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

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
            // The remainder wraps the index: with three waypoints, 2 is followed by 0.
            if (resting <= 0f) Go((Target + 1) % Waypoints.Length);
        }
        else if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance + 0.05f && (!agent.HasPath || agent.Velocity == Vector3.Zero))
        {
            reached.Add(Target);
            // The floor keeps resting positive even when Rest is 0, so the next Update takes the
            // countdown branch instead of recording the same arrival again.
            resting = MathF.Max(Rest, 1e-3f);
        }
        if (!Animator) return;
        Animator!.SetBool("Walk", agent.Velocity.LengthSquared() > 0.01f);
        // Sitting ends once 0.3 s or less remain, before the agent sets off; a rest of 0.3 s or
        // shorter never sits.
        Animator.SetBool("Sit", resting > 0.3f);
    }
}
