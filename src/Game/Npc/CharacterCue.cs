using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Starts a character's scene steps: when the scene starts, when the boy's body enters this object's volume,
/// or when a key goes down; after an optional delay; once unless told otherwise.
/// </summary>
public sealed class CharacterCue : Component
{
    public SceneEvent Calls = new();
    public bool B_OnStart;
    /// <summary>Key code that runs the calls; 0 for none.</summary>
    public int Key;
    public string Tag_ = "Sammy";
    public float Delay;
    public bool B_Once = true;

    private bool used;

    public override void Start()
    {
        if (B_OnStart) Run();
    }

    public override void Update()
    {
        if (Key != 0 && Input.GetKeyDown(Key)) Run();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!B_OnStart && Key == 0 && other.CompareTag(Tag_)) Run();
    }

    private void Run()
    {
        if (B_Once && used) return;
        used = true;
        StartCoroutine(I_Run());
    }

    private IEnumerator I_Run()
    {
        if (Delay > 0f) yield return new WaitForSeconds(Delay);
        Calls.Invoke();
    }
}
