using System.Collections;
using System.Globalization;
using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>
/// The scene's progress store: holds the record, applies it when the scene is created and writes it out
/// whole at every change. Every scene has one; the last one created is <see cref="instance"/>.
/// </summary>
public sealed class SaveManager : Component
{
    public const string SaveVariable = "savefile";
    public const string NothingSaved = "new";
    public const string LocalFileName = "Save.txt";
    public const float SaveIndicatorSeconds = 2f;
    private const string RecordLogMarker = "SaveManager.LogWholeRecords";

    /// <summary>The store of the engine running on this thread (an engine runs on one thread; tests run several side by side).</summary>
    [ThreadStatic]
    public static SaveManager? instance;

    public SaveFile savefile = new();

    // The record as it was when this scene was entered; scene scripts stage from these.
    public int CurrentChapter;
    public int CurrentScene;
    public int CurrentCheckPoint;
    public string CurrentLanguage = "";
    public int FightBurt;
    public int ThankBurt;
    public int Lie;
    public int TellTheTruth;

    public bool newgame;

    public PlayerController? playercontroller;
    public UI_MissionSpawn? UI_Spawn;
    public IPauseMenuPages? UI_EN;
    public IPauseMenuPages? UI_CN;
    public IPauseMenuPages? UI_TW;
    public List<Texture?> ObjectSpritePool = new();
    public GameObject? Menu_EN;
    public GameObject? Menu_ZH_CN;
    public GameObject? Menu_ZH_TW;
    public bool B_mainscene;
    public MainSceneController? _MainSceneController;
    public GameObject? SaveUI;

    /// <summary>Set once a save of this run could not be written; the save indicator then shows a warning.</summary>
    public bool SaveFailed { get; private set; }

    /// <summary>Raised each time a read record has been applied (a later cloud load applies one again).</summary>
    public event Action? RecordApplied;

    /// <summary>Makes loads and saves log the whole record (Base64 and JSON), for looking into a save; off by default.</summary>
    public static void LogWholeRecords(Engine engine) => engine.Shared.Register(RecordLogMarker, true);

    private bool WholeRecords => Engine.Shared.Contains(RecordLogMarker);

    private CloudSaveService Cloud
    {
        get
        {
            var c = Engine.GetSystem<CloudSaveService>();
            c.Define(SaveVariable, NothingSaved);
            return c;
        }
    }

    public override void Awake()
    {
        base.Awake();
        Engine.Tweens().Reserve(1000);
        Time.TimeScale = 1f;
        instance = this;
        DE_Achievement.Register(Engine);
        ReportStorage();
        MobileLoad();
    }

    // What the player must know about the data folder and the font before playing: said once a run, on screen and in the log.
    private void ReportStorage()
    {
        var access = Engine.DataAccess;
        var notices = GameNotices.Of(Engine);
        if (access.HeldByAnotherCopy) notices.Post("held", access.Path ?? "");
        else if (access.Problem is not null) notices.Post("cannotsave", access.Path ?? "");
        if (Engine.Options.DataFolderNote is not null && access.Path is not null) notices.Post("tempfolder", access.Path);
        FontNotice.Check(Engine);
    }

    public override void OnDestroy()
    {
        var cloud = Engine.TryGetSystem<CloudSaveService>();
        if (cloud is not null)
        {
            cloud.Started -= OnCloudStarted;
            cloud.SignInFailed -= OnSignInFailed;
            cloud.CloudLoadCompleted -= MobileLoad;
        }
        if (ReferenceEquals(instance, this)) instance = null;
        base.OnDestroy();
    }

    // ---- loading ----

    /// <summary>Reads the record from the cloud variable as kept on the device, then applies it.</summary>
    public void MobileLoad()
    {
        var cloud = Cloud;
        var value = cloud.GetString(SaveVariable);
        Log.Write("---------------------Success Load-------------------");
        if (WholeRecords) Log.Write(value);
        if (value == NothingSaved)
        {
            WriteNewRecordToCloud(cloud);
            // A new game's items belong to the record too, or the first save would lose them.
            if (EngineObject.IsAlive(playercontroller)) HandInventoryToPlayer(resolvePictures: false);
        }
        else
        {
            var record = SaveCodec.TryDecode(value, out var json, out var error);
            if (record is null)
            {
                KeepAside(value, error);
                savefile = new SaveFile();
                WriteNewRecordToCloud(cloud);
                // The new record's list must be the boy's, or what he picks up in this scene is never saved.
                if (EngineObject.IsAlive(playercontroller)) HandInventoryToPlayer(resolvePictures: false);
            }
            else
            {
                savefile = record;
                EnsureKeys();
                Log.Write("---------------------Old Load File--------------");
                Log.Write(Summary(savefile));
                if (WholeRecords) Log.Write(json);
                if (EngineObject.IsAlive(playercontroller)) HandInventoryToPlayer(resolvePictures: true);
            }
        }
        Log.Write("--------------------------------------------");
        ApplyRecord();
    }

    /// <summary>The cloud service finished a load from the cloud.</summary>
    public void MobileLoad(bool success)
    {
        Cloud.CloudLoadCompleted -= MobileLoad;
        if (!success)
        {
            Log.Write("---------------------Success Fail-------------------");
            ApplyRecord();
            return;
        }
        MobileLoad();
    }

    public void CloundInit()
    {
        var cloud = Cloud;
        Log.Write("---------------------Clound Initialize-------------------");
        cloud.Started += OnCloudStarted;
        cloud.SignInFailed += OnSignInFailed;
        cloud.CloudLoadCompleted += MobileLoad;
        cloud.Begin(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
        MobileLoad();
    }

    private void OnCloudStarted()
    {
        Cloud.Started -= OnCloudStarted;
        Log.Write("---------------------Init------------------");
        if (B_mainscene) FindObjectOfType<GameAPI>()?.SignIn();
    }

    private void OnSignInFailed()
    {
        Cloud.SignInFailed -= OnSignInFailed;
        Log.Write("---------------------SignIn Fail------------------");
        MobileLoad();
    }

    /// <summary>Reads the record from "Save.txt" in the data folder, creating the file when there is none, then applies it.</summary>
    public void PCLoad()
    {
        var path = LocalFilePath;
        // A write cut short before its first rename can leave only the kept previous copy.
        string? text = path is null ? null : AtomicFile.ReadAllText(path);

        SaveFile? record = null;
        if (text is not null)
        {
            record = SaveCodec.TryDecode(text, out _, out var error);
            if (record is null) { KeepAside(text, error); savefile = new SaveFile(); }
        }

        if (record is not null)
        {
            savefile = record;
            EnsureKeys();
            if (EngineObject.IsAlive(playercontroller)) HandInventoryToPlayer(resolvePictures: true);
        }
        else
        {
            if (EngineObject.IsAlive(playercontroller)) HandInventoryToPlayer(resolvePictures: false);
            ResetKeys();
            Log.Write("CreateNewLocalFile");
            if (path is null) Log.Warning("no data folder: the local save file is not written");
            else WriteSafely(path, SaveCodec.Encode(savefile), "the local save file");
        }
        ApplyRecord();
    }

    /// <summary>"Save.txt" in the data folder, or null when nothing is kept on disk.</summary>
    public string? LocalFilePath => Engine.DataPath is null ? null : Path.Combine(Engine.DataPath, LocalFileName);

    /// <summary>Loads from the cloud and starts the game over with what the service then holds.</summary>
    public void LoadSaveFileFromClound()
    {
        Cloud.LoadFromCloud();
        Engine.Scenes.LoadScene(0);
    }

    private void WriteNewRecordToCloud(CloudSaveService cloud)
    {
        ResetKeys();
        var json = SaveCodec.ToJson(savefile);
        cloud.SetString(SaveVariable, SaveCodec.Encode(savefile));
        if (!cloud.Save()) OnSaveFailed();
        Log.Write("---------------------New Upload Save File-------------");
        Log.Write(Summary(savefile));
        if (WholeRecords) Log.Write(json);
    }

    private static string Summary(SaveFile r) => $"save: chapter {r.CurrentChapter}, scene {r.CurrentScene}, checkpoint {r.CurrentCheckPoint}";

    // A save that cannot be read must not stop the game: it is kept beside the data for a look later,
    // and play starts over from an empty record.
    private void KeepAside(string text, string? error)
    {
        string where;
        if (Engine.DataPath is null) where = "nowhere (no data folder)";
        else
        {
            var name = $"unreadable-save-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.txt";
            var path = Path.Combine(Engine.DataPath, name);
            where = WriteSafely(path, text, "the unreadable save") ? path : "nowhere (the copy failed)";
        }
        Log.Warning($"the saved progress could not be read ({error}); it was kept in {where} and a new game starts");
    }

    private bool WriteSafely(string path, string text, string what)
    {
        try { AtomicFile.WriteAllText(path, text); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write {what} to {path}: {e.Message}");
            return false;
        }
    }

    private void ResetKeys()
    {
        savefile.BindingKey.Clear();
        savefile.BindingKey.AddRange(SaveFile.DefaultKeys);
    }

    // The input mapper reads all six keys on every query; a record with another count, or a code that is
    // no key of the keyboard, gets the defaults.
    private void EnsureKeys()
    {
        var keys = savefile.BindingKey;
        if (keys.Count != SaveFile.DefaultKeys.Length)
        {
            Log.Warning($"the saved record had {keys.Count} key bindings; the default keys are used");
            ResetKeys();
            return;
        }
        var bad = keys.Where(k => !IsKeyboardKey(k)).ToList();
        if (bad.Count == 0) return;
        Log.Warning($"the saved key bindings hold {string.Join(", ", bad)}, which no key of the keyboard has; the default keys are used");
        ResetKeys();
    }

    private static bool IsKeyboardKey(int code) => code != (int)KeyCode.None && Enum.IsDefined(typeof(KeyCode), code) && code < (int)KeyCode.Mouse0;

    private void HandInventoryToPlayer(bool resolvePictures)
    {
        if (resolvePictures)
        {
            foreach (var item in savefile.PlayerInventory)
            {
                int i = item.ObjectImageSprite;
                if (i >= 0 && i < ObjectSpritePool.Count && EngineObject.IsAlive(ObjectSpritePool[i])) item.ObjectImage = ObjectSpritePool[i];
            }
        }
        var player = playercontroller!;
        player.PlayerInventory.Clear();
        player.PlayerInventory = savefile.PlayerInventory;
    }

    // ---- applying ----

    private void ApplyRecord()
    {
        CurrentChapter = savefile.CurrentChapter;
        if (CurrentChapter == 0)
        {
            newgame = true;
            CurrentChapter = 1;
            // The menu may save an option before play starts: the record stays a new game until play begins.
            if (!B_mainscene) savefile.CurrentChapter = 1;
        }
        CurrentScene = savefile.CurrentScene;
        if (CurrentScene == 0) CurrentScene = savefile.CurrentScene = 1;
        CurrentCheckPoint = savefile.CurrentCheckPoint;
        CurrentLanguage = savefile.CurrentLanguage;
        if (CurrentLanguage == "") CurrentLanguage = savefile.CurrentLanguage = DeviceLanguage(CultureInfo.CurrentUICulture);

        var root = CurrentLanguage switch { "en" => Menu_EN, "zh-cn" => Menu_ZH_CN, "zh-tw" => Menu_ZH_TW, _ => null };
        if (EngineObject.IsAlive(root)) root.SetActive(true);

        DialogueManager.Of(Engine).Language = CurrentLanguage;

        FightBurt = savefile.FightBurt;
        ThankBurt = savefile.ThankBurt;
        Lie = savefile.Lie;
        TellTheTruth = savefile.TellTheTruth;

        if (EngineObject.IsAlive(UI_Spawn)) UI_Spawn.Init();
        RecordApplied?.Invoke();
        if (B_mainscene)
        {
            if (EngineObject.IsAlive(_MainSceneController)) _MainSceneController.StartMainScene();
            else Log.Error($"{this}: the main menu's store has no main scene controller");
        }
    }

    /// <summary>The game's language for a device language: the two Chinese scripts, else English.</summary>
    public static string DeviceLanguage(CultureInfo culture)
    {
        var name = culture.Name.ToLowerInvariant();
        if (name != "zh" && !name.StartsWith("zh-", StringComparison.Ordinal)) return "en";
        if (name.Contains("hant") || name.EndsWith("-tw") || name.EndsWith("-hk") || name.EndsWith("-mo")) return "zh-tw";
        return "zh-cn";
    }

    // ---- changes ----

    public void SetChapter(int chapter) { savefile.CurrentChapter = chapter; UpdateSaveFile(); }

    /// <summary>
    /// Records the move to another scene as one write: chapter, scene, checkpoint 0 and no main objective.
    /// A run killed during it leaves the old record or the new one, never a mix.
    /// </summary>
    public void RecordSceneChange(int chapter, int scene)
    {
        savefile.CurrentChapter = chapter;
        savefile.CurrentScene = scene;
        savefile.CurrentCheckPoint = 0;
        savefile.CurrentMissionTitle = "";
        savefile.CurrentMissionDetail = "";
        UpdateSaveFile();
    }
    public void SetScene(int scene) { savefile.CurrentScene = scene; UpdateSaveFile(); }

    public void SetCheckPoint(int checkpoint)
    {
        savefile.CurrentCheckPoint = checkpoint;
        if (EngineObject.IsAlive(UI_Spawn))
        {
            savefile.CurrentMissionTitle = UI_Spawn.MissionTitle;
            savefile.CurrentMissionDetail = UI_Spawn.MissionDetail;
        }
        UpdateSaveFile();
    }

    public void SetLanguage(string language) { savefile.CurrentLanguage = language; UpdateSaveFile(); }

    public void AddInventory(InventoryObject item) => savefile.PlayerInventory.Add(item);

    public void UpdateMissionTitle(string title) => savefile.CurrentMissionTitle = title;
    public void UpdateMissionDetail(string detail) => savefile.CurrentMissionDetail = detail;
    public void UpdateSideMissionTitle(string title) => savefile.CurrentSideMissionTitle = title;
    public void UpdateSideMissionDetail(string detail) { savefile.CurrentSideMissionDetail = detail; UpdateSaveFile(); }

    public void SetVariableTrue(string variable)
    {
        var r = savefile;
        if (variable == "FightBurt") r.FightBurt = 1;
        if (variable == "ThankBurt") r.ThankBurt = 1;
        if (variable == "Lie") { r.Lie = 1; RefreshDaily(4); }
        if (variable == "TellTheTruth") { r.TellTheTruth = 1; RefreshDaily(4); }
        if (variable == "ConvinceGranpa") r.ConvinceGranpa = 1;
        if (variable == "NotConvinceGranpa") r.NotConvinceGranpa = 1;
        if (variable == "PeytonTry") r.PeytonTry = 1;
        if (variable == "PeytonNotTry") r.PeytonNotTry = 1;
        if (variable == "HelpThomas") r.HelpThomas = 1;
        if (variable == "TakeThomasCoin") r.TakeThomasCoin = 1;
        if (variable == "DeliPet") r.DeliPet = 1;
        UpdateSaveFile();
    }

    // Choices that cannot be taken back once made have no clearing.
    public void SetVariableFalse(string variable)
    {
        var r = savefile;
        if (variable == "FightBurt") r.FightBurt = 0;
        if (variable == "ThankBurt") r.ThankBurt = 0;
        if (variable == "Lie") r.Lie = 0;
        if (variable == "TellTheTruth") r.TellTheTruth = 0;
        if (variable == "ConvinceGranpa") r.ConvinceGranpa = 0;
        if (variable == "NotConvinceGranpa") r.NotConvinceGranpa = 0;
        UpdateSaveFile();
    }

    public void GetObjectSave(int index)
    {
        if (index == 1) savefile.FamilyPhoto = true;
        UpdateSaveFile();
    }

    public void UnlockCharacter(int index)
    {
        var r = savefile;
        switch (index)
        {
            case 0: r.People_Sammy = true; break;
            case 1: r.People_Granpa = true; break;
            case 2: r.People_Deli = true; break;
            case 3: r.People_Edger = true; break;
            case 4: r.People_Suzie = true; break;
            case 5: r.People_Jerry = true; break;
            case 6: r.People_Burt = true; break;
            case 7: r.People_Teresa = true; break;
            case 8: r.People_Kathy = true; break;
            case 9: r.People_Wang = true; break;
            case 10: r.People_Christine = true; break;
            case 11: r.People_Principal = true; break;
            case 12: r.People_Rick = true; break;
            case 13: r.People_Peyton = true; break;
            case 14: r.People_Jones = true; break;
        }
        UpdateSaveFile();
        RefreshDailyDetail();
    }

    public void UnlockDaily(int index)
    {
        savefile.DailyUnlockDetail = index;
        UpdateSaveFile();
        RefreshDailyDetail();
    }

    /// <summary>Binds entry <paramref name="index"/> (0 forward … 5 pause menu) to a key.</summary>
    public void UpdateKey(int index, KeyCode key)
    {
        if (index < 0 || index >= savefile.BindingKey.Count)
        {
            Log.Error($"{this}: there is no key binding {index}");
            return;
        }
        savefile.BindingKey[index] = (int)key;
        UpdateSaveFile();
    }

    public void ResetSaveFile()
    {
        ClearStory();
        ResetKeys();
        UpdateSaveFile();
    }

    /// <summary>
    /// A new game from a record that cannot resume (a finished story, or one from another build): the story
    /// goes back to chapter 1, scene 1 with one write; the language and the player's keys stay.
    /// </summary>
    public void StartOver()
    {
        ClearStory();
        CurrentChapter = savefile.CurrentChapter = 1;
        CurrentScene = savefile.CurrentScene = 1;
        CurrentCheckPoint = 0;
        newgame = true;
        UpdateSaveFile();
    }

    private void ClearStory()
    {
        var r = savefile;
        r.CurrentChapter = r.CurrentScene = r.CurrentCheckPoint = 0;
        r.CurrentMissionTitle = r.CurrentMissionDetail = r.CurrentSideMissionTitle = r.CurrentSideMissionDetail = "";
        r.FightBurt = r.ThankBurt = r.Lie = r.TellTheTruth = 0;
        r.ConvinceGranpa = r.NotConvinceGranpa = r.HelpThomas = r.TakeThomasCoin = 0;
        r.DeliPet = r.PeytonTry = r.PeytonNotTry = 0;
        r.DailyUnlockDetail = r.DailyUnlockPage = 0;
        r.People_Sammy = r.People_Edger = r.People_Jerry = r.People_Suzie = r.People_Granpa = false;
        r.People_Deli = r.People_Burt = r.People_Teresa = r.People_Kathy = r.People_Wang = false;
        r.People_Christine = r.People_Principal = r.People_Rick = r.People_Peyton = r.People_Jones = false;
        r.FamilyPhoto = false;
        r.PlayerInventory.Clear();
    }

    /// <summary>Shows the save indicator and writes the whole record to the cloud variable.</summary>
    public void UpdateSaveFile()
    {
        if (EngineObject.IsAlive(SaveUI))
        {
            if (!SaveFailed) SetSaveIndicator("save.saving");
            SaveUI.SetActive(true);
            StartCoroutine(I_HideSaveIndicator());
        }
        Log.Write("-------------------Update Save File-------------");
        var cloud = Cloud;
        var json = SaveCodec.ToJson(savefile);
        cloud.SetString(SaveVariable, SaveCodec.EncodeJson(json));
        if (WholeRecords) Log.Write(json);
        if (!cloud.Save()) OnSaveFailed();
        Log.Write("------------------------------------------------");
        if (SaveFailed) ShowSaveWarning();
    }

    // Said on screen once a run; the indicator turns to a warning at every save that follows.
    private void OnSaveFailed()
    {
        SaveFailed = true;
        var access = Engine.DataAccess;
        var notices = GameNotices.Of(Engine);
        if (access.HeldByAnotherCopy || access.Problem is not null) return; // said at the start already
        notices.Post("savefailed", Engine.DataPath ?? "");
    }

    private void ShowSaveWarning()
    {
        var label = SetSaveIndicator("save.failed");
        if (label is not null) label.Color = UiKit.Hex("#FF9A6A");
    }

    // The scene's indicator is written in English; it says it in the language being played.
    private Text? SetSaveIndicator(string key)
    {
        if (!EngineObject.IsAlive(SaveUI)) return null;
        var label = SaveUI!.GetComponent<Text>() ?? SaveUI.GetComponentInChildren<Text>();
        if (label is null) return null;
        var text = GameText.Of(Engine).Ui(DialogueManager.Of(Engine).Language, key);
        if (label.Content != text) label.Content = text;
        return label;
    }

    private IEnumerator I_HideSaveIndicator()
    {
        yield return new WaitForSeconds(SaveIndicatorSeconds);
        if (EngineObject.IsAlive(SaveUI)) SaveUI.SetActive(false);
    }

    private IEnumerable<IPauseMenuPages> PauseMenus()
    {
        foreach (var m in new[] { UI_EN, UI_CN, UI_TW })
            if (EngineObject.IsAlive(m)) yield return m;
    }

    private void RefreshDaily(int index) { foreach (var m in PauseMenus()) m.UpdateDaily(index); }
    private void RefreshDailyDetail() { foreach (var m in PauseMenus()) m.UpdateDailyDetail(); }
}
