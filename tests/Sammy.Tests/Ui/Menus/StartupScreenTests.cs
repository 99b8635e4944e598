/*
 * Checks that StartupScreen fades its title in and, once its delay has passed, moves on to the
 * next scene of a two-scene build list made in code.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Xunit;

namespace Sammy.Tests.Ui;

public class StartupScreenTests
{
    [Fact]
    public void TheTitleFadesInAndTheMainMenuFollowsAfterTheDelay()
    {
        var engine = TestEngine.Create();
        engine.Scenes.RegisterCodeScene("startup", s =>
        {
            var title = s.CreateObject("Title");
            title.AddComponent<Canvas>();
            title.AddComponent<CanvasGroup>().Alpha = 0f;
            var screen = title.AddComponent<StartupScreen>();
            screen.Delay = 2f;
            screen.FadeSeconds = 0.5f;
        });
        engine.Scenes.RegisterCodeScene("menu", s => s.CreateObject("Menu"));
        engine.Scenes.SetBuildList(new[] { "startup", "menu" });
        engine.Scenes.LoadNow(0);
        var host = new HeadlessHost(engine);

        // With a fade of 0.5 s the title is solid by 1 s. The scene must still be 0 at 1 + 0.9 =
        // 1.9 s and be 1 at 2.1 s, either side of the 2 s delay.
        host.StepSeconds(1f);
        Assert.Equal(1f, host.Find("Title")!.GetComponent<CanvasGroup>()!.Alpha, 3);
        host.StepSeconds(0.9f);
        Assert.Equal(0, engine.Scenes.Active.BuildIndex);
        host.StepSeconds(0.2f);
        Assert.Equal(1, engine.Scenes.Active.BuildIndex);
        Assert.NotNull(host.Find("Menu"));
    }
}
