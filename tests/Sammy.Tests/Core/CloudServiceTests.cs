/*
 * Runs CloudSaveService on a temporary data folder in which a subfolder plays the account: sign-in
 * succeeds when it exists and fails otherwise. Service builds an engine there, defines one
 * variable and writes the service's events into a list; a test then calls Begin, steps the host
 * frame by frame and compares the list. A further engine on the same folder acts as the game
 * started again. The last tests put the start-up components and the debug panel on top of the
 * service.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Platform.Services;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Services;

public class CloudServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cases do not share a folder,
    /// while the engines built within one case do.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sammy-cloud-").FullName;

    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    private (HeadlessHost host, CloudSaveService cloud, List<string> events) Service(bool account)
    {
        // The account folder has to exist before Begin, since its presence alone decides whether
        // sign-in succeeds.
        if (account) Directory.CreateDirectory(Path.Combine(dir, CloudSaveService.AccountFolderName));
        var e = TestEngine.Create(data: dir);
        var cloud = e.GetSystem<CloudSaveService>();
        cloud.Define("savefile", "new");
        var events = new List<string>();
        cloud.Started += () => events.Add("started");
        cloud.SignedIn += () => events.Add("signed in");
        cloud.SignInFailed += () => events.Add("sign-in failed");
        cloud.CloudLoadCompleted += ok => events.Add($"loaded {ok}");
        return (new HeadlessHost(e), cloud, events);
    }

    [Theory]
    [InlineData(true, new[] { "started", "signed in", "loaded True" })]
    [InlineData(false, new[] { "started", "sign-in failed" })]
    public void Start_ReportsOnTheNextFrame_SignInNeedsAnAccount(bool account, string[] expected)
    {
        var (host, cloud, events) = Service(account);
        cloud.Begin(true, true, true);
        // Begin raises nothing itself; what it causes is held until the next Step. Without an
        // account the list stops at the failed sign-in, and the automatic cloud load is not
        // reported.
        Assert.Empty(events);
        host.Step();
        Assert.Equal(expected, events);
        Assert.Equal(account, cloud.IsSignedIn);
        cloud.LoadFromCloud();
        host.Step();
        // A load asked for by hand completes either way: with no account it still raises its
        // event, carrying False.
        Assert.Equal($"loaded {account}", events[^1]);
    }

    [Fact]
    public void EventsCausedInsideAHandler_WaitForTheFrameAfter()
    {
        var (host, cloud, events) = Service(account: true);
        // This handler is added after the recording one, so "started" is already in the list when
        // the load is requested. The load's own event must not slip into the same frame.
        cloud.Started += () => cloud.LoadFromCloud();
        cloud.Begin(true, autoSignIn: false, autoCloudLoad: false);
        host.Step();
        Assert.Equal(new[] { "started" }, events);
        host.Step();
        // The account folder exists, but autoSignIn is off, so the load runs signed out and
        // reports False.
        Assert.Equal(new[] { "started", "loaded False" }, events);
    }

    [Fact]
    public void LoadingFromTheCloud_KeepsWhicheverCopyWasSavedLast()
    {
        long now = 1000;
        var (host, cloud, _) = Service(account: true);
        cloud.Clock = () => now;
        cloud.Begin(true, true, false);
        cloud.SetString("savefile", "A");
        cloud.Save();                                   // device and account both A at 1000

        // another device uploads later
        var account = new FolderVariableStore(Path.Combine(dir, CloudSaveService.AccountFolderName));
        account.Write("savefile", new StoredValue("from the other phone", 5000));
        // The account's copy, stamped 5000, beats the device's, stamped 1000. The value is
        // replaced during the call, so no Step is needed before reading it; only the events wait
        // for a frame.
        cloud.LoadFromCloud();
        Assert.Equal("from the other phone", cloud.GetString("savefile"));

        // the game, run again offline, saves later still; at the next signed-in start its copy wins and goes up
        var offline = TestEngine.Create(data: dir).GetSystem<CloudSaveService>();
        // 9000 is later than the account's 5000. Begin is not called on this service, so it saves
        // without being signed in and the account keeps the older text for now.
        offline.Clock = () => 9000;
        offline.SetString("savefile", "offline");
        offline.Save();
        var restarted = TestEngine.Create(data: dir).GetSystem<CloudSaveService>();
        restarted.Begin(true, true, true);
        Assert.Equal("offline", restarted.GetString("savefile"));
        // Reading the account folder directly shows that the newer device copy was uploaded, not
        // merely preferred in memory.
        Assert.Equal("offline", account.Read("savefile")!.Value);
    }

    [Fact]
    public void Reset_PutsTheDefaultBack_AndKeepsIt()
    {
        var (_, cloud, _) = Service(account: false);
        cloud.SetString("savefile", "something");
        cloud.Save();
        cloud.ResetVariable("savefile");
        Assert.Equal("new", cloud.GetString("savefile"));
        // No Save follows the reset, so a new engine on the same folder shows whether "something"
        // was left on disk: if it were, it would win over the default defined here.
        var next = TestEngine.Create(data: dir).GetSystem<CloudSaveService>();
        next.Define("savefile", "new");
        Assert.Equal("new", next.GetString("savefile"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void VariableNames_CannotReachOutsideTheFolder(string key)
    {
        var (_, cloud, _) = Service(account: false);
        // The name is refused by SetString itself, before any Save could turn it into a path.
        Assert.Throws<ArgumentException>(() => cloud.SetString(key, "x"));
    }

    [Fact]
    public void WithoutADataFolder_VariablesLiveInMemory_AndSignInFails()
    {
        var e = TestEngine.Create();
        var cloud = e.GetSystem<CloudSaveService>();
        var failed = false;
        cloud.SignInFailed += () => failed = true;
        cloud.SetString("savefile", "x");
        cloud.Save();
        cloud.Begin(true, true, true);
        new HeadlessHost(e).Step();
        Assert.True(failed);
        Assert.Equal("x", cloud.GetString("savefile"));
    }

    [Fact]
    public void StartUpScene_MovesOnToTheMainMenuOnTheChosenEvent()
    {
        var e = TestEngine.Create(data: dir);
        e.Scenes.RegisterCodeScene("startup", s =>
        {
            var go = s.CreateObject("Cloud");
            go.AddComponent<CloudInitialize>();
            // This test makes no account folder, so the automatic sign-in fails, and that is the
            // event the loader waits for.
            go.AddComponent<CloudEventSceneLoader>().Event = CloudServiceEvent.SignInFailed;
        });
        e.Scenes.RegisterCodeScene("menu", _ => { });
        e.Scenes.SetBuildList(new[] { "startup", "menu" });
        e.Scenes.LoadNow(0);
        var host = new HeadlessHost(e);
        Assert.True(e.GetSystem<CloudSaveService>().IsStarted);
        host.Step();
        // The load has already started the service. The first frame delivers the failure, but the
        // scene is still 0; the change shows after the second frame.
        Assert.Equal(0, e.Scenes.Active.BuildIndex);
        host.Step();
        Assert.Equal(1, e.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void TestPanel_WorksOnlyWhenOpenedWithTheDebugFlag()
    {
        var e = TestEngine.Create();
        e.Scenes.RegisterCodeScene("menu", s => s.CreateObject("Panel").AddComponent<TestingCloudSave>());
        e.Scenes.SetBuildList(new[] { "menu" });
        e.Scenes.LoadNow(0);
        new HeadlessHost(e).Step();
        // Added as a plain component, the panel is gone after one frame and leaves a log line;
        // only Open gives a panel that stays.
        Assert.Null(e.Scenes.FindObjectOfType<TestingCloudSave>());
        Assert.True(e.Log.Contains("needs the debug flag"));

        var panel = TestingCloudSave.Open(e);
        panel.UplaodData_2();
        Assert.Equal("2345", e.GetSystem<CloudSaveService>().GetString("savefile"));
        panel.ResetData();
        // The reset must log these three lines last, which is why nothing else is called between
        // it and the check.
        Assert.Equal(new[] { "Reset Data", "new", "---------------------------------------------" }, e.Log.Lines.TakeLast(3));
        panel.LoadData();
        Assert.Contains("Data:new", e.Log.Lines);
    }
}
