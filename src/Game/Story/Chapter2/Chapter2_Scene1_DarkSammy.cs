/*
 * Drives a mocking double through small cue methods that other code calls; nothing here runs by
 * itself. Appearing, vanishing and jumping play the same particle puff, while poses are boolean
 * parameters on one animator and props are objects switched on or off. The three private helpers
 * carry the alive checks, so a cue whose object is missing does nothing. The only state kept lies
 * in the animator, the transform and the active flags.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy's dark double: appears and vanishes in a puff, jumps between his teleport points, and mocks the boy
/// in his poses (reading a comic, kicking a football).
/// </summary>
public class Chapter2_Scene1_DarkSammy : Component
{
    public Animator? animator;
    public ParticleSystem? Particle;
    public GameObject? Figure;
    public GameObject?[] TeleportPoint = Array.Empty<GameObject?>();
    public GameObject? FootBall;
    public GameObject? ComicBook;

    public void Appear()
    {
        // The puff and the figure are separate objects here: only Figure is switched, so this
        // component stays active while the double is hidden and can still take the next cue.
        Puff();
        On(Figure, true);
    }

    public void Dissappear()
    {
        Puff();
        On(Figure, false);
    }

    /// <summary>Moves to teleport point <paramref name="index"/>; an index outside the points changes nothing.</summary>
    public void TeleportPosition(int index)
    {
        // The range test comes first because the array read after it would throw; with three
        // points, 0 to 2 are accepted, and an empty array refuses every index.
        if (index < 0 || index >= TeleportPoint.Length || !EngineObject.IsAlive(TeleportPoint[index])) return;
        Puff();
        Transform.Position = TeleportPoint[index]!.Transform.Position;
    }

    /// <summary>
    /// Reads all three local angles and writes them back with one replaced, so the other two keep
    /// their values.
    /// </summary>
    public void RotationX(float angle) { var e = Transform.LocalEulerAngles; Transform.LocalEulerAngles = e with { X = angle }; }
    public void RotationY(float angle) { var e = Transform.LocalEulerAngles; Transform.LocalEulerAngles = e with { Y = angle }; }
    public void RotationZ(float angle) { var e = Transform.LocalEulerAngles; Transform.LocalEulerAngles = e with { Z = angle }; }

    /// <summary>
    /// A pose does not clear the others. Each parameter stays as set until the same method is
    /// called with false.
    /// </summary>
    public void Talk(bool on) => Pose("Talk", on);
    public void LookDown(bool on) => Pose("LookDown", on);
    public void Sit(bool on) => Pose("Sit", on);
    public void Lying(bool on) => Pose("Lying", on);
    public void Condescend(bool on) => Pose("Condescend", on);
    public void ReadComic(bool on) => Pose("ReadComic", on);
    public void Playfootball(bool on) => Pose("Playfootball", on);
    public void Laugh(bool on) => Pose("Laugh", on);
    public void Mock(bool on) => Pose("Mock", on);

    public void EnableComicBook() => On(ComicBook, true);
    public void DisableComicBook() => On(ComicBook, false);
    public void EnableFootBall() => On(FootBall, true);
    public void DisableFootBall() => On(FootBall, false);

    private void Puff() { if (EngineObject.IsAlive(Particle)) Particle.Play(); }
    private void Pose(string parameter, bool on) => CharacterMoves.SetBool(animator, parameter, on);
    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
