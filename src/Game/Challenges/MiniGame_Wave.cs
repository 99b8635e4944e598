/*
 * Plays one wave, with B_Start as the switch between waiting and playing. MiniGameStart freezes
 * the player and starts I_Begin, which lays out the rings after a delay and sets B_Start. While it
 * is set, each Update shrinks the unhit rings, then judges a press, then tests for the win. Fail
 * clears it and leaves I_Fail to restore the rings and set it again, so Update rests in between.
 * Finish hands FinishAction on to NextWave, or frees the player and calls it.
 */
using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The wave game: rings shrink toward a band and the player presses once for each ring while it is inside
/// the band, in order. A miss, or a ring that shrinks past the band, replays the wave; a won wave starts the
/// next of its chain, and the last one calls the finish callback.
/// </summary>
public class MiniGame_Wave : Component
{
    public const string HitSound = "event:/Chapter 2/SFX/EspionageValid";
    public const string MissSound = "event:/Chapter 2/SFX/EspionageWrong";

    public RectTransform? Display_Big;
    public RectTransform? Display_Small;
    public RectTransform? Base_Big;
    public RectTransform? Base_Big_Fail;
    public RectTransform? Base_Big_Success;
    public RectTransform? Base_Small;
    public RectTransform?[] Base_Spawn = Array.Empty<RectTransform?>();
    /// <summary>
    /// Marks the rings already hit, by the index used in Base_Spawn. A marked ring neither shrinks
    /// nor fails the wave.
    /// </summary>
    public bool[] Base_Bool = Array.Empty<bool>();
    public CameraController? Camera;
    public PlayerController? Sammy;
    public int CurrentCircle;
    /// <summary>
    /// Starting scale of each ring, by index; the length also limits how many rings are in play.
    /// All three axes shrink, but only X is compared with the band.
    /// </summary>
    public Vector3[] Base_Scale = Array.Empty<Vector3>();
    /// <summary>Scale taken off every unhit ring each second.</summary>
    public float Scale_Speed = 0.5f;
    public int StartCamera_Index;
    public int FailCamera_Index;
    public float StartGame_Delay = 1f;
    public float FailGame_Delay = 1f;
    public ObjectAppear? AppearObject;
    public float AppearPercent;
    public MiniGame_Wave? NextWave;
    public Action? FinishAction;
    public bool B_Test;
    public bool B_Start;
    public int NumberOfWave;
    /// <summary>Lights while the next ring is inside the band (optional): when to press.</summary>
    public GameObject? HitCue;
    /// <summary>The prompt shown while the wave plays (optional).</summary>
    public GameObject? Prompt;
    /// <summary>Called when the last wave of the chain is won, for games started by a scene.</summary>
    public SceneEvent Finished = new();

    public int Failures { get; private set; }
    /// <summary>
    /// A replay does not clear this, so hits from a failed try stay in: two hits, a miss, then
    /// three hits give 5.
    /// </summary>
    public int Hits { get; private set; }

    public override void Start()
    {
        base.Start();
        if (B_Test) MiniGameStart();
    }

    /// <summary>Starts the wave from a scene; its end calls <see cref="Finished"/>.</summary>
    public void MiniGameStart() => MiniGameStart(Finished.Invoke, null);

    public void MiniGameStart(Action? finishaction, Action? startaction)
    {
        startaction?.Invoke();
        if (EngineObject.IsAlive(Sammy)) Sammy.WaveMiniGameStart();
        CameraTo(StartCamera_Index);
        FinishAction = finishaction;
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
        StartCoroutine(I_Begin());
    }

    private IEnumerator I_Begin()
    {
        yield return new WaitForSeconds(StartGame_Delay);
        NumberOfWave = Base_Scale.Length;
        if (Base_Bool.Length != NumberOfWave) Base_Bool = new bool[NumberOfWave];
        for (int i = 0; i < Base_Spawn.Length; i++)
        {
            var ring = Base_Spawn[i];
            if (!EngineObject.IsAlive(ring)) continue;
            ring.GameObject.SetActive(true);
            // A ring without a scale of its own is still shown, at the size it already has, but
            // Update leaves it out of play.
            if (i < Base_Scale.Length) ring.Transform.LocalScale = Base_Scale[i];
            // Transparent first, so the fade has something to bring in.
            ring.Alpha = 0f;
            ring.FadeTo(1f, 0.1f);
        }
        Shows(true);
        Fade(Display_Big, 1f);
        Fade(Display_Small, 1f);
        if (EngineObject.IsAlive(Prompt)) Prompt.SetActive(true);
        CurrentCircle = 0;
        B_Start = true;
    }

    /// <summary>
    /// A missing rectangle measures 0: without Base_Small the band reaches down to 0, and without
    /// Base_Big it has no width above that.
    /// </summary>
    private static float Horizontal(RectTransform? r) => EngineObject.IsAlive(r) ? r.Transform.LocalScale.X : 0f;

    public override void Update()
    {
        base.Update();
        // Waves of a chain share the cue: only the wave in play touches it.
        if (!B_Start) return;
        // Returning here also keeps the rings from shrinking, so a pause costs the player no time.
        if (ChallengeInput.Paused(Engine)) { Cue(false); return; }
        float small = Horizontal(Base_Small), big = Horizontal(Base_Big);
        // Only rings that have both an object and a scale are played: 5 rings with 3 scales give
        // 3.
        int count = Math.Min(Base_Spawn.Length, NumberOfWave);
        // Sizes first: a ring at or inside the inner edge fails the wave, once; a hit ring is done with.
        float shrink = Scale_Speed * Time.DeltaTime;
        for (int i = 0; i < count; i++)
        {
            var ring = Base_Spawn[i];
            if (!EngineObject.IsAlive(ring) || Hit(i)) continue;
            // Tests the size left by the previous frame, before this frame's step. With a band of
            // 0.4 to 0.6 and a speed of 0.5, a ring starting at 1.0 enters after 0.8 seconds and
            // reaches the inner edge after 1.2.
            if (Horizontal(ring) <= small) { Fail(); return; }
            ring.Transform.LocalScale -= new Vector3(shrink, shrink, shrink);
        }
        if (ChallengeInput.Beat(Engine))
        {
            // Only the ring whose turn it is can be hit, even if another is inside the band. The
            // size is read after the shrink; -1 stands for no ring and lies below a band whose
            // edges are not negative, so the press is a miss.
            float s = CurrentCircle < count && EngineObject.IsAlive(Base_Spawn[CurrentCircle]) ? Horizontal(Base_Spawn[CurrentCircle]) : -1f;
            if (s >= small && s <= big) HitRing(CurrentCircle);
            else
            {
                Engine.GetSystem<AudioSystem>().PlayOneShot(MissSound);
                Fail();
                return;
            }
        }
        // Tested in the same frame as the last hit, so the win does not wait for another Update. A
        // wave with no rings is won on its first Update in play.
        if (CurrentCircle >= count)
        {
            B_Start = false;
            Cue(false);
            Finish();
            return;
        }
        // Read again because a hit above may have moved CurrentCircle on to another ring.
        float next = EngineObject.IsAlive(Base_Spawn[CurrentCircle]) ? Horizontal(Base_Spawn[CurrentCircle]) : -1f;
        Cue(next >= small && next <= big);
    }

    private bool Hit(int i) => i < Base_Bool.Length && Base_Bool[i];

    private void HitRing(int i)
    {
        var ring = Base_Spawn[i];
        if (!EngineObject.IsAlive(ring)) return;
        // Being inactive also keeps a hit ring out of FadeRings until I_Fail brings it back.
        ring.GameObject.SetActive(false);
        if (i < Base_Bool.Length) Base_Bool[i] = true;
        Flash(Base_Big_Success);
        CurrentCircle++;
        Hits++;
        Engine.GetSystem<AudioSystem>().PlayOneShot(HitSound);
    }

    private void Fail()
    {
        // Cleared at once, so presses and ring sizes are ignored until I_Fail ends and one mistake
        // counts as one failure.
        B_Start = false;
        Failures++;
        Cue(false);
        Flash(Base_Big_Fail);
        StartCoroutine(I_Fail());
    }

    private IEnumerator I_Fail()
    {
        // The rings stand still at their failed sizes for this second. With the default
        // FailGame_Delay, play resumes 2 seconds after the miss.
        yield return new WaitForSeconds(1f);
        CameraTo(FailCamera_Index);
        if (EngineObject.IsAlive(Sammy)) Sammy.WaveMiniGameFail();
        FadeRings(0f);
        Shows(false);
        yield return new WaitForSeconds(FailGame_Delay);
        for (int i = 0; i < Base_Spawn.Length; i++)
        {
            // The marks must be cleared before play resumes, or Update would skip those rings and
            // they would stay at full size.
            if (i < Base_Bool.Length) Base_Bool[i] = false;
            var ring = Base_Spawn[i];
            if (!EngineObject.IsAlive(ring)) continue;
            if (i < Base_Scale.Length) ring.Transform.LocalScale = Base_Scale[i];
            ring.GameObject.SetActive(true);
            ring.FadeTo(1f, 0.1f);
        }
        CurrentCircle = 0;
        CameraTo(StartCamera_Index);
        Shows(true);
        B_Start = true;
    }

    private void Finish()
    {
        FadeRings(0f);
        if (EngineObject.IsAlive(Prompt)) Prompt.SetActive(false);
        if (EngineObject.IsAlive(NextWave))
        {
            if (EngineObject.IsAlive(AppearObject)) AppearObject.Appear(AppearPercent);
            Shows(false);
            // The player stays frozen between waves, and the callback travels along so that it
            // runs once, after the last wave.
            NextWave.MiniGameStart(FinishAction, null);
            return;
        }
        if (EngineObject.IsAlive(Sammy))
        {
            Sammy.WaveMiniGameEnd();
            Sammy.FreezeControl(false);
        }
        if (EngineObject.IsAlive(AppearObject)) AppearObject.Appear(AppearPercent);
        Shows(false);
        // Called last, when the player is already free and the band hidden, so whatever the
        // callback sets up is not undone here.
        FinishAction?.Invoke();
    }

    private void Flash(RectTransform? flash)
    {
        if (!EngineObject.IsAlive(flash)) return;
        flash.GameObject.SetActive(true);
        StartCoroutine(I_HideFlashes());
    }

    private IEnumerator I_HideFlashes()
    {
        yield return new WaitForSeconds(0.2f);
        // Hides both, so one coroutine serves a hit and a miss alike.
        foreach (var f in new[] { Base_Big_Fail, Base_Big_Success })
            if (EngineObject.IsAlive(f)) f.GameObject.SetActive(false);
    }

    private void FadeRings(float to)
    {
        foreach (var ring in Base_Spawn)
            if (EngineObject.IsAlive(ring) && ring.GameObject.ActiveSelf) ring.FadeTo(to, 0.1f);
    }

    private void Shows(bool on)
    {
        if (EngineObject.IsAlive(Base_Big)) Base_Big.GameObject.SetActive(on);
        if (EngineObject.IsAlive(Base_Small)) Base_Small.GameObject.SetActive(on);
    }

    private static void Fade(RectTransform? r, float to)
    {
        if (EngineObject.IsAlive(r)) r.FadeTo(to, 0.1f);
    }

    private void Cue(bool on)
    {
        // Update calls this each frame in play; the comparison limits SetActive to real changes.
        if (EngineObject.IsAlive(HitCue) && HitCue.ActiveSelf != on) HitCue.SetActive(on);
    }

    private void CameraTo(int index)
    {
        if (EngineObject.IsAlive(Camera)) Camera.ActiveCamera(index);
    }
}
