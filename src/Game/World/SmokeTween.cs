/*
 * Runs a linear tween over the particle system's duration, writing the value to the material each
 * frame. When the time is up, Update restarts the clock and flips the direction.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Smoke that breathes: its material's "_transition" goes from one value to the other and back, once per particle cycle.</summary>
public class SmokeTween : Component
{
    public const string Property = "_transition";

    public ParticleSystem? smokeParticle;
    public Material? smokeMaterial;
    public float fromValue = 1f;
    public float toValue;
    public bool reverse;
    public double startTime;

    public override void Start()
    {
        base.Start();
        startTime = Time.TimeAsDouble;
    }

    public override void Update()
    {
        base.Update();
        if (!EngineObject.IsAlive(smokeParticle) || smokeMaterial is null) return;
        float d = smokeParticle!.Duration;
        float t = (float)(Time.TimeAsDouble - startTime);
        if (d > 0f && t <= d)
        {
            // From 1 to 0 over 4 seconds, one second in gives k = 0.25: 0.75 is written going
            // forward, 0.25 in reverse.
            float k = t / d * (fromValue - toValue);
            smokeMaterial.SetFloat(Property, reverse ? toValue + k : fromValue - k);
        }
        else
        {
            startTime = Time.TimeAsDouble;
            reverse = !reverse;
        }
    }
}
