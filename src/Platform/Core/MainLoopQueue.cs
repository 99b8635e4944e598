using System.Collections.Concurrent;

namespace Sammy.Platform;

/// <summary>
/// Work handed to the main loop from other threads (service callbacks, finished requests). Posted actions run
/// in the next frame's update, in the order they were posted; nothing else of the game is touched off the loop.
/// </summary>
[EngineSystem(-900)]
public sealed class MainLoopQueue : EngineSystem
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    public override void Update()
    {
        // Only what was posted before this frame's drain began, so an action that posts again waits a frame.
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) when (Engine.CatchHookExceptions) { Engine.Log.Error($"posted work failed: {e.Message}"); }
        }
    }
}
