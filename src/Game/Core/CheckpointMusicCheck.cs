using System.Runtime.CompilerServices;
using Sammy.Game.BRMSDK;
using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>
/// Puts checkpoint staging under the content check: every scene whose story script stages checkpoints is
/// started at each of them, from a record as Continue finds it, and after a moment must play one music track
/// at most. Two tracks at once is what a continued game played when a staging forgot the scene's own music.
/// </summary>
public sealed class CheckpointMusicCheck : IContentSetup
{
    /// <summary>How long each staging plays before the check listens: music switched off has faded by then.</summary>
    public const float ListenSeconds = 3f;

    private sealed record Staging(string File, string ObjectPath, string Script, int[] Checkpoints);

    private static readonly ConditionalWeakTable<Engine, List<Staging>> Seen = new();

    public void Apply(Engine engine)
    {
        ContentChecker.AddSceneInspector(Inspect);
        ContentChecker.AddThoroughCheck(Check);
    }

    private static void Inspect(Scene scene, string file)
    {
        var list = Seen.GetOrCreateValue(scene.Engine);
        foreach (var go in scene.AllObjects())
            foreach (var m in go.GetComponents<MissionManager>())
                if (m.StagedCheckpoints.Count > 0)
                    list.Add(new Staging(file, go.Path, m.GetType().Name, m.StagedCheckpoints.ToArray()));
    }

    private static IEnumerable<ContentError> Check(Engine engine)
    {
        var list = Seen.GetOrCreateValue(engine);
        var stagings = list.Distinct().ToList();
        list.Clear();
        var errors = new List<ContentError>();
        foreach (var s in stagings)
            foreach (var checkpoint in s.Checkpoints)
            {
                try
                {
                    var tracks = MusicAt(engine, s.File, checkpoint);
                    if (tracks.Count > 1)
                        errors.Add(new ContentError(s.File, s.ObjectPath, s.Script, null,
                            $"checkpoint {checkpoint} plays {tracks.Count} music tracks at once: {string.Join(", ", tracks)}"));
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    errors.Add(new ContentError(s.File, s.ObjectPath, s.Script, null, $"staging checkpoint {checkpoint} failed: {e.Message}"));
                }
            }
        return errors;
    }

    /// <summary>
    /// The music tracks (looping music; a one-shot cue plays over them) playing a moment after the scene starts at
    /// the checkpoint, each by its object or event.
    /// </summary>
    public static List<string> MusicAt(Engine engine, string file, int checkpoint)
    {
        // The store and the bridge are found per thread; the played scene's must not stay this thread's.
        var (store, bridge) = (SaveManager.instance, GameSDK.instance);
        try { return Play(engine, file, checkpoint); }
        finally { (SaveManager.instance, GameSDK.instance) = (store, bridge); }
    }

    private static List<string> Play(Engine engine, string file, int checkpoint)
    {
        // A fresh engine on the same content, with nothing on disk: the check must not touch the player's save.
        var play = new Engine(new EngineOptions
        {
            ContentRoot = engine.Assets.Root,
            LogToConsole = false,
            LogToFile = false,
            SystemAssemblies = engine.Options.SystemAssemblies,
        });
        using var host = new HeadlessHost(play);
        ContentSetup.Apply(play, ContentSetup.Reader(engine).Types.Assemblies.ToArray());
        var record = new SaveFile { CurrentCheckPoint = checkpoint, CurrentLanguage = DialogueLanguages.English };
        record.BindingKey.AddRange(SaveFile.DefaultKeys);
        var cloud = play.GetSystem<CloudSaveService>();
        cloud.Define(SaveManager.SaveVariable, SaveManager.NothingSaved);
        cloud.SetString(SaveManager.SaveVariable, SaveCodec.Encode(record));
        cloud.Save();
        play.Scenes.LoadNow(file);
        host.StepSeconds(ListenSeconds);

        var emitters = play.Scenes.Active.AllObjects().SelectMany(g => g.GetComponents<AudioEmitter>()).ToList();
        return play.GetSystem<AudioSystem>().Playing
            .Where(i => i.State == AudioPlaybackState.Playing && i.Event is { Bus: AudioBus.Music, Loop: true })
            .Select(i => emitters.FirstOrDefault(a => a.Instance == i)?.GameObject.Path ?? i.Path)
            .ToList();
    }
}
