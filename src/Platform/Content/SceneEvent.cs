namespace Sammy.Platform;

/// <summary>
/// Calls by name wired in scene data, e.g. what a button or a trigger does. Every call was resolved and
/// type-checked when the scene loaded. Written as
/// <c>[{ "target": { "ref": "/Door" }, "component": "Door", "call": "Open", "arg": 2 }]</c>; without
/// "component" the call goes to the object itself (<c>SetActive</c>).
/// </summary>
public sealed class SceneEvent
{
    private readonly List<SceneEventCall> calls = new();

    public IReadOnlyList<SceneEventCall> Calls => calls;
    public int Count => calls.Count;

    public void Add(object target, OperationBinding binding) => calls.Add(new SceneEventCall(target, binding));

    public void Clear() => calls.Clear();

    /// <summary>Makes every call in order. A target destroyed since the load is skipped.</summary>
    public void Invoke()
    {
        foreach (var c in calls.ToArray())
        {
            if (c.Target is EngineObject eo && !EngineObject.IsAlive(eo)) continue;
            c.Binding.Invoke(c.Target);
        }
    }

    public override string ToString() => string.Join("; ", calls.Select(c => $"{c.Target}: {c.Binding}"));
}

public sealed record SceneEventCall(object Target, OperationBinding Binding);
