using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The epilogue's one cue: the closing conversation is over.</summary>
public sealed class DE_C1S5
{
    public Chapter1_Scene5_DialogueEvent? C1S5DE;

    public void Ending() { if (EngineObject.IsAlive(C1S5DE)) C1S5DE.Ending(); }
}
