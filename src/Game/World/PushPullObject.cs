/*
 * Keeps the detection volume that came in and lights the outline of both renderers until it
 * leaves. PullFunction parents this object to that volume so the two move together, and does
 * nothing while none is held. Leaving clears the reference but not the parent; PullFunctionRemove
 * is what detaches the object.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Something the boy can take hold of and drag along.</summary>
public class PushPullObject : Component
{
    public Renderer? meshRenderer;
    public Renderer? skinmeshRenderer;
    public GameObject? SammyDetection;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("SammyDetection")) return;
        SammyDetection = other.GameObject;
        Outline.Show(new[] { meshRenderer, skinmeshRenderer }, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!other.CompareTag("SammyDetection")) return;
        SammyDetection = null;
        Outline.Show(new[] { meshRenderer, skinmeshRenderer }, false);
    }

    public void PullFunction()
    {
        if (EngineObject.IsAlive(SammyDetection)) Transform.SetParent(SammyDetection.Transform);
    }

    public void PullFunctionRemove() => Transform.SetParent(null);
}
