using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Registers the station's and the epilogue's command objects for checking, and one shared instance of each for play.</summary>
public sealed class C1S4CommandsSetup : IContentSetup
{
    public static readonly Type[] Types =
    {
        typeof(DE_C1S4), typeof(DE_C1S4_GranpaSammy), typeof(DE_C1S4_Soldier1), typeof(DE_C1S4_Soldier2), typeof(DE_C1S5),
    };

    public void Apply(Engine engine)
    {
        foreach (var t in Types)
        {
            DialogueCommands.Register(t.Name, t);
            if (!engine.Shared.Contains(t.Name)) engine.Shared.Register(t.Name, Activator.CreateInstance(t)!);
        }
    }

    public static T Of<T>(Engine engine) where T : class => engine.Shared.Get<T>(typeof(T).Name)!;
}
