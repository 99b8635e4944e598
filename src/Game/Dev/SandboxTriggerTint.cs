using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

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
