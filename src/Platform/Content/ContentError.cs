namespace Sammy.Platform;

/// <summary>One fault in a content file: where it is (file, object path, component, field) and what is wrong.</summary>
public sealed record ContentError(string File, string? ObjectPath, string? Component, string? Field, string Message)
{
    /// <summary>The line of the file the fault is on (1 is the first), when it is known.</summary>
    public int? Line { get; init; }

    public override string ToString()
    {
        var where = Line is int line ? $"{File}:{line}" : File;
        if (!string.IsNullOrEmpty(ObjectPath)) where += $": {ObjectPath}";
        if (!string.IsNullOrEmpty(Component) && !string.IsNullOrEmpty(Field)) where += $": {Component}.{Field}";
        else if (!string.IsNullOrEmpty(Component)) where += $": {Component}";
        else if (!string.IsNullOrEmpty(Field)) where += $": {Field}";
        return $"{where}: {Message}";
    }
}

/// <summary>A content load that failed; carries every fault found in the file, not just the first.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(Describe(errors)) => Errors = errors;

    public ContentException(ContentError error) : this(new[] { error }) { }

    public IReadOnlyList<ContentError> Errors { get; }

    private static string Describe(IReadOnlyList<ContentError> errors) => errors.Count switch
    {
        0 => "content failed to load",
        1 => errors[0].ToString(),
        _ => $"{errors.Count} content errors:\n" + string.Join("\n", errors.Select(e => "  " + e)),
    };
}
