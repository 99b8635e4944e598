using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>An ambient town character: takes an idle pose by number when the scene starts, and a talking pose when it gossips.</summary>
public class NPCcontroller_Static : NPCcontroller_Base
{
    public float DelayAnimationSec;

    public override void Start() => base.Start();
    public override void Update() => base.Update();

    /// <summary>Takes pose <paramref name="Index"/> after <see cref="DelayAnimationSec"/> (one frame at least).</summary>
    public virtual void PlayAnimation(int Index) => StartCoroutine(I_PlayAnimation(Index));

    private IEnumerator I_PlayAnimation(int index)
    {
        // At least one frame, so the animator is in place when the pose is taken at scene start.
        if (DelayAnimationSec > 0f) yield return new WaitForSeconds(DelayAnimationSec);
        else yield return null;
        TakePose(index);
    }

    /// <summary>Sets the pose's animator bools and shows its props; the plain character has no poses.</summary>
    protected virtual void TakePose(int index) { }

    public void Talking() => CharacterMoves.SetBool(animator, "Talk", true);
    public void StopTalking() => CharacterMoves.SetBool(animator, "Talk", false);
}

/// <summary>
/// A body type: a numbered table of poses (animator bools, optionally "Talk", and the props shown), an idle
/// pose taken at scene start and a pose for gossip.
/// </summary>
public abstract class NPCcontroller_Body : NPCcontroller_Static
{
    public int AnimationList;
    public int GossipAnimation;

    protected abstract PoseTable Poses { get; }

    /// <summary>The prop of a name ("Pistol", "Uzi", ...), or null when the body type has none or it is not set.</summary>
    protected virtual GameObject? Prop(string name) => null;

    public override void Start()
    {
        base.Start();
        PlayAnimation(AnimationList);
    }

    public override void Update() => base.Update();

    public override void PlayAnimation(int Index) => base.PlayAnimation(Index);

    protected override void TakePose(int index)
    {
        if (!Poses.TryGet(index, out var row)) return;
        foreach (var (name, value) in row.Bools) CharacterMoves.SetBool(animator, name, value);
        if (row.Talk) CharacterMoves.SetBool(animator, "Talk", true);
        // Props are only ever switched on.
        foreach (var p in row.Props)
            if (Prop(p) is { } prop && GameHooks.Present(prop)) prop.SetActive(true);
    }

    /// <summary>A line of gossip in the character's own bubble, for scene steps: three seconds.</summary>
    public void Gossip(string content) => Talking(3f, Chatbubble, content, false, 0f);

    public override void Talking(float Duration, GameObject? chatbuddle, string content, bool group, float speed)
    {
        Chatbubble = chatbuddle;
        Content = content;
        PlayAnimation(GossipAnimation);
        I_Talking(Duration, speed, group);
    }
}

/// <summary>One row of a pose table.</summary>
public sealed record PoseRow((string Name, bool Value)[] Bools, bool Talk, string[] Props);

/// <summary>
/// Poses by number, written compactly: rows separated by ';', each "index Bool Bool ... [T] [@Prop ...]"; "T"
/// also sets "Talk", "!Name" sets a bool false.
/// </summary>
public sealed class PoseTable
{
    private readonly Dictionary<int, PoseRow> rows = new();

    public PoseTable(string text)
    {
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int index = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            var bools = new List<(string, bool)>();
            var props = new List<string>();
            bool talk = false;
            foreach (var p in parts.Skip(1))
            {
                if (p == "T") talk = true;
                else if (p.StartsWith('@')) props.Add(p[1..]);
                else if (p.StartsWith('!')) bools.Add((p[1..], false));
                else bools.Add((p, true));
            }
            rows[index] = new PoseRow(bools.ToArray(), talk, props.ToArray());
        }
    }

    public bool TryGet(int index, out PoseRow row) => rows.TryGetValue(index, out row!);
    public IReadOnlyDictionary<int, PoseRow> Rows => rows;

    /// <summary>Every animator parameter the table sets, "Talk" included when a row uses it.</summary>
    public IEnumerable<string> Parameters =>
        rows.Values.SelectMany(r => r.Bools.Select(b => b.Name).Concat(r.Talk ? new[] { "Talk" } : Array.Empty<string>())).Distinct();
}
