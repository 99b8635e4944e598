using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The way to a place the boy cannot walk to from where he stands: rooms joined only by doorways that move him
/// (the toilets, the infirmary, a room across the yard) are walkable areas of their own, and the way to one goes
/// through the doorways in turn. The beacon calls from the first of them, so its call follows the way he can
/// take instead of coming through the walls from the goal.
/// </summary>
public static class DoorwayWay
{
    // How far from a doorway (set in a wall, or a trigger on the floor) its walkable side is looked for; how
    // far from the goal (a person standing on a bench, a thing on a shelf) the floor it stands on.
    private const float DoorReach = 2f, GoalReach = 3f, StandReach = 1f;

    /// <summary>The first doorway on the way from <paramref name="from"/> to <paramref name="to"/>, or null when the goal is on the boy's own floor or no way through doorways is known.</summary>
    public static GameObject? First(Engine engine, Vector3 from, Vector3 to)
    {
        var nav = engine.GetSystem<Navigation>();
        int start = nav.AreaOf(from, StandReach), goal = nav.AreaOf(to, GoalReach);
        if (start < 0 || goal < 0 || start == goal) return null;
        var doors = new List<(GameObject Door, Vector3 At, int In, Vector3 Arrival, int Out)>();
        foreach (var d in engine.Scenes.FindObjectsOfType<TransferSammy>())
        {
            if (!Usable(d) || d.Arrival is not { } arrival) continue;
            var at = d.Transform.Position;
            int inside = nav.AreaOf(at, DoorReach), outside = nav.AreaOf(arrival, DoorReach);
            if (inside >= 0 && outside >= 0 && inside != outside) doors.Add((d.GameObject, at, inside, arrival, outside));
        }
        // Shortest walk (straight across each floor) through the doorways; each entry remembers the first door.
        var queue = new PriorityQueue<(int Door, int First), float>();
        var done = new bool[doors.Count];
        for (int i = 0; i < doors.Count; i++)
            if (doors[i].In == start) queue.Enqueue((i, i), Flat(doors[i].At - from));
        while (queue.TryDequeue(out var e, out float walked))
        {
            if (e.Door < 0) return doors[e.First].Door;
            if (done[e.Door]) continue;
            done[e.Door] = true;
            var through = doors[e.Door];
            if (through.Out == goal) queue.Enqueue((-1, e.First), walked + Flat(to - through.Arrival));
            for (int j = 0; j < doors.Count; j++)
                if (!done[j] && doors[j].In == through.Out) queue.Enqueue((j, e.First), walked + Flat(doors[j].At - through.Arrival));
        }
        return null;
    }

    // A doorway he can take now: switched on, with a trigger to walk into, and not a one-time way already used.
    private static bool Usable(TransferSammy d) =>
        d.IsActiveAndEnabled && d.Interable && !(d.B_Once && d.B_Activated)
        && d.GameObject.GetComponent<Collider>() is { IsTrigger: true, Enabled: true };

    private static float Flat(Vector3 v) => (v with { Y = 0f }).Length();
}
