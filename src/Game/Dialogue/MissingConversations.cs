using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A conversation the scene asks for and the files do not have (left out for its errors, or never written):
/// the lines that would have given the boy his control back never come, so it is given back here, and the
/// scene carries on.
/// </summary>
[EngineSystem(97)]
public sealed class MissingConversations : EngineSystem
{
    public override void Initialize() => DialogueManager.Of(Engine).ConversationMissing += OnMissing;

    private void OnMissing(string name)
    {
        foreach (var boy in Engine.Scenes.FindObjectsOfType<PlayerController>())
        {
            if (!boy.B_freezecontrol) continue;
            boy.FreezeControl(false);
            Engine.Log.Warning($"conversation '{name}' is missing: {boy.GameObject.Path} gets control back");
        }
    }
}
