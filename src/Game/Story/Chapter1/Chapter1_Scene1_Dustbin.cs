using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The dustbin Jerry hides in. Once it has faded into view the boy only has to walk into it: the stink
/// rises, the barking dog's next scene becomes Jerry's, and Jerry begs not to be found.
/// </summary>
public class Chapter1_Scene1_Dustbin : Component
{
    public bool B_StartTrigger;
    public ObjectAppear? Appearing;
    public ParticleSystem? SmellParticle;
    public Event_DogBarking? DogBarking;
    public ConversationTrigger? Jerry_DontRun;
    public ParticleSystem? JerryStink;
    public Chapter1_Scene1_Jerry? Jerry;
    public PlayerController? Sammy;

    public void StartTrigger() => B_StartTrigger = true;
    public void StopTrigger() => B_StartTrigger = false;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!B_StartTrigger || !other.CompareTag("SammyDetection")) return;
        B_StartTrigger = false;
        if (EngineObject.IsAlive(SmellParticle)) SmellParticle.Play();
        if (EngineObject.IsAlive(DogBarking)) DogBarking.JerryRun();
        if (EngineObject.IsAlive(Jerry_DontRun)) Jerry_DontRun.OnUse();
        if (EngineObject.IsAlive(JerryStink)) JerryStink.Play();
        if (EngineObject.IsAlive(Jerry)) Jerry.DisableSmellBlock();
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
    }
}
