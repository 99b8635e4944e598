using System.Runtime.CompilerServices;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// References a command object holds into the current scene. Each remembers the scene that bound it: in
/// any other scene it is absent, so a command never acts on an object of an earlier scene.
/// </summary>
public abstract class SceneBoundCommands
{
    private readonly Dictionary<string, (object Value, Scene Scene)> refs = new(StringComparer.Ordinal);

    protected SceneBoundCommands(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    protected T? Get<T>([CallerMemberName] string name = "") where T : class
    {
        if (!refs.TryGetValue(name, out var r)) return null;
        var scenes = Engine.Scenes;
        bool current = r.Scene == scenes.Active || r.Scene == scenes.Persistent;
        return current && EngineObject.IsAlive(r.Value) ? r.Value as T : null;
    }

    protected void Set(object? value, [CallerMemberName] string name = "") => SetIn(value, SceneOf(value), name);

    /// <summary>Binds a value that is not a scene object itself (a list) as belonging to <paramref name="scene"/>.</summary>
    protected void SetIn(object? value, Scene scene, string name)
    {
        if (value is null) { refs.Remove(name); return; }
        refs[name] = (value, scene);
    }

    private Scene SceneOf(object? value) => value is Component c ? c.GameObject.Scene : value is GameObject go ? go.Scene : Engine.Scenes.Active;

    /// <summary>The reference when the current scene bound it; otherwise one log line and null.</summary>
    protected T? Need<T>(T? value, string reference, [CallerMemberName] string command = "") where T : class
    {
        if (value is not null) return value;
        Engine.Log.Write($"{GetType().Name}.{command}: {reference} is not bound in this scene; nothing done");
        return null;
    }

    /// <summary>Whether the dialogue engine speaks the language of a variant ("en", "zh-cn", "zh-tw").</summary>
    protected bool Speaks(string language) => DialogueManager.Of(Engine).Language == language;
}
