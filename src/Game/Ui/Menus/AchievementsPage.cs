using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>
/// The main menu's list of the fifteen achievements. Each time the page opens it asks the achievement
/// service which are unlocked and marks each row, as the platform's own overlay would.
/// </summary>
public sealed class AchievementsPage : Component
{
    /// <summary>Per row: the identifier, the row's badge, name and state texts.</summary>
    public List<string> Ids = new();
    public List<Image?> Badges = new();
    public List<Text?> Names = new();
    public List<Text?> States = new();
    public Text? Count;
    public string UnlockedWord = "", LockedWord = "", CountFormat = "{0} / {1}";

    public static readonly Color UnlockedInk = UiKit.Accent;
    public static readonly Color LockedInk = UiKit.Hex("#8E8698");
    private static readonly Color LockedBadge = UiKit.Hex("#3A3446");

    public override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Refresh()
    {
        var service = Engine.TryGetSystem<AchievementService>();
        int unlocked = 0;
        for (int i = 0; i < Ids.Count; i++)
        {
            bool on = service?.IsUnlocked(Ids[i]) ?? false;
            if (on) unlocked++;
            if (i < Badges.Count && EngineObject.IsAlive(Badges[i])) Badges[i]!.Color = on ? UnlockedInk : LockedBadge;
            if (i < Names.Count && EngineObject.IsAlive(Names[i])) Names[i]!.Color = on ? UiKit.Ink : LockedInk;
            if (i < States.Count && EngineObject.IsAlive(States[i]))
            {
                States[i]!.Content = on ? UnlockedWord : LockedWord;
                States[i]!.Color = on ? UnlockedInk : LockedInk;
            }
        }
        if (EngineObject.IsAlive(Count)) Count.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, CountFormat, unlocked, Ids.Count);
    }
}
