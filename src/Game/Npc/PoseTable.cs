using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Poses by number, written compactly: rows separated by ';', each "index Bool Bool ... [T] [@Prop ...]"; "T"
/// also sets "Talk", "!Name" sets a bool false.
/// </summary>
public sealed class PoseTable
{
    private readonly Dictionary<int, PoseRow> rows = new();

    public PoseTable(string text)
    {
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int index = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            var bools = new List<(string, bool)>();
            var props = new List<string>();
            bool talk = false;
            foreach (var p in parts.Skip(1))
            {
                if (p == "T") talk = true;
                else if (p.StartsWith('@')) props.Add(p[1..]);
                else if (p.StartsWith('!')) bools.Add((p[1..], false));
                else bools.Add((p, true));
            }
            rows[index] = new PoseRow(bools.ToArray(), talk, props.ToArray());
        }
    }

    public bool TryGet(int index, out PoseRow row) => rows.TryGetValue(index, out row!);
    public IReadOnlyDictionary<int, PoseRow> Rows => rows;

    /// <summary>Every animator parameter the table sets, "Talk" included when a row uses it.</summary>
    public IEnumerable<string> Parameters =>
        rows.Values.SelectMany(r => r.Bools.Select(b => b.Name).Concat(r.Talk ? new[] { "Talk" } : Array.Empty<string>())).Distinct();
}
