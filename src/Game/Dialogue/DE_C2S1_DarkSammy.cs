/*
 * Drives the boy's double through cues that mostly forward to its script by way of C. Poses are
 * switched by a flag, and the caller sends false to end one. Three cues do more: Dissappear adds a
 * sound, while ReadComic and Playfootball also show or hide a prop.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The boy's dark double in the dream: appearing, jumping about, turning, and his mocking poses.</summary>
public class DE_C2S1_DarkSammy
{
    public const string AppearSound = "event:/Chapter 2/SFX/MischievousAppear";
    public const string DisappearSound = "event:/Chapter 2/SFX/MischievousAppearDisappear";

    public Chapter2_Scene1_DarkSammy? DarkSammy;
    private Chapter2_Scene1_DarkSammy? C => EngineObject.IsAlive(DarkSammy) ? DarkSammy : null;

    public void Appear() => C?.Appear();
    public void TeleportPosition(int index) => C?.TeleportPosition(index);
    public void SetRotation_X(float rotation) => C?.RotationX(rotation);
    public void SetRotation_Y(float rotation) => C?.RotationY(rotation);
    public void SetRotation_Z(float rotation) => C?.RotationZ(rotation);
    public void Talk(bool on) => C?.Talk(on);
    public void LookDown(bool on) => C?.LookDown(on);
    public void Sit(bool on) => C?.Sit(on);
    public void Lying(bool on) => C?.Lying(on);
    public void Condescend(bool on) => C?.Condescend(on);
    public void Laugh(bool on) => C?.Laugh(on);
    public void Mock(bool on) => C?.Mock(on);

    public void PlayAppearSFX()
    {
        // The audio system is reached through the double's own engine, so without a live double
        // there is no sound either.
        if (C is { } c) c.Engine.GetSystem<AudioSystem>().PlayOneShot(AppearSound);
    }

    /// <summary>
    /// This cue plays its own sound, whereas Appear above only forwards and PlayAppearSFX has to be
    /// cued separately.
    /// </summary>
    public void Dissappear()
    {
        if (C is not { } c) return;
        // The sound is requested while the double is still in place, before it is told to vanish.
        c.Engine.GetSystem<AudioSystem>().PlayOneShot(DisappearSound);
        c.Dissappear();
    }

    /// <summary>The comic book comes with the pose and goes before it ends.</summary>
    public void ReadComic(bool on)
    {
        if (C is not { } c) return;
        if (on) c.EnableComicBook(); else c.DisableComicBook();
        c.ReadComic(on);
    }

    /// <summary>
    /// Keeps the order of ReadComic: true enables the ball and then starts the pose, false removes
    /// the ball and then ends the pose.
    /// </summary>
    public void Playfootball(bool on)
    {
        if (C is not { } c) return;
        if (on) c.EnableFootBall(); else c.DisableFootBall();
        c.Playfootball(on);
    }
}
