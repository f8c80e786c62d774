namespace Tessaly.Engine;

/// <summary>
/// A borrowed list, for walking a copy of something that the walk may change, without allocating:
/// <c>using var copy = Scratch.Copy(roles); foreach (var role in copy) ...</c>. Main thread only.
/// </summary>
public readonly struct Scratch<T> : IDisposable
{
    private static readonly Stack<List<T>> Spare = new();

    public Scratch() => Items = Spare.TryPop(out var list) ? list : [];

    public List<T> Items { get; }

    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    public void Dispose()
    {
        Items.Clear();
        Spare.Push(Items);
    }
}

public static class Scratch
{
    public static Scratch<T> Copy<T>(ICollection<T> source)
    {
        var copy = new Scratch<T>();
        copy.Items.AddRange(source);
        return copy;
    }
}
