using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The bedroom clothes cabinet, open once breakfast is eaten: the drawer, a black screen, the rustle of
/// clothes, and the boy comes out of it dressed for the day with the front door open to him.
/// </summary>
public class Chapter1_Scene01_Cabinet : InterableObjectSammy
{
    public const string ClothesSound = "event:/Chapter 1 House Morning/Clothes_On";

    public IUiTweenTarget? FadeFilter;
    public string SFX_Drawer = "event:/Chapter 1 House Morning/Drawer";
    public Chapter1_Scene01_Sammy? Boy;
    public Chapter1_Scene01_Door? Door;
    public UI_MissionSpawn? MissionSpawn;
    public float DelayFadeIn = 0.5f;

    public override void InteractAction()
    {
        base.InteractAction();
        Interable = false;
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
        if (SFX_Drawer != "") Engine.GetSystem<AudioSystem>().PlayOneShot(SFX_Drawer);
        Fades.To(this, FadeFilter, 1f, 0.5f, done: () => StartCoroutine(I_Change()));
    }

    private IEnumerator I_Change()
    {
        Engine.GetSystem<AudioSystem>().PlayOneShot(ClothesSound);
        if (EngineObject.IsAlive(Boy)) Boy.ChangeClothes();
        GameCenter.Of(Engine).UnlockDesignerJacket();   // dressed for his first day out with Grandpa
        if (EngineObject.IsAlive(Door)) Door.StartTrigger();
        yield return new WaitForSeconds(DelayFadeIn);
        Fades.To(this, FadeFilter, 0f, 0.2f);
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(false);
        Chapter1_Scene01_Tasks.Show(Engine, MissionSpawn, Chapter1_Scene01_Tasks.Playground);
    }
}
