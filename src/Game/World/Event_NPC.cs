using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>When the named character walks in, once: it is removed, or put at a place facing a way.</summary>
public class Event_NPC : Component
{
    public NPCcontroller_Base? Character;
    public string CharacterTag = "";
    /// <summary>x and z are used.</summary>
    public Vector3 Position;
    /// <summary>y is used.</summary>
    public Vector3 Rotation;
    public bool B_Destroy;
    public bool B_Triggered;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (B_Triggered || CharacterTag.Length == 0 || !other.CompareTag(CharacterTag)) return;
        B_Triggered = true;
        if (!StoryCall.Has(this, Character, nameof(Character))) return;
        if (B_Destroy)
        {
            Destroy(Character!.GameObject);
            return;
        }
        Character!.SetRotation(Rotation.Y);
        Character.SetPotisionX(Position.X);
        Character.SetPotisionZ(Position.Z);
    }
}
