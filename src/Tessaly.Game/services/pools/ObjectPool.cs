namespace CommonUtility;

/// <summary>Hands out items in turn, and makes another only when all are in use.</summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly List<ObjectPoolContainer<T>> m_list = [];
    private readonly Dictionary<T, ObjectPoolContainer<T>> m_lookupDic = [];
    private readonly Func<T> m_factoryFunc;
    private int m_lastIndex;

    public ObjectPool(Func<T> factory, int initialSize)
    {
        m_factoryFunc = factory;
        Warm(initialSize);
    }

    public int Count => m_list.Count;

    public int CountUsedItems => m_lookupDic.Count;

    public List<ObjectPoolContainer<T>> GetObjPoolContainerList => m_list;

    public void Warm(int capacity)
    {
        for (int i = 0; i < capacity; i++)
            CreateConatiner();
    }

    public T GetItem()
    {
        var slot = NextFreeSlot() ?? CreateConatiner();
        slot.Used = true;
        m_lookupDic[slot.Item] = slot;
        return slot.Item;
    }

    public void ReleaseItem(object item) => ReleaseItem((T)item);

    public void ReleaseItem(T item)
    {
        if (m_lookupDic.Remove(item, out var slot))
            slot.Used = false;
        else
            Log.Warning($"This object pool does not contain the item provided: {item}");
    }

    /// <summary>Forgets what is in use; the slots stay as they are.</summary>
    public void Clear() => m_lookupDic.Clear();

    // Items tend to come back in the order they went out, so the slot after the last one is usually free. A free slot
    // whose item has been destroyed meanwhile is dropped on the way.
    private ObjectPoolContainer<T>? NextFreeSlot()
    {
        ObjectPoolContainer<T>? found = null;
        List<ObjectPoolContainer<T>>? dead = null;
        for (int tried = 0; tried < m_list.Count && found is null; tried++)
        {
            m_lastIndex = (m_lastIndex + 1) % m_list.Count;
            var slot = m_list[m_lastIndex];
            if (slot.Used)
                continue;
            if (slot.Item.IsAlive())
                found = slot;
            else
                (dead ??= []).Add(slot);
        }
        if (dead is not null)
        {
            m_list.RemoveAll(dead.Contains);
            m_lastIndex = found is null ? Math.Max(0, m_list.Count - 1) : m_list.IndexOf(found);
        }
        return found;
    }

    private ObjectPoolContainer<T> CreateConatiner()
    {
        var slot = new ObjectPoolContainer<T>(m_factoryFunc());
        m_list.Add(slot);
        return slot;
    }
}
