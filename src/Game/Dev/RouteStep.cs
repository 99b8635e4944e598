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
    /// <summary>A conversation to wait for and advance line by line to its end.</summary>
    public string? Talk { get; set; }
    /// <summary>Answer ids by road: the answer picked at the conversation's menu.</summary>
    public Dictionary<string, string>? Choose { get; set; }
    /// <summary>Only on this road (null: every road).</summary>
    public string? Road { get; set; }
    public int? ExpectCheckpoint { get; set; }
    public string? ExpectFlag { get; set; }
    /// <summary>The story scene number the store records (the route's end).</summary>
    public int? ExpectScene { get; set; }
    /// <summary>Restarts of the scene's stealth sections so far: waits until that many are done and none is under way.</summary>
    public int? ExpectCaptures { get; set; }
    /// <summary>Scene path of an object the boy must stand by (within <see cref="Near"/>).</summary>
    public string? ExpectAt { get; set; }
    /// <summary>Seconds to wait (game time) before the next step.</summary>
    public float Wait { get; set; }
    /// <summary>How long the step may take before the route fails.</summary>
    public float Timeout { get; set; } = 30f;

    public override string ToString()
    {
        if (Walk is not null) return $"walk to {Walk}";
        if (Interact) return "interact";
        if (Talk is not null) return Choose is null ? $"talk {Talk}" : $"talk {Talk} (choosing)";
        if (ExpectCheckpoint is not null || ExpectFlag is not null || ExpectScene is not null)
            return $"expect{(ExpectScene is { } s ? $" scene {s}" : "")}{(ExpectCheckpoint is { } c ? $" checkpoint {c}" : "")}{(ExpectFlag is { } f ? $" flag {f}" : "")}";
        if (ExpectCaptures is { } n) return $"expect {n} capture{(n == 1 ? "" : "s")}";
        if (ExpectAt is not null) return $"expect the boy at {ExpectAt}";
        return $"wait {Wait:0.##} s";
    }
}
