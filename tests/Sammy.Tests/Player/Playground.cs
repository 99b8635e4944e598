using System.Numerics;
using Sammy.Game;
using Sammy.Platform;

namespace Sammy.Tests.Player;

/// <summary>The shipped playground, loaded headless, with the boy, his camera and the store at hand.</summary>
public sealed class Playground : IDisposable
{
    public const int BuildIndex = 4;

    /// <summary>The scene with its dispatcher switched off before it starts: no opening, no blindfold, the boy free to walk.</summary>
    public const int Unstaged = -1000;

    public Playground(int checkpoint = Unstaged)
    {
        var content = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder");
        Engine = new Sammy.Platform.Engine(new EngineOptions { ContentRoot = content, LogToConsole = false, LogToFile = false });
        Engine.CatchHookExceptions = false;
        ContentSetup.Apply(Engine, Sammy.Game.GameAssembly.Assembly);
        var record = Sammy.Tests.Menus.MenuKit.Record();
        record.CurrentCheckPoint = checkpoint;
        Sammy.Tests.Menus.MenuKit.Seed(Engine, record);
        Engine.Scenes.LoadNow(BuildIndex);
        // An unknown checkpoint stages the beginning, so "nothing staged" is the dispatcher not starting at all.
        if (checkpoint == Unstaged) Engine.Scenes.FindObjectOfType<MissionManager>()!.Enabled = false;
        Host = new HeadlessHost(Engine);
        Host.Step();
        // The scene starts the boy blind; the walking tests were written for his running mode.
        Mode("B_RunSerious");
    }

    public Sammy.Platform.Engine Engine { get; }
    public HeadlessHost Host { get; }
    public PlayerController Boy => Engine.Scenes.FindObjectOfType<PlayerController>()!;
    public Animator Animator => Boy.animator!;
    public CameraController Camera => Engine.Scenes.FindObjectOfType<CameraController>()!;
    public SaveManager Store => Engine.Scenes.FindObjectOfType<SaveManager>()!;
    public Vector3 Position => Boy.Transform.Position;

    /// <summary>Puts the boy somewhere, standing still, and lets the camera catch up.</summary>
    public void Place(Vector3 position)
    {
        Boy.Transform.Position = position;
        Boy.StopMoving();
        Host.Step();
    }

    /// <summary>Only the one mode set.</summary>
    public void Mode(string flag)
    {
        var b = Boy;
        b.B_Blind = b.B_BlindFold = b.B_RunHappy = b.B_RunSerious = b.B_Sleepy = b.B_Stealth = false;
        typeof(PlayerController).GetField(flag)!.SetValue(b, true);
    }

    public void Hold(KeyCode key, float seconds)
    {
        Host.Press(key).StepSeconds(seconds);
        Host.Release(key).Step();
    }

    public void Dispose() => Host.Dispose();
}
