using System.Collections.Concurrent;

namespace Sammy.Platform.Services;

/// <summary>
/// Our stand-in for the publisher's account library. Each call returns at once and its answer comes later on
/// the library's own thread, as the real library's would, so callers must hand the answers to the main loop.
/// The account is local: signing in always succeeds, and the store keeps uploaded files in
/// "&lt;data&gt;/publisher-store/". Reloading only reports what the store holds; it never replaces the game's save.
/// </summary>
[EngineSystem(910)]
public sealed class AccountLibrary : EngineSystem, IDisposable
{
    public const string StoreFolderName = "publisher-store";

    private readonly BlockingCollection<Action> work = new();
    private Thread? thread;
    private string? storeFolder;

    public bool Initialized { get; private set; }
    /// <summary>The calls received, by library name, for diagnostics and tests.</summary>
    public ConcurrentQueue<string> Calls { get; } = new();
    /// <summary>The managed id of the thread answers come on.</summary>
    public int ThreadId => thread?.ManagedThreadId ?? -1;

    public override void Initialize()
    {
        if (Engine.DataPath is not null) storeFolder = Path.Combine(Engine.DataPath, StoreFolderName);
    }

    public void InitSdk(IAccountLoginListener listener, bool autoLogin, bool debug)
    {
        Record("initSDK");
        Answer(() => { Initialized = true; listener.onLoginSucess("local", "", 0, ""); });
    }

    public void OnPause() => Record("onPause");
    public void OnResume() => Record("onResume");

    public void Login(IAccountLoginListener listener)
    {
        Record("Login");
        Answer(() => listener.onLoginSucess("local", "", 0, ""));
    }

    public void ChangeUsn(IAccountChangeListener listener, bool showUi)
    {
        Record("ChangeUsn");
        Answer(() => listener.changeUsnSucc(true));
    }

    public void ChangeLogin() => Record("ChangeLogin");

    public void UploadStore(string[] files, IAccountStoreListener listener)
    {
        Record("UploadStore");
        var copy = (string[])files.Clone();
        Answer(() =>
        {
            if (storeFolder is null) { listener.onStoreFailed("no data folder: nothing to upload to"); return; }
            try
            {
                Directory.CreateDirectory(storeFolder);
                var names = new List<string>();
                foreach (var f in copy)
                {
                    var bytes = File.ReadAllBytes(f);
                    AtomicFile.WriteAllBytes(Path.Combine(storeFolder, Path.GetFileName(f)), bytes);
                    names.Add($"{Path.GetFileName(f)} ({bytes.Length} bytes)");
                }
                listener.onStoreSucess("success", string.Join(", ", names), "uploaded");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                listener.onStoreFailed(e.Message);
            }
        });
    }

    public void ReloadStore(IAccountStoreListener listener)
    {
        Record("ReloadStore");
        Answer(() =>
        {
            var files = storeFolder is not null && Directory.Exists(storeFolder) ? Directory.GetFiles(storeFolder) : [];
            if (files.Length == 0) listener.onStoreSucess("empty", "", "the store holds no save file");
            else listener.onStoreSucess("success", string.Join(", ", files.Select(Path.GetFileName)), "stored copy found");
        });
    }

    private void Record(string call) => Calls.Enqueue(call);

    private void Answer(Action answer)
    {
        if (thread is null)
        {
            thread = new Thread(Run) { IsBackground = true, Name = "account library" };
            thread.Start();
        }
        work.Add(answer);
    }

    private void Run()
    {
        foreach (var answer in work.GetConsumingEnumerable())
        {
            // A listener that throws must not end the library's thread for later calls.
            try { answer(); }
            catch (Exception e) { Calls.Enqueue("listener failed: " + e.Message); }
        }
    }

    public void Dispose() => work.CompleteAdding();
}
