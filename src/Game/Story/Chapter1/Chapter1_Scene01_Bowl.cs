using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The breakfast bowl on the kitchen table: acting on it seats the boy behind a black screen, lays out bowl,
/// cereal and spoon and starts the breakfast conversation. Its poses are the conversation's; the end of eating
/// (an animation event) gives the boy back his feet and sends him to get changed.
/// </summary>
public class Chapter1_Scene01_Bowl : InterableObjectSammy
{
    public const string EatingSound1 = "event:/Chapter 1 House Morning/Eatingbreakfast1";
    public const string EatingSound2 = "event:/Chapter 1 House Morning/Eatingbreakfast2";

    public IUiTweenTarget? FadeFilter;
    public CameraController? cameracontroller;
    public Collider? TableCollider;
    public Collider? ChairCollider;
    public GameObject? SnapPosition;
    public GameObject? Light;
    public GameObject? Bowl;
    public GameObject? Cereal;
    public GameObject? Spoon;
    public GameObject? EmptyChair;
    public GameObject? OccupiedChair;
    public ConversationTrigger? EatingBreakfast;
    public Chapter1_Scene01_TransferSammy? KitchenTransfer;
    public Chapter1_Scene01_Cabinet? Cabinet;
    public UI_MissionSpawn? MissionSpawn;
    public float DelayFadeIn = 0.5f;

    public bool B_Eating { get; private set; }

    private Animator? BoyAnimator => EngineObject.IsAlive(Sammy) ? Sammy.animator : null;

    public override void InteractAction()
    {
        base.InteractAction();
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
        if (EngineObject.IsAlive(TableCollider)) TableCollider.Enabled = false;
        Fades.To(this, FadeFilter, 1f, 0.2f, done: () => StartCoroutine(I_AtTheTable()));
    }

    private IEnumerator I_AtTheTable()
    {
        Interable = false;
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(3);
        if (EngineObject.IsAlive(ChairCollider)) ChairCollider.Enabled = false;
        Chapter1_Scene01_Snap.Boy(Sammy, SnapPosition);
        On(Light, true);
        CharacterMoves.SetTrigger(BoyAnimator, "StartEat");
        On(Bowl, true);
        On(Cereal, true);
        On(Spoon, true);
        On(EmptyChair, false);
        On(OccupiedChair, true);
        B_Eating = true;
        yield return new WaitForSeconds(DelayFadeIn);
        Fades.To(this, FadeFilter, 0f, 0.2f);
        if (EngineObject.IsAlive(EatingBreakfast)) EatingBreakfast.OnUse();
    }

    // ---- the conversation's poses ----
    public void Eating()
    {
        CharacterMoves.SetBool(BoyAnimator, "Eating", true);
        CharacterMoves.SetBool(BoyAnimator, "Talking", false);
        CharacterMoves.SetBool(BoyAnimator, "FinishEat", false);
        Engine.GetSystem<AudioSystem>().PlayOneShot(EatingSound1);
    }

    public void Talking()
    {
        CharacterMoves.SetBool(BoyAnimator, "Eating", false);
        CharacterMoves.SetBool(BoyAnimator, "Talking", true);
        CharacterMoves.SetBool(BoyAnimator, "FinishEat", true);
    }

    public void FinishEat()
    {
        CharacterMoves.SetBool(BoyAnimator, "FinishEat", true);
        On(Bowl, false);
        Engine.GetSystem<AudioSystem>().PlayOneShot(EatingSound2);
    }

    /// <summary>The bowl back down for the washing up; the kitchen door now clears the dishes.</summary>
    public void GetDown()
    {
        On(Bowl, true);
        CharacterMoves.SetBool(BoyAnimator, "GetDown", true);
        if (EngineObject.IsAlive(KitchenTransfer)) KitchenTransfer.B_ClearDishes = true;
    }

    /// <summary>Breakfast over: up from the table, and the bedroom cabinet is next.</summary>
    public void EatEnd()
    {
        if (!B_Eating) return;
        B_Eating = false;
        On(Light, false);
        if (EngineObject.IsAlive(ChairCollider)) ChairCollider.Enabled = true;
        if (EngineObject.IsAlive(TableCollider)) TableCollider.Enabled = true;
        if (EngineObject.IsAlive(Sammy))
        {
            Sammy.ResetAnimator();
            Sammy.FreezeControl(false);
        }
        On(Bowl, false);
        On(Spoon, false);
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(0);
        if (EngineObject.IsAlive(Cabinet)) Cabinet.StartTrigger();
        Chapter1_Scene01_Tasks.Show(Engine, MissionSpawn, Chapter1_Scene01_Tasks.Clothes);
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
