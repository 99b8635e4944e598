/*
 * Starts the game from its command line and picks one way to run it. Main parses the arguments,
 * finds the content and data folders, builds the Engine and sets up its content, and then the
 * first mode asked for takes over: a content check, bench, soak or stress run, an autoplay, a
 * headless loop or the window. Modes that play a chosen scene load it in Main first. The result is
 * the process exit code: 2 for bad arguments or missing content, 1 for a failed start, check or
 * screenshot. Once the engine is set up, each return passes through the finally block, which
 * writes the sound mix and closes the engine.
 */
using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

public static class Program
{
    private const string Title = "Sammy and Deli";
    /// <summary>
    /// The fixed step of headless and screenshot runs, and the fallback when raylib reports no
    /// frame time. It is game time, not waiting: 60 steps make one second of play however fast they
    /// run.
    /// </summary>
    private const float HeadlessFrameTime = 1f / 60f;
    private const string Usage = LaunchOptions.Usage + "\n" + Sammy.Game.AutoplayOptions.Usage + "\n" + Sammy.Game.StressOptions.Usage;

    public static int Main(string[] args)
    {
        LaunchOptions options;
        Sammy.Game.AutoplayOptions autoplay;
        Sammy.Game.StressOptions stress;
        try
        {
            // One list goes through the three parsers in this order. LaunchOptions comes last
            // because it needs to know whether a stress run was asked for, and the two checks
            // follow because they compare the parsed sets with each other. An ArgumentException
            // from any of the five calls prints its message with the usage and gives exit code 2.
            var rest = args.ToList();
            autoplay = Sammy.Game.AutoplayOptions.Take(rest);
            stress = Sammy.Game.StressOptions.Take(rest);
            options = LaunchOptions.Parse(rest, allScenesTaken: stress.StressSeconds is not null);
            autoplay.Check(options);
            stress.Check(options, autoplay);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Tested only after the parse and the checks succeed, so a bad argument beside the help
        // option still ends in the error path with code 2.
        if (options.Help) { Console.WriteLine(Usage); return 0; }

        // A folder named on the command line is the only one tried: if it lacks the build list the
        // run ends with code 2, with no fallback to the search. Without one, the locator's default
        // search goes first and the current directory second.
        var content = options.ContentDir is not null ? Path.GetFullPath(options.ContentDir)
            : ContentLocator.Find() ?? ContentLocator.Find(Environment.CurrentDirectory);
        if (content is null || !File.Exists(Path.Combine(content, ContentLocator.BuildListFile)))
        {
            Console.Error.WriteLine($"no content folder with a {ContentLocator.BuildListFile} found (use --content DIR)");
            return 2;
        }

        var data = DataFolder.Choose(options.DataDir);
        var engine = new Engine(new EngineOptions
        {
            ContentRoot = content,
            DataPath = data.Path,
            DataFolderNote = data.Note,
            // A second copy of the game on the same folder reads but never writes it.
            LockDataFolder = !options.CheckContent,
            SystemAssemblies = new[] { Sammy.Game.GameAssembly.Assembly },
        });
        try
        {
            engine.Log.Info($"{Title}: content {content}, data {engine.DataPath}");
            if (data.Note is not null) engine.Log.Warning(data.Note);
            if (options.LogSaveRecords) Sammy.Game.SaveManager.LogWholeRecords(engine);
            // Must come before the content check and before any scene is loaded, as both work on
            // what is set up here.
            SetUpContent(engine);
            if (options.CheckContent) return CheckContent(engine);
            if (options.DebugCloudSave) Sammy.Game.TestingCloudSave.Open(engine);

            if (options.Language is not null)
            {
                DialogueManager.Of(engine).Language = options.Language;
                // Stands in for the device's language, which a new record takes on its first start.
                try { System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo(options.Language); }
                catch (System.Globalization.CultureNotFoundException) { }
            }
            if (options.AudioOut is not null)
            {
                var audio = engine.GetSystem<AudioSystem>();
                // Attached before the start scene loads, so the mix is there from its first
                // sounds. WriteAudioOut fetches it again through the same property when the run
                // ends.
                audio.Mixdown = new AudioMixdown(audio.Table.SampleRate);
            }
            // In the window (and the bench) music renders beside the game and starts when ready; headless runs
            // render it at once, so their sound is the same on every run.
            engine.GetSystem<AudioSystem>().MusicInBackground = !options.Headless || options.Bench;
            if (options.Bench) return BenchRun.Run(engine, options);
            // The player's game (and the stress player) says at once what content is broken and leaves it unloaded.
            Sammy.Game.ContentStartCheck.Run(engine);
            // From here the order of the tests decides which mode wins. The soak and stress runs
            // return before the start scene is loaded below.
            if (stress.SoakChild) return Sammy.Game.KillSoak.Child(engine, Console.Out);
            if (stress.SoakKills is int kills)
                return Sammy.Game.KillSoak.Run(kills, stress.Seed, content, engine.DataPath ?? Path.GetTempPath(), Console.Out);
            if (stress.StressSeconds is float stressSeconds) return Sammy.Game.StressRun.Run(engine, options.Scene!, stressSeconds, stress.Seed, Console.Out);
            // A headless by-ear run listens to the texts themselves; a voice would only slow it down.
            if (!(autoplay.ByEar && options.Headless) || options.AudioOut is not null) SpeechSetup.UseInstalled(engine);

            // The start scene comes as an index or a name. The name is used only when the index is
            // null, which is why it is then taken as present.
            var (index, name) = options.StartScene();
            try
            {
                if (index is int i) engine.Scenes.LoadNow(i);
                else engine.Scenes.LoadNow(name!);
            }
            catch (ContentException ex) when (!autoplay.Autoplay)
            {
                // A broken scene: the error screen says where, and leads on to the main menu.
                engine.Scenes.ReportFailure(index is int k ? engine.Scenes.PathOf(k) ?? $"#{k}" : name!, index ?? -1, ex);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidDataException or IOException or InvalidOperationException or ContentException)
            {
                // Under autoplay the filter above is false, so a ContentException lands here too
                // and ends the run with code 1: a route can't be played from the error screen. A
                // player with the same broken scene gets the error screen and plays on.
                engine.Log.Error($"cannot start scene {options.Scene ?? "0"}: {ex.Message}");
                return 1;
            }
            // By ear is tested before the through route, so it wins if both are set; WatchAutoplay
            // keeps the same order.
            if (autoplay.Autoplay && autoplay.ByEar && options.Headless) return Sammy.Game.ByEarAutoplay.Run(engine, autoplay.Road, Console.Out, pace: autoplay.Pace);
            if (autoplay.Autoplay && options.Headless)
                return autoplay.Through
                    ? Sammy.Game.AutoplayThrough.Run(engine, autoplay.Road, Console.Out, autoplay.NewGame, pace: autoplay.Pace)
                    : Sammy.Game.Autoplay.Run(engine, autoplay.Road, Console.Out, pace: autoplay.Pace);
            if (autoplay.Autoplay) return WatchAutoplay(engine, options, autoplay);
            return options.Headless ? RunHeadless(engine, options) : RunWindow(engine, options);
        }
        finally
        {
            // The mix has to be written before Close, while the audio system can still be asked
            // for it.
            WriteAudioOut(engine, options);
            engine.Close();
        }
    }

    /// <summary>
    /// The game's code compiled, and one file of each kind of content read, on workers while the title and the
    /// menu show; see <see cref="CodeWarmup"/> and <see cref="ContentWarmup"/>.
    /// </summary>
    internal static Task<int> CompileAhead(Engine engine)
    {
        var json = Sammy.Game.SaveCodec.WarmUpInBackground();
        var code = CodeWarmup.Start(typeof(Program).Assembly, typeof(Engine).Assembly, Sammy.Game.GameAssembly.Assembly);
        var content = ContentWarmup.Start(engine.Assets.Root, ContentWarmup.EngineReaders.Concat(Sammy.Game.GameContentReaders.All));
        // The wait covers all three tasks, so reading code.Result doesn't block. The continuation
        // runs even if one of them failed, but only a failure of the code warm-up comes out
        // through the returned task.
        return Task.WhenAll(json, code, content).ContinueWith(_ => code.Result, TaskScheduler.Default);
    }

    /// <summary>
    /// Runs inside Main's finally, so the expected file errors are logged rather than thrown:
    /// otherwise they would replace the run's result and skip engine.Close.
    /// </summary>
    private static void WriteAudioOut(Engine engine, LaunchOptions options)
    {
        if (options.AudioOut is null || engine.GetSystem<AudioSystem>().Mixdown is not { } mix) return;
        try
        {
            mix.WriteWav(options.AudioOut);
            engine.Log.Info($"sound mix written to {options.AudioOut} ({mix.Seconds:0.0} s)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"sound mix not written to {options.AudioOut}: {e.Message}");
        }
    }

    private static void SetUpContent(Engine engine) => ContentSetup.Apply(engine, Sammy.Game.GameAssembly.Assembly);

    /// <summary>Checks every scene, material and conversation and reports every fault, not just the first.</summary>
    private static int CheckContent(Engine engine)
    {
        var errors = ContentChecker.CheckAll(engine);
        foreach (var e in errors) engine.Log.Error(e.ToString());
        engine.Log.Info(errors.Count == 0
            ? $"content ok: {engine.Scenes.SceneCountInBuildSettings} scenes in the build, {engine.Scenes.NamedScenes.Count} by name"
            : $"content has {errors.Count} error(s)");
        return errors.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Either limit ends the run; with neither set this stays false. The small margin absorbs
    /// rounding in the summed steps. For a limit of 1 second at 1/60 a step, 59 frames give about
    /// 0.983 and go on, and the 60th reaches 1 and stops.
    /// </summary>
    private static bool Finished(LaunchOptions o, int frames, double seconds) =>
        (o.Frames is int f && frames >= f) || (o.Seconds is float s && seconds >= s - 1e-6);

    private static int RunHeadless(Engine engine, LaunchOptions options)
    {
        int frames = 0;
        double seconds = 0;
        // The limit is tested before the step, so a limit of 0 frames runs none. RunWindow tests
        // after the step and runs at least one. With no limit, only a quit request ends this loop.
        while (!engine.QuitRequested && !Finished(options, frames, seconds))
        {
            engine.Step(HeadlessFrameTime);
            frames++;
            seconds += HeadlessFrameTime;
        }
        engine.Log.Info($"ran {frames} frames ({seconds:0.##} s) without a window, ending in {engine.Scenes.Active.Name}");
        return 0;
    }

    private static int RunWindow(Engine engine, LaunchOptions options)
    {
        // Not awaited: the warm-up goes on beside the window's opening and the first frames.
        CompileAhead(engine);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = options.ShowFps ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (!WindowOpener.Open(engine, options.Width, options.Height, Title, flags)) return 1;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's pause key
        if (options.Fullscreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        // Setting 60 matters although the display's field already starts at 60: only the setter
        // passes the rate to raylib.
        var display = new RaylibDisplay(options.SizeGiven, WindowOpener.Samples) { TargetFrameRate = 60 };
        Display.Use(engine, display);
        Raylib.InitAudioDevice();
        bool audio = Raylib.IsAudioDeviceReady();
        RaylibAudioOutput? output = null;
        var sounds = engine.GetSystem<AudioSystem>();
        if (audio)
        {
            output = new RaylibAudioOutput();
            // Attached before the voices already playing are started on it below. Starting a voice
            // first stops any alias held under its id, so none is doubled.
            sounds.Output = output;
            _ = sounds.PrepareMusic();
            // Sounds the first scene started before the device opened join in now.
            foreach (var playing in sounds.Playing)
                if (playing.Voice is { } voice) output.Start(voice);
        }
        else engine.Log.Info("no audio device: sound is off");

        int result = 0;
        // The drawers hold GPU objects, so this block has to end before CloseWindow takes the
        // graphics context away.
        using (var scene = new SceneDrawer())
        using (var ui = new UiDrawer(engine))
        {
            int frames = 0;
            double seconds = 0;
            // A screenshot run steps at a fixed rate so the picture is the same on slow and fast machines.
            bool fixedStep = options.Screenshot is not null;
            bool wantsLimit = options.Frames is not null || options.Seconds is not null;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            bool f1Before = false;
            while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
            {
                float dt = fixedStep ? HeadlessFrameTime : Raylib.GetFrameTime();
                if (dt <= 0f) dt = HeadlessFrameTime;
                // A long stall moves the game on by a tenth of a second at most: after a 2 second
                // hitch the game steps 0.1. The seconds counted here are therefore game time and
                // can fall behind the clock.
                dt = MathF.Min(dt, 0.1f);

                engine.SetFocus(Raylib.IsWindowFocused());
                // Without focus a key's release may never arrive, so held keys are let go here
                // rather than staying down.
                if (!engine.HasFocus) engine.Input.ReleaseAll();
                else InputBridge.Read(engine.Input);
                // The overlay is the window's own: F1 shows it whatever the game does with the key.
                bool f1 = engine.Input.GetKey(KeyCode.F1);
                // The second test finds the press by comparing with the last frame, for when
                // GetKeyDown doesn't report it. Joined by "or", they flip the overlay once in a
                // frame even if both hold.
                if (engine.Input.GetKeyDown(KeyCode.F1) || (f1 && !f1Before)) scene.Overlay.Visible = !scene.Overlay.Visible;
                f1Before = f1;
                engine.Step(dt);
                frames++;
                seconds += dt;

                // With a limit, the last frame is the one that reaches it; a screenshot without a
                // limit is taken after the first step. With neither, no frame is the last.
                bool last = wantsLimit ? Finished(options, frames, seconds) : options.Screenshot is not null;
                if (last && options.Screenshot is not null)
                {
                    result = Screenshot(engine, scene, ui, options.Screenshot) ? 0 : 1;
                    break;
                }
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                Raylib.BeginDrawing();
                scene.Draw(engine, w, h, ui.HidesWorld(w, h));
                ui.Draw(w, h);
                if (options.ShowFps && !scene.Overlay.Visible) Raylib.DrawFPS(10, 10);
                Raylib.EndDrawing();
                if (last) break;
            }
            double wall = clock.Elapsed.TotalSeconds;
            engine.Log.Info($"ran {frames} frames ({seconds:0.##} s), ending in {engine.Scenes.Active.Name}; {(wall > 0 ? frames / wall : 0):0.#} frames a second");
        }
        // Taken down in reverse: the audio system lets go of the output before it is disposed, its
        // sounds are unloaded before the device closes, and the window goes last.
        sounds.Output = null;
        output?.Dispose();
        if (audio) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return result;
    }

    /// <summary>
    /// Plays the scene's route in the window so a person can watch it; with --shots, pictures every new
    /// conversation a second into its first line, every answer menu, every challenge prompt a moment after it
    /// shows, and the last frame.
    /// </summary>
    private static int WatchAutoplay(Engine engine, LaunchOptions options, Sammy.Game.AutoplayOptions autoplay)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!WindowOpener.Open(engine, options.Width, options.Height, Title, ConfigFlags.ResizableWindow)) return 1;
        Raylib.SetExitKey(KeyboardKey.Null);
        Display.Use(engine, new RaylibDisplay(options.SizeGiven, WindowOpener.Samples) { TargetFrameRate = 0 });
        int result;
        using (var scene = new SceneDrawer())
        using (var ui = new UiDrawer(engine))
        {
            var dialogue = DialogueManager.Of(engine);
            // At most one delayed picture is pending, due at frame shotAt, and a later event
            // replaces it. Frames count from 1, so -1 means none.
            int frame = 0, shot = 0, shotAt = -1;
            string? conversation = null;
            bool menu = false;
            var prompts = new HashSet<Sammy.Game.ChallengePrompt>();
            string? promptShot = null;
            void Shoot(string what)
            {
                if (autoplay.ShotsDir is null) return;
                // Keeps the name fit for a file: "prompt-Big Door" as the first shot becomes
                // "01-prompt-Big_Door.png".
                var name = string.Concat(what.Select(c => char.IsLetterOrDigit(c) || c == '-' ? c : '_'));
                Screenshot(engine, scene, ui, Path.Combine(autoplay.ShotsDir, $"{++shot:00}-{name}.png"));
            }
            void AfterFrame()
            {
                frame++;
                var now = dialogue.CurrentConversation?.Name;
                // A conversation starting at frame 100 is pictured at 160. The name is cleared
                // when it ends, so the same one starting again later counts as new.
                if (now is not null && now != conversation) shotAt = frame + 60;
                conversation = now;
                bool menuNow = dialogue.State == ConversationState.AnswerMenu;
                // Taken only on the frame the menu opens. It also drops a pending picture, whose
                // moment has passed.
                if (menuNow && !menu) { Shoot($"{now}-answers"); shotAt = -1; }
                menu = menuNow;
                var shown = engine.Scenes.FindObjectsOfType<Sammy.Game.ChallengePrompt>().Where(p => p.GameObject.ActiveInHierarchy).ToHashSet();
                // Only prompts not shown on the previous frame count, so one that hides and
                // returns is pictured again. If several appear together, the last one names the
                // picture.
                foreach (var p in shown.Except(prompts)) { promptShot = $"prompt-{p.GameObject.Name}"; shotAt = frame + 20; }
                prompts = shown;
                if (frame == shotAt) { Shoot(promptShot ?? now ?? "scene"); promptShot = null; }
                if (frame % 4 != 0) return; // drawing every frame would make the watch slow on a software renderer
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                Raylib.BeginDrawing();
                scene.Draw(engine, w, h, ui.HidesWorld(w, h));
                ui.Draw(w, h);
                Raylib.EndDrawing();
            }
            result = autoplay.ByEar
                ? Sammy.Game.ByEarAutoplay.Run(engine, autoplay.Road, Console.Out, AfterFrame, autoplay.Pace)
                : autoplay.Through
                ? Sammy.Game.AutoplayThrough.Run(engine, autoplay.Road, Console.Out, autoplay.NewGame, AfterFrame, autoplay.Pace)
                : Sammy.Game.Autoplay.Run(engine, autoplay.Road, Console.Out, AfterFrame, autoplay.Pace);
            // Inside the block because Shoot still draws with both drawers.
            Shoot("end");
        }
        Raylib.CloseWindow();
        return result;
    }

    /// <summary>Draws the frame into an offscreen target and writes it as a PNG (reading the screen back is unreliable).</summary>
    private static bool Screenshot(Engine engine, SceneDrawer scene, UiDrawer ui, string file)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var target = Raylib.LoadRenderTexture(w, h);
        scene.Draw(engine, w, h, ui.HidesWorld(w, h), target);
        // The scene drawer has already ended its own pass into the target, so it is opened again,
        // uncleared, to lay the UI over the world.
        Raylib.BeginTextureMode(target);
        ui.Draw(w, h);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // A render texture holds its rows bottom up, so without the flip the picture would be
        // upside down.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8); // blended alpha is not the picture's
        var full = Path.GetFullPath(file);
        // The full path comes first so that a bare file name also has a folder to create; the
        // export needs that folder to exist.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        if (ok) engine.Log.Info($"screenshot {full} ({w}x{h})");
        else engine.Log.Error($"could not write the screenshot {full}");
        return ok;
    }
}
