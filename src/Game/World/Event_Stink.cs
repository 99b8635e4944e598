using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Where the stink trail gets strong: its particle plays and Jerry's own stink stops.</summary>
public class Event_Stink : Event_Base
{
    public ParticleSystem? StinkParticle;
    public ParticleSystem? JerryStink;

    public override void EventFunction()
    {
        if (EngineObject.IsAlive(StinkParticle)) StinkParticle.Play();
        if (EngineObject.IsAlive(JerryStink)) JerryStink.Stop();
        base.EventFunction();
    }
}
