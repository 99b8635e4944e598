using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game.BRMSDK;

/// <summary>
/// Drives the publisher's account library for the whole run: initialisation, login, account change, pause
/// and resume notices, and upload or reload of the save file. Its answers arrive on the library's thread; the
/// listeners hand everything they do to the main loop, so nothing of the game is touched off it.
/// </summary>
public sealed class GameSDK : Component
{
    /// <summary>The running bridge of this thread's engine; later copies (the start-up scene loaded again) stay idle.</summary>
    [ThreadStatic]
    public static GameSDK? instance;

    // The run's account state lives on the one running bridge rather than in statics, so two engines in one
    // process (tests, tools) never share it.
    public bool isAutoLogin = true;
    public bool isSDKInitialized;
    public bool isLogin;
    public string[] saveFilePath = [""];

    public bool isApplicationPaused;
    public bool isSDKPaused = true;

    private AccountLibrary Library => Engine.GetSystem<AccountLibrary>();
    private MainLoopQueue MainLoop => Engine.GetSystem<MainLoopQueue>();

    public override void Start()
    {
        base.Start();
        if (isSDKInitialized || IsRunningElsewhere) return;
        saveFilePath = [SaveFilePath(Engine)];
        instance = this;
        DontDestroyOnLoad(GameObject);
        Log.Write("Start Init SDK");
        Library.InitSdk(new SdkInitListener(this), true, false);
    }

    private bool IsRunningElsewhere => instance is not null && instance != this && EngineObject.IsAlive(instance) && instance.Engine == Engine;

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        base.OnDestroy();
    }

    /// <summary>The file the game's progress is actually written to (the device copy of the save variable).</summary>
    public static string SaveFilePath(Engine engine)
    {
        var cloud = engine.GetSystem<CloudSaveService>();
        return cloud.Device is FolderVariableStore store ? store.PathOf(SaveManager.SaveVariable)
            : Path.Combine(engine.DataPath ?? "", SaveManager.LocalFileName);
    }

    public override void OnApplicationFocus(bool focus) => SetPaused(!focus);
    public override void OnApplicationPause(bool pause) => SetPaused(pause);

    private void SetPaused(bool paused)
    {
        isApplicationPaused = paused;
        if (!isSDKInitialized) return;
        if (paused)
        {
            if (isSDKPaused) { Log.Write("SDK already Pause"); return; }
            Log.Write("SDK On Pause");
            isSDKPaused = true;
            Library.OnPause();
        }
        else
        {
            if (!isSDKPaused) { Log.Write("SDK already Resume"); return; }
            Log.Write("SDK On Resume");
            isSDKPaused = false;
            Library.OnResume();
        }
    }

    public void OnClickLogin() => Library.Login(new SdkLoginListener(this));

    public void ChangeAcc() => Library.ChangeUsn(new SdkChangeAccountListener(this), true);

    public void ChangeLogin()
    {
        Log.Write("Login Callback - onLogoutSucess");
        Library.ChangeLogin();
    }

    public void OnClickUploadSaveFile()
    {
        Log.Write("On Click - Upload Save File");
        Library.UploadStore(saveFilePath, new SdkStoreListener(this));
    }

    public void OnClickReloadSaveFile()
    {
        Log.Write("On Click - Reload Save File");
        Library.ReloadStore(new SdkStoreListener(this));
    }

    public void OnClickSaveGame()
    {
        Log.Write("Save Game \nPath : " + saveFilePath[0]);
        SaveManager.instance?.UpdateSaveFile();
    }

    public void OnClickLoadGame() => Log.Write("Load Game \nPath : " + saveFilePath[0]);

    public void OnClickChangeAcc()
    {
        Log.Error("On Click Change Acc, Please Call Load scene first then call GameSDK.ChangeAcc()");
        ChangeAcc();
        isLogin = false;
    }

    /// <summary>Runs on the main loop in a later frame; safe to call from the library's thread.</summary>
    internal void OnMainLoop(Action action) => MainLoop.Post(() => { if (EngineObject.IsAlive(this)) action(); });
}
