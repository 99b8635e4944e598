using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Deli on the day after the second night: her place at each stage, out of sight during the first box game.</summary>
public class Chapter2_Scene3_Deli : Base_DogController
{
    /// <summary>Where she stands at the start of stage k (entry k), and her heading.</summary>
    public Vector3[] StagePosition = Array.Empty<Vector3>();
    public float[] StageRotation = Array.Empty<float>();
    public Vector3 Mission9_Position_Start, Mission9_Position;
    public float Mission9_Rotation_Start, Mission9_Rotation;
    /// <summary>Her body, hidden while the boy listens at the first box.</summary>
    public GameObject? Model;

    public void Mission1_Start() { Stage(1); ChangeState(DogState.Follow); }
    public void Mission2_Start() => Stage(2);
    public void Mission3_Start() => Stage(3);
    public void Mission4_Start() => Stage(4);
    public void Mission5_Start() => Stage(5);
    public void Mission6_Start() => Stage(6);
    public void Mission7_Start() => Stage(7);
    public void Mission8_Start() => Stage(8);
    public void Mission9_Start() => Place(Mission9_Position_Start, Mission9_Rotation_Start);
    /// <summary>The first box game is over: she is back where the boy comes out.</summary>
    public void Mission9_End() => Place(Mission9_Position, Mission9_Rotation);
    public void Mission10_Start() => Stage(10);
    public void Mission11_Start() => Stage(11);
    public void Mission12_Start() => Stage(12);
    public void Mission13_Start() => Stage(13);
    public void Mission14_Start() => Stage(14);

    /// <summary>She waits outside the infirmary: parked.</summary>
    public void Mission1_WaitOutSide() => Place(Vector3.Zero, 0f);

    public void Hide(bool hidden) { if (EngineObject.IsAlive(Model)) Model.SetActive(!hidden); }

    private void Stage(int k)
    {
        if (k >= 0 && k < StagePosition.Length) Place(StagePosition[k], k < StageRotation.Length ? StageRotation[k] : 0f);
    }

    private void Place(Vector3 p, float yaw)
    {
        SetPotisionX(p.X);
        SetPotisionZ(p.Z);
        SetRotation(yaw);
    }
}
