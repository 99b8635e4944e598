using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Gives a character the display name of the current language: one frame after the scene starts it puts
/// the localized actor name into the character's name override, and again whenever the language changes.
/// </summary>
public class NameLocalization : Component
{
    private string lookedUp = "";
    private DialogueManager? manager;

    private DialogueManager Manager => manager ??= DialogueManager.Of(Engine);

    public override void Start()
    {
        base.Start();
        StartCoroutine(NextFrame());
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Manager.LanguageChanged += OnLanguageChanged;
    }

    public override void OnDisable()
    {
        Manager.LanguageChanged -= OnLanguageChanged;
        base.OnDisable();
    }

    private IEnumerator NextFrame()
    {
        yield return null;
        Localize();
    }

    /// <summary>Looks the character's name up in the current language (the override's name if set, else the object's).</summary>
    public void Localize()
    {
        var o = GetComponent<OverrideActorName>();
        if (o is null)
        {
            Log.Warning($"{GameObject.Path}: NameLocalization needs an OverrideActorName on the same object");
            return;
        }
        // The override then holds a display name, so later passes look up the name found the first time.
        if (lookedUp.Length == 0) lookedUp = o.OverrideName.Length > 0 ? o.OverrideName : GameObject.Name;
        o.OverrideName = Manager.GetActorName(lookedUp);
        if (o.InternalName.Length == 0) o.InternalName = lookedUp;
    }

    private void OnLanguageChanged(string language)
    {
        if (lookedUp.Length > 0) Localize();
    }
}
