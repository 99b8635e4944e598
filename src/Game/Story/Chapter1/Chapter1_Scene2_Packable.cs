using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Something in the boy's room he packs for the journey: taking it puts it in his inventory, says what it is
/// to him, and it is gone from the room. An evening resumed with it already packed does not offer it again,
/// so nothing is packed twice.
/// </summary>
public class Chapter1_Scene2_Packable : InterableObjectSammy
{
    public const string PickSound = "event:/Chapter 1 House Evening/Pickingup";

    public SaveManager? savemanager;
    public ConversationTrigger? Remark;

    public override void Start()
    {
        base.Start();
        B_Once = true;
        if (EngineObject.IsAlive(savemanager) && Object is { } item
            && savemanager.savefile.PlayerInventory.Any(i => i is not null && i.ItemID == item.ItemID))
            GameObject.SetActive(false);
    }

    public override void InteractAction()
    {
        if (B_Activated) return;
        Engine.GetSystem<AudioSystem>().PlayOneShot(PickSound);
        base.InteractAction();
        if (EngineObject.IsAlive(Remark)) Remark.OnUse();
        GameObject.SetActive(false);
    }
}
