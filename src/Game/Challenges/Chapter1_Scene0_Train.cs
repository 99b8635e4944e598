using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The runaway cart: once set off it rolls along its rails from point to point, in game time, so it slows with the game.</summary>
public class Chapter1_Scene0_Train : Component
{
    public GameObject?[] Rails = Array.Empty<GameObject?>();
    /// <summary>Metres per second.</summary>
    public float Speed = 4f;
    public bool B_Moving;
    public int NextRail;

    public void TrainMove()
    {
        B_Moving = true;
        NextRail = 0;
    }

    public void TrainStop() => B_Moving = false;

    public override void Update()
    {
        base.Update();
        if (!B_Moving) return;
        float step = Speed * Time.DeltaTime;
        while (step > 0f && NextRail < Rails.Length)
        {
            var rail = Rails[NextRail];
            if (!EngineObject.IsAlive(rail)) { NextRail++; continue; }
            var to = rail.Transform.Position - Transform.Position;
            float d = to.Length();
            if (d <= step) { Transform.Position = rail.Transform.Position; step -= d; NextRail++; continue; }
            var dir = to / d;
            Transform.Position += dir * step;
            if (MathF.Abs(dir.X) + MathF.Abs(dir.Z) > 1e-4f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));
            step = 0f;
        }
        if (NextRail >= Rails.Length) B_Moving = false;
    }
}
