using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Stand-in story scene's conversation until its characters exist: T starts the conversation, and while it
/// plays T (or a click on the line) moves it on; the line shows in a plain text. When it ends the item it
/// hands over goes into the inventory, as an interactable object will give it.
/// </summary>
public sealed class Placeholder_ConversationKey : Component
{
    public string ConversationFile = "";
    public ConversationTrigger? Trigger;
    public KeyCode Key = KeyCode.T;
    public Text? Line;
    public SaveManager? savemanager;
    public InventoryObject? GiveItem;

    private DialogueManager Dialogue => DialogueManager.Of(Engine);

    public override void Awake()
    {
        base.Awake();
        if (ConversationFile != "" && EngineObject.IsAlive(Trigger) && Dialogue.Database.FindConversation(Trigger.Conversation) is null)
        {
            try { Dialogue.LoadConversations(ConversationFile); }
            catch (ConversationContentException e) { Log.Error($"{this}: {ConversationFile} did not load ({e.Message})"); }
        }
        Dialogue.LineShown += Show;
        Dialogue.ConversationEnded += Ended;
    }

    public override void OnDestroy()
    {
        Dialogue.LineShown -= Show;
        Dialogue.ConversationEnded -= Ended;
        base.OnDestroy();
    }

    public override void Update()
    {
        base.Update();
        if (Time.TimeScale == 0f || !Input.GetKeyDown(Key)) return;
        if (Dialogue.IsConversationActive) Dialogue.Continue();
        else if (EngineObject.IsAlive(Trigger)) Trigger.OnUse();
    }

    private void Show(DialogueLine line)
    {
        if (EngineObject.IsAlive(Line)) Line.Content = $"{line.SpeakerName}: {line.Text}";
    }

    private void Ended(ConversationEvent e)
    {
        if (EngineObject.IsAlive(Line)) Line.Content = "";
        if (!EngineObject.IsAlive(Trigger) || e.Name != Trigger.Conversation || GiveItem is null || !EngineObject.IsAlive(savemanager)) return;
        var items = savemanager!.savefile.PlayerInventory;
        if (items.Any(i => i.ItemID == GiveItem.ItemID)) return;
        savemanager.AddInventory(GiveItem);
        savemanager.UpdateSaveFile();
    }
}
