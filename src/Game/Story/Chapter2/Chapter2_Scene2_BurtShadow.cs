using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The hum of Burt's shadow in the kitchen: on with the scene, off (and its dust still) when scene data says.</summary>
public class Chapter2_Scene2_BurtShadow : Component
{
    public GameObject? Amb_Burt;
    public ParticleSystem? Particle;

    public override void Start()
    {
        base.Start();
        if (EngineObject.IsAlive(Amb_Burt)) Amb_Burt.SetActive(true);
    }

    public void StopSFX()
    {
        if (EngineObject.IsAlive(Amb_Burt)) Amb_Burt.SetActive(false);
        if (EngineObject.IsAlive(Particle)) Particle.Stop();
    }
}
