using System.Numerics;
using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// One step of a scene's route, as a tester would play it: walk to an object, press interact, play a
/// conversation through (picking an answer by id), or check what the progress store holds.
/// </summary>
public sealed class RouteStep
{
    /// <summary>Scene path of the object to walk to.</summary>
    public string? Walk { get; set; }
    /// <summary>How close to the walk target counts as there (metres, flat).</summary>
    public float Near { get; set; } = 0.7f;
    public bool Interact { get; set; }
    /// <summary>A conversation to wait for and advance line by line to its end; "A|B" takes whichever of them starts.</summary>
    public string? Talk { get; set; }
    /// <summary>Answer ids by road: the answer picked at the conversation's menu; "*" for every road not named.</summary>
    public Dictionary<string, string>? Choose { get; set; }
    /// <summary>Only on this road (null: every road).</summary>
    public string? Road { get; set; }
    public int? ExpectCheckpoint { get; set; }
    public string? ExpectFlag { get; set; }
    /// <summary>The story scene number the store records (the route's end).</summary>
    public int? ExpectScene { get; set; }
    /// <summary>Restarts of the scene's stealth sections so far: waits until that many are done and none is under way.</summary>
    public int? ExpectCaptures { get; set; }
    /// <summary>Scene path of a prompt to wait for (until it shows) before pressing or holding.</summary>
    public string? Prompt { get; set; }
    /// <summary>A key to press (a key name, "RightArrow"), or "pad:Action" for the pad's action button.</summary>
    public string? Press { get; set; }
    /// <summary>How many presses, and the seconds between them.</summary>
    public int Times { get; set; } = 1;
    public float Every { get; set; } = 0.1f;
    /// <summary>A key to hold down for <see cref="Seconds"/>.</summary>
    public string? Hold { get; set; }
    public float Seconds { get; set; } = 1f;
    /// <summary>Something the scene's test stage must report ("wave:failed").</summary>
    public string? ExpectEvent { get; set; }
    /// <summary>An operation to call by name, "/Path:Component.Operation" or "/Path:Operation" on the object itself.</summary>
    public string? Call { get; set; }
    /// <summary>The call's argument: text, a whole number, a number or a flag.</summary>
    public JsonElement? Arg { get; set; }
    /// <summary>Scene path of an object that must be switched on (or off, with <see cref="Active"/> false).</summary>
    public string? ExpectActive { get; set; }
    public bool Active { get; set; } = true;
    /// <summary>Scene path of an object that must stand within <see cref="Near"/> of <see cref="Of"/>.</summary>
    public string? ExpectNear { get; set; }
    public string? Of { get; set; }
    /// <summary>Seconds to wait (game time) before the next step.</summary>
    public float Wait { get; set; }
    /// <summary>How long the step may take before the route fails.</summary>
    public float Timeout { get; set; } = 30f;

    public override string ToString()
    {
        if (Walk is not null) return $"walk to {Walk}";
        if (Interact) return "interact";
        if (Press is not null) return $"{(Prompt is null ? "" : $"at {Prompt} ")}press {Press}{(Times > 1 ? $" x{Times}" : "")}";
        if (Hold is not null) return $"{(Prompt is null ? "" : $"at {Prompt} ")}hold {Hold} {Seconds:0.##} s";
        if (Prompt is not null) return $"wait for {Prompt}";
        if (ExpectEvent is not null) return $"expect {ExpectEvent}";
        if (Talk is not null) return Choose is null ? $"talk {Talk}" : $"talk {Talk} (choosing)";
        if (Call is not null) return $"call {Call}{(Arg is { } a ? $"({a.GetRawText()})" : "()")}";
        if (ExpectActive is not null) return $"expect {ExpectActive} {(Active ? "on" : "off")}";
        if (ExpectNear is not null) return $"expect {ExpectNear} near {Of}";
        if (ExpectCheckpoint is not null || ExpectFlag is not null || ExpectScene is not null)
            return $"expect{(ExpectScene is { } s ? $" scene {s}" : "")}{(ExpectCheckpoint is { } c ? $" checkpoint {c}" : "")}{(ExpectFlag is { } f ? $" flag {f}" : "")}";
        if (ExpectCaptures is { } n) return $"expect {n} capture{(n == 1 ? "" : "s")}";
        return $"wait {Wait:0.##} s";
    }
}
