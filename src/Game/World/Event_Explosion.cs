/*
 * Carries the explosion from quake to aftermath through public steps called from outside;
 * EventFunction is not overridden, so walking into the trigger runs none of them. A new game goes
 * through EarthQuakeStart, ChangeModel and FadeOut, while the two load variants rebuild the
 * aftermath without the earlier steps. All three fade routes share SwapModelAndFloor, DarkAndAfter
 * and BlindWalking, which keeps the resulting scene state alike. The long route also places the
 * boy and the dog and plays the faint and waking.
 */
using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The station's explosion, in the steps the scene's conversations call: the quake, Grandpa pushing the boy
/// clear, and the dark after it (also staged for a game continued from this point).
/// </summary>
public class Event_Explosion : Event_Base
{
    public const string ExplosionSound = "event:/Chapter 1 Underground/Explosionstation";
    public const string ConcreteSteps = "event:/Sammy/FS_Sam_Concrete_Verb";
    public const string MainTexture = "_MainTex";

    public PlayerController? Sammy;
    /// <summary>The scene's script for the boy (his faint and waking).</summary>
    public Component? SammyScript;
    public DogController? Deli;
    public CameraController? cameracontroller;
    public Graphic? FadeFilter;
    public GameObject? Granpa;
    public Animator? GranpaPush;
    /// <summary>The grandfather's scene script.</summary>
    public Component? GranpaScript;
    /// <summary>The scene's dialogue-event script, which holds the music.</summary>
    public Component? DialogueEvent;
    public GameObject? Floar1;
    public GameObject? Floar2;
    public GameObject? Floor1;
    public SaveManager? savemanager;
    public Renderer? SammyRenderer;
    public Renderer? BagRenderer;
    public Renderer? DeliRenderer;
    public Renderer? ScarfRenderer;
    public Material? SammyDark;
    public Material? BagDark;
    public Material? DeliDark;
    public Material? ScarfDark;
    /// <summary>The boy in play and in the two cut-scenes.</summary>
    public Renderer?[] SammyRenderers = Array.Empty<Renderer?>();
    public Texture? SammyGetKick;
    public Texture? SammyGetThrow;

    /// <summary>
    /// Each part checks its own reference, so a missing boy or camera still leaves the sound, the
    /// script call and the dog's reaction.
    /// </summary>
    public void EarthQuakeStart()
    {
        if (StoryCall.Has(this, Sammy, nameof(Sammy)))
        {
            Sammy!.DisableAgent();
            Sammy.ResetAnimator();
        }
        if (StoryCall.Has(this, cameracontroller, nameof(cameracontroller)))
        {
            cameracontroller!.Explosion();
            cameracontroller.ActiveCamera(10);
        }
        Engine.GetSystem<AudioSystem>().PlayOneShot(ExplosionSound);
        StoryCall.Call(this, SammyScript, nameof(SammyScript), "Explosion");
        if (EngineObject.IsAlive(Deli)) Deli.Earthquake();
    }

    /// <summary>
    /// Hides the playable boy and Grandpa behind the pushing model. SwapModelAndFloor later brings
    /// the boy back and hides that model, but leaves Grandpa off.
    /// </summary>
    public void ChangeModel()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.GameObject.SetActive(false);
        if (EngineObject.IsAlive(Granpa)) Granpa.SetActive(false);
        if (StoryCall.Has(this, GranpaPush, nameof(GranpaPush)))
        {
            GranpaPush!.GameObject.SetActive(true);
            GranpaPush.SetBool("Push", true);
        }
    }

    public void FadeOut() => StartCoroutine(I_FadeOut(fresh: true));

    /// <summary>The same dark for a game continued at this point: no fade or music first, and the first floor goes for good.</summary>
    public void FadeOutLoadScene() => StartCoroutine(I_FadeOut(fresh: false));

    public void FadeOutLoadScene_2() => StartCoroutine(I_FadeOutShort());

    /// <summary>
    /// Timeline from the start: models and floors swap at 1 second, dark materials come at 2, and
    /// waking with the fade back at 5. With fresh true, the 0.1 second fade is over well before the
    /// swap, so the change happens behind black.
    /// </summary>
    private IEnumerator I_FadeOut(bool fresh)
    {
        Footsteps();
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.StopShaking();
        if (fresh)
        {
            Fades.To(this, FadeFilter, 1f, 0.1f);
            StoryCall.Call(this, DialogueEvent, nameof(DialogueEvent), "playBGM2");
        }
        yield return new WaitForSeconds(1f);
        SwapModelAndFloor(destroyFirstFloor: !fresh);
        if (EngineObject.IsAlive(Sammy))
        {
            // Index 3 needs at least four waypoints; with fewer, or with that one gone, the boy
            // stays where he is and only the shader point is cleared.
            if (Sammy!.Waypoint.Length > 3 && EngineObject.IsAlive(Sammy.Waypoint[3]))
                CharacterMoves.Place(Sammy.Transform, Sammy.agent, t => t.Position = Sammy.Waypoint[3]!.Transform.Position);
            if (EngineObject.IsAlive(Sammy._shadercontroller)) Sammy._shadercontroller.ClearPoint();
        }
        if (EngineObject.IsAlive(Deli))
        {
            if (Deli!.Waypoint.Length > 1 && EngineObject.IsAlive(Deli.Waypoint[1])) Deli.Teleport(Deli.Waypoint[1]!.Transform.Position);
            Deli.Licking();
            Deli.SetRotation(180f);
        }
        StoryCall.Call(this, SammyScript, nameof(SammyScript), "Faint");
        yield return new WaitForSeconds(1f);
        DarkAndAfter();
        yield return new WaitForSeconds(3f);
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(0);
        StoryCall.Call(this, SammyScript, nameof(SammyScript), "Wakeup");
        BlindWalking();
        Fades.To(this, FadeFilter, 0f, 0.5f);
        // Set again after five seconds of waits, so the concrete steps hold even if something
        // changed FS_Event meanwhile.
        Footsteps();
    }

    /// <summary>
    /// The short route has the same swap and dark state but no fade, placing, faint, waking or
    /// camera change; it is done after 2 seconds.
    /// </summary>
    private IEnumerator I_FadeOutShort()
    {
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.StopShaking();
        Footsteps();
        yield return new WaitForSeconds(1f);
        SwapModelAndFloor(destroyFirstFloor: false);
        yield return new WaitForSeconds(1f);
        DarkAndAfter();
        BlindWalking();
    }

    private void SwapModelAndFloor(bool destroyFirstFloor)
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.GameObject.SetActive(true);
        if (EngineObject.IsAlive(Granpa)) Granpa.SetActive(false);
        if (EngineObject.IsAlive(GranpaPush)) GranpaPush.GameObject.SetActive(false);
        // Floor1 and Floar1 are separate fields: only the FadeOutLoadScene route destroys Floor1,
        // and it leaves Floar1 alone, while the other two routes merely hide Floar1.
        if (destroyFirstFloor) { if (EngineObject.IsAlive(Floor1)) Destroy(Floor1!); }
        else if (EngineObject.IsAlive(Floar1)) Floar1.SetActive(false);
        if (EngineObject.IsAlive(Floar2)) Floar2.SetActive(true);
    }

    private void DarkAndAfter()
    {
        // The dark materials must go on before the bruises. Bruise writes to the material a
        // renderer holds at that moment, so a later swap on the same renderer would discard the
        // texture.
        Swap(SammyRenderer, SammyDark);
        Swap(BagRenderer, BagDark);
        Swap(DeliRenderer, DeliDark);
        Swap(ScarfRenderer, ScarfDark);
        // Without a live save manager the record is null, both comparisons are false and no bruise
        // is applied. If both values are 1, SammyGetThrow is written second to the same texture
        // slot and is the one that shows.
        var record = EngineObject.IsAlive(savemanager) ? savemanager.savefile : null;
        if (record?.ThankBurt == 1) Bruise(SammyGetKick);
        if (record?.FightBurt == 1) Bruise(SammyGetThrow);
        StoryCall.Call(this, GranpaScript, nameof(GranpaScript), "AfterExplosion");
    }

    private static void Swap(Renderer? renderer, Material? dark)
    {
        if (EngineObject.IsAlive(renderer) && dark is not null) renderer.Material = dark;
    }

    private void Bruise(Texture? texture)
    {
        if (texture is null) return;
        foreach (var r in SammyRenderers)
            if (EngineObject.IsAlive(r) && r.Material is { } m) m.SetTexture(MainTexture, texture);
    }

    /// <summary>
    /// Clears the other five walking modes before setting B_Blind, so that it is the only one of
    /// these six flags left on.
    /// </summary>
    private void BlindWalking()
    {
        if (!EngineObject.IsAlive(Sammy)) return;
        Sammy!.B_RunHappy = Sammy.B_RunSerious = Sammy.B_Sleepy = Sammy.B_Stealth = Sammy.B_BlindFold = false;
        Sammy.B_Blind = true;
    }

    private void Footsteps()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.FS_Event = ConcreteSteps;
    }
}
