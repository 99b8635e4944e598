using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The keyboard prompts of the opening flashback: W A S D until the boy first moves, Space until he first
/// acts. The prompts name the fixed keys whatever the player has bound. Only this component's own prompt
/// tweens are ever cancelled; the rest of the game's tweens run on.
/// </summary>
public class Tutorial : Component
{
    public bool B_PCControl;
    public RectTransform? W, A, S, D, Space;
    public bool B_StartMission1, B_StartMission2, B_StopMission2;
    /// <summary>Set by the scene; not used here.</summary>
    public GameObject? DeliParticle;

    private static readonly KeyCode[] MoveKeys =
    {
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
    };

    private IEnumerable<RectTransform> MovePrompts => new[] { W, A, S, D }.Where(p => p).Select(p => p!);

    public void Mission1()
    {
        if (!B_PCControl) return;
        foreach (var p in MovePrompts) Fade(p, 1f, 0.5f);
        B_StartMission1 = true;
    }

    public void Mission2()
    {
        if (!B_PCControl || B_StopMission2) return;
        if (Space) Fade(Space!, 1f, 0.5f);
        B_StartMission2 = true;
    }

    public void Mission2Stop()
    {
        if (!B_PCControl || B_StopMission2) return;
        if (Space) Fade(Space!, 0f, 0.05f);
        B_StartMission2 = false;
    }

    public void Mission2End()
    {
        if (Space) { Engine.Tweens().Kill(Space!); Space!.GameObject.SetActive(false); }
        B_StopMission2 = true;
    }

    public override void Update()
    {
        base.Update();
        if (B_StartMission1 && MoveKeys.Any(Input.GetKeyDown))
        {
            foreach (var p in MovePrompts) Fade(p, 0f, 0.01f);
            B_StartMission1 = false;
        }
        if (B_StartMission2 && Input.GetKeyDown(KeyCode.Space))
        {
            if (Space) Fade(Space!, 0f, 0.05f);
            B_StartMission2 = false;
        }
    }

    // A fade still running toward the other end would win after this one; it goes first.
    private void Fade(RectTransform prompt, float alpha, float seconds)
    {
        Engine.Tweens().Kill(prompt);
        prompt.FadeTo(alpha, seconds);
    }
}
