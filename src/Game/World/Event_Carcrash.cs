using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The street corner: once the crash is due, the boy is sent to the kerb and the car crashes and burns;
/// before that, Grandpa calls him back.
/// </summary>
public class Event_Carcrash : Event_Base
{
    public const float CrashYaw = 90f;

    public bool B_CrashStart;
    public PlayerController? Sammy;
    public ConversationTrigger? Granpa_3;
    public GameObject? virtualcamera;
    public GameObject? Block4;
    public Animator? carcrash;
    public ParticleSystem? FireParticle;
    /// <summary>The scene's dialogue-event script, which holds the music.</summary>
    public Component? DialogueEvent;

    public override void EventFunction()
    {
        if (B_CrashStart) Crash();
        else
        {
            if (StoryCall.Has(this, Sammy, nameof(Sammy))) Sammy!.FreezeControl(true);
            if (StoryCall.Has(this, Granpa_3, nameof(Granpa_3))) Granpa_3!.OnUse();
            StartCoroutine(I_CallBack());
        }
        base.EventFunction();
    }

    public void PlayBGM() => StoryCall.Call(this, DialogueEvent, nameof(DialogueEvent), "StartBGM");

    private void Crash()
    {
        if (StoryCall.Has(this, Sammy, nameof(Sammy)))
        {
            Sammy!.SetRotation(CrashYaw);
            Sammy.MoveToward(0);
            Sammy.FreezeControl(true);
        }
        if (EngineObject.IsAlive(virtualcamera)) virtualcamera.SetActive(true);
        StartCoroutine(I_Crash());
    }

    private IEnumerator I_Crash()
    {
        yield return new WaitForSeconds(1f);
        CharacterMoves.SetTrigger(carcrash, "Crash");
        yield return new WaitForSeconds(2.5f);
        if (EngineObject.IsAlive(FireParticle)) FireParticle.Play();
    }

    private IEnumerator I_CallBack()
    {
        yield return new WaitForSeconds(2f);
        if (EngineObject.IsAlive(virtualcamera)) virtualcamera.SetActive(false);
        if (EngineObject.IsAlive(Block4)) Block4.SetActive(false);
    }
}
