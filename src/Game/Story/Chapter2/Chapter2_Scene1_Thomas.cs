using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Thomas from the station, now at the school too: how he greets the boy depends on what happened there.</summary>
public class Chapter2_Scene1_Thomas : SchoolCharacter
{
    public SaveManager? SaveManager;
    public ConversationTrigger? Dialogue_Help;
    public ConversationTrigger? Dialogue_TakeCoin;
    public ConversationTrigger? Dialogue_NoHelp;

    public override void Start()
    {
        base.Start();
        var r = EngineObject.IsAlive(SaveManager) ? SaveManager.savefile : null;
        TalkWith(r?.HelpThomas == 1 ? Dialogue_Help : r?.TakeThomasCoin == 1 ? Dialogue_TakeCoin : Dialogue_NoHelp);
    }

    public void Talk() => Pose("Talk", true);
    public void StopTalk() => Pose("Talk", false);
}
