namespace Sammy.Game;

/// <summary>Out of the infirmary after the first box game: the principal is off with the second box.</summary>
public class Chapter2_Scene3_TeleportBox_2 : TransferSammy
{
    public Chapter2_Scene3_Principal? Principal;

    public override void AfterFade()
    {
        Principal?.Mission9_Box2_Start();
        base.AfterFade();
    }
}
