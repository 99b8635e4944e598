using System.Numerics;

namespace Sammy.Game;

/// <summary>Deli on the second night: her place at each stage, following the boy once he is up.</summary>
public class Chapter2_Scene2_Deli : Base_DogController
{
    /// <summary>Where she stands at the start of stage k (entry k), and her heading (Euler angles).</summary>
    public Vector3[] StagePosition = Array.Empty<Vector3>();
    public Vector3[] StageRotation = Array.Empty<Vector3>();

    public void Mission1_Start()
    {
        Stage(1);
        ChangeState(DogState.Follow);
    }

    public void Mission2_Start() => Stage(2);
    public void Mission3_Start() => Stage(3);
    public void Mission4_Start() => Stage(4);
    public void Mission5_Start() => Stage(5);

    private void Stage(int k)
    {
        if (k >= StagePosition.Length) return;
        SetPotisionX(StagePosition[k].X);
        SetPotisionZ(StagePosition[k].Z);
        if (k < StageRotation.Length) SetRotation(StageRotation[k].Y);
    }
}
