using System.Numerics;

namespace Sammy.Platform;

public enum ForceMode
{
    /// <summary>A push over time: changes velocity by force / mass × step.</summary>
    Force,
    /// <summary>Like <see cref="Force"/> but ignores mass.</summary>
    Acceleration,
    /// <summary>A blow: changes velocity by force / mass at once.</summary>
    Impulse,
    /// <summary>Changes velocity by the given amount at once, whatever the mass.</summary>
    VelocityChange,
}

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A physics body: the object and the colliders on it and below it (down to another body) move together.
/// Physics never turns a body on contact (no tumbling); it turns only by <see cref="AngularVelocity"/> on axes
/// that are not frozen. A body whose object carries an enabled navigation agent is left to the agent.
/// </summary>
public sealed class Rigidbody : Component
{
    private Physics? physics;
    internal Vector3 pendingForce;     // mass-scaled, applied over the next step
    internal Vector3 pendingAccel;     // mass-free, applied over the next step

    public float Mass { get; set; } = 1f;
    /// <summary>Linear drag: velocity falls by the factor 1 / (1 + drag × step) every step.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    /// <summary>A kinematic body is moved only by the game (<see cref="MovePosition"/>), never by forces or contacts.</summary>
    public bool IsKinematic { get; set; }
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Degrees per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | RigidbodyConstraints.FreezeRotation : Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>True while an enabled navigation agent on the same object moves it; physics then leaves it alone.</summary>
    public bool IsDrivenByAgent => GameObject.GetComponent<NavMeshAgent>() is { IsActiveAndEnabled: true };

    public override void OnEnable()
    {
        physics = Engine.TryGetSystem<Physics>();
        physics?.Add(this);
    }

    public override void OnDisable()
    {
        physics?.Remove(this);
        physics = null;
    }

    /// <summary>
    /// Moves the body toward a position at once. A dynamic body is swept there and stops at (or slides along)
    /// solid colliders on the way; a kinematic one is placed. The move happens now rather than at the next fixed
    /// step, so a frame that runs no fixed step does not lose the walking that was asked in it.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (physics is null || IsKinematic || !IsActiveAndEnabled || IsDrivenByAgent) { Transform.Position = position; return; }
        physics.Sweep(this, position - Transform.Position, null);
    }

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAccel += force; break;
            case ForceMode.Impulse: Velocity += force / SafeMass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    internal float SafeMass => Mass > 1e-6f ? Mass : 1e-6f;

    internal Vector3 ApplyPositionConstraints(Vector3 v) => new(
        (Constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (Constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (Constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    internal Vector3 ApplyRotationConstraints(Vector3 w) => new(
        (Constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : w.X,
        (Constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : w.Y,
        (Constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : w.Z);
}
