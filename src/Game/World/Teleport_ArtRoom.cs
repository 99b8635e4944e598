using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The art room's door: the first time through, the dog settles down to idle.</summary>
public class Teleport_ArtRoom : TransferSammy
{
    public bool B_MissionStart;

    public override void AfterFade()
    {
        base.AfterFade();
        if (B_MissionStart) return;
        B_MissionStart = true;
        if (EngineObject.IsAlive(Base_Deli)) Base_Deli.ChangeState(DogState.Idle);
    }
}
