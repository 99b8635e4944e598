/*
 * Directs the playground's bystanders, each through a reference of its own that is tested for life
 * before use, so a missing person silences only their own cues. Suzie's mother has the longest
 * sequences, where walking, talking and animation calls are combined in a set order. The others
 * get one call per cue.
 */
using Sammy.Platform;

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

    /// <summary>
    /// Walking is stopped before animation 2 starts, so that she is no longer on her way when the
    /// talking pose is set.
    /// </summary>
    public void Suziemom_Talk()
    {
        if (!EngineObject.IsAlive(Suziemom)) return;
        var m = Suziemom;
        m.StopWalk();
        m.PlayAnimation(2);
    }

    public void Suziemon_StopTalk() { if (EngineObject.IsAlive(Suziemom)) Suziemom.StopTalking(); }

    /// <summary>
    /// Sets animation 23 and then sends her to the first waypoint. Only the mother is tested; the
    /// waypoint is passed on as it is, so it should be set before this cue.
    /// </summary>
    public void Suziemom_Move1()
    {
        if (!EngineObject.IsAlive(Suziemom)) return;
        var m = Suziemom;
        m.PlayAnimation(23);
        m.MoveToward(Suziemon_Waypoint1);
    }

    /// <summary>
    /// Ends her talking before the same animation and walk as in Suziemom_Move1, this time to the
    /// second waypoint.
    /// </summary>
    public void Suziemom_Move2()
    {
        if (!EngineObject.IsAlive(Suziemom)) return;
        var m = Suziemom;
        m.StopTalking();
        m.PlayAnimation(23);
        m.MoveToward(Suziemon_Waypoint2);
    }

    public void TreeAppear() { if (EngineObject.IsAlive(Lady)) Lady.TreeAppear(); }
    public void LadyRemoveHint() { if (EngineObject.IsAlive(Lady)) Lady.RemoveHint(); }
    public void LadyChangeDialogue() { if (EngineObject.IsAlive(Lady)) Lady.HintEdger(); }
    public void Lady_Talk() { if (EngineObject.IsAlive(Lady)) Lady.Talk(); }
    public void Lady_StopTalk() { if (EngineObject.IsAlive(Lady)) Lady.StopTalk(); }
    public void StrangerA_EnableDustbinSmell() { if (EngineObject.IsAlive(Stranger)) Stranger.EnableDustbinSmell(); }
    public void StrangerA_RemoveRipper() { if (EngineObject.IsAlive(Stranger)) Stranger.RemoveRipper(); }
    /// <summary>
    /// The couple's talking cues use different numbers, 16 for him and 14 for her, because the two
    /// have different controller types.
    /// </summary>
    public void CoupleMale_Talk() { if (EngineObject.IsAlive(CoupleMale)) CoupleMale.PlayAnimation(16); }
    public void CoupleMale_StopTalk() { if (EngineObject.IsAlive(CoupleMale)) CoupleMale.StopTalking(); }
    public void CoupleFemale_Talk() { if (EngineObject.IsAlive(CoupleFemale)) CoupleFemale.PlayAnimation(14); }
    public void CoupleFemale_StopTalk() { if (EngineObject.IsAlive(CoupleFemale)) CoupleFemale.StopTalking(); }
}
