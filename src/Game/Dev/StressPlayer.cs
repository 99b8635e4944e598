using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Plays the running game with random but plausible input, as fast as the host steps: walks and runs,
/// interacts, moves lines on and answers, races to the answers, pauses and opens every page, rebinds a key
/// and uses it, hands control to the dog and back, quits to the menu and continues. Everything goes through
/// the keys the player has, or the operations the menus' buttons call. A <see cref="StressWatch"/> judges.
/// </summary>
public sealed class StressPlayer
{
    private static readonly KeyCode[] SpareKeys = { KeyCode.I, KeyCode.J, KeyCode.K, KeyCode.L, KeyCode.E, KeyCode.P };
    private static readonly KeyCode[] MenuKeys = { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Return };

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly StressWatch watch;
    private readonly Action<string> say;
    private float played;
    private float limit;
    // The walk targets of the active scene's route, in story order: where a player heads next.
    private Scene? routeScene;
    private List<string> landmarks = new();
    private int nextLandmark;

    public StressPlayer(HeadlessHost host, int seed, Action<string>? say = null)
    {
        this.host = host;
        random = new Random(seed);
        watch = new StressWatch(host.Engine);
        this.say = say ?? (_ => { });
    }

    public StressWatch Watch => watch;
    /// <summary>Moves made, by name, for the run's summary.</summary>
    public Dictionary<string, int> Moves { get; } = new(StringComparer.Ordinal);

    private Engine Engine => host.Engine;
    private InputState Input => host.Input;
    private SaveManager? Store => Engine.Scenes.FindObjectOfType<SaveManager>();
    private PlayerController? Boy => Engine.Scenes.FindObjectOfType<PlayerController>();
    private UIController? PauseMenu => Engine.Scenes.FindObjectOfType<UIController>();
    private bool Talking => DialogueManager.Of(Engine).IsConversationActive;

    /// <summary>Plays for <paramref name="seconds"/> of frames; returns the failure, or null when none was seen.</summary>
    public string? Play(float seconds)
    {
        limit = played + seconds;
        bool quitSeen = Engine.QuitRequested;
        while (played < limit && watch.Failure is null)
        {
            if (Engine.QuitRequested && !quitSeen)
            {
                // The menu's quit ends a player's session; the next session starts at the menu.
                quitSeen = true;
                Count("quit the game");
                Engine.Scenes.LoadScene(1);
            }
            Move();
        }
        ReleaseAll();
        return watch.Failure;
    }

    // ---- frames ----

    /// <summary>Steps frames; false once the time is up or the watch saw a failure.</summary>
    private bool Frames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (played >= limit || watch.Failure is not null) return false;
            try { host.Step(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Engine.Log.Error($"a frame failed: {e}");
            }
            played += host.FrameTime;
            if (!watch.AfterFrame(host.FrameTime)) return false;
        }
        return true;
    }

    private bool Seconds(float min, float max) => Frames(Math.Max(1, (int)((min + random.NextSingle() * (max - min)) / host.FrameTime)));

    private bool Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        bool on = Frames(1);
        Input.SetKey(key, false);
        return on && Frames(1);
    }

    private void ReleaseAll()
    {
        Input.ReleaseAll();
        Input.SetAxis("Horizontal", 0f);
        Input.SetAxis("Vertical", 0f);
    }

    private KeyCode Bound(int index)
    {
        var keys = Store?.savefile.BindingKey;
        return keys is { Count: 6 } ? (KeyCode)keys[index] : DefaultKeys[index];
    }

    private static readonly KeyCode[] DefaultKeys = { KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Space, KeyCode.Escape };

    private void Count(string move, string? detail = null)
    {
        Moves[move] = Moves.GetValueOrDefault(move) + 1;
        say($"  {played,7:0.0} s  {move}{(detail is null ? "" : " " + detail)}");
    }

    // ---- the moves ----

    private void Move()
    {
        int roll = random.Next(100);
        if (roll < 22) Walk();
        else if (roll < 30) HeadForSomething();
        else if (roll < 42) { Count("interact"); Tap(Bound(4)); Seconds(0.1f, 0.6f); }
        else if (roll < 56) { Count("next line"); Tap(KeyCode.Return); Seconds(0.1f, 0.8f); }
        else if (roll < 63) Answer();
        else if (roll < 66) { Count("race to the answers"); Tap(KeyCode.Tab); Seconds(0.1f, 0.5f); }
        else if (roll < 72) PauseTour();
        else if (roll < 76) Rebind();
        else if (roll < 80) DogAndBack();
        else if (roll < 82) QuitAndContinue();
        else if (roll < 90) MenuKeysRandomly();
        else { Count("wait"); Seconds(0.3f, 2f); }
    }

    /// <summary>Holds one or two of the walking keys (the bound ones or the arrows), sometimes running.</summary>
    private void Walk(string what = "walk")
    {
        bool arrows = random.Next(4) == 0;
        int first = random.Next(4), second = random.Next(5); // 4: a straight line
        var keys = new List<KeyCode> { arrows ? ArrowOf(first) : Bound(first) };
        if (second < 4 && second / 2 != first / 2) keys.Add(arrows ? ArrowOf(second) : Bound(second));
        bool run = random.Next(3) == 0;
        if (run) keys.Add(KeyCode.LeftShift);
        Count(what, run ? "running" : null);
        foreach (var k in keys) Input.SetKey(k, true);
        Seconds(0.3f, 2.5f);
        foreach (var k in keys) Input.SetKey(k, false);
        Frames(1);
    }

    /// <summary>
    /// Walks the boy toward the next place of the scene's route (or any thing he can use), by his own
    /// navigation as the route player walks, the way a player heads for what the story points at; then
    /// tries to use what is there.
    /// </summary>
    private void HeadForSomething()
    {
        var boy = Boy;
        if (boy is null || boy.B_freezecontrol || Talking) return;
        var landmarkList = Landmarks();
        GameObject? target = null;
        bool onRoute = landmarkList.Count > 0 && random.Next(4) != 0;
        if (onRoute) target = Engine.Scenes.Find(landmarkList[nextLandmark % landmarkList.Count]);
        if (target is null)
        {
            var things = Engine.Scenes.FindObjectsOfType<InteracableObject>();
            if (things.Count == 0) return;
            target = things[random.Next(things.Count)].GameObject;
            onRoute = false;
        }
        Count("head for", target.Name);
        var goal = target.Transform.Position;
        if (Engine.GetSystem<Navigation>().SamplePosition(goal, out var onMesh, 3f)) goal = onMesh;
        boy.MoveToward(goal);
        bool arrived = false;
        try
        {
            for (int f = (int)(10f / host.FrameTime); f > 0 && !arrived; f--)
            {
                if (boy.IsDestroyed || boy.B_freezecontrol || Talking) { arrived = true; break; }
                arrived = System.Numerics.Vector3.Distance(boy.Transform.Position with { Y = 0f }, goal with { Y = 0f }) < 0.6f;
                if (!Frames(1)) return;
            }
        }
        finally
        {
            if (!boy.IsDestroyed)
            {
                boy.DisableAgent();
                boy.StopMoving();
            }
        }
        if (onRoute && arrived) nextLandmark++;
        Tap(Bound(4));
    }

    private List<string> Landmarks()
    {
        var scene = Engine.Scenes.Active;
        if (ReferenceEquals(scene, routeScene)) return landmarks;
        routeScene = scene;
        landmarks = new List<string>();
        nextLandmark = 0;
        var path = scene.Path ?? Engine.Scenes.PathOf(scene.BuildIndex);
        if (path is null || !path.EndsWith(".scene.json", StringComparison.Ordinal) || Engine.Options.ContentRoot is not { } root) return landmarks;
        var routePath = path[..^".scene.json".Length] + ".route.json";
        if (!File.Exists(Path.Combine(root, routePath))) return landmarks;
        try { landmarks = SceneRoute.Load(root, routePath).Steps.Where(st => st.Walk is not null).Select(st => st.Walk!).ToList(); }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidDataException)
        {
            Engine.Log.Warning($"stress: the route {routePath} did not read: {e.Message}");
        }
        return landmarks;
    }

    private static KeyCode ArrowOf(int index) => index switch
    {
        0 => KeyCode.UpArrow,
        1 => KeyCode.DownArrow,
        2 => KeyCode.LeftArrow,
        _ => KeyCode.RightArrow,
    };

    private void Answer()
    {
        Count("answer");
        for (int n = random.Next(3); n > 0; n--)
            if (!Tap(random.Next(2) == 0 ? KeyCode.UpArrow : KeyCode.DownArrow)) return;
        Tap(KeyCode.Return);
    }

    private void MenuKeysRandomly()
    {
        Count("menu keys");
        for (int n = 3 + random.Next(6); n > 0; n--)
            if (!Tap(MenuKeys[random.Next(MenuKeys.Length)]) || !Seconds(0.05f, 0.3f)) return;
    }

    /// <summary>Opens the pause menu by its key, visits every page the way its tabs do, then closes it by its key.</summary>
    private void PauseTour()
    {
        Count("pause and every page");
        if (!Tap(Bound(5)) || !Frames(2)) return;
        var menu = PauseMenu;
        if (menu is null || !menu.IsOpen) return;
        var pages = new Action[]
        {
            menu.ActiveObjectiveTab, menu.ActiveInventoryTab, menu.ActiveDailyTab, menu.ActiveStoryTab,
            menu.ActivePeopleTab, menu.ActiveOptionTab, menu.ActiveQuitTab,
        };
        foreach (var page in pages)
        {
            page();
            if (!Frames(3)) return;
            for (int n = random.Next(3); n > 0; n--) if (!Tap(MenuKeys[random.Next(4)])) return;
            if (page == menu.ActiveQuitTab) menu.QuiteMenu_No();
            else menu.BackButton_Menu();
            if (!Frames(2)) return;
        }
        if (menu.IsOpen) Tap(Bound(5));
        if (menu.IsOpen) menu.BackButton();
        Frames(2);
    }

    /// <summary>Rebinds one of the six actions to a spare key, as the options' binding does, and plays with it.</summary>
    private void Rebind()
    {
        var store = Store;
        if (store is null) return;
        int index = random.Next(6);
        var taken = Enumerable.Range(0, 6).Select(Bound).ToHashSet();
        var free = SpareKeys.Where(k => !taken.Contains(k)).ToArray();
        if (free.Length == 0) return;
        var key = free[random.Next(free.Length)];
        Count("rebind", $"{index} to {key}");
        store.UpdateKey(index, key);
        if (index < 4) { Input.SetKey(key, true); Seconds(0.3f, 1.5f); Input.SetKey(key, false); Frames(1); }
        else if (index == 4) Tap(key);
        else { Tap(key); Frames(3); Tap(key); } // the pause key opens and closes the menu
        if (random.Next(2) == 0) for (int i = 0; i < 6; i++) if (Bound(i) != DefaultKeys[i]) store.UpdateKey(i, DefaultKeys[i]);
    }

    /// <summary>When the boy has his control: hands it to the dog, walks her, and takes it back.</summary>
    private void DogAndBack()
    {
        var switcher = Engine.Scenes.FindObjectOfType<ControlSwitchController>();
        var boy = Boy;
        if (switcher is null || boy is null || boy.B_freezecontrol || Talking) return;
        Count("switch to the dog");
        switcher.SwitchToDeli();
        for (int n = 1 + random.Next(3); n > 0; n--) Walk("walk the dog");
        Tap(Bound(4));
        Count("switch back to the boy");
        switcher.SwitchToSammy();
        Frames(2);
    }

    /// <summary>Pause, the quit page, yes; at the menu, Return continues from the record.</summary>
    private void QuitAndContinue()
    {
        var menuBefore = PauseMenu;
        if (menuBefore is null || Engine.Scenes.Active.BuildIndex is 0 or 1) return;
        Count("quit to the menu and continue");
        if (!Tap(Bound(5)) || !Frames(2)) return;
        var menu = PauseMenu;
        if (menu is null || !menu.IsOpen) return;
        menu.ActiveQuitTab();
        if (!Frames(2)) return;
        menu.QuiteMenu_Yes();
        if (!FramesUntil(() => Engine.Scenes.Active.BuildIndex == 1, 10f)) return;
        if (!Seconds(2.5f, 4f)) return;
        Tap(KeyCode.Return);
        FramesUntil(() => Engine.Scenes.Active.BuildIndex != 1, 10f);
    }

    private bool FramesUntil(Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += host.FrameTime)
        {
            if (done()) return true;
            if (!Frames(1)) return false;
        }
        return done();
    }
}
