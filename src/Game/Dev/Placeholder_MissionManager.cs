using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Stand-in story scene script: shows the checkpoint it was entered at. C records the next checkpoint,
/// Return runs the scene's transition.
/// </summary>
public sealed class Placeholder_MissionManager : MissionManager
{
    public LoadSceneController? Transition;
    /// <summary>Marks shown one per checkpoint, so the window shows where the scene was entered.</summary>
    public GameObject?[] CheckpointMarks = Array.Empty<GameObject?>();
    /// <summary>Where <see cref="Shown"/> is written on screen.</summary>
    public Text? Label;

    /// <summary>What the scene shows.</summary>
    public string Shown = "";
    private bool leaving;

    public override void LoadScene(int checkpoint)
    {
        base.LoadScene(checkpoint);
        Show($"Story scene, checkpoint {checkpoint}");
        for (int i = 0; i < CheckpointMarks.Length; i++)
            if (EngineObject.IsAlive(CheckpointMarks[i])) CheckpointMarks[i]!.SetActive(i < checkpoint);
    }

    private void Show(string text)
    {
        Shown = text;
        Log.Write(text);
        if (EngineObject.IsAlive(Label)) Label.Content = text;
    }

    public override void Update()
    {
        base.Update();
        if (Time.TimeScale == 0f) return; // the pause menu has the keys
        if (Input.GetKeyDown(KeyCode.C) && EngineObject.IsAlive(SaveManager))
        {
            int next = SaveManager.savefile.CurrentCheckPoint + 1;
            SaveManager.SetCheckPoint(next);
            Show($"Story scene, checkpoint {CheckPoint} (recorded {next})");
        }
        if (Input.GetKeyDown(KeyCode.Return) && !leaving && EngineObject.IsAlive(Transition))
        {
            leaving = true;
            Transition.LoadScene();
        }
    }
}
