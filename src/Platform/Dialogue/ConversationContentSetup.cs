using System.Runtime.CompilerServices;

namespace Sammy.Platform;

/// <summary>
/// Puts the conversation files under the content check: every scene the checker builds is searched for
/// conversation triggers, then every conversation file is validated together with those trigger names.
/// </summary>
public sealed class ConversationContentSetup : IContentSetup
{
    private static readonly ConditionalWeakTable<Engine, List<ConversationTriggerReference>> Seen = new();

    public void Apply(Engine engine)
    {
        ContentChecker.AddSceneInspector(Inspect);
        ContentChecker.AddCheck(Check);
    }

    private static void Inspect(Scene scene, string path)
    {
        var list = Seen.GetOrCreateValue(scene.Engine);
        list.AddRange(ConversationValidator.TriggersIn(scene, path));
    }

    private static IEnumerable<ContentError> Check(Engine engine)
    {
        var list = Seen.GetOrCreateValue(engine);
        var triggers = list.ToList();
        list.Clear();
        return ConversationValidator.CheckContentFolderErrors(engine, triggers)
            .Select(e => new ContentError(e.File, null, null, null, e.Message) { Line = e.Line > 0 ? e.Line : null });
    }
}
