using System.Text.Json.Serialization;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The player's progress, saved whole at every change. The field order is the stored order: keep new
/// fields at the end so older saves still read the same.
/// </summary>
public sealed class SaveFile
{
    public int CurrentChapter;
    public int CurrentScene;
    public int CurrentCheckPoint;
    public string CurrentLanguage = "";
    public string CurrentMissionTitle = "";
    public string CurrentMissionDetail = "";
    public string CurrentSideMissionTitle = "";
    public string CurrentSideMissionDetail = "";
    public int FightBurt;
    public int ThankBurt;
    public int Lie;
    public int TellTheTruth;
    public int DailyUnlockDetail;
    public int DailyUnlockPage;
    public int ConvinceGranpa;
    public int NotConvinceGranpa;
    public int HelpThomas;
    public int TakeThomasCoin;
    public int DeliPet;
    public int PeytonTry;
    public int PeytonNotTry;
    public bool People_Sammy;
    public bool People_Edger;
    public bool People_Jerry;
    public bool People_Suzie;
    public bool People_Granpa;
    public bool People_Deli;
    public bool People_Burt;
    public bool People_Teresa;
    public bool People_Kathy;
    public bool People_Wang;
    public bool People_Christine;
    public bool People_Principal;
    public bool People_Rick;
    public bool People_Peyton;
    public bool People_Jones;
    public bool FamilyPhoto;
    public List<InventoryObject> PlayerInventory = new();
    public List<int> BindingKey = new();

    /// <summary>Forward, backward, left, right, interact, pause menu: W, S, A, D, Space, Escape.</summary>
    public static readonly int[] DefaultKeys =
        { (int)KeyCode.W, (int)KeyCode.S, (int)KeyCode.A, (int)KeyCode.D, (int)KeyCode.Space, (int)KeyCode.Escape };
}
