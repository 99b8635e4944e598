namespace Sammy.Platform;

/// <summary>
/// Finds the line of a JSON content file a fault is on, from what the fault names: the object's path (its
/// names through "objects" and "children"), the component's type and the field's path.
/// </summary>
public static class ContentLines
{
    /// <summary>The fault with its line filled in when it can be found; unchanged otherwise.</summary>
    public static ContentError Locate(AssetDatabase assets, ContentError error, Dictionary<string, JsonLineTree?>? cache = null)
    {
        if (error.Line is not null || !error.File.EndsWith(".json", StringComparison.Ordinal)) return error;
        JsonLineTree? tree;
        if (cache is null || !cache.TryGetValue(error.File, out tree))
        {
            tree = null;
            try { if (assets.Exists(error.File)) tree = JsonLineTree.Parse(assets.ReadText(error.File)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException) { }
            if (cache is not null) cache[error.File] = tree;
        }
        return tree is null ? error : error with { Line = LineIn(tree, error) };
    }

    private static int LineIn(JsonLineTree root, ContentError error)
    {
        var target = error.ObjectPath is null ? null : FindObject(root, error.ObjectPath);
        if (target is null) return error.Component is null ? root.LineOfPath(error.Field) : root.Line;
        if (error.Component is null) return target.LineOfPath(error.Field);
        var component = target["components"]?.Items?.FirstOrDefault(c => c["type"]?.Text == error.Component);
        if (component is null) return target.Line;
        return error.Field is null or "type" ? component.Line : component.LineOfPath(error.Field);
    }

    /// <summary>The object whose names are the longest tail of the path (a prefab's objects sit under the scene's).</summary>
    private static JsonLineTree? FindObject(JsonLineTree root, string objectPath)
    {
        var wanted = objectPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        JsonLineTree? best = null;
        int bestScore = 0;
        void Visit(JsonLineTree node, List<string?> chain)
        {
            if (node.Properties is null) return;
            var here = new List<string?>(chain) { node["name"]?.Text };
            if (here.Count <= wanted.Length && here.Count > bestScore)
            {
                bool tail = true;
                for (int i = 0; i < here.Count; i++)
                    if (here[i] is { } n && n != wanted[wanted.Length - here.Count + i]) { tail = false; break; }
                if (tail && here[^1] is not null) { best = node; bestScore = here.Count; }
            }
            foreach (var child in node["children"]?.Items ?? new()) Visit(child, here);
        }
        if (root["objects"]?.Items is { } objects) foreach (var o in objects) Visit(o, new());
        else Visit(root, new());
        return best;
    }
}
