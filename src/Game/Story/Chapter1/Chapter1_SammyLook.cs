using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy's look after the playground: the dust of Burt's kick when he thanked him ("ThankBurt"), the
/// graze of the stone when he fought ("FightBurt"; it wins when both are set), his own clothes otherwise.
/// </summary>
public class Chapter1_SammyLook : Component
{
    [Needed] public Renderer?[] BodyRenderers = Array.Empty<Renderer?>();
    [Needed] public Material? SammyGetKick;
    [Needed] public Material? SammyGetThrow;

    /// <summary>The look the record asks for, or null for his own clothes.</summary>
    public Material? LookFor(SaveFile record) =>
        record.FightBurt == 1 ? SammyGetThrow : record.ThankBurt == 1 ? SammyGetKick : null;

    public void Apply(SaveFile record)
    {
        if (LookFor(record) is not { } look || !EngineObject.IsAlive(look)) return;
        foreach (var r in BodyRenderers) if (EngineObject.IsAlive(r)) r.SharedMaterial = look;
    }
}
