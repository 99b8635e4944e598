using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Registers the command objects of the flight and of the morning at home, and one shared instance of each.</summary>
public sealed class C1S0CommandsSetup : IContentSetup
{
    public static readonly Type[] Types = { typeof(DE_C1S0), typeof(DE_C1S0_Margaret), typeof(DE_C1S0_McAdam), typeof(DE_C1S01) };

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
