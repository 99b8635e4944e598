using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What the prompt icon over a thing says, in words: the interact key and talking to whom, picking up what, or
/// the thing itself by its object's name ("ad.thing.FrontDoor" in the mode's words: a doorway, the basin).
/// </summary>
public static class PromptSpeech
{
    public static string For(Engine engine, object? target, string language)
    {
        var t = AccessText.Of(engine);
        var key = InteractKeyName();
        if (target is InteracableObject io)
        {
            var trigger = io.B_Conversated && EngineObject.IsAlive(io.ConversationTrigger_2) ? io.ConversationTrigger_2 : io.ConversationTrigger_1;
            if (Conversant(engine, trigger) is { } who) return t.Format(language, "ad.prompt.talk", key, who);
            if (ItemName(io.Object, language) is { Length: > 0 } thing) return t.Format(language, "ad.prompt.take", key, thing);
        }
        if (target is InterableObjectTalk talk)
        {
            // A thing with its own words is that thing, whoever the boy talks to over it (Deli, over a box).
            if (t.Has("ad.thing." + talk.GameObject.Name)) return t.Format(language, "ad.prompt.use", key, t.Get(language, "ad.thing." + talk.GameObject.Name));
            var trigger = talk.B_Conversated && EngineObject.IsAlive(talk.ConversationTrigger_2) ? talk.ConversationTrigger_2 : talk.ConversationTrigger_1;
            if (Conversant(engine, trigger) is { } who) return t.Format(language, "ad.prompt.talk", key, who);
        }
        if (target is InterableObjectSammy taken && ItemName(taken.Object, language) is { Length: > 0 } item) return t.Format(language, "ad.prompt.take", key, item);
        if (target is Component c && EngineObject.IsAlive(c) && t.Has("ad.thing." + c.GameObject.Name))
            return t.Format(language, "ad.prompt.use", key, t.Get(language, "ad.thing." + c.GameObject.Name));
        return t.Format(language, "ad.prompt.use", key, t.Get(language, "ad.something"));
    }

    /// <summary>The name of the key that interacts, as the player has bound it.</summary>
    public static string InteractKeyName()
    {
        var keys = SaveManager.instance is { } s && EngineObject.IsAlive(s) ? s.savefile.BindingKey : null;
        return MainScene_UI.KeyName(keys is { Count: 6 } ? keys[4] : (int)KeyCode.Space);
    }

    /// <summary>The display name of the conversation's other person, when it has one who is not the player.</summary>
    private static string? Conversant(Engine engine, ConversationTrigger? trigger)
    {
        if (!EngineObject.IsAlive(trigger)) return null;
        var d = DialogueManager.Of(engine);
        var c = d.Database.FindConversation(trigger.Conversation);
        foreach (var name in new[] { c?.FirstParticipant, c?.SecondParticipant })
            if (name is not null && d.GetActor(name) is { IsPlayer: false }) return d.GetActorName(name);
        return null;
    }

    public static string ItemName(InventoryObject? item, string language) => item is null ? "" : language switch
    {
        DialogueLanguages.SimplifiedChinese => item.Name_CN,
        DialogueLanguages.TraditionalChinese => item.Name_TW,
        _ => item.Name,
    };
}
