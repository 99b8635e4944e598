using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The stairs up to the boy's room. While he is up there Grandpa gets ready to leave, so going up also puts
/// Grandpa by the door with his bag.
/// </summary>
public class Chapter1_Scene2_UpStair : TransferSammy
{
    public Chapter1_Granpa? Granpa;

    public override void FinishFade()
    {
        Arrive();
        base.FinishFade();
    }

    /// <summary>What the house looks like once the boy has been upstairs; a resumed evening stages it directly.</summary>
    public void Arrive()
    {
        if (EngineObject.IsAlive(Granpa)) Granpa.StandReady();
    }
}
