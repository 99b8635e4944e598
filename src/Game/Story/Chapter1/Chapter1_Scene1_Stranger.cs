using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A stranger in the park. The first one keeps count of the friends the boy has found and, once both are
/// out, ripples to be asked about Jerry.
/// </summary>
[SetsAnimatorParameters("animator", "Talking")]
public class Chapter1_Scene1_Stranger : Component
{
    public Animator? animator;
    public ParticleSystem? Ripper;
    public List<GameObject?> TalkToNpc = new();
    public List<GameObject?> DustbinBlock = new();
    public bool B_FoundEdger;
    public bool B_FoundSuzie;

    public void Talk() => Set("Talking", true);
    public void StopTalk() => Set("Talking", false);

    public void NoteFound(Component friend)
    {
        if (friend is Chapter1_Scene1_Edgar) B_FoundEdger = true;
        if (friend is Chapter1_Scene1_Suzie) B_FoundSuzie = true;
        if (B_FoundEdger && B_FoundSuzie && EngineObject.IsAlive(Ripper)) Ripper.Play();
    }

    public void RemoveRipper() { if (EngineObject.IsAlive(Ripper)) Ripper.Stop(); }

    public void EnableDustbinSmell()
    {
        foreach (var t in TalkToNpc) if (EngineObject.IsAlive(t)) t.SetActive(false);
        foreach (var b in DustbinBlock) if (EngineObject.IsAlive(b)) b.SetActive(true);
    }

    private void Set(string name, bool value)
    {
        if (EngineObject.IsAlive(animator)) animator.SetBool(name, value);
    }
}
