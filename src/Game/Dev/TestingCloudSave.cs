using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>
/// Debug screen for the cloud save service. Its uploads write test values over the player's saved
/// progress, so it works only in a game started with the debug flag (<see cref="Open"/>), never from a menu.
/// Keys while it is open: F1 start, F2 load, F3 upload 1, F4 upload 2, F5 reset.
/// </summary>
public sealed class TestingCloudSave : Component
{
    private const string AllowedMarker = "TestingCloudSave.Allowed";
    private const string Line = "---------------------------------------------";

    /// <summary>Opens the panel on an object that outlives scene loads; the host calls it for the debug flag only.</summary>
    public static TestingCloudSave Open(Engine engine)
    {
        engine.Shared.Register(AllowedMarker, true);
        var go = new GameObject("TestingCloudSave", engine.Scenes.Persistent);
        return go.AddComponent<TestingCloudSave>();
    }

    public static bool IsAllowed(Engine engine) => engine.Shared.Contains(AllowedMarker);

    private CloudSaveService Cloud
    {
        get
        {
            var c = Engine.GetSystem<CloudSaveService>();
            c.Define(SaveManager.SaveVariable, SaveManager.NothingSaved);
            return c;
        }
    }

    private string Value => Cloud.GetString(SaveManager.SaveVariable);

    public override void Awake()
    {
        base.Awake();
        if (IsAllowed(Engine)) return;
        Log.Warning("TestingCloudSave is a debug screen and needs the debug flag; removed");
        Destroy(GameObject);
    }

    public override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(KeyCode.F1)) Ini();
        if (Input.GetKeyDown(KeyCode.F2)) LoadData();
        if (Input.GetKeyDown(KeyCode.F3)) UplaodData_1();
        if (Input.GetKeyDown(KeyCode.F4)) UplaodData_2();
        if (Input.GetKeyDown(KeyCode.F5)) ResetData();
    }

    private bool Allowed()
    {
        if (IsAllowed(Engine)) return true;
        Log.Warning("TestingCloudSave needs the debug flag");
        return false;
    }

    public void Ini()
    {
        if (!Allowed()) return;
        Cloud.Begin(true, true, true);
        Log.Write("InitCloud");
        Log.Write(Line);
    }

    public void LoadData()
    {
        if (!Allowed()) return;
        Cloud.LoadFromCloud();
        Log.Write("LoadData");
        Log.Write("Data:" + Value);
        Log.Write(Line);
    }

    public void UplaodData_1() => Upload("Upload Data 1", "Upload Data 1");
    public void UplaodData_2() => Upload("2345", "Upload Data 2");

    private void Upload(string value, string label)
    {
        if (!Allowed()) return;
        Cloud.SetString(SaveManager.SaveVariable, value);
        Cloud.Save();
        Log.Write(label);
        Log.Write(Value);
        Log.Write(Line);
    }

    public void ResetData()
    {
        if (!Allowed()) return;
        Cloud.ResetVariable(SaveManager.SaveVariable);
        Log.Write("Reset Data");
        Log.Write(Value);
        Log.Write(Line);
    }
}
