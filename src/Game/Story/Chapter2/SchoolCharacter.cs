using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What the school's people share: a place for each story stage, poses by animator parameter, and the
/// conversation the boy starts when he walks up to them.
/// </summary>
public abstract class SchoolCharacter : NPCcontroller_Base
{
    /// <summary>Where the character stands in stage k (entry k); an entry past the end leaves them where they are.</summary>
    public Vector3[] StagePosition = Array.Empty<Vector3>();
    public float[] StageRotation = Array.Empty<float>();
    /// <summary>The conversation the character has when no stage gave another.</summary>
    public ConversationTrigger? DefaultTrigger;
    /// <summary>Dissolves into view when the scene starts (otherwise the character waits, invisible, to be revealed).</summary>
    public bool B_AppearOnStart;
    /// <summary>The dark figure the boy meets before he knows who it is (only some of the school's people have one).</summary>
    public ObjectAppear? Shadow;

    public override void Start()
    {
        base.Start();
        if (B_AppearOnStart) Appear();
    }

    /// <summary>Holds or ends a pose: the animator parameter of that name.</summary>
    public void Pose(string parameter, bool on) => CharacterMoves.SetBool(animator, parameter, on);

    /// <summary>A one-off gesture: the animator trigger of that name.</summary>
    public void Cue(string trigger)
    {
        if (EngineObject.IsAlive(animator)) animator.SetTrigger(trigger);
    }

    public void PlaceAt(int stage)
    {
        if (stage < 0 || stage >= StagePosition.Length) return;
        Teleport(StagePosition[stage]);
        if (stage < StageRotation.Length) SetRotation(StageRotation[stage]);
    }

    /// <summary>The boy's next talk with this character is <paramref name="trigger"/>, and the character can be talked to.</summary>
    public void TalkWith(ConversationTrigger? trigger)
    {
        ConversationTrigger_1 = trigger;
        ConversationTrigger_2 = null;
        B_Conversated = false;
        Interable = EngineObject.IsAlive(trigger);
    }

    /// <summary>The same conversation can be had again.</summary>
    public void TalkAgain()
    {
        B_Conversated = false;
        Interable = EngineObject.IsAlive(ConversationTrigger_1);
    }

    public void Interactable(bool on) => Interable = on;

    /// <summary>The figure shows itself: the shadow dissolves away for good, the character dissolves in.</summary>
    public void ShadowToSelf()
    {
        if (EngineObject.IsAlive(Shadow))
        {
            Shadow.DisssolvedStart();
            // Met once, the shadow stays gone: walking up to him again must not bring it back.
            foreach (var c in Shadow.GameObject.GetComponents<Collider>()) c.Enabled = false;
        }
        Appear();
    }

    /// <summary>A later start: the character was met before, so he is there as himself, no shadow.</summary>
    public void AsThemselves()
    {
        if (EngineObject.IsAlive(Shadow)) Shadow.GameObject.SetActive(false);
        Appear();
    }
}
