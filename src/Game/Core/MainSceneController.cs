using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Starts the main menu once the store has applied the record: fade in, background, menu of the language.</summary>
public sealed class MainSceneController : Component
{
    public IUiTweenTarget? FadeFilter;
    public SaveManager? savemanager;
    /// <summary>Backgrounds for chapter 1, chapter 2 and a finished game.</summary>
    public GameObject?[] ChapterBG = new GameObject?[3];
    /// <summary>The menu root per language: English, Simplified Chinese, Traditional Chinese.</summary>
    public GameObject?[] Menu = new GameObject?[3];
    public GameObject? Button_PlayCenter;
    public IMainMenuPage? mainsceneUI;
    public GameObject? MobileVersion;
    public GameObject? Button_FB;
    public GameObject? Button_Twitter;
    public GameObject? Button_Discord;

    public string FacebookAddress = "https://www.facebook.com/";
    public string TwitterAddress = "https://twitter.com/";
    public string DiscordAddress = "https://discord.com/";

    public void StartMainScene()
    {
        Fades.To(this, FadeFilter, 0f, 2f);
        if (!EngineObject.IsAlive(savemanager))
        {
            Log.Error($"{this}: no progress store set");
            return;
        }
        int bg = savemanager!.CurrentChapter - 1;
        if (bg >= 0 && bg < ChapterBG.Length && EngineObject.IsAlive(ChapterBG[bg])) ChapterBG[bg]!.SetActive(true);

        foreach (var o in new[] { Button_FB, Button_Twitter, Button_Discord, MobileVersion })
            if (EngineObject.IsAlive(o)) o.SetActive(true);

        int menu = savemanager.savefile.CurrentLanguage switch { "en" => 0, "zh-cn" => 1, "zh-tw" => 2, _ => -1 };
        if (menu >= 0 && menu < Menu.Length && EngineObject.IsAlive(Menu[menu]))
        {
            Menu[menu]!.SetActive(true);
            var page = Menu[menu]!.GetComponent<IMainMenuPage>();
            if (page is not null) mainsceneUI = page;
        }
        if (EngineObject.IsAlive(Button_PlayCenter)) Button_PlayCenter.SetActive(true);
        if (EngineObject.IsAlive(mainsceneUI)) mainsceneUI.MainScene_Init();
    }

    public void FacebookButton() => OpenPage(FacebookAddress);
    public void TwitterButton() => OpenPage(TwitterAddress);
    public void DiscordButton() => OpenPage(DiscordAddress);

    // Scene data sets these addresses; only web pages are handed to the browser.
    private void OpenPage(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error($"{this}: '{address}' is not an https address");
            return;
        }
        GameHooks.Browser(Engine).Open(uri.AbsoluteUri);
    }
}
