namespace Tessaly.Engine;

/// <summary>Elements that wait for a pass. One that asks again during its own turn waits for the next pass.</summary>
internal sealed class RebuildQueue<T>(Action<T> rebuild)
    where T : Component
{
    private readonly Queue<T> _order = new();
    private readonly HashSet<T> _waiting = [];

    public void Add(T element)
    {
        if (_waiting.Add(element))
            _order.Enqueue(element);
    }

    public void Run()
    {
        for (int due = _order.Count; due > 0 && _order.TryDequeue(out T? element); due--)
        {
            _waiting.Remove(element);
            if (element.InPlay)
                Guarded.Call(rebuild, element);
        }
    }
}
