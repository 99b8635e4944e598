using Sammy.Platform;

namespace Sammy.Game;

/// <summary>An on-screen button of a challenge: a click or a tap makes the calls the scene wires to it.</summary>
public class PromptButton : Component
{
    public SceneEvent OnClick = new();

    private Button? button;

    public override void OnEnable()
    {
        base.OnEnable();
        button = GetComponent<Button>();
        if (button is not null) button.Clicked += Click;
    }

    public override void OnDisable()
    {
        if (button is not null) button.Clicked -= Click;
        base.OnDisable();
    }

    public void Click() => OnClick.Invoke();
}
