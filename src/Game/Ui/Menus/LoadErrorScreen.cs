/*
 * Builds a full error page in Awake from the Failure it holds, with one or two buttons depending
 * on whether the main menu can still be loaded. Failure has to be set before Awake runs, because
 * the texts and buttons are made once and not refreshed.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The screen shown when a scene could not be loaded: what failed, where (file and place of each fault),
/// where the log is, and the way back to the main menu (or out, when the main menu itself is broken).
/// </summary>
public sealed class LoadErrorScreen : Component
{
    private const int MaxShownErrors = 8;
    public const int MainMenuIndex = 1;

    public SceneLoadFailure? Failure;

    public Button? MainMenuButton { get; private set; }
    public Button? QuitButton { get; private set; }
    public Text? Details { get; private set; }

    /// <summary>
    /// True when the failed scene is the main menu itself or when no scene path exists for its
    /// index. Without a Failure the second test decides alone.
    /// </summary>
    private bool MenuIsBroken => Failure is { BuildIndex: MainMenuIndex } || Engine.Scenes.PathOf(MainMenuIndex) is null;

    public override void Awake()
    {
        base.Awake();
        var language = DialogueManager.Of(Engine).Language;
        var text = GameText.Of(Engine);
        string T(string key) => text.Ui(language, key);

        UiKit.Cover(Transform, "Cover", UiKit.Hex("#120E18FF"));
        UiKit.Label(Transform, "Title", T("error.title"), new Vector2(0, 380), new Vector2(1700, 90), 56f, color: UiKit.Accent);

        var errors = Failure?.Errors ?? Array.Empty<string>();
        var shown = errors.Take(MaxShownErrors).ToList();
        // With 11 errors, eight are listed and the last line reads "(+3)"; with exactly eight no
        // such line is added.
        if (errors.Count > MaxShownErrors) shown.Add($"(+{errors.Count - MaxShownErrors})");
        var head = Failure is null ? "" : $"{Failure.Path}\n";
        Details = UiKit.Label(Transform, "Details", head + string.Join("\n", shown), new Vector2(0, 60), new Vector2(1700, 520), 28f, TextAnchor.UpperLeft, UiKit.Ink);

        var logPath = Engine.DataPath is null ? "" : System.IO.Path.Combine(Engine.DataPath, "game.log");
        // If the text for "error.log" is missing, Ui returns the key, which has no placeholder, so
        // the footer shows no path.
        var footer = string.Format(System.Globalization.CultureInfo.InvariantCulture, T("error.log"), logPath);
        if (MenuIsBroken) footer = T("error.nomenu") + "\n" + footer;
        UiKit.Label(Transform, "Log", footer, new Vector2(0, -290), new Vector2(1700, 100), 26f, color: UiKit.InkSoft);

        if (!MenuIsBroken)
            MainMenuButton = UiKit.Button(Transform, "MainMenu", T("error.menu"), new Vector2(-180, -420), new Vector2(320, 84), BackToMenu);
        // Quit takes the centre when it is the only button, else it sits right of the menu button.
        QuitButton = UiKit.Button(Transform, "Quit", T("error.quit"), new Vector2(MenuIsBroken ? 0 : 180, -420), new Vector2(320, 84), () => Engine.Quit());
        UiKit.Focus(Engine, MainMenuButton ?? QuitButton);
        Log.Write($"error screen: {Failure?.Path}");
    }

    public void BackToMenu()
    {
        // Checked again here because the method is public and can be called without the button.
        if (MenuIsBroken) return;
        Engine.Scenes.LoadScene(MainMenuIndex);
    }
}
