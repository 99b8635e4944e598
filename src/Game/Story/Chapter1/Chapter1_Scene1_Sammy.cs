using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy at the playground: his places per checkpoint, the blindfold and the dark world it brings, the
/// stone throw, the kicked and hit looks and his first scenes with the dog.
/// </summary>
[SetsAnimatorParameters("animator", "PutBlindFold", "RemoveBlindFold", "B_Blind")]
[SetsAnimatorParameters("ParkSammyAnimator", "Throw_Up", "Talking")]
[SetsAnimatorParameters("DeliAnimator", "LookAt", "Kick", "Happy")]
public class Chapter1_Scene1_Sammy : PlayerController
{
    public Vector3 Mission0_Position;
    public Vector3 Mission0_Rotation;
    public Vector3 Mission1_Position;
    public Vector3 Mission1_Rotation;
    public Vector3 Mission2_Position;
    public Vector3 Mission2_Rotation;

    /// <summary>The fog around the boy ("_Radius" 100 is no fog, 5 the blind world).</summary>
    public Material? FogMaterial;
    [Needed] public GameObject? BlindFold;
    [Needed] public Camera? MainCamera;
    [Needed] public Bloom? bloom;
    public GameObject? DayLight;
    public GameObject? BlindLight;
    public GameObject? DirectionNight;
    [Needed] public WorldObject? worldobject;
    public GameObject? Fence;
    public GameObject? Fence2;
    public GameObject? Maze;
    public GameObject? Maze2;
    public Chapter1_Scene1_DialogueEvent? DialogueEvent;
    public ParticleSystem? SuzieSmellParticle;
    public List<ParticleSystem?> SmellParticles = new();
    public ConversationTrigger? Playground_Start2;
    public ConversationTrigger? Playground_End2;
    public ConversationTrigger? Deli_2;
    /// <summary>How long the blindfold clips take; the dark world follows their end.</summary>
    public float BlindFoldSeconds = 1.5f;

    // the stone throw
    public GameObject? SammyModel;
    public GameObject? ParkSammy;
    public Animator? ParkSammyAnimator;

    // the dog
    public GameObject? Deli;
    public Animator? DeliAnimator;

    // the looks the bully leaves
    [Needed] public Renderer?[] BodyRenderers = Array.Empty<Renderer?>();
    [Needed] public Material? Kick;
    [Needed] public Material? Stone;

    public bool B_BlindWorld { get; private set; }
    private bool blindfoldOn;

    // ---- checkpoints ----
    public void Mission0_Start()
    {
        SetFog(100f);
        FreezeControl(true);
        Place(Mission0_Position, Mission0_Rotation);
    }

    public void Mission1_Start()
    {
        Place(Mission1_Position, Mission1_Rotation);
        StageBlindWorld();
    }

    public void Mission2_Start()
    {
        Place(Mission2_Position, Mission2_Rotation);
        StageBlindWorld();
    }

    private void Place(Vector3 position, Vector3 euler)
    {
        Transform.LocalPosition = position;
        Transform.LocalEulerAngles = euler;
        // The reveal starts where he stands: its trail and trailing point are his, not the spot the scene
        // was authored with, which would light a second patch beside him.
        ResetShader();
    }

    // A resumed hunt: blindfold on and the dark world without its opening conversation.
    private void StageBlindWorld()
    {
        ActiveBlindFlod();
        // Live play stops the morning music when the blindfold goes on; a resumed hunt must not keep it.
        if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.StopBGM1();
        SwitchWorld(true);
        SetAnimator("B_Blind", true);
    }

    // ---- the blindfold ----
    public void ActiveBlindFlod() { if (EngineObject.IsAlive(BlindFold)) BlindFold.SetActive(true); }
    public void DeactiveBlindFlod() { if (EngineObject.IsAlive(BlindFold)) BlindFold.SetActive(false); }

    public void PutonBlindFlod()
    {
        ResetAnimator();
        Trigger(animator, "PutBlindFold");
        ActiveBlindFlod();
        StartCoroutine(After(BlindFoldSeconds, BlindWorldOn));
    }

    /// <summary>The blindfold is on: the world goes dark around the boy, and the counting starts.</summary>
    public void BlindWorldOn()
    {
        if (blindfoldOn) return;
        blindfoldOn = true;
        if (EngineObject.IsAlive(DialogueEvent)) DialogueEvent.StopBGM1();
        SwitchWorld(true);
        StartCoroutine(After(2f, () => { if (EngineObject.IsAlive(SuzieSmellParticle)) SuzieSmellParticle.Play(); }));
        if (EngineObject.IsAlive(Playground_Start2)) Playground_Start2.OnUse();
        SetAnimator("B_Blind", true);
    }

    public void RemoveBlindFlod()
    {
        ResetAnimator();
        Trigger(animator, "RemoveBlindFold");
        B_BlindFold = false;
        StartCoroutine(After(BlindFoldSeconds, BlindWorldOff));
    }

    public void FinishRemoveBlindFlod()
    {
        if (EngineObject.IsAlive(Playground_End2)) Playground_End2.OnUse();
    }

    /// <summary>The blindfold is off: evening light over the playground, and the friends say goodbye.</summary>
    public void BlindWorldOff()
    {
        if (!B_BlindWorld) return;
        if (EngineObject.IsAlive(MainCamera)) MainCamera.ClearFlags = CameraClearFlags.Skybox;
        On(Fence, true);
        On(Fence2, false);
        On(Maze, true);
        On(Maze2, false);
        if (EngineObject.IsAlive(bloom)) bloom.Intensity = 5f;
        On(BlindLight, false);
        On(DayLight, false);
        On(DirectionNight, true);
        SetFog(100f);
        if (EngineObject.IsAlive(worldobject)) worldobject.DisssolvedEnd();
        foreach (var p in SmellParticles) if (EngineObject.IsAlive(p)) p.Stop();
        if (EngineObject.IsAlive(SuzieSmellParticle)) SuzieSmellParticle.Stop();
        DeactiveBlindFlod();
        B_Blind = false;
        B_BlindFold = false;
        B_RunSerious = true;
        B_BlindWorld = false;
        if (EngineObject.IsAlive(Playground_End2)) Playground_End2.OnUse();
        SetAnimator("B_Blind", false);
    }

    private void SwitchWorld(bool blind)
    {
        B_BlindWorld = blind;
        if (EngineObject.IsAlive(MainCamera)) MainCamera.ClearFlags = CameraClearFlags.Color;
        On(Fence, !blind);
        On(Maze, !blind);
        On(Fence2, blind);
        On(Maze2, blind);
        // The colour switch, all in one frame.
        if (EngineObject.IsAlive(bloom)) bloom.Intensity = 5f;
        On(DayLight, false);
        On(BlindLight, true);
        if (EngineObject.IsAlive(worldobject)) worldobject.Disssolved();
        SetFog(5f);
        // Blind walking is the one movement mode while the blindfold is on.
        B_RunSerious = B_RunHappy = B_Sleepy = B_Stealth = B_BlindFold = false;
        B_Blind = true;
    }

    // ---- the stone throw at Jerry's tree ----
    public void ThrowStoneJerry_Start() => Swap(true);
    public void ThrowStoneJerry_End() => Swap(false);
    public void Throw_Start() => SetBool(ParkSammyAnimator, "Throw_Up", true);
    public void Throw_End() => SetBool(ParkSammyAnimator, "Throw_Up", false);
    public void ThrowTalk_Start() => SetBool(ParkSammyAnimator, "Talking", true);
    public void ThrowTalk_End() => SetBool(ParkSammyAnimator, "Talking", false);

    private void Swap(bool cutScene)
    {
        On(SammyModel, !cutScene);
        On(ParkSammy, cutScene);
    }

    public ConversationTrigger? BullyRock;

    public void HitByStoneEnd() { if (EngineObject.IsAlive(BullyRock)) BullyRock.OnUse(); }

    /// <summary>1: the kicked look; any other number: hit by a stone.</summary>
    public void ChangeMaterial(int number)
    {
        var m = number == 1 ? Kick : Stone;
        if (!EngineObject.IsAlive(m)) return;
        foreach (var r in BodyRenderers.Take(2)) if (EngineObject.IsAlive(r)) r.SharedMaterial = m;
    }

    // ---- the dog ----
    public void DelayDeli2(float delay) => StartCoroutine(I_DelayDeli2(delay));

    private IEnumerator I_DelayDeli2(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (EngineObject.IsAlive(Deli_2)) Deli_2.OnUse();
    }

    public void DeliLookAtSammy() => Trigger(DeliAnimator, "LookAt");
    public void DeliGetKick() => Trigger(DeliAnimator, "Kick");
    public void DeliHappy() => SetBool(DeliAnimator, "Happy", true);

    public void DeliRotationY(float rotation)
    {
        if (EngineObject.IsAlive(Deli)) Deli.Transform.YawLocalTo(rotation, 2f);
    }

    // ---- helpers ----
    // The scenery shader reads the radius as a global; the material keeps it for whoever reads it there.
    private void SetFog(float radius)
    {
        if (EngineObject.IsAlive(FogMaterial)) FogMaterial.SetFloat("_Radius", radius);
        Engine.GetSystem<ShaderGlobals>().SetFloat(ShaderController.RadiusProperty, radius);
    }

    private void SetAnimator(string name, bool value) => SetBool(animator, name, value);

    private static void SetBool(Animator? a, string name, bool value)
    {
        if (EngineObject.IsAlive(a)) a.SetBool(name, value);
    }

    private static void Trigger(Animator? a, string name)
    {
        if (EngineObject.IsAlive(a)) a.SetTrigger(name);
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
