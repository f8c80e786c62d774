namespace CommonUtility;

/// <summary>One slot of an <see cref="ObjectPool{T}"/>.</summary>
public sealed class ObjectPoolContainer<T>(T item)
    where T : class
{
    public T Item { get; } = item;

    public bool Used { get; internal set; }
}
