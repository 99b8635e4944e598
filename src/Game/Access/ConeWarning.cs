using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// While the audio description is on and the boy can walk, the nearest guard's gaze hums from the edge of
/// its cone closest to him once it comes within <see cref="HearingRange"/>: louder and quicker the nearer
/// the edge, so a listener hears it coming before it reaches him.
/// </summary>
[EngineSystem(322)]
public sealed class ConeWarning : EngineSystem
{
    public const string ConeSound = "event:/Access/Cone";
    public const float HearingRange = 6f;

    private float clock;

    public event Action<BeaconCue>? Heard;

    public override void Update()
    {
        if (!AudioDescriptionSetting.IsOn(Engine)) return;
        var boy = Engine.Scenes.FindObjectOfType<PlayerController>();
        var listener = Engine.GetSystem<AudioSystem>().Listener;
        if (boy is null || listener is null || boy.B_freezecontrol || DialogueManager.Of(Engine).IsConversationActive) return;
        clock -= Engine.Time.DeltaTime;
        if (clock > 0f) return;

        var at = boy.Transform.Position;
        (Vector3 Point, float Distance)? nearest = null;
        foreach (var guard in Engine.Scenes.FindObjectsOfType<PatrolGuard>())
        {
            if (!guard.IsActiveAndEnabled || guard.B_GameOver) continue;
            var edge = ConeReach.Nearest(guard.Transform.Position, guard.ConeOutline, at);
            if (nearest is null || edge.Distance < nearest.Value.Distance) nearest = edge;
        }
        if (nearest is not { } n || n.Distance > HearingRange) return;

        float closeness = 1f - n.Distance / HearingRange;
        clock = 0.25f + 0.9f * (1f - closeness);
        float loudness = Math.Clamp(0.25f + 0.75f * closeness, 0.25f, 1f);
        var point = ListenerSpace.AsKeysWalk(listener, ListenerSpace.KeysView(Engine, boy), n.Point with { Y = at.Y });
        var hum = Engine.GetSystem<AudioSystem>().CreateInstance(ConeSound);
        hum.Volume = loudness;
        hum.Set3DPosition(point);
        hum.Start();
        Heard?.Invoke(ListenerSpace.Cue(listener, BeaconKind.Cone, point, loudness));
    }
}
