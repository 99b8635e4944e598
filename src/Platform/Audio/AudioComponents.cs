namespace Sammy.Platform;

/// <summary>Hears the world from its object. Only one listens: the one switched on last among those that are on.</summary>
public class AudioListener : Component
{
    private static long counter;
    internal long enabledOrder;

    /// <summary>
    /// Where sounds are heard from, when not the listener's own object; the listener still gives left and
    /// right. A camera high above a character hears at the character, so its footsteps are near.
    /// </summary>
    public GameObject? Ears;

    public System.Numerics.Vector3 HearingPosition => Ears ? Ears!.Transform.Position : Transform.Position;

    public override void OnEnable()
    {
        base.OnEnable();
        enabledOrder = Interlocked.Increment(ref counter);
        Engine.GetSystem<AudioSystem>().AddListener(this);
    }

    public override void OnDisable()
    {
        Engine.TryGetSystem<AudioSystem>()?.RemoveListener(this);
        base.OnDisable();
    }
}

/// <summary>
/// Plays an event path at its object while the object is on: music objects and ambience in scenes. Switching
/// it off stops the sound, fading out unless <see cref="AllowFadeOut"/> is cleared.
/// </summary>
public class AudioEmitter : Component
{
    private AudioInstance? instance;

    public string Event = "";
    public float Volume = 1f;
    public bool AllowFadeOut = true;
    /// <summary>Unplaced (music): heard the same anywhere.</summary>
    public bool Unplaced;

    public AudioInstance? Instance => instance;
    public bool IsPlaying => instance is { IsPlaying: true };

    public override void OnEnable()
    {
        base.OnEnable();
        Play();
    }

    public override void OnDisable()
    {
        Stop();
        base.OnDisable();
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (instance is not null) instance.Volume = Volume;
    }

    public void Play()
    {
        if (string.IsNullOrEmpty(Event)) return;
        instance?.Stop(AudioStopMode.Immediate);
        instance = Engine.GetSystem<AudioSystem>().CreateInstance(Event);
        instance.Volume = Volume;
        if (!Unplaced) instance.AttachTo(GameObject);
        instance.Start();
    }

    public void Stop()
    {
        instance?.Stop(AllowFadeOut ? AudioStopMode.AllowFadeOut : AudioStopMode.Immediate);
        instance = null;
    }
}

/// <summary>
/// A sound source whose volume scripts fade by hand (background loops placed in scenes). Unplaced unless
/// <see cref="Spatial"/>; stops at once when switched off.
/// </summary>
public class AudioSource : Component
{
    private AudioInstance? instance;
    private float volume = 1f;

    public string Event = "";
    public bool PlayOnAwake = true;
    public bool Spatial;

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Mathx.Clamp01(value) : volume;
            if (instance is not null) instance.Volume = volume;
        }
    }

    public bool IsPlaying => instance is { IsPlaying: true };

    public override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        Stop();
        base.OnDisable();
    }

    public void Play()
    {
        if (string.IsNullOrEmpty(Event)) return;
        instance ??= Engine.GetSystem<AudioSystem>().CreateInstance(Event);
        instance.Volume = volume;
        if (Spatial) instance.AttachTo(GameObject);
        instance.Start();
    }

    public void Stop() => instance?.Stop(AudioStopMode.Immediate);
}
