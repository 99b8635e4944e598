using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Engine-wide services found among the shared objects under their type's name. A host that has the real
/// piece registers it under the same name before the first scene; otherwise the stand-in is made on first use.
/// </summary>
public static class GameHooks
{
    public static BrowserStandIn Browser(Engine e) => Find<BrowserStandIn>(e) ?? Register(e, new BrowserStandIn(e));

    public static T? Find<T>(Engine e) where T : class => e.Shared.Get<T>(typeof(T).Name);

    public static T Register<T>(Engine e, T value) where T : class
    {
        e.Shared.Register(typeof(T).Name, value);
        return value;
    }
}
