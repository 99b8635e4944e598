namespace Sammy.Game;

/// <summary>One language's pause menu: refresh of the diary pages.</summary>
public interface IPauseMenuPages
{
    void UpdateDailyDetail();
    void UpdateDaily(int index);
}
