using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A playground toy that starts moving a moment after the scene opens: the merry-go-round turns, the others play their animation.</summary>
public class Animation_PlaygroundToy : Component
{
    /// <summary>The slowest turn; the speed takes time off it.</summary>
    public const float SlowestTurnSeconds = 10.1f;

    public float DelayAnimation;
    public bool MarryGoRound;
    public GameObject? Object_MarryGoRound;
    public float MarryGoRoundDirection = 1f;
    public float MarryGoRoundSpeed;
    public Animator? animation;
    public string AnimationState = "Play";

    public override void Start()
    {
        base.Start();
        animation ??= GetComponent<Animator>();
        StartCoroutine(I_Start());
    }

    private IEnumerator I_Start()
    {
        yield return new WaitForSeconds(DelayAnimation);
        if (MarryGoRound)
        {
            if (!StoryCall.Has(this, Object_MarryGoRound, nameof(Object_MarryGoRound))) yield break;
            var seconds = Math.Max(0.1f, SlowestTurnSeconds - MarryGoRoundSpeed);
            Object_MarryGoRound!.Transform.RotateLocalBy(new Vector3(0f, MarryGoRoundDirection, 0f), 360f, seconds).SetLoops(-1);
        }
        else if (StoryCall.Has(this, animation, nameof(animation))) animation!.Play(AnimationState);
    }
}
