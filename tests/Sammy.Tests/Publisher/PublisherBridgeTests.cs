/*
 * Covers the publisher side of the game: the sign-in form sent by GameAPI, the settings and device
 * identifier behind it, and the GameSDK bridge to an account library that answers on its own
 * thread. With builds an engine whose one scene holds the component under test, and StepUntil runs
 * the loop until an answer from another thread has come in. Sign-in tests post to a
 * LocalFormServer and compare the recorded form with LastOutcome and the log. Each test works in
 * its own temporary directory, which serves as the engine's data folder.
 */
using System.Diagnostics;
using Sammy.Game;
using Sammy.Game.BRMSDK;
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Publisher;

public class PublisherBridgeTests : IDisposable
{
    /// <summary>
    /// The signature test spells this value out again in its expected hash, so the two must be
    /// changed together.
    /// </summary>
    private const string Key = "k3y-that-must-stay-put";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so device files, settings and saves
    /// do not carry over from one test to another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sammy-publisher-").FullName;

    /// <summary>
    /// A file that is still held open must not turn a passed test into a failure, so an IOException
    /// is dropped.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    /// <summary>
    /// The set-up action runs right after the component is added and before the first stepped
    /// frame, so replaced delegates are in place when the loop starts. The scene has to be
    /// registered and listed before LoadNow can load it by index 0.
    /// </summary>
    private (HeadlessHost host, T component) With<T>(Action<T>? setUp = null) where T : Component, new()
    {
        var engine = TestEngine.Create(data: dir);
        T? made = null;
        engine.Scenes.RegisterCodeScene("test", s =>
        {
            made = s.CreateObject("Publisher").AddComponent<T>();
            setUp?.Invoke(made);
        });
        engine.Scenes.SetBuildList(new[] { "test" });
        engine.Scenes.LoadNow(0);
        var host = new HeadlessHost(engine);
        host.Step();
        return (host, made!);
    }

    /// <summary>Steps the loop until the condition holds, waiting on real time for other threads.</summary>
    private static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // The limit is in real time, because the awaited work runs on other threads and does
            // not follow the stepped clock.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the condition never came true");
            host.Step();
            // The short sleep gives those threads time to run instead of spinning through frames.
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Builds a set-up action that swaps the three outside inputs of a sign-in, settings, reporter
    /// and host address, for fixed ones. Loopback HTTP has to be allowed explicitly, since the test
    /// server does not speak https.
    /// </summary>
    private static Action<GameAPI> Reporting(string address, TimeSpan? timeout = null, bool loopback = true) => api =>
    {
        api.SettingsSource = () => PublisherSettings.Of(address, "g-100", Key);
        api.Reporter = new SignInReporter { AllowLoopbackHttp = loopback, Timeout = timeout ?? SignInReporter.DefaultTimeout };
        api.HostAddress = () => "10.1.2.3";
    };

    [Fact]
    public void SignIn_PostsTheFormWithItsSignature_AndLogsCompletion()
    {
        using var server = new LocalFormServer();
        var (host, api) = With(Reporting(server.Address));
        api.SignIn();
        // SignIn returns before the answer is there; LastOutcome stays null until the attempt has
        // ended, well or badly.
        StepUntil(host, () => api.LastOutcome is not null);

        Assert.Equal("Form upload complete! SignIn", api.LastOutcome);
        var form = Assert.Single(server.Forms);
        // The identifier is read from the file in the data folder, so the form is compared with
        // what was stored on disk.
        var device = File.ReadAllText(Path.Combine(dir, DeviceIdentity.FileName)).Trim();
        Assert.Equal(device, form["imei"]);
        Assert.Equal("", form["idfa"]);
        Assert.Equal("g-100", form["game_id"]);
        Assert.Equal("g-100" + device, form["channel_user_id"]);
        // The expected hash is computed here from the game id followed directly by the key,
        // without SignInForm, so a mistake in Sign cannot hide itself.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData("g-100k3y-that-must-stay-put"u8)), form["sign"]);
        Assert.Equal("10.1.2.3", form["ip"]);
        Assert.Contains("APICall:SignIn", host.Engine.Log.Lines);
    }

    [Fact]
    public void Signature_IsLowercaseHexOfTheIdFollowedByTheKey()
    {
        // A known MD5: of the bytes "ab" followed by "c", i.e. "abc".
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", SignInForm.Sign("ab", "c"));
    }

    /// <summary>
    /// Each row holds an address, whether loopback HTTP is allowed, and a part of the expected
    /// outcome. Plain HTTP is refused on loopback when the flag is off, and refused for any other
    /// host even when it is on.
    /// </summary>
    public static TheoryData<string, bool, string> NothingSent => new()
    {
        { "", true, "no address set" },
        { "http://127.0.0.1:9/signin", false, "is not https" },
        { "http://192.0.2.1/signin", true, "is not https" },
        { "not an address", true, "is not an address" },
    };

    [Theory]
    [MemberData(nameof(NothingSent))]
    public void SignIn_WithoutAUsableAddress_SendsNothing(string address, bool loopback, string said)
    {
        using var server = new LocalFormServer();
        // Port 9 in the loopback row is swapped for the live server's, so a form sent by mistake
        // would arrive there and show up in Forms. The other rows do not contain ":9/" and stay as
        // they are.
        var (host, api) = With(Reporting(address.Replace(":9/", $":{server.Port}/"), loopback: loopback));
        api.SignIn();
        StepUntil(host, () => api.LastOutcome is not null);
        Assert.Contains(said, api.LastOutcome);
        Assert.Empty(server.Forms);
        Assert.False(api.Sending);
    }

    [Fact]
    public void SignIn_WithoutAnIPv4Address_StopsBeforeSending()
    {
        using var server = new LocalFormServer();
        // Reporting sets a host address too, so the null must be assigned after it has run.
        var (host, api) = With<GameAPI>(a => { Reporting(server.Address)(a); a.HostAddress = () => null; });
        api.SignIn();
        StepUntil(host, () => api.LastOutcome is not null);
        Assert.Equal(SignInForm.NoIPv4, api.LastOutcome);
        Assert.Empty(server.Forms);
    }

    [Fact]
    public void SignIn_NetworkErrorsAndTimeouts_AreLoggedAndPlayGoesOn()
    {
        // Takes the request and stays silent, so the client's own timeout, 300 milliseconds here,
        // has to end the attempt.
        using var silent = new LocalFormServer(answer: false);
        using var refusing = new LocalFormServer(status: 500);
        // Nothing listens on this port, because FreePort has already let go of it.
        var unreachable = $"http://127.0.0.1:{LocalFormServer.FreePort()}/signin";
        // Only the silent server makes the request wait long enough to count frames by; a refusal can come at once,
        // and gets time enough to come on a busy machine.
        foreach (var (address, said, waits) in new[] { (silent.Address, "timed out", true), (refusing.Address, "500", false), (unreachable, "", false) })
        {
            var (host, api) = With(Reporting(address, TimeSpan.FromMilliseconds(waits ? 300 : 10_000)));
            api.SignIn();
            // Noted right after SignIn, so the later check demands at least two more frames before
            // the timeout was reported, which a blocking request could not give.
            var frame = host.Engine.Time.FrameCount;
            StepUntil(host, () => api.LastOutcome is not null);
            Assert.Contains(said, api.LastOutcome);
            Assert.NotEqual("Form upload complete! SignIn", api.LastOutcome);
            // A failure must reach the log as a warning that carries the same text as LastOutcome.
            Assert.Contains(host.Engine.Log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains(api.LastOutcome!, StringComparison.Ordinal));
            if (waits) Assert.True(host.Engine.Time.FrameCount > frame + 1, "the loop must keep running while the request waits");
        }
    }

    [Fact]
    public void Settings_ComeFromTheSettingsFileElseTheEnvironment_AndSurviveOtherWrites()
    {
        var path = Path.Combine(dir, "settings.json");
        File.WriteAllText(path, $$"""{ "{{PublisherSettings.AddressKey}}": "https://accounts.test/in", "{{PublisherSettings.GameKeyKey}}": "{{Key}}", "MusicVolume": 40 }""");
        var stored = new StoredSettings(path);
        // Saves one unrelated value through the settings object. The address and key in the same
        // file have to survive that write, which the second StoredSettings shows by reading the
        // file anew.
        stored.SetInt("MusicVolume", 70);

        var reread = new StoredSettings(path);
        // The environment offers a game id, which the file lacks, and an address, which the file
        // already has. The first must be used and the second ignored.
        var env = new Dictionary<string, string> { [PublisherSettings.GameIdVariable] = "from-env", [PublisherSettings.AddressVariable] = "https://ignored.test" };
        var s = PublisherSettings.Read(reread, v => env.GetValueOrDefault(v));
        Assert.Equal("https://accounts.test/in", s.Address);
        Assert.Equal("from-env", s.GameId);
        Assert.Equal(SignInForm.Sign("from-env", Key), s.Signature());
        Assert.Equal(70, reread.GetInt("MusicVolume"));
        // The settings' text form must leave the key out, so that printing them does not reveal
        // it.
        Assert.DoesNotContain(Key, s.ToString());
        // With no file and no variables the address reads as empty rather than null.
        Assert.Equal("", PublisherSettings.Read(new StoredSettings(null), _ => null).Address);
    }

    [Fact]
    public void DeviceIdentifier_IsMadeOnceAndKept_ABrokenOneIsReplaced()
    {
        var first = DeviceIdentity.GetOrCreate(dir);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, DeviceIdentity.GetOrCreate(dir));
        // Text that is not 32 lowercase hex digits does not count as an identifier, so the next
        // call must make a new one instead of returning it.
        File.WriteAllText(Path.Combine(dir, DeviceIdentity.FileName), "garbage");
        var second = DeviceIdentity.GetOrCreate(dir);
        Assert.NotEqual(first, second);
        Assert.Matches("^[0-9a-f]{32}$", second);
    }

    [Fact]
    public void Library_AnswersOnItsOwnThread_AndTheBridgeActsOnlyOnTheMainLoop()
    {
        var (host, sdk) = With<GameSDK>();
        var library = host.Engine.GetSystem<AccountLibrary>();
        var queue = host.Engine.GetSystem<MainLoopQueue>();

        // The answer to initialisation reaches the main loop's queue without touching the bridge.
        var clock = Stopwatch.StartNew();
        // On a busy machine the answer can already have been taken by the first frame; otherwise it waits queued.
        while (queue.Pending == 0 && !sdk.isSDKInitialized && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(2);
        // The test itself runs the main loop, so the library's thread must differ from the current
        // one.
        Assert.NotEqual(Environment.CurrentManagedThreadId, library.ThreadId);
        // While the answer is queued the bridge must not show it yet; one step takes it from the
        // queue and sets the flags. If the first frame already took it, there is nothing left to
        // step for.
        if (queue.Pending > 0)
        {
            Assert.False(sdk.isSDKInitialized);
            host.Step();
        }
        Assert.True(sdk.isSDKInitialized);
        Assert.True(sdk.isLogin);
        // Compares the whole set of log lines containing "SDK", so a message logged twice or out
        // of order fails as well.
        Assert.Equal(new[] { "Start Init SDK", "SDK init Success" }, host.Engine.Log.Lines.Where(l => l.Contains("SDK", StringComparison.Ordinal)));
    }

    [Fact]
    public void PauseAndResume_SendOneNoticePerChange()
    {
        var (host, sdk) = With<GameSDK>();
        StepUntil(host, () => sdk.isSDKInitialized);
        var library = host.Engine.GetSystem<AccountLibrary>();
        host.Engine.SetFocus(false); // the bridge starts as told of a pause
        host.Engine.SetFocus(true);
        host.Engine.SetPaused(true);
        host.Engine.SetPaused(true);
        host.Engine.SetPaused(false);

        // The focus loss and the second SetPaused(true) find the bridge already paused, so they
        // send nothing to the library. That leaves three notices after initSDK for five changes.
        Assert.Equal(new[] { "initSDK", "onResume", "onPause", "onResume" }, library.Calls);
        // The log does record the two skipped pauses, as "SDK already Pause", which is why it has
        // five lines where the library saw three notices.
        Assert.Equal(new[] { "SDK already Pause", "SDK On Resume", "SDK On Pause", "SDK already Pause", "SDK On Resume" },
            host.Engine.Log.Lines.Where(l => l.StartsWith("SDK ", StringComparison.Ordinal) && !l.Contains("init", StringComparison.Ordinal)));
    }

    [Fact]
    public void LogoutFromInitialisation_SaysSoAndQuitsOnTheMainLoop()
    {
        var (host, sdk) = With<GameSDK>();
        StepUntil(host, () => sdk.isSDKInitialized);   // the library's first answer is in before the logout comes
        var listener = new SdkInitListener(sdk);
        var thread = new Thread(listener.onLogoutSucess);
        thread.Start();
        // Join makes sure the callback has finished before the next line. QuitRequested being
        // false then shows that the callback queued the quit and did not carry it out on its own
        // thread.
        thread.Join();
        Assert.False(host.Engine.QuitRequested);
        StepUntil(host, () => host.Engine.QuitRequested);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("Logout", StringComparison.Ordinal));
        // Skip(2) passes over the start line and the expected success line behind it, so a second
        // success caused by the logout would be found.
        Assert.DoesNotContain("SDK init Success", host.Engine.Log.Lines.SkipWhile(l => l != "Start Init SDK").Skip(2));
    }

    [Fact]
    public void Upload_SendsTheFileTheGameWrites()
    {
        var (host, sdk) = With<GameSDK>();
        var cloud = host.Engine.GetSystem<CloudSaveService>();
        cloud.Define(SaveManager.SaveVariable, SaveManager.NothingSaved);
        cloud.SetString(SaveManager.SaveVariable, "the record");
        // Save writes the file that the upload sends, so it must come before the click.
        cloud.Save();
        var written = GameSDK.SaveFilePath(host.Engine);
        Assert.True(File.Exists(written), written);
        Assert.Equal(written, sdk.saveFilePath[0]);

        sdk.OnClickUploadSaveFile();
        // Waits for the part of the message that comes before the result, and the next check then
        // requires that the result is a success.
        StepUntil(host, () => host.Engine.Log.Contains("Upload / Reload save file"));
        Assert.Contains(host.Engine.Log.Lines, l => l.StartsWith("Upload / Reload save file Success.", StringComparison.Ordinal));
        var stored = Path.Combine(dir, AccountLibrary.StoreFolderName, Path.GetFileName(written));
        // The library keeps its copy under the same file name in its own store folder, and the
        // bytes must match exactly.
        Assert.Equal(File.ReadAllBytes(written), File.ReadAllBytes(stored));
    }

    [Fact]
    public void TheKey_AppearsNowhereButInTheSettings()
    {
        using var server = new LocalFormServer();
        // Written before With creates the engine on this directory. SettingsSource is not replaced
        // in this test, so the key takes the normal way through the settings file.
        File.WriteAllText(Path.Combine(dir, "settings.json"), $$"""
            { "{{PublisherSettings.AddressKey}}": "{{server.Address}}", "{{PublisherSettings.GameIdKey}}": "g-100", "{{PublisherSettings.GameKeyKey}}": "{{Key}}" }
            """);
        var (host, api) = With<GameAPI>(a =>
        {
            a.Reporter = new SignInReporter { AllowLoopbackHttp = true };
            a.HostAddress = () => "10.1.2.3";
        });
        // Forces the settings to be written again after loading, so the search below also covers
        // what that write leaves behind.
        host.Engine.Settings.SetInt("MusicVolume", 20);
        api.SignIn();
        StepUntil(host, () => api.LastOutcome is not null);
        Assert.Equal("Form upload complete! SignIn", api.LastOutcome);

        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains(Key, StringComparison.Ordinal));
        // No field of the form may contain the key; the server gets only the hash made from it.
        Assert.DoesNotContain(server.Forms, f => f.AllKeys.Any(k => f[k]!.Contains(Key, StringComparison.Ordinal)));
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            if (!Path.GetFileName(file).StartsWith("settings.json", StringComparison.Ordinal)) // the file and its kept previous copy
                Assert.DoesNotContain(Key, File.ReadAllText(file));
        // The key must still be in the settings file after the rewrite, or the searches above
        // would pass merely because it was lost.
        Assert.Contains(Key, File.ReadAllText(Path.Combine(dir, "settings.json")));
    }
}
