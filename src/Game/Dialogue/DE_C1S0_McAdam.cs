/*
 * Passes McAdam's talking, cinematic and fight cues on to his scene script, and hands the McAdam
 * field to the base class through Character. The fight's talking has separate start and end cues,
 * apart from the ordinary Talk.
 */
namespace Sammy.Game;

/// <summary>McAdam of the flight: placement, talking, and the soldiers' finding and the fight.</summary>
public sealed class DE_C1S0_McAdam : NpcPlacementCommands<Chapter1_Scene0_McAdam>
{
    public Chapter1_Scene0_McAdam? McAdam;
    protected override Chapter1_Scene0_McAdam? Character => McAdam;

    public void A2_HeadBuble(string text) => C?.BubbleAppear(text, 0.1f);
    public void Talk() => C?.Talking();
    public void StartCinematic1() => C?.StartCinematic_1();
    public void FightScene() => C?.StartCinematic_2();
    public void FightSceneTalk() => C?.FightTalk_Start();
    public void FightSceneStopTalk() => C?.FightTalk_End();
    public void DestroySoldier() => C?.DestroySodier();
}
