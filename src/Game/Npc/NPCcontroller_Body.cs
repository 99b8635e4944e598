using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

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
            if (Prop(p) is { } prop && EngineObject.IsAlive(prop)) prop.SetActive(true);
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
