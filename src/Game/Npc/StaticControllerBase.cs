using System.Collections;
using System.Reflection;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Crowd figures: take the pose their flags name once, optionally after a delay, and can start hidden.</summary>
public abstract class StaticControllerBase : Component
{
    protected static readonly string[] SoldierFlags =
    {
        "Angry", "Reading", "Standing_1", "Standing_2", "Standing_3", "Standing_4", "Standing_5",
        "Lying_1", "Lying_2", "Lying_3", "Lying_4", "Lying_5", "Sit_1", "Sit_2", "Sit_3", "Sit_4", "Sit_5",
        "Worry_1", "Worry_2", "Worry_3",
    };

    protected abstract string[] Flags { get; }
    protected abstract Animator? PoseAnimator { get; }

    /// <summary>Every animator bool named like a pose flag takes that flag's value.</summary>
    protected void ApplyFlags()
    {
        var animator = PoseAnimator;
        if (!EngineObject.IsAlive(animator)) return;
        foreach (var name in Flags)
            if (GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(this) is bool on)
                animator.SetBool(name, on);
    }
}
