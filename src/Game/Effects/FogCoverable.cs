/*
 * Shows or hides a renderer by whether this object's transform is in the target list that
 * FieldOfView raises through the engine's shared listeners, joined in Start and left in OnDestroy.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Something the fog covers: drawn only while a fog revealer can see it.</summary>
public class FogCoverable : Component
{
    public Renderer? renderer;

    private Action<List<Transform>>? listener;

    public override void Start()
    {
        base.Start();
        if (!EngineObject.IsAlive(renderer)) renderer = GetComponent<Renderer>();
        listener = UpdateVisibility;
        FieldOfView.OnTargetsVisibilityChange(Engine).Add(listener);
    }

    private void UpdateVisibility(List<Transform> visible)
    {
        // The list holds the transforms of the colliders found, so a collider on a child object
        // does not count.
        if (EngineObject.IsAlive(renderer)) renderer.Enabled = visible.Contains(Transform);
    }

    public override void OnDestroy()
    {
        if (listener is not null) FieldOfView.OnTargetsVisibilityChange(Engine).Remove(listener);
        base.OnDestroy();
    }
}
