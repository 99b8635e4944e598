using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy in the street: the scene always begins here, the picture clearing over two seconds before
/// Grandpa speaks. He wears what the playground left on him.
/// </summary>
public class Chapter1_Scene3_Sammy : PlayerController
{
    public const float OpeningFadeSeconds = 2f;

    public IUiTweenTarget? FadeFilter;
    [Needed] public ConversationTrigger? StartConversation;
    public Chapter1_SammyLook? Look;

    public override void Start()
    {
        base.Start();
        FreezeControl(true);
        if (EngineObject.IsAlive(Look) && EngineObject.IsAlive(savemanager)) Look.Apply(savemanager.savefile);
        Fades.To(this, FadeFilter, 0f, OpeningFadeSeconds, done: () =>
        {
            if (EngineObject.IsAlive(StartConversation)) StartConversation.OnUse();
        });
    }
}
