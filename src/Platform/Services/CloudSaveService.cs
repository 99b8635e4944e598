namespace Sammy.Platform.Services;

/// <summary>
/// Named text variables kept on the device and, once signed in, in the player's cloud account.
/// On the desktop the account is a folder beside the device copy: "&lt;data&gt;/cloud-account/" (signing in
/// succeeds when it exists) and "&lt;data&gt;/cloud-device/". Loading from the cloud keeps, for each variable,
/// whichever copy was saved last. Every event is delivered on the main loop in a later frame than the call
/// that caused it, so a handler never runs inside the request that triggered it.
/// </summary>
[EngineSystem(900)]
public sealed class CloudSaveService : EngineSystem
{
    public const string DeviceFolderName = "cloud-device";
    public const string AccountFolderName = "cloud-account";

    private sealed class Variable(string defaultValue)
    {
        public string Default = defaultValue;
        public string? Value;
        public bool Dirty;
    }

    private readonly Dictionary<string, Variable> variables = new(StringComparer.Ordinal);
    private readonly List<(int frame, string what, Action raise)> pending = new();
    private long lastStamp;

    public IVariableStore Device { get; private set; } = new MemoryVariableStore();
    /// <summary>The account's store; null when there is no account to sign in to.</summary>
    public IVariableStore? Account { get; set; }
    /// <summary>Where the account folder would be; null without a data folder.</summary>
    public string? AccountFolder { get; private set; }

    public bool IsStarted { get; private set; }
    public bool IsSignedIn { get; private set; }
    public bool CloudSaving { get; private set; }

    /// <summary>Time stamps for saved values (UTC ticks); tests may set their own clock.</summary>
    public Func<long> Clock { get; set; } = () => DateTime.UtcNow.Ticks;

    public event Action? Started;
    public event Action? SignedIn;
    public event Action? SignInFailed;
    public event Action<bool>? CloudLoadCompleted;

    public override void Initialize()
    {
        if (Engine.DataPath is null) return;
        Device = new FolderVariableStore(Path.Combine(Engine.DataPath, DeviceFolderName))
        {
            Report = m => Engine.Log.Warning("cloud save: " + m),
            ReadOnlyReason = Engine.DataAccess.CanWrite ? null : Engine.DataAccess.Problem ?? "the data folder cannot be written",
        };
        AccountFolder = Path.Combine(Engine.DataPath, AccountFolderName);
    }

    /// <summary>Declares a variable and the value it has before anything is saved.</summary>
    public void Define(string key, string defaultValue)
    {
        FolderVariableStore.CheckKey(key);
        if (variables.TryGetValue(key, out var v)) v.Default = defaultValue;
        else variables[key] = new Variable(defaultValue);
    }

    public string GetString(string key)
    {
        var v = Get(key);
        return v.Value ?? v.Default;
    }

    /// <summary>Changes the value in memory; <see cref="Save"/> keeps it.</summary>
    public void SetString(string key, string value)
    {
        var v = Get(key);
        v.Value = value;
        v.Dirty = true;
    }

    public void ResetVariable(string key)
    {
        var v = Get(key);
        v.Value = v.Default;
        v.Dirty = true;
        Save();
    }

    /// <summary>Why the last <see cref="Save"/> could not keep a value on the device, or null when it did.</summary>
    public string? LastSaveProblem { get; private set; }

    /// <summary>
    /// Keeps every changed variable on the device and, when signed in with cloud saving on, in the account.
    /// False when a value could not be kept on the device (<see cref="LastSaveProblem"/> says why); it stays
    /// changed in memory and is tried again at the next save.
    /// </summary>
    public bool Save()
    {
        LastSaveProblem = null;
        foreach (var (key, v) in variables)
        {
            if (!v.Dirty) continue;
            var stored = new StoredValue(v.Value ?? v.Default, Stamp());
            try { Device.Write(key, stored); v.Dirty = false; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LastSaveProblem = e.Message;
                Engine.Log.Error($"cloud save: could not keep '{key}' on the device: {e.Message}");
                continue;
            }
            if (IsSignedIn && CloudSaving && Account is not null)
            {
                try { Account.Write(key, stored); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Engine.Log.Warning($"cloud save: upload of '{key}' failed: {e.Message}");
                }
            }
        }
        return LastSaveProblem is null;
    }

    /// <summary>Starts the service; it reports <see cref="Started"/>, then the sign-in, then the cloud load.</summary>
    public void Begin(bool cloudSaving, bool autoSignIn, bool autoCloudLoad)
    {
        IsStarted = true;
        CloudSaving = cloudSaving;
        Raise("started", () => Started?.Invoke());
        if (autoSignIn && !IsSignedIn) SignIn();
        if (autoCloudLoad && IsSignedIn) LoadFromCloud();
    }

    public void SignIn()
    {
        if (Account is null && AccountFolder is not null && Directory.Exists(AccountFolder))
            Account = new FolderVariableStore(AccountFolder);
        IsSignedIn = Account is not null;
        if (IsSignedIn) Raise("signed in", () => SignedIn?.Invoke());
        else Raise("sign-in failed", () => SignInFailed?.Invoke());
    }

    /// <summary>Brings in, for every variable, the copy saved last (device or account), and reports success.</summary>
    public void LoadFromCloud()
    {
        bool ok = IsSignedIn && Account is not null;
        if (ok)
        {
            try { Synchronise(Account!); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Log.Warning($"cloud save: load from the cloud failed: {e.Message}");
                ok = false;
            }
        }
        Raise("cloud load", () => CloudLoadCompleted?.Invoke(ok));
    }

    private void Synchronise(IVariableStore account)
    {
        var keys = new HashSet<string>(variables.Keys, StringComparer.Ordinal);
        keys.UnionWith(account.Keys());
        keys.UnionWith(Device.Keys());
        foreach (var key in keys)
        {
            if (variables.TryGetValue(key, out var mem) && mem.Dirty) continue; // an unsaved change is newer than both
            var local = Device.Read(key);
            var remote = account.Read(key);
            if (remote is not null && (local is null || remote.SavedAt > local.SavedAt))
            {
                Device.Write(key, remote);
                if (variables.TryGetValue(key, out var v)) v.Value = remote.Value;
            }
            else if (local is not null && (remote is null || local.SavedAt > remote.SavedAt) && CloudSaving)
            {
                account.Write(key, local);
            }
        }
    }

    private Variable Get(string key)
    {
        if (!variables.TryGetValue(key, out var v))
        {
            FolderVariableStore.CheckKey(key);
            v = variables[key] = new Variable("");
        }
        if (v.Value is null && !v.Dirty) v.Value = Device.Read(key)?.Value;
        return v;
    }

    private long Stamp()
    {
        var now = Clock();
        lastStamp = now > lastStamp ? now : lastStamp + 1;
        return lastStamp;
    }

    private void Raise(string what, Action raise) => pending.Add((Engine.Time.FrameCount, what, raise));

    /// <summary>Events waiting for their frame.</summary>
    public int PendingEvents => pending.Count;

    public override void Update()
    {
        if (pending.Count > 0) RaiseDue();
    }

    // Apart from Update: its lambdas' captured frame would otherwise be allocated on every call.
    private void RaiseDue()
    {
        int frame = Engine.Time.FrameCount;
        var due = pending.Where(p => p.frame < frame).ToList();
        pending.RemoveAll(p => p.frame < frame);
        foreach (var (_, what, raise) in due)
        {
            try { raise(); }
            catch (Exception e) when (Engine.CatchHookExceptions)
            {
                Engine.Log.Error($"cloud save: a '{what}' handler failed: {e}");
            }
        }
    }
}
