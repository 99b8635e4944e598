using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The conversation files a scene plays, read into the dialogue manager when the scene wakes.</summary>
public class ConversationFiles : Component
{
    /// <summary>Content paths, "conversations/scene.conv".</summary>
    public List<string> Files = new();

    public override void Awake()
    {
        base.Awake();
        var dialogue = DialogueManager.Of(Engine);
        var files = Files.Select(AssetDatabase.Normalize).ToList();
        if (files.Count == 0 || dialogue.Database.Files.SequenceEqual(files)) return;
        try { dialogue.LoadConversations(files.ToArray()); }
        catch (ConversationContentException) { } // every error is in the log already
        catch (IOException e) { Log.Error($"{GameObject.Path}: conversation files not read: {e.Message}"); }
        // The player meets a conversation that never starts: say where the fault is, once a run.
        if (dialogue.LoadErrors is { Count: > 0 } errors)
        {
            var first = errors[0];
            GameNotices.Of(Engine).Post("conversations", errors.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                first.Line > 0 ? $"{first.File}:{first.Line}" : first.File);
        }
    }
}
