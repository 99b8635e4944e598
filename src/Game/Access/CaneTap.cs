using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The cane's tap, while the audio description is on and the boy can walk: Q (or a pad's west button)
/// taps, and every wall or obstacle within reach answers with a knock from where the cane's sweep met it,
/// later and fainter the farther off, so its side and distance can be heard.
/// </summary>
[EngineSystem(321)]
public sealed class CaneTap : EngineSystem
{
    public const KeyCode TapKey = KeyCode.Q;
    public const KeyCode PadTapButton = KeyCode.JoystickButton2;
    public const string TapSound = "event:/Sammy/FS_Sam_Whitecane";
    public const string EchoSound = "event:/Access/Cane_Echo";
    public const float Reach = 6f, SweepHeight = 0.5f;
    public const int Rays = 16, MostEchoes = 6;

    // Sound takes its time to come back; stretched so that a near wall and a far one are told apart by ear.
    private const float EchoDelayPerMetre = 0.04f;

    private readonly List<(double At, Vector3 Point, float Loudness)> pending = new();
    private readonly Dictionary<Collider, RaycastHit> nearest = new();

    /// <summary>Each echo as the listener takes it in.</summary>
    public event Action<BeaconCue>? Heard;

    public override void OnSceneUnloaded(Scene scene) => pending.Clear();

    public override void Update()
    {
        PlayDue();
        if (!Engine.Input.GetKeyDown(TapKey) && !Engine.Input.GetKeyDown(PadTapButton)) return;
        if (!AudioDescriptionSetting.IsOn(Engine) || Engine.Time.TimeScale == 0f) return;
        var boy = Engine.Scenes.FindObjectOfType<PlayerController>();
        if (boy is null || boy.B_freezecontrol || DialogueManager.Of(Engine).IsConversationActive) return;
        Tap(boy);
    }

    /// <summary>Taps once from where the boy stands: the click at his feet, the echoes queued by distance.</summary>
    public void Tap(PlayerController boy)
    {
        var audio = Engine.GetSystem<AudioSystem>();
        var feet = boy.Transform.Position;
        audio.PlayOneShot(TapSound, feet);
        double now = Engine.Time.TimeAsDouble;
        foreach (var hit in Sweep(boy))
        {
            float loudness = Math.Clamp(1f - hit.Distance / Reach, 0.15f, 1f);
            pending.Add((now + hit.Distance * EchoDelayPerMetre, HeardAt(boy, hit.Point with { Y = feet.Y }), loudness));
        }
        PlayDue();
    }

    private Vector3 HeardAt(PlayerController boy, Vector3 point) =>
        Engine.GetSystem<AudioSystem>().Listener is { } l ? ListenerSpace.AsKeysWalk(l, ListenerSpace.KeysView(Engine, boy), point) : point;

    /// <summary>The nearest point of each thing the sweep meets, nearest things first, at most <see cref="MostEchoes"/>.</summary>
    private List<RaycastHit> Sweep(PlayerController boy)
    {
        var physics = Engine.GetSystem<Physics>();
        var from = boy.Transform.Position + Vector3.UnitY * SweepHeight;
        float yaw = Rotations.YawOf(boy.rotationTarget?.Forward ?? boy.Transform.Forward);
        var self = boy.Transform;
        nearest.Clear();
        for (int i = 0; i < Rays; i++)
        {
            var d = ViewFan.Direction(yaw + i * 360f / Rays);
            foreach (var hit in physics.RaycastAll(from, d, Reach))
            {
                // His own body is no obstacle; the first thing past it is.
                if (hit.Transform.IsChildOf(self)) continue;
                if (!nearest.TryGetValue(hit.Collider, out var had) || hit.Distance < had.Distance) nearest[hit.Collider] = hit;
                break;
            }
        }
        var hits = nearest.Values.OrderBy(h => h.Distance).Take(MostEchoes).ToList();
        nearest.Clear();
        return hits;
    }

    private void PlayDue()
    {
        if (pending.Count == 0) return;
        double now = Engine.Time.TimeAsDouble;
        var audio = Engine.GetSystem<AudioSystem>();
        var listener = audio.Listener;
        for (int i = 0; i < pending.Count; i++)
        {
            var (at, point, loudness) = pending[i];
            if (at > now) continue;
            pending.RemoveAt(i--);
            var echo = audio.CreateInstance(EchoSound);
            echo.Volume = loudness;
            echo.Set3DPosition(point);
            echo.Start();
            if (listener is not null) Heard?.Invoke(ListenerSpace.Cue(listener, BeaconKind.Echo, point, loudness));
        }
    }
}
