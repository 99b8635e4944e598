using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The lady on the bench: she talks, and points the boy toward Edgar when he is stuck.</summary>
[SetsAnimatorParameters("animator", "Sit_2", "Talk")]
public class Chapter1_Scene1_Lady : Component
{
    public Animator? animator;
    public ParticleSystem? Ripple;
    public InteracableObject? Interaction;
    public ConversationTrigger? Stranger3;
    public ConversationTrigger? Stranger4;
    public Chapter1_Scene1_Edgar? Edgar;
    public Chapter1_Scene1_Suzie? Suzie;

    public void Talk() { Set("Sit_2", true); Set("Talk", true); }
    public void StopTalk() => Set("Talk", false);

    public void AfterConversation()
    {
        if (EngineObject.IsAlive(Suzie)) Suzie.Mission3_Start();
        if (EngineObject.IsAlive(Edgar)) Edgar.Mission3_Start();
    }

    public void RemoveHint() { if (EngineObject.IsAlive(Ripple)) Ripple.Stop(); }

    /// <summary>Her hint ripple plays, and from now on she asks after the search.</summary>
    public void HintEdger()
    {
        if (EngineObject.IsAlive(Ripple)) Ripple.Play();
        if (!EngineObject.IsAlive(Interaction)) return;
        Interaction.ResetConversation();
        Interaction.ConversationTrigger_1 = Stranger3;
        Interaction.ConversationTrigger_2 = Stranger4;
    }

    public void TreeAppear() { }

    private void Set(string name, bool value)
    {
        if (EngineObject.IsAlive(animator)) animator.SetBool(name, value);
    }
}
