using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The keyboard prompts of the opening flashback: W A S D until the boy first moves, Space until he first
/// acts. The prompts name the fixed keys whatever the player has bound. Only this component's own prompt
/// tweens are ever cancelled; the rest of the game's tweens run on. With the boy set, a move key counts
/// only once he has really walked: a press while he is held still leaves the prompts up.
/// </summary>
public class Tutorial : Component
{
    public bool B_PCControl;
    public RectTransform? W, A, S, D, Space;
    public bool B_StartMission1, B_StartMission2, B_StopMission2;
    /// <summary>Set by the scene; not used here.</summary>
    public GameObject? DeliParticle;
    /// <summary>The boy whose first steps take the move prompts away; without him the first key press does.</summary>
    public Transform? Sammy;

    // How far the boy must have walked, on the ground, for his first steps to count.
    private const float FirstSteps = 0.05f;
    private Vector3 standing;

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
        if (EngineObject.IsAlive(Sammy)) standing = Sammy.Position;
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
        if (B_StartMission1 && Moved())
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

    private bool Moved()
    {
        if (!EngineObject.IsAlive(Sammy)) return MoveKeys.Any(Input.GetKeyDown);
        var now = Sammy.Position;
        bool walked = MoveKeys.Any(Input.GetKey) && new Vector2(now.X - standing.X, now.Z - standing.Z).Length() > FirstSteps;
        // Only steps taken with the keys count: a scripted walk moves the point he is measured from.
        if (!MoveKeys.Any(Input.GetKey)) standing = now;
        return walked;
    }

    // A fade still running toward the other end would win after this one; it goes first.
    private void Fade(RectTransform prompt, float alpha, float seconds)
    {
        Engine.Tweens().Kill(prompt);
        prompt.FadeTo(alpha, seconds);
    }
}
