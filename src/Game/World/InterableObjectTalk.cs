/*
 * Adds conversations to the boy's interactable: the base class makes and withdraws the offer, and
 * the override of InteractAction picks a conversation, starts it, may turn the figure, then lets
 * the base finish. B_Conversated holds which conversation is due and ResetConversation makes the
 * first one due again.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A character the boy talks to: first conversation once, the repeat one afterwards.</summary>
public class InterableObjectTalk : InterableObjectSammy
{
    public bool B_PlayOnce;
    public bool B_Conversated;
    public ConversationTrigger? ConversationTrigger_1;
    public ConversationTrigger? ConversationTrigger_2;
    public bool B_LookAt;
    public GameObject? LookAt_Object;

    public void ChangeTrigger1(ConversationTrigger? conversationtrigger1) => ConversationTrigger_1 = conversationtrigger1;
    public void ChangeTrigger2(ConversationTrigger? conversationtrigger2) => ConversationTrigger_2 = conversationtrigger2;
    public void ResetConversation() => B_Conversated = false;

    public override void OnTriggerEnter(Collider other)
    {
        // With no live conversation there is nothing to offer, so Interable goes off before the
        // base tests it. It stays off when a trigger is assigned later, until StartTrigger is
        // called.
        if (other.CompareTag("SammyDetection") && !EngineObject.IsAlive(ConversationTrigger_1) && !EngineObject.IsAlive(ConversationTrigger_2))
            Interable = false;
        base.OnTriggerEnter(other);
    }

    public override void InteractAction()
    {
        ConversationTrigger? trigger;
        // Without a live second conversation the first one repeats.
        if (B_Conversated) trigger = EngineObject.IsAlive(ConversationTrigger_2) ? ConversationTrigger_2 : ConversationTrigger_1;
        else
        {
            B_Conversated = true;
            trigger = ConversationTrigger_1;
        }
        if (EngineObject.IsAlive(trigger)) trigger.OnUse(detectedObject?.Transform.Root);
        if (B_LookAt) LookObject();
        base.InteractAction();
    }

    /// <summary>Turns to face <see cref="LookAt_Object"/> about the vertical axis.</summary>
    public void LookObject()
    {
        if (!EngineObject.IsAlive(LookAt_Object)) return;
        var d = LookAt_Object.Transform.Position - Transform.Position;
        d.Y = 0f;
        // Squared length: 1e-8 is a distance of 0.0001, below which there is no usable direction
        // to turn to.
        if (d.LengthSquared() < 1e-8f) return;
        Transform.YawTo(Rotations.YawOf(d), 0.3f);
    }
}
