namespace Sammy.Platform;

/// <summary>
/// Copies between render textures, queued in order for the window, which runs them before it draws the frame.
/// Without a window nobody takes them; the queue then keeps only the latest few so it cannot grow. Temporary
/// textures come from a pool, so a copy chain made again and again reuses the same pictures.
/// </summary>
[EngineSystem(101)]
public sealed class Graphics : EngineSystem
{
    public const int QueueLimit = 256;

    private readonly List<BlitCommand> queue = new();
    private readonly List<RenderTexture> free = new();

    /// <summary>Copies made since the engine started (the queue may have dropped old ones).</summary>
    public int BlitCount { get; private set; }

    public IReadOnlyList<BlitCommand> Pending => queue;

    public void Blit(RenderTexture? source, RenderTexture? destination, Material? material = null, int pass = -1)
    {
        if (source is null || destination is null || source.Released || destination.Released) return;
        if (queue.Count >= QueueLimit) queue.RemoveAt(0);
        queue.Add(new BlitCommand(source, destination, material, pass));
        BlitCount++;
    }

    /// <summary>The window takes the queued copies, in order.</summary>
    public int Drain(List<BlitCommand> into)
    {
        into.AddRange(queue);
        int n = queue.Count;
        queue.Clear();
        return n;
    }

    public RenderTexture GetTemporary(int width, int height, FilterMode filter = FilterMode.Bilinear)
    {
        for (int i = 0; i < free.Count; i++)
        {
            var t = free[i];
            if (t.Width == width && t.Height == height && t.Filter == filter)
            {
                free.RemoveAt(i);
                return t;
            }
        }
        return new RenderTexture(width, height, filter) { Name = "Temporary" };
    }

    public void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not null && !texture.Released && !free.Contains(texture)) free.Add(texture);
    }
}
