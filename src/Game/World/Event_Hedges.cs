using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The rustling hedges the boy follows by ear: every few seconds they ripple and show for a moment, then
/// fade back into the dark.
/// </summary>
public class Event_Hedges : Component
{
    public bool B_StartHedges;
    public ObjectAppear? objectappearhedges;
    public ParticleSystem? ripperparticle;
    public float NextAppearInSec = 4f;
    public float DissspearTime = 1.5f;
    public float counter;
    public bool B_DissolvedEnd;

    public override void Update()
    {
        base.Update();
        if (!B_StartHedges) return;
        if (counter <= 0f)
        {
            counter = NextAppearInSec;
            if (EngineObject.IsAlive(ripperparticle)) ripperparticle.Play();
            if (EngineObject.IsAlive(objectappearhedges))
            {
                objectappearhedges.DisssolvedEndEffect();
                StartCoroutine(I_Hide());
            }
        }
        else counter -= Time.DeltaTime;
    }

    private System.Collections.IEnumerator I_Hide()
    {
        yield return new WaitForSeconds(DissspearTime);
        if (EngineObject.IsAlive(objectappearhedges)) objectappearhedges.DisssolvedStart();
    }

    public void StartAppear() { if (EngineObject.IsAlive(ripperparticle)) ripperparticle.Play(); }
    public void StopAppear() { if (EngineObject.IsAlive(ripperparticle)) ripperparticle.Stop(); }
}
