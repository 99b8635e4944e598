namespace Sammy.Platform;

/// <summary>
/// Actors, the ordered variable list and the conversations of one or more conversation files. Files may
/// each declare the actors and variables they use; a second declaration must say the same as the first.
/// </summary>
public sealed class ConversationDatabase
{
    private readonly Dictionary<string, DialogueActor> actors = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, DialogueVariable> variables = new();
    private readonly Dictionary<string, Conversation> conversations = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, DialogueActor> Actors => actors;
    public IReadOnlyDictionary<string, Conversation> Conversations => conversations;
    /// <summary>By index, lowest first.</summary>
    public IEnumerable<DialogueVariable> Variables => variables.Values;
    public List<string> Files { get; } = new();
    /// <summary>Reading and merging errors; <see cref="ConversationValidator"/> adds the checks against code.</summary>
    public List<ConversationError> Errors { get; } = new();

    public DialogueActor? FindActor(string? name) => name is not null && actors.TryGetValue(name, out var a) ? a : null;
    public Conversation? FindConversation(string name) => conversations.TryGetValue(name, out var c) ? c : null;
    public DialogueVariable? FindVariable(int index) => variables.TryGetValue(index, out var v) ? v : null;
    public DialogueVariable? FindVariable(string name) => variables.Values.FirstOrDefault(v => v.Name == name);

    public static ConversationDatabase Parse(string text, string path) => FromFiles(new[] { ConversationFile.Parse(text, path) });

    public static ConversationDatabase FromFiles(IEnumerable<ConversationFile> files)
    {
        var db = new ConversationDatabase();
        foreach (var f in files) db.Add(f);
        return db;
    }

    /// <summary>Reads conversation files from the content folder (paths relative to it).</summary>
    public static ConversationDatabase Load(AssetDatabase assets, IEnumerable<string> contentPaths) =>
        FromFiles(contentPaths.Select(p => ConversationFile.Parse(assets.ReadText(p), AssetDatabase.Normalize(p))));

    /// <summary>
    /// Removes every conversation an error falls in (from its header to the next conversation of its file)
    /// and returns them; errors outside any conversation leave the conversations alone.
    /// </summary>
    public List<Conversation> LeaveOutConversationsWith(IEnumerable<ConversationError> errors)
    {
        var left = new List<Conversation>();
        var all = conversations.Values.ToList();
        foreach (var e in errors)
        {
            Conversation? holder = null;
            foreach (var c in all)
                if (c.File == e.File && c.Line > 0 && c.Line <= e.Line && (holder is null || c.Line > holder.Line)) holder = c;
            if (holder is null || left.Contains(holder)) continue;
            left.Add(holder);
            conversations.Remove(holder.Name);
        }
        return left;
    }

    public void Add(ConversationFile file)
    {
        Files.Add(file.Path);
        Errors.AddRange(file.Errors);
        foreach (var a in file.Actors)
        {
            if (actors.TryGetValue(a.Name, out var known))
            {
                if (known.IsPlayer != a.IsPlayer || known.Portrait != a.Portrait || !known.DisplayName.SameAs(a.DisplayName))
                    Errors.Add(new ConversationError(a.File, a.Line, $"actor {a.Name} differs from its declaration at {known.File}:{known.Line}"));
                continue;
            }
            actors[a.Name] = a;
        }
        foreach (var v in file.Variables)
        {
            if (variables.TryGetValue(v.Index, out var known))
            {
                if (known.Name != v.Name || !known.InitialValue.SameAs(v.InitialValue))
                    Errors.Add(new ConversationError(v.File, v.Line, $"variable {v.Index} differs from its declaration at {known.File}:{known.Line} ({known.Name} = {known.InitialValue})"));
                continue;
            }
            if (FindVariable(v.Name) is { } sameName)
            {
                Errors.Add(new ConversationError(v.File, v.Line, $"variable name {v.Name} is already index {sameName.Index} ({sameName.File}:{sameName.Line})"));
                continue;
            }
            variables[v.Index] = v;
        }
        foreach (var c in file.Conversations)
        {
            if (conversations.TryGetValue(c.Name, out var known))
            {
                Errors.Add(new ConversationError(c.File, c.Line, $"conversation {c.Name} is already written at {known.File}:{known.Line}"));
                continue;
            }
            conversations[c.Name] = c;
        }
    }
}
