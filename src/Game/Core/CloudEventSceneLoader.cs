using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>Loads a scene when a chosen event of the cloud save service arrives (the start-up scene's way on to the main menu).</summary>
public sealed class CloudEventSceneLoader : Component
{
    public CloudServiceEvent Event = CloudServiceEvent.Started;
    public int SceneIndex = 1;
    /// <summary>Load in the background rather than at the start of the next frame.</summary>
    public bool Background;
    /// <summary>Kept for scene data; one story scene is loaded at a time, so a scene added on top replaces this one.</summary>
    public bool Additive;
    /// <summary>Shortest time the scene stays up (game seconds from its start), so a title card can be read.</summary>
    public float MinimumSeconds;

    private bool done;
    private double startedAt;

    private CloudSaveService Cloud => Engine.GetSystem<CloudSaveService>();

    public override void Awake()
    {
        base.Awake();
        startedAt = Time.TimeAsDouble;
        var c = Cloud;
        switch (Event)
        {
            case CloudServiceEvent.Started: c.Started += Go; break;
            case CloudServiceEvent.SignedIn: c.SignedIn += Go; break;
            case CloudServiceEvent.SignInFailed: c.SignInFailed += Go; break;
            case CloudServiceEvent.CloudLoadCompleted: c.CloudLoadCompleted += GoAfterLoad; break;
        }
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void GoAfterLoad(bool _) => Go();

    private void Go()
    {
        Unsubscribe();
        if (done) return;
        done = true;
        if (Engine.Scenes.PathOf(SceneIndex) is null)
        {
            Log.Error($"{this}: build index {SceneIndex} is not in the build list");
            return;
        }
        float wait = (float)(startedAt + MinimumSeconds - Time.TimeAsDouble);
        if (wait > 0) StartCoroutine(I_LoadAfter(wait));
        else Load();
    }

    private System.Collections.IEnumerator I_LoadAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Load();
    }

    private void Load()
    {
        if (Background) Engine.Scenes.LoadSceneAsync(SceneIndex);
        else Engine.Scenes.LoadScene(SceneIndex);
    }

    private void Unsubscribe()
    {
        var c = Engine.TryGetSystem<CloudSaveService>();
        if (c is null) return;
        c.Started -= Go;
        c.SignedIn -= Go;
        c.SignInFailed -= Go;
        c.CloudLoadCompleted -= GoAfterLoad;
    }
}
