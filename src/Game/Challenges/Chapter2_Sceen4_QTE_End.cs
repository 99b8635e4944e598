using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The end of the chase's corridor: the runner reaching it ends the chase.</summary>
public class Chapter2_Sceen4_QTE_End : Component
{
    public Chapter2_Scene4_QTE? QTE;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag("Player") && EngineObject.IsAlive(QTE)) QTE.StopQTE();
    }
}
