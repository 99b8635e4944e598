using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The morning's objectives, each a title and a detail in the three languages, handed to the global objective
/// commands so that the one of the current language shows.
/// </summary>
public static class Chapter1_Scene01_Tasks
{
    public sealed record Task(string Title, string Detail, string TitleCn, string DetailCn, string TitleTw, string DetailTw);

    public static readonly Task Breakfast = new(
        "Have breakfast.", "Go downstairs to have breakfast.",
        "吃早饭。", "下楼去吃早饭。",
        "吃早飯。", "下樓去吃早飯。");

    public static readonly Task Clothes = new(
        "Get changed.", "Change your clothes before meeting with your friends at the playground.",
        "换衣服。", "先换身衣服，然后再去操场跟你的朋友见面。",
        "換衣服。", "先換身衣服，然後再去操場跟你的朋友見面。");

    public static readonly Task Playground = new(
        "Go to the playground.", "Meet your friends at the playground.",
        "前往操场。", "在操场跟你的朋友见面。",
        "前往操場。", "在操場跟你的朋友見面。");

    /// <summary>Shows <paramref name="task"/>; <paramref name="spawn"/> is the scene's objective banner.</summary>
    public static void Show(Engine engine, UI_MissionSpawn? spawn, Task task)
    {
        var g = DE_GlobalController.Of(engine);
        if (EngineObject.IsAlive(spawn)) g.UIMissionSpawn = spawn;
        g.SpawnMission(task.Title);
        g.SpawnMission_SCN(task.TitleCn);
        g.SpawnMission_TCN(task.TitleTw);
        g.SpawnDetail(task.Detail);
        g.SpawnDetail_SCN(task.DetailCn);
        g.SpawnDetail_TCN(task.DetailTw);
    }
}
