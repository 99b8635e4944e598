using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;

namespace Sammy.Tests.Challenges;

/// <summary>A code-built scene holding one challenge, with the key mapper and its store beside it.</summary>
public static class ChallengeRig
{
    public static HeadlessHost With<T>(out T challenge, Action<Scene, T, InputManager>? setUp = null) where T : Component, new()
    {
        T? made = null;
        var host = TestEngine.WithScene(s =>
        {
            var store = s.CreateObject("Store").AddComponent<SaveManager>();
            var keys = s.CreateObject("Input").AddComponent<InputManager>();
            keys._savemanager = store;
            made = s.CreateObject("Challenge").AddComponent<T>();
            setUp?.Invoke(s, made, keys);
        });
        host.Step();
        challenge = made!;
        return host;
    }

    /// <summary>Holds the pad's action button for one frame.</summary>
    public static void PadTap(HeadlessHost host)
    {
        host.Input.SetButton("Action", true);
        host.Step();
        host.Input.SetButton("Action", false);
        host.Step();
    }
}
