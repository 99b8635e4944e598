using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Puts the boy exactly at a task's place (sink, chair) behind a black screen, with his agent out of the way.</summary>
public static class Chapter1_Scene01_Snap
{
    public static void Boy(PlayerController? boy, GameObject? place)
    {
        if (!EngineObject.IsAlive(boy) || !EngineObject.IsAlive(place)) return;
        CharacterMoves.Place(boy!.Transform, boy.agent, t =>
        {
            t.Position = place!.Transform.Position;
            t.Rotation = place.Transform.Rotation;
        });
        boy.StopMoving();
    }
}
