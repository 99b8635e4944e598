using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Base of every story scene's script: when the scene starts it stages the scene for the checkpoint the
/// record held when the scene was entered.
/// </summary>
public class MissionManager : Component
{
    public SaveManager? SaveManager;
    public int CheckPoint;
    /// <summary>The scene's camera controller.</summary>
    public CameraController? cameracontroller;
    public float FadeTime;
    /// <summary>Materials whose "_Radius" (the visible area around the boy) <see cref="SetMaterial"/> sets.</summary>
    public Material?[] AllMaterial = Array.Empty<Material?>();

    public override void Start()
    {
        base.Start();
        if (EngineObject.IsAlive(SaveManager)) CheckPoint = SaveManager.CurrentCheckPoint;
        else Log.Error($"{this}: no progress store set; staging checkpoint {CheckPoint}");
        LoadScene(CheckPoint);
    }

    /// <summary>Stages the scene again for a checkpoint without reloading it.</summary>
    public void StartScene(int checkpoint)
    {
        CheckPoint = checkpoint;
        LoadScene(checkpoint);
    }

    /// <summary>Stages the scene for a checkpoint (places characters, switches objects); loads no scene.</summary>
    public virtual void LoadScene(int checkpoint) { }

    public void SetMaterial(int radius)
    {
        foreach (var m in AllMaterial)
            if (EngineObject.IsAlive(m)) m.SetFloat("_Radius", radius);
    }
}
