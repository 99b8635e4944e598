/*
 * Plays the linked particle system each time a collider tagged "Sammy" enters this trigger, and
 * does nothing without a live one.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Sparkles when the boy comes near.</summary>
public class ObjectHint : Component
{
    public ParticleSystem? particlesystem;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag("Sammy") && EngineObject.IsAlive(particlesystem)) particlesystem.Play();
    }
}
