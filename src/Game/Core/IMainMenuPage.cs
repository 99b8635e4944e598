namespace Sammy.Game;

/// <summary>The main menu page controller of one language.</summary>
public interface IMainMenuPage
{
    void MainScene_Init();
}
