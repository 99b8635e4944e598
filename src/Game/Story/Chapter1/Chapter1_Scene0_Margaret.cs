using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Margaret, the neighbour who leads the boy through the dark: she stops, waves him on and talks.</summary>
public class Chapter1_Scene0_Margaret : NpcController
{
    public const string Footstep = "event:/NPC/FS_Female_Concrete_Verb";

    public void SneakStop() => CharacterMoves.SetBool(animator, "Sneak_Stop", true);

    public void SneakCome()
    {
        CharacterMoves.Place(Transform, agent, t => t.EulerAngles = new Vector3(0f, 270f, 0f));
        CharacterMoves.SetBool(animator, "Sneak_Stop", false);
        CharacterMoves.SetBool(animator, "Talking", true);
    }

    public void StopTalking() => CharacterMoves.SetBool(animator, "Talking", false);

    /// <summary>Animation event of her steps.</summary>
    public void PlaySFX_FS() => Engine.GetSystem<AudioSystem>().PlayOneShot(Footstep, Transform.Position);
}
