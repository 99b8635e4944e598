/*
 * Walks one list of command types and, for each, enters the type in DialogueCommands under its
 * class name and puts one instance in the engine's shared store under the same name. Of reads that
 * instance back, so Apply has to run first.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Registers the school's first-day command objects for checking, and one shared instance of each for play.</summary>
public sealed class C2S1CommandsSetup : IContentSetup
{
    public static readonly Type[] Types =
    {
        typeof(DE_C2S1), typeof(DE_C2S1_Burt), typeof(DE_C2S1_Christine), typeof(DE_C2S1_DarkSammy), typeof(DE_C2S1_Deli),
        typeof(DE_C2S1_Edger), typeof(DE_C2S1_Jones), typeof(DE_C2S1_Kathy), typeof(DE_C2S1_Principal), typeof(DE_C2S1_Pyton),
        typeof(DE_C2S1_Rick), typeof(DE_C2S1_Sammy), typeof(DE_C2S1_Teresa), typeof(DE_C2S1_Thomas), typeof(DE_C2S1_Wang),
        typeof(DE_C2S1_Warren),
    };

    public void Apply(Engine engine)
    {
        foreach (var t in Types)
        {
            DialogueCommands.Register(t.Name, t);
            // The Contains test keeps an instance that is already there, so a second Apply on the
            // same engine does not replace an object callers may hold.
            if (!engine.Shared.Contains(t.Name)) engine.Shared.Register(t.Name, Activator.CreateInstance(t)!);
        }
    }

    public static T Of<T>(Engine engine) where T : class => engine.Shared.Get<T>(typeof(T).Name)!;
}
