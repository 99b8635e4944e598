using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Registers the command objects of the day after the second night for checking, and one shared instance of each for play.</summary>
public sealed class C2S3CommandsSetup : IContentSetup
{
    public static readonly Type[] Types =
    {
        typeof(DE_C2S3), typeof(DE_C2S3_Burt), typeof(DE_C2S3_Christine), typeof(DE_C2S3_Deli), typeof(DE_C2S3_Edger),
        typeof(DE_C2S3_Jones), typeof(DE_C2S3_Kathy), typeof(DE_C2S3_Principal), typeof(DE_C2S3_Rick),
        typeof(DE_C2S3_Sammy), typeof(DE_C2S3_Teresa), typeof(DE_C2S3_Wang),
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
