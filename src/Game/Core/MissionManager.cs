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

    /// <summary>The checkpoints <see cref="LoadScene"/> stages the scene for; the content check starts it at each.</summary>
    public virtual IReadOnlyList<int> StagedCheckpoints => Array.Empty<int>();

    public override void Start()
    {
        base.Start();
        if (EngineObject.IsAlive(SaveManager)) CheckPoint = SaveManager.CurrentCheckPoint;
        else Log.Error($"{this}: no progress store set; staging checkpoint {CheckPoint}");
        StartScene(CheckPoint);
    }

    /// <summary>Stages the scene again for a checkpoint without reloading it.</summary>
    public void StartScene(int checkpoint)
    {
        // A record from another build, or edited by hand, may name a checkpoint this scene has not: the
        // scene starts from its beginning rather than in the dark with nothing to do.
        if (!Stages(checkpoint))
        {
            Log.Warning($"{this}: checkpoint {checkpoint} is not one this scene stages; it starts at checkpoint 0");
            checkpoint = 0;
        }
        CheckPoint = checkpoint;
        LoadScene(checkpoint);
    }

    /// <summary>Whether <see cref="LoadScene"/> knows the checkpoint: one of <see cref="StagedCheckpoints"/>, or any when the script names none.</summary>
    public virtual bool Stages(int checkpoint) => StagedCheckpoints.Count == 0 || StagedCheckpoints.Contains(checkpoint);

    /// <summary>Stages the scene for a checkpoint (places characters, switches objects); loads no scene.</summary>
    public virtual void LoadScene(int checkpoint) { }

    public void SetMaterial(int radius)
    {
        foreach (var m in AllMaterial)
            if (EngineObject.IsAlive(m)) m.SetFloat("_Radius", radius);
    }
}
