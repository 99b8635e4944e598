using Sammy.Platform;
using static Sammy.Game.CharacterCommands;

namespace Sammy.Game;

/// <summary>The people of the playground: two strangers, the lady on the bench, Suzie's mother and a couple.</summary>
public sealed class DE_C1S1_Stranger
{
    public Chapter1_Scene1_Stranger? Stranger;
    public Chapter1_Scene1_Stranger? StrangerB;
    public Chapter1_Scene1_Lady? Lady;
    public NPCcontroller_Female_1? Suziemom;
    public GameObject? Suziemon_Waypoint1;
    public GameObject? Suziemon_Waypoint2;
    public NPCcontroller_Male? CoupleMale;
    public NPCcontroller_Female_2? CoupleFemale;

    private static T? L<T>(T? c) where T : Component => Live(c) ? c : null;

    public void Suziemom_Talk()
    {
        if (L(Suziemom) is not { } m) return;
        m.StopWalk();
        m.PlayAnimation(2);
    }

    public void Suziemon_StopTalk() => L(Suziemom)?.StopTalking();

    public void Suziemom_Move1()
    {
        if (L(Suziemom) is not { } m) return;
        m.PlayAnimation(23);
        m.MoveToward(Suziemon_Waypoint1);
    }

    public void Suziemom_Move2()
    {
        if (L(Suziemom) is not { } m) return;
        m.StopTalking();
        m.PlayAnimation(23);
        m.MoveToward(Suziemon_Waypoint2);
    }

    public void TreeAppear() => L(Lady)?.TreeAppear();
    public void LadyRemoveHint() => L(Lady)?.RemoveHint();
    public void LadyChangeDialogue() => L(Lady)?.HintEdger();
    public void Lady_Talk() => L(Lady)?.Talk();
    public void Lady_StopTalk() => L(Lady)?.StopTalk();
    public void StrangerA_EnableDustbinSmell() => L(Stranger)?.EnableDustbinSmell();
    public void StrangerA_RemoveRipper() => L(Stranger)?.RemoveRipper();
    public void CoupleMale_Talk() => L(CoupleMale)?.PlayAnimation(16);
    public void CoupleMale_StopTalk() => L(CoupleMale)?.StopTalking();
    public void CoupleFemale_Talk() => L(CoupleFemale)?.PlayAnimation(14);
    public void CoupleFemale_StopTalk() => L(CoupleFemale)?.StopTalking();
}
