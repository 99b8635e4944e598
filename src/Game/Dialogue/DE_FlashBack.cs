/*
 * Lets the flashback's conversations start its two tutorial prompts. Of hands out one instance per
 * engine, and the scene must set tutorial on it before the prompts can show.
 */
using System.Runtime.CompilerServices;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The opening flashback's tutorial prompts.</summary>
public sealed class DE_FlashBack : SceneBoundCommands
{
    public DE_FlashBack(Engine engine) : base(engine) { }

    public static DE_FlashBack Of(Engine engine)
    {
        DialogueCommands.Register<DE_FlashBack>();
        var de = engine.Shared.Get<DE_FlashBack>(nameof(DE_FlashBack));
        // The assignment inside the call stores and keeps the same new object, so later calls to
        // Of find it under this name.
        if (de is null) engine.Shared.Register(nameof(DE_FlashBack), de = new DE_FlashBack(engine));
        return de;
    }

    public Tutorial? tutorial { get => Get<Tutorial>(); set => Set(value); }

    public void StartMission1() => Need(tutorial, nameof(tutorial))?.Mission1();
    public void StartMission2() => Need(tutorial, nameof(tutorial))?.Mission2();
}
