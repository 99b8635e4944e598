using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Keeps the fog rig over the boy, after everything has moved this frame.</summary>
public class FOW_Follow : Component
{
    public GameObject? player;
    public Vector3 offset;

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (EngineObject.IsAlive(player)) Transform.Position = player.Transform.LocalPosition + offset;
    }
}
