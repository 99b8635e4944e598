/*
 * Fades the ghost dog by moving Progress between 0 (fully shown) and 1 (dissolved) and writing it
 * to the material each frame. The methods only set flags and a starting Progress; Update does the
 * fading. Start fades the ghost out, DisssolvedEnd brings it in once, and DissableDog fades it out
 * again while Deli appears.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The ghost dog by the tree: it glows into view to bark the boy back, and in the end fades out while the
/// real dog, Deli, fades in where it stood.
/// </summary>
[SetsAnimatorParameters("animator", "Barking")]
public class Chapter1_Scene1_DemonDog : Component
{
    [Needed] public Material? material;
    [Needed] public Animator? animator;
    public PlayerController? Sammy;
    public GameObject? DogModel;
    public GameObject? Deli;
    [Needed] public Material? DeliMaterial;
    public ParticleSystem? SmallParticle;
    public ParticleSystem? BigParticle;
    public Event_DogBarking? EventTrigger;
    public float Progress = 1f;
    public float Speed = 1f;
    public bool B_DissolveIn;
    public bool B_DissolveOut;
    public bool B_RealDogDue;
    public bool B_ParticlesOff;
    private bool revealed;

    public override void Start()
    {
        base.Start();
        Progress = 0f;
        B_DissolveOut = true;
    }

    public override void Update()
    {
        base.Update();
        // A full fade lasts 1 / Speed seconds: at Speed 2 and a frame of 0.1 s the step is 0.2, so
        // five frames.
        float step = Speed * Time.DeltaTime;
        if (B_DissolveIn && Progress > 0f)
        {
            Progress = MathF.Max(0f, Progress - step);
            Write(material, Progress);
            if (Progress <= 0f) B_DissolveIn = false;
        }
        if (B_DissolveOut && Progress < 1f)
        {
            Progress = MathF.Min(1f, Progress + step);
            Write(material, Progress);
            if (B_RealDogDue)
            {
                // Deli is switched on in the first fading frame, not in DissableDog itself.
                if (EngineObject.IsAlive(Deli) && !Deli.ActiveSelf) Deli.SetActive(true);
                // Deli gets the opposite amount: when the ghost is at 0.25, Deli is at 0.75, and
                // both finish together.
                Write(DeliMaterial, 1f - Progress);
            }
        }
        if (B_DissolveOut && Progress >= 1f) B_DissolveOut = false;
    }

    /// <summary>Glows into view, once.</summary>
    public void DisssolvedEnd()
    {
        // Without this guard a repeated call would put Progress back to 1 and make the visible
        // ghost vanish and fade in again.
        if (revealed) return;
        revealed = true;
        // Only one direction may run at a time; with both flags set, the two steps would work
        // against each other in the same Update.
        B_DissolveOut = false;
        B_DissolveIn = true;
        Progress = 1f;
    }

    public void Barking()
    {
        if (EngineObject.IsAlive(animator)) animator.SetTrigger("Barking");
        if (EngineObject.IsAlive(Sammy)) Sammy.Walkbackward();
    }

    /// <summary>The ghost goes for good and the real dog takes its place.</summary>
    public void DissableDog()
    {
        if (EngineObject.IsAlive(DogModel)) DogModel.SetActive(true);
        B_RealDogDue = true;
        B_DissolveIn = false;
        B_DissolveOut = true;
        Progress = 0f;
        if (EngineObject.IsAlive(SmallParticle)) SmallParticle.Stop();
        if (EngineObject.IsAlive(BigParticle)) BigParticle.Stop();
        if (EngineObject.IsAlive(EventTrigger)) EventTrigger.GameObject.SetActive(false);
        // From here on PlayOne refuses to start either particle system, so a late call cannot
        // bring the effects back.
        B_ParticlesOff = true;
    }

    public void PlaySmallParticle() => PlayOne(SmallParticle, BigParticle);
    public void PlayBigPaticle() => PlayOne(BigParticle, SmallParticle);

    private void PlayOne(ParticleSystem? play, ParticleSystem? stop)
    {
        // If the wanted system is already playing, nothing changes and the other one is not
        // stopped either.
        if (B_ParticlesOff || !EngineObject.IsAlive(play) || play.IsPlaying) return;
        play.Play();
        if (EngineObject.IsAlive(stop)) stop.Stop();
    }

    private static void Write(Material? m, float amount) { if (EngineObject.IsAlive(m)) m.SetFloat("_DissolveAmount", amount); }
}
