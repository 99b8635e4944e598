using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The balance game: holding the lift raises the slider's handle, letting go lets it fall; the fill bar
/// grows while the handle is inside the level's safe area and shrinks outside it. A full bar ends the game.
/// </summary>
public class Chapter2_Scene3_MiniGame_1 : Component
{
    public Slider? slider;
    public Image? Background;
    public Image? ControlImage;
    public Image? FillImage;
    public int Index;
    public bool B_EnterSafeZone;
    public bool B_Start;
    public Action? FinishAction;
    /// <summary>Slider values per second, by level.</summary>
    public float[] InputSpeed = Array.Empty<float>();
    /// <summary>Fill per second, by level.</summary>
    public float[] FillSpeed = Array.Empty<float>();
    public GameObject?[] SafeArea = Array.Empty<GameObject?>();
    public int TestingIndex = -1;
    public InputManager? inputmanager;
    /// <summary>The slider and the bar together, shown from the start until the fade-out after the end (optional).</summary>
    public GameObject? Board;
    /// <summary>The prompt shown while the game runs (optional).</summary>
    public GameObject? Prompt;
    /// <summary>Called when the bar is full, for games started by a scene.</summary>
    public SceneEvent Finished = new();

    /// <summary>Starts the game from a scene at a level; its end calls <see cref="Finished"/>.</summary>
    public void StartMiniGame(int index) => StartMiniGame(index, Finished.Invoke);

    public void StartMiniGame(int index, Action? finishaction)
    {
        if (index < 0 || index >= SafeArea.Length || index >= InputSpeed.Length || index >= FillSpeed.Length)
        {
            Log.Warning($"{this}: no level {index} (safe areas {SafeArea.Length}, speeds {InputSpeed.Length}/{FillSpeed.Length})");
            return;
        }
        Index = index;
        if (SafeArea[index] is { } area && EngineObject.IsAlive(area))
        {
            area.SetActive(true);
            area.GetComponent<RectTransform>()?.FadeTo(1f, 0.2f);
        }
        B_Start = true;
        FinishAction = finishaction;
        // A new game starts from an empty bar and the handle at the bottom.
        if (EngineObject.IsAlive(FillImage)) FillImage.FillAmount = 0f;
        if (EngineObject.IsAlive(slider)) slider.Value = slider.MinValue;
        if (EngineObject.IsAlive(Prompt)) Prompt.SetActive(true);
        if (EngineObject.IsAlive(Board)) Board.SetActive(true);
        foreach (var g in Images) Fade(g, 1f);
    }

    public override void Update()
    {
        base.Update();
        if (!B_Start || ChallengeInput.Paused(Engine)) return;
        if (EngineObject.IsAlive(FillImage) && FillImage.FillAmount >= 1f)
        {
            EndMiniGame();
            return;
        }
        float dt = Time.DeltaTime;
        if (EngineObject.IsAlive(slider))
            slider.Value += (ChallengeInput.Lift(Engine, inputmanager) ? 1f : -1f) * InputSpeed[Index] * dt;
        B_EnterSafeZone = HandleInSafeArea();
        if (EngineObject.IsAlive(FillImage)) FillImage.FillAmount += (B_EnterSafeZone ? 1f : -1f) * FillSpeed[Index] * dt;
    }

    /// <summary>Whether the handle's rectangle touches an active safe area's (the handle's trigger on the canvas).</summary>
    public bool HandleInSafeArea()
    {
        if (!EngineObject.IsAlive(slider) || !EngineObject.IsAlive(slider.Handle)) return false;
        var screen = Input.ScreenSize;
        var h = slider.Handle.GetCanvasRect(screen);
        foreach (var area in SafeArea)
        {
            if (!EngineObject.IsAlive(area) || !area.ActiveInHierarchy) continue;
            var rt = area.GetComponent<RectTransform>();
            if (rt is null) continue;
            var a = rt.GetCanvasRect(screen);
            if (h.X <= a.X + a.Width && a.X <= h.X + h.Width && h.Y <= a.Y + a.Height && a.Y <= h.Y + h.Height) return true;
        }
        return false;
    }

    public void EndMiniGame()
    {
        B_Start = false;
        if (EngineObject.IsAlive(Prompt)) Prompt.SetActive(false);
        FinishAction?.Invoke();
        if (Index >= 0 && Index < SafeArea.Length && SafeArea[Index] is { } area && EngineObject.IsAlive(area))
        {
            var rt = area.GetComponent<RectTransform>();
            if (rt is not null) rt.FadeTo(0f, 0.2f);
        }
        foreach (var g in Images) Fade(g, 0f);
        if (EngineObject.IsAlive(Board)) StartCoroutine(I_HideBoard());
    }

    private IEnumerator I_HideBoard()
    {
        yield return new WaitForSeconds(0.2f);
        // A game started again meanwhile keeps its board.
        if (!B_Start && EngineObject.IsAlive(Board)) Board.SetActive(false);
    }

    public void Finish() => Log.Info("Finish");

    private IEnumerable<Image?> Images => new[] { Background, ControlImage, FillImage };

    private static void Fade(Image? image, float to)
    {
        if (EngineObject.IsAlive(image)) image.FadeTo(to, 0.2f);
    }
}
