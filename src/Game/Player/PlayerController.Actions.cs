/*
 * Drives the animator by parameter name and edits the boy's item list. Expression methods run
 * through one of four helpers that first clear bools and then set a parameter: Express and
 * ExpressTrigger wipe every bool and turn "Talking" on, while NewExpress and NewExpressTrigger
 * clear only the names in ExpressionBools. The writes end in the class's SetBool and SetTrigger,
 * which do nothing without a live animator. A bool stays on until a later call clears it, so a
 * pose has to be ended by a stop or reset. Removing an item ends in Save; adding one does not.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

// The boy's acting vocabulary for conversations and scene scripts, and his inventory. Each operation sets
// fixed animator parameters; the controller asset decides what they play.
public partial class PlayerController : IInteractingCharacter
{
    /// <summary>The bools an expression clears without touching stance, walking or kneeling.</summary>
    public static readonly string[] ExpressionBools =
    {
        "Agree", "AgreeLookUp", "Desperate", "DesperateLookUp", "Excited", "ExcitedeLookUp", "Feeling_Down",
        "Serious", "SeriousLookUp", "Lying", "Thinking", "Smile", "SmileLookUp", "SmileDisagree", "SadDisagree",
        "Laugh", "Confuse", "ConfuseLookUp",
    };

    /// <summary>
    /// Holds the names the Knee_ methods set, one each. Reset_Knee clears exactly this list, so a
    /// new kneeling pose has to be added here too, or it stays on until ResetAnimator.
    /// </summary>
    public static readonly string[] KneeBools =
        { "Knee_Talk", "Knee_Push", "Knee_Cry", "Knee_Happy", "Knee_Sad", "Knee_TurnBack", "Knee_TurnBackHopeful" };

    // ---- first generation: out of any pose into a talking stance ----

    private void Express(string parameter)
    {
        // The wipe has to come first: run later, it would also clear the two bools set below. It
        // drops the walking bools as well, which WalkMode sets again in the next frame he walks.
        ResetAnimator();
        SetBool("Talking", true);
        SetBool(parameter, true);
    }

    private void ExpressTrigger(string trigger)
    {
        // Clears bools only, so a trigger set by an earlier call is not withdrawn here.
        ResetAnimator();
        SetBool("Talking", true);
        SetTrigger(trigger);
    }

    public void Smile() => Express("Smile");
    public void SmileLookUp() => Express("SmileLookUp");
    public void SmileDisagree() => Express("SmileDisagree");
    public void SadDisagree() => Express("SadDisagree");
    public void Angry() => Express("Angry");
    public void Desperate() => Express("Desperate");
    public void DesperateLookUp() => Express("DesperateLookUp");
    public void Excited() => Express("Excited");
    public void ExcitedLookUp() => Express("ExcitedLookUp");
    public void Lying() => Express("Lying");
    public void Feeling_Down() => Express("Feeling_Down");
    public void Disagree_Sad() => Express("Disagree_Sad");
    public void Disagree_Happy() => Express("Disagree_Happy");
    public void Agree() => Express("Agree");
    public void AgreeLookUp() => Express("AgreeLookUp");
    public void Laugh() => Express("Laugh");
    public void Serious() => Express("Serious");
    public void Confuse() => Express("Confuse");
    public void ConfuseLookUp() => Express("ConfuseLookUp");
    public void Thinking() => Express("Thinking");
    public void Talk_Thinking() => Express("Talk_Thinking");
    public void Talk_Smile() => Express("Talk_Smile");
    public void Talk_Angry() => Express("Talk_Angry");
    public void Talk_Desperate() => Express("Talk_Desperate");
    public void Talk_Excited() => Express("Talk_Excited");
    public void Talk_Lying() => Express("Talk_Lying");
    public void Talk_Feeling_Down() => Express("Talk_Feeling_Down");
    public void Talk_Disagree_Sad() => Express("Talk_Disagree_Sad");
    public void Talk_Disagree_Happy() => Express("Talk_Disagree_Happy");
    public void Talk_Agree() => Express("Talk_Agree");
    public void Disgust() => ExpressTrigger("Disgust");
    public void DisgustLookUp() => ExpressTrigger("Disgust_LookUp");
    public void Take() => ExpressTrigger("Take");
    public void TakeLookUp() => ExpressTrigger("Take_LookUp");
    public void Give() => ExpressTrigger("Give");
    public void GiveLookUp() => ExpressTrigger("Give_LookUp");

    // ---- second generation: the stance and poses stay ----

    private void NewExpress(string parameter)
    {
        // Ends the previous expression so that two are not on at once: after NewSmile, NewLaugh
        // turns "Smile" off before "Laugh" goes on. This works only for names in ExpressionBools,
        // so a bool passed to this helper must be listed there.
        ResetExpression();
        SetBool(parameter, true);
    }

    private void NewExpressTrigger(string trigger)
    {
        // Leaves no listed expression on: after NewSmile, NewTake clears "Smile", and the smile
        // does not come back by itself afterwards.
        ResetExpression();
        SetTrigger(trigger);
    }

    public void NewAgree() => NewExpress("Agree");
    public void NewAgreeLookUp() => NewExpress("AgreeLookUp");
    public void NewDesperate() => NewExpress("Desperate");
    public void NewDesperateLookUp() => NewExpress("DesperateLookUp");
    public void NewExcited() => NewExpress("Excited");
    public void NewExcitedeLookUp() => NewExpress("ExcitedeLookUp");
    public void NewFeelingDown() => NewExpress("Feeling_Down");
    public void NewSerious() => NewExpress("Serious");
    public void NewSeriousLookUp() => NewExpress("SeriousLookUp");
    public void NewLying() => NewExpress("Lying");
    public void NewThinking() => NewExpress("Thinking");
    public void NewLaugh() => NewExpress("Laugh");
    public void NewSmile() => NewExpress("Smile");
    public void NewSmileLookUp() => NewExpress("SmileLookUp");
    public void NewSmileDisagree() => NewExpress("SmileDisagree");
    public void NewSadDisagree() => NewExpress("SadDisagree");
    public void NewConfuse() => NewExpress("Confuse");
    public void NewConfuseLookUp() => NewExpress("ConfuseLookUp");
    public void NewSurprise() => NewExpressTrigger("Surprise");
    public void NewDisgust() => NewExpressTrigger("Disgust");
    public void NewDisgustLookUp() => NewExpressTrigger("DisgustLookUp");
    public void NewTake() => NewExpressTrigger("Take");
    public void NewTakeLookUp() => NewExpressTrigger("TakeLookUp");
    public void NewGive() => NewExpressTrigger("Give");
    public void NewGiveLookUp() => NewExpressTrigger("Give_LookUp");

    // ---- talking and standing ----

    public void Talk() => SetBool("Talk", true);
    public void TalkWithExpression() => SetBool("Talk", true);
    public void StartTalk() => SetBool("Talk", true);
    /// <summary>
    /// "Talk" and "Talking" are separate bools: this leaves the stance that IdleToStand or an
    /// Express call turned on.
    /// </summary>
    public void StopTalk() => SetBool("Talk", false);
    public void Talking() => SetBool("Talking", true);
    public void IdleToStand() => SetBool("Talking", true);
    public void StopTalking() => SetBool("Talking", false);

    public void StandToIdle()
    {
        // StopTalking skips this step. Without it the last expression's bool would stay true after
        // the stance has ended.
        ResetExpression();
        SetBool("Talking", false);
    }

    public void ResetExpression() => SetBools(false, ExpressionBools);

    // ---- gestures and reactions ----

    public void Throw_Upward() { ResetAnimator(); SetTrigger("Throw_Up"); }
    public void Superise() { ResetAnimator(); SetTrigger("Superise"); }
    public void Wakeup() { ResetAnimator(); SetTrigger("Wakeup"); }
    public void Protesting() { ResetAnimator(); SetBool("Protesting", true); }
    /// <summary>
    /// Neither bool is in ExpressionBools, so a later New expression does not end this reaction; a
    /// ResetAnimator does.
    /// </summary>
    public void Hit_ByStone() { ResetAnimator(); SetBools(true, "GetHitStone", "Pain"); }
    public void Hit_ByStone(float Delay) => StartCoroutine(I_Hit_ByStone(Delay));

    private IEnumerator I_Hit_ByStone(float delay)
    {
        // Nothing is reset until the wait is over. With a delay of 2, a NewSmile made after one
        // second is wiped when the hit arrives.
        yield return new WaitForSeconds(delay);
        Hit_ByStone();
    }

    public void Hit_ByBully() { ResetAnimator(); SetBools(true, "GetHitBully", "Angry"); }
    public void ThrowStone() { ResetAnimator(); SetBools(true, "Throw", "Angry"); }
    /// <summary>
    /// The kneeling poses do not clear one another: Knee_Cry after Knee_Talk leaves both bools true
    /// unless Reset_Knee runs in between.
    /// </summary>
    public void Knee_Talk() => SetBool("Knee_Talk", true);
    public void Knee_Push() => SetBool("Knee_Push", true);
    public void Knee_Cry() => SetBool("Knee_Cry", true);
    public void Knee_Happy() => SetBool("Knee_Happy", true);
    public void Knee_Sad() => SetBool("Knee_Sad", true);
    public void Knee_TurnBack() => SetBool("Knee_TurnBack", true);
    public void Knee_TurnBackHopeful() => SetBool("Knee_TurnBackHopeful", true);
    public void Reset_Knee() => SetBools(false, KneeBools);

    // ---- the wave mini-game ----

    public void WaveMiniGameStart() => SetBool("Talking", true);
    /// <summary>
    /// Only fires the trigger; "Talking" stays on from WaveMiniGameStart until WaveMiniGameEnd.
    /// </summary>
    public void WaveMiniGameFail() => SetTrigger("MiniGameFail");
    public void WaveMiniGameEnd() => SetBool("Talking", false);

    // ---- inventory: the record's own list, so additions are saved with the next save ----

    public void AddInventory(InventoryObject Object)
    {
        // Null is ignored, but duplicates are not checked: the same item added twice takes two
        // positions.
        if (Object is not null) PlayerInventory.Add(Object);
    }

    /// <summary>Removes the item at <paramref name="index"/>; a position the list does not have changes nothing.</summary>
    public void RemoveInventory(int index)
    {
        // With three items, positions 0 to 2 pass, while -1 and 3 are logged and return before
        // anything is removed or saved.
        if (index < 0 || index >= PlayerInventory.Count)
        {
            Log.Warning($"{this}: no inventory position {index}");
            return;
        }
        PlayerInventory.RemoveAt(index);
        Save();
    }

    /// <summary>Removes every item with this identity, saving once for each.</summary>
    public void RemoveInventoryID(int ID)
    {
        // The index moves on only when nothing was removed, because a removal slides the next item
        // into position i. For identities 7, 7, 3 and ID 7, both removals happen at i = 0, then 3
        // is passed over and the loop ends after two saves.
        for (int i = 0; i < PlayerInventory.Count;)
        {
            // A null entry matches no identity and stays in the list.
            if (PlayerInventory[i] is { } item && item.ItemID == ID)
            {
                PlayerInventory.RemoveAt(i);
                Save();
            }
            else i++;
        }
    }

    /// <summary>Removes the first item with this identity.</summary>
    public void RemoveOneInventoryID(int ID)
    {
        int i = PlayerInventory.FindIndex(item => item is not null && item.ItemID == ID);
        // FindIndex gives -1 when nothing matches; then the list is unchanged and no save is made.
        if (i < 0) return;
        PlayerInventory.RemoveAt(i);
        Save();
    }

    /// <summary>
    /// Null entries count too, so the positions RemoveInventory accepts run from 0 to this size
    /// minus one.
    /// </summary>
    public int GetInventorySize() => PlayerInventory.Count;

    private void Save()
    {
        // Goes through _savefile, not the separate savemanager field. Without a live one the item
        // is still gone from the list, but nothing is written.
        if (EngineObject.IsAlive(_savefile)) _savefile.UpdateSaveFile();
    }
}
