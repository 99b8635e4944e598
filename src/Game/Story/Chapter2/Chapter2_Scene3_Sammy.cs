using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy on the day after the second night: waking in the infirmary, his place at each stage and in each of the
/// three wave games, what he carries (four food packages, the radio, the biscuits, the teddy) and the bed at night.
/// </summary>
public class Chapter2_Scene3_Sammy : PlayerController
{
    public const int FoodItem = 11;
    public const int TeddyItem = 12;
    public const int BiscuitItem = 22;
    public const int RadioItem = 23;
    public const string HungrySound = "event:/Chapter 2/SFX/Tummy_Gurgle";

    public ItemCatalog? Items;
    public NPCcontroller_Girl? npccontroller_girl;
    public ConversationTrigger? gotteddy, giveteddy;
    public AnimatorController? Animator_WakeUp, Animator_Basic, Animator_Bed;
    /// <summary>Where the boy stands at the start of stage k (entry k), and his heading.</summary>
    public Vector3[] StagePosition = Array.Empty<Vector3>();
    public float[] StageRotation = Array.Empty<float>();
    public Vector3 MiniGame1_Position, MiniGame1End_Position, MiniGame2_Position, MiniGame3_Position, Bed_Position;
    public float MiniGame1_Rotation, MiniGame1End_Rotation, MiniGame2_Rotation, MiniGame3_Rotation, Bed_Rotation;

    public override void Start()
    {
        // A teddy carried in from an earlier start of the day is the girl's to ask about at once.
        if (HasTeddy()) TeddyTalk();
        base.Start();
        B_Blind = true;
    }

    private bool HasTeddy() => PlayerInventory.Any(i => i is not null && i.ItemID == TeddyItem)
        || (EngineObject.IsAlive(savemanager) && savemanager.savefile.PlayerInventory.Any(i => i is not null && i.ItemID == TeddyItem));

    // ---- placing ----
    public void PlaceAt(Vector3 position, float yaw)
    {
        DisableAgent();
        StopMoving();
        Transform.LocalPosition = position;
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    private void Stage(int k)
    {
        if (k >= 0 && k < StagePosition.Length) PlaceAt(StagePosition[k], k < StageRotation.Length ? StageRotation[k] : 0f);
    }

    private void StraightModel()
    {
        if (EngineObject.IsAlive(rotationTarget)) rotationTarget.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Stage 0: in the infirmary bed, posed by the waking's animator, his cane put away.</summary>
    public void Mission0_Start()
    {
        FreezeControl(true);
        Stage(0);
        Controller_(Animator_WakeUp);
        DisableWalkingStick();
    }

    /// <summary>Up and about: his own animator, the cane, stage 1's place, his to walk.</summary>
    public void Mission0_End()
    {
        ResetAnimator();
        Controller_(Animator_Basic);
        EnableWalkingStick();
        Stage(1);
        FreezeControl(false);
    }

    public void Mission1_Start() { Stage(1); EnableWalkingStick(); }
    public void Mission2_Start() => Stage(2);
    public void Mission3_Start() => Stage(3);
    public void Mission4_Start() => Stage(4);
    public void Mission5_Start() => Stage(5);
    public void Mission6_Start() => Stage(6);
    public void Mission7_Start() => Stage(7);
    public void Mission8_Start() => Stage(8);
    public void Mission9_Start() { Stage(9); StraightModel(); }
    public void Mission10_Start() => Stage(10);
    public void Mission11_Start() => Stage(11);
    public void Mission12_Start() => Stage(12);
    public void Mission13_Start() => Stage(13);
    public void Mission14_Start() => Stage(14);

    public void MiniGame1_Start() { PlaceAt(MiniGame1_Position, MiniGame1_Rotation); StraightModel(); }
    public void MiniGame1_End() { PlaceAt(MiniGame1End_Position, MiniGame1End_Rotation); StraightModel(); }
    public void MiniGame2_Start() { PlaceAt(MiniGame2_Position, MiniGame2_Rotation); StraightModel(); }
    public void MiniGame3_Start() { PlaceAt(MiniGame3_Position, MiniGame3_Rotation); StraightModel(); }

    // ---- the girl and the teddy ----
    /// <summary>The girl in the hall asks after the teddy the boy carries.</summary>
    public void TeddyTalk()
    {
        if (EngineObject.IsAlive(npccontroller_girl)) npccontroller_girl.ConversationTrigger_1 = gotteddy;
    }

    public void RemoveTeddybear()
    {
        if (EngineObject.IsAlive(npccontroller_girl))
        {
            npccontroller_girl.ConversationTrigger_1 = giveteddy;
            npccontroller_girl.B_Conversated = false;
            CharacterMoves.SetBool(npccontroller_girl.animator, "Sit_1", true);
        }
        RemoveOneInventoryID(TeddyItem);
    }

    // ---- what he carries ----
    /// <summary>The food packages: every package item goes, then the one for 1 to 4 left.</summary>
    public void UpdatePackage(int packagenumber)
    {
        RemoveInventoryID(FoodItem);
        if (packagenumber is >= 1 and <= 4) AddItem(FoodItem, packagenumber);
    }

    public void AddItem(int id) => AddItem(id, 0);

    private void AddItem(int id, int count)
    {
        var item = Items?.Item(Engine.Assets, id);
        if (item is null) { Log.Warning($"{this}: no item {id} in the school's items"); return; }
        if (count > 0)
        {
            // FoodPackage_1 to FoodPackage_4: one item whose name says how many are left.
            item.Name = $"{item.Name} ({count})";
            item.Name_CN = $"{item.Name_CN}（{count}）";
            item.Name_TW = $"{item.Name_TW}（{count}）";
        }
        AddInventory(item);
    }

    // ---- the bed at night ----
    public void Bed_Start()
    {
        FreezeControl(true);
        Controller_(Animator_Bed);
        DisableAgent();
        Transform.Position = Bed_Position;
        Transform.EulerAngles = new Vector3(0f, Bed_Rotation, 0f);
        DisableWalkingStick();
        foreach (var t in new[] { "TakeLetter", "LookAtTeresa", "Read" }) Cue(t);
    }

    public void Bed_Talk() => CharacterMoves.SetBool(animator, "Talking", true);
    public void Bed_StopTalk() => CharacterMoves.SetBool(animator, "Talking", false);

    public void Start_Talk() => CharacterMoves.SetBool(animator, "Talk", true);
    public void Stop_Talk() => CharacterMoves.SetBool(animator, "Talk", false);
    public void WakeUp() => Cue("WakeUp");
    public void PlaySFX_Hungry() => Engine.GetSystem<AudioSystem>().PlayOneShot(HungrySound);

    private void Cue(string trigger)
    {
        if (EngineObject.IsAlive(animator)) animator.SetTrigger(trigger);
    }

    private void Controller_(AnimatorController? controller)
    {
        if (controller is not null && EngineObject.IsAlive(animator)) animator.Controller = controller;
    }
}
