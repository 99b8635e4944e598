using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;

namespace Sammy.Tests.Events;

/// <summary>
/// The boy (body tagged "Sammy", detection volume tagged "SammyDetection"), the dog (body tagged "Deli") and a
/// fade image, far from the origin; the test puts its event or doorway at the origin and walks them in.
/// </summary>
public sealed class EventWorld : IDisposable
{
    public static readonly Vector3 Away = new(30f, 0f, 30f);

    public HeadlessHost Host = null!;
    public PlayerController Boy = null!;
    public GameObject Detection = null!;
    public DogController Dog = null!;
    public Image Fade = null!;
    public SaveManager Store = null!;
    public DialogueManager Dialogue = null!;

    public EventWorld(Action<Scene, EventWorld> build, string? conversations = null)
    {
        Host = TestEngine.WithScene(s =>
        {
            Store = s.CreateObject("Store").AddComponent<SaveManager>();
            var boy = s.CreateObject("Boy");
            boy.Tag = "Sammy";
            boy.Transform.Position = Away;
            boy.AddComponent<CapsuleCollider>();
            Boy = boy.AddComponent<PlayerController>();
            Boy.Controller = Boy.DesktopControls = true;
            Boy._savefile = Store;
            Detection = s.CreateObject("Detection", boy.Transform);
            Detection.Tag = "SammyDetection";
            var box = Detection.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            Boy.SammyDetection = box;
            Detection.AddComponent<SammyDetection>();

            var dog = s.CreateObject("Dog");
            dog.Tag = "Deli";
            dog.Transform.Position = -Away;
            dog.AddComponent<CapsuleCollider>();
            Dog = dog.AddComponent<DogController>();

            s.CreateObject("UI").AddComponent<Canvas>();
            Fade = s.CreateObject("Fade", s.Find("/UI")!.Transform).AddComponent<Image>();
            Fade.Color = new Color(0f, 0f, 0f, 0f);
            build(s, this);
        });
        Host.Engine.CatchHookExceptions = false;
        Dialogue = DialogueManager.Of(Host.Engine);
        if (conversations is not null) Dialogue.UseDatabase(ConversationDatabase.Parse(conversations, "events.conv"));
        Host.Step();
    }

    public IReadOnlyList<string> Log => Host.Engine.Log.Lines;

    /// <summary>Puts the boy's body (and so his detection volume) at a point and lets the physics see it.</summary>
    public void WalkBoy(Vector3 to)
    {
        Boy.Transform.Position = to;
        Host.StepSeconds(0.1f);
    }

    public void WalkDog(Vector3 to)
    {
        Dog.Transform.Position = to;
        Host.StepSeconds(0.1f);
    }

    public void PressAction()
    {
        Host.Input.SetButton("Action", true);
        Host.Step();
        Host.Input.SetButton("Action", false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
