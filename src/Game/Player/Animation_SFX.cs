using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Lets animations fire sound events, and starts its animator after a random delay so that identical
/// animated objects do not move in step.</summary>
public class Animation_SFX : Component
{
    public Animator? _animator;
    public float RandomDelay;
    public ParticleSystem? particlesystem;
    public bool b_silent;

    public override void Start()
    {
        base.Start();
        StartCoroutine(I_Start());
    }

    private IEnumerator I_Start()
    {
        yield return new WaitForSeconds(RandomDelay);
        if (EngineObject.IsAlive(_animator)) _animator.SetBool("start", true);
    }

    public void PlaySFX_3D(string Event)
    {
        if (!b_silent) Engine.GetSystem<AudioSystem>().PlayOneShot(Event, Transform.Position);
    }

    public void PlaySFX_2D(string Event)
    {
        if (EngineObject.IsAlive(particlesystem)) particlesystem.Play();
        Engine.GetSystem<AudioSystem>().PlayOneShot(Event);
    }
}
