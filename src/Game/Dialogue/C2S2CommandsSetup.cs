using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Registers the school's second-night command objects for checking, and one shared instance of each for play.</summary>
public sealed class C2S2CommandsSetup : IContentSetup
{
    public static readonly Type[] Types =
    {
        typeof(DE_C2S2), typeof(DE_C2S2_Burt), typeof(DE_C2S2_Deli), typeof(DE_C2S2_Edger),
        typeof(DE_C2S2_Nightmare), typeof(DE_C2S2_Principal), typeof(DE_C2S2_Sammy),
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
