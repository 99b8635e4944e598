namespace Sammy.Platform;

/// <summary>
/// A background scene load. The new scene is built over the next frames; with
/// <see cref="AllowSceneActivation"/> off it waits at 0.9 progress until allowed.
/// A timed sequence can <c>yield return</c> it to wait for the load.
/// </summary>
public sealed class AsyncOperation : IYieldInstruction
{
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? Completed;
    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
    bool IYieldInstruction.KeepWaiting => !IsDone;
}
