namespace Sammy.Platform;

/// <summary>
/// An engine facility that runs every frame beside the components (physics, navigation, tweens, animators,
/// the camera rig, audio). Systems are created with the engine from the classes marked
/// <see cref="EngineSystemAttribute"/> and reached with <see cref="Engine.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Once, after every system exists.</summary>
    public virtual void Initialize() { }
    /// <summary>A scene's objects exist but none of their hooks has run (build walkable areas here).</summary>
    public virtual void OnSceneBuilt(Scene scene) { }
    public virtual void OnSceneUnloaded(Scene scene) { }
    /// <summary>Before the components' fixed updates of one fixed step.</summary>
    public virtual void BeforeFixedStep() { }
    /// <summary>After the components' fixed updates of one fixed step (the physics simulation).</summary>
    public virtual void FixedStep() { }
    /// <summary>Once a frame after the components' per-frame hooks and the timed sequences.</summary>
    public virtual void Update() { }
    /// <summary>Once a frame after the components' late hooks (cameras settle here).</summary>
    public virtual void LateUpdate() { }
}

/// <summary>Marks a system the engine creates; lower orders run first.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EngineSystemAttribute(int order = 0) : Attribute
{
    public int Order { get; } = order;
}
