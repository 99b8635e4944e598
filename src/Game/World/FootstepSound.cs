using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Footsteps for a figure that walks by its animator alone (a vision, a figure in a cut-scene), with no
/// character script of its own to take the walk cycle's footstep events.
/// </summary>
public sealed class FootstepSound : Component
{
    public string FootStepSfx = "event:/NPC/FS_Female_Concrete_Verb";

    /// <summary>A footstep where the figure stands (animation events call it).</summary>
    public void PlayFootStepSfx()
    {
        if (!string.IsNullOrEmpty(FootStepSfx)) Engine.GetSystem<AudioSystem>().PlayOneShotAttached(FootStepSfx, GameObject);
    }
}
