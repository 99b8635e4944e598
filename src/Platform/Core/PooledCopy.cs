using System.Buffers;

namespace Sammy.Platform;

/// <summary>
/// A copy of a list to walk while the walk's calls may change the list, held in a pooled array so walking it
/// every frame makes no garbage. Dispose it (with <c>using</c>) to give the array back.
/// </summary>
public readonly struct PooledCopy<T> : IDisposable
{
    private readonly T[] items;

    public PooledCopy(List<T> list)
    {
        Count = list.Count;
        items = ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(items);
    }

    public int Count { get; }
    public ReadOnlySpan<T> Items => items.AsSpan(0, Count);
    public ReadOnlySpan<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    public void Dispose()
    {
        if (items is null) return;
        Array.Clear(items, 0, Count); // the pool keeps no objects alive
        ArrayPool<T>.Shared.Return(items);
    }
}
