using System.Numerics;

namespace Sammy.Platform;

/// <summary>One live particle; the window draws it as a camera-facing sprite of <see cref="Size"/> and <see cref="Color"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
    public float Progress => Lifetime > 0f ? Age / Lifetime : 1f;
}

public enum ParticleShape { Point, Sphere, Cone }

/// <summary>
/// Sprites thrown from an object: smoke, sparks, ripples, hints. Rules of this engine:
/// - <see cref="Play"/> starts a cycle of <see cref="Duration"/> seconds (a burst first, then a steady rate);
///   a looping system starts cycle after cycle, a single one stops emitting at the end of its cycle.
/// - <see cref="IsPlaying"/> is false right after <see cref="Stop"/> (particles already out live on, see
///   <see cref="IsAliveOrPlaying"/>); a single cycle stays playing until its last particle has gone.
/// - Switching the object off clears the particles; switching it on plays again when <see cref="PlayOnAwake"/>.
/// - The cone opens along the object's up axis. Play and Stop reach the systems on child objects too.
/// </summary>
public class ParticleSystem : Component
{
    private static int seedCounter;
    private Particle[] particles = System.Array.Empty<Particle>();
    private int count;
    private float emitDebt;
    private Random random = new(1);
    private Vector3 lastEmitterPosition;

    public float Duration = 5f;
    public bool Loop = true;
    public bool PlayOnAwake = true;
    /// <summary>Particles per second during a cycle.</summary>
    public float EmissionRate = 10f;
    /// <summary>Particles thrown at once when a cycle begins.</summary>
    public int BurstCount;
    public float StartLifetime = 2f;
    public float StartSize = 0.3f;
    /// <summary>Size at the end of a particle's life, as a factor of its start size.</summary>
    public float EndSizeFactor = 1f;
    public Color StartColor = Color.White;
    /// <summary>Particles fade to transparent over their life.</summary>
    public bool FadeOut = true;
    public float StartSpeed = 2f;
    /// <summary>Downward acceleration in m/s² (negative rises, like smoke).</summary>
    public float Gravity;
    public ParticleShape Shape = ParticleShape.Cone;
    public float ShapeRadius = 0.1f;
    public float ConeAngle = 25f;
    public int MaxParticles = 300;
    /// <summary>False keeps particles moving along with the object.</summary>
    public bool WorldSpace = true;
    /// <summary>0 picks a different seed for each system.</summary>
    public int Seed;

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsAliveOrPlaying => IsPlaying || count > 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime { get; private set; }
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public override void Awake()
    {
        base.Awake();
        random = new Random(Seed != 0 ? Seed : Interlocked.Increment(ref seedCounter));
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Engine.GetSystem<ParticleSystems>().Add(this);
        lastEmitterPosition = Transform.Position;
        if (PlayOnAwake) PlaySelf();
    }

    public override void OnDisable()
    {
        StopSelf(clear: true);
        Engine.TryGetSystem<ParticleSystems>()?.Remove(this);
        base.OnDisable();
    }

    public void Play() => Play(true);

    public void Play(bool withChildren)
    {
        if (withChildren) EachBelow(GameObject, static p => p.PlaySelf());
        else PlaySelf();
    }

    public void Stop() => Stop(true, false);

    /// <summary>Stops emitting; with <paramref name="clear"/> the particles already out go too.</summary>
    public void Stop(bool withChildren, bool clear = false)
    {
        if (!withChildren) StopSelf(clear);
        else if (clear) EachBelow(GameObject, static p => p.StopSelf(true));
        else EachBelow(GameObject, static p => p.StopSelf(false));
    }

    public void Clear() => count = 0;

    // Footsteps play these many times a minute: the systems below are walked in place, switched off ones too.
    private static void EachBelow(GameObject go, Action<ParticleSystem> act)
    {
        var all = go.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is ParticleSystem p && !p.IsDestroyed) act(p);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) EachBelow(t.GetChild(i).GameObject, act);
    }

    private void PlaySelf()
    {
        if (IsPlaying && IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        CycleTime = 0f;
        emitDebt = 0f;
        lastEmitterPosition = Transform.Position;
        Emit(BurstCount);
    }

    private void StopSelf(bool clear)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) count = 0;
    }

    /// <summary>Throws particles now, whether or not the system plays.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        int cap = Math.Max(0, MaxParticles);
        if (particles.Length < cap) System.Array.Resize(ref particles, Math.Min(cap, Math.Max(16, Math.Max(particles.Length * 2, count + n))));
        var origin = Transform.Position;
        var up = Transform.Up;
        for (int i = 0; i < n && count < cap; i++)
        {
            var (offset, dir) = Shape switch
            {
                ParticleShape.Sphere => SphereDirection() is var d ? (d * ShapeRadius * (float)random.NextDouble(), d) : default,
                ParticleShape.Cone => ConeDirection(up),
                _ => (Vector3.Zero, up),
            };
            if (particles.Length <= count) System.Array.Resize(ref particles, Math.Min(cap, Math.Max(16, particles.Length * 2)));
            particles[count++] = new Particle
            {
                Position = origin + offset,
                Velocity = dir * StartSpeed,
                Size = StartSize,
                Color = StartColor,
                Age = 0f,
                Lifetime = MathF.Max(0.01f, StartLifetime),
            };
        }
    }

    private Vector3 SphereDirection()
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
    }

    private (Vector3 offset, Vector3 dir) ConeDirection(Vector3 up)
    {
        var side = MathF.Abs(up.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(up, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(up, side);
        float around = (float)random.NextDouble() * MathF.Tau;
        float spread = (float)Math.Sqrt(random.NextDouble());
        var radial = side * MathF.Cos(around) + other * MathF.Sin(around);
        float tilt = Mathx.Clamp(ConeAngle, 0f, 89f) * Mathx.Deg2Rad * spread;
        var dir = Vector3.Normalize(up * MathF.Cos(tilt) + radial * MathF.Sin(tilt));
        return (radial * ShapeRadius * spread, dir);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (!WorldSpace)
        {
            var delta = Transform.Position - lastEmitterPosition;
            if (delta != Vector3.Zero) for (int i = 0; i < count; i++) particles[i].Position += delta;
        }
        lastEmitterPosition = Transform.Position;

        var gravity = new Vector3(0, -Gravity, 0);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles[i] = particles[--count]; continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.Progress;
            p.Size = StartSize * Mathx.LerpUnclamped(1f, EndSizeFactor, t);
            p.Color = FadeOut ? StartColor.WithAlpha(StartColor.A * (1f - t)) : StartColor;
            i++;
        }

        if (IsEmitting)
        {
            float before = CycleTime;
            CycleTime += dt;
            emitDebt += MathF.Max(0f, EmissionRate) * (MathF.Min(CycleTime, Duration) - MathF.Min(before, Duration));
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            if (CycleTime >= Duration)
            {
                if (Loop && Duration > 0f)
                {
                    CycleTime -= Duration;
                    emitDebt += MathF.Max(0f, EmissionRate) * CycleTime;
                    Emit(BurstCount);
                }
                else IsEmitting = false;
            }
        }
        if (IsPlaying && !IsEmitting && count == 0) IsPlaying = false;
    }
}

/// <summary>Moves every particle system that is on, once a frame on game time.</summary>
[EngineSystem(50)]
public sealed class ParticleSystems : EngineSystem
{
    private readonly List<ParticleSystem> systems = new();

    /// <summary>The systems to draw (those that are on).</summary>
    public IReadOnlyList<ParticleSystem> All => systems;

    internal void Add(ParticleSystem p) { if (!systems.Contains(p)) systems.Add(p); }
    internal void Remove(ParticleSystem p) => systems.Remove(p);

    public override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        using var copy = new PooledCopy<ParticleSystem>(systems);
        foreach (var p in copy)
        {
            if (p.IsDestroyed) { systems.Remove(p); continue; }
            if (p.IsActiveAndEnabled) p.Simulate(dt);
        }
    }
}

/// <summary>
/// A glow over bright parts of the picture, drawn by the window as a post-process. The one switched on last
/// among those that are on applies; <see cref="Intensity"/> 0 turns the glow off.
/// </summary>
public class Bloom : Component
{
    private static long counter;
    private long enabledOrder;

    public float Intensity = 1f;
    /// <summary>Brightness (0..1) above which a pixel glows.</summary>
    public float Threshold = 0.8f;
    public Color Tint = Color.White;

    public override void OnEnable()
    {
        base.OnEnable();
        enabledOrder = Interlocked.Increment(ref counter);
    }

    public static Bloom? Active(Engine engine)
    {
        Bloom? best = null;
        foreach (var b in engine.Scenes.FindObjectsOfType<Bloom>())
            if (best is null || b.enabledOrder > best.enabledOrder) best = b;
        return best;
    }
}
