using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Registers the escape night's command objects for checking, and one shared instance of each for play.</summary>
public sealed class C2S4CommandsSetup : IContentSetup
{
    public static readonly Type[] Types = { typeof(DE_C2S4), typeof(DE_C2S4_DarkSammy), typeof(DE_C2S4_Deli), typeof(DE_C2S4_Sammy) };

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
