using System.Runtime.CompilerServices;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Says on screen, in English (the only script the fallback font has), which font is missing when the
/// game's font cannot be read: without it every Chinese character shows as "?". Looked at once a run.
/// </summary>
public static class FontNotice
{
    public const string Key = "font";
    private static readonly ConditionalWeakTable<Engine, object> CheckedEngines = new();

    public static void Check(Engine engine)
    {
        if (CheckedEngines.TryGetValue(engine, out _)) return;
        CheckedEngines.Add(engine, new object());
        if (engine.Assets.Root is not { } root || !File.Exists(Path.Combine(root, FontCoverage.SubsetConfig))) return;
        if (!FontCoverage.TryReadFont(root, out _, out var fontPath, out var problem))
        {
            engine.Log.Error($"{fontPath}: {problem}");
            Post(engine, fontPath);
        }
    }

    /// <summary>For a host whose font load failed for its own reasons.</summary>
    public static void Post(Engine engine, string fontPath) =>
        GameNotices.Of(engine).Post(Key, englishOnly: true, Path.Combine(engine.Assets.Root ?? "", fontPath));
}
