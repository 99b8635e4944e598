namespace Sammy.Platform;

/// <summary>Adds the font to the content check: it is there, it reads, and it covers every character the content uses.</summary>
public sealed class FontContentSetup : IContentSetup
{
    public void Apply(Engine engine) => ContentChecker.AddCheck(Check);

    private static IEnumerable<ContentError> Check(Engine engine) =>
        engine.Assets.Root is { } root ? FontCoverage.Problems(root) : Array.Empty<ContentError>();
}
