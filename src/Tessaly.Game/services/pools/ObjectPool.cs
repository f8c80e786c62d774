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

    // Items tend to come back in the order they went out, so the slot after the last one is usually free.
    private ObjectPoolContainer<T>? NextFreeSlot()
    {
        for (int tried = 0; tried < m_list.Count; tried++)
        {
            m_lastIndex = (m_lastIndex + 1) % m_list.Count;
            if (!m_list[m_lastIndex].Used)
                return m_list[m_lastIndex];
        }
        return null;
    }

    private ObjectPoolContainer<T> CreateConatiner()
    {
        var slot = new ObjectPoolContainer<T>(m_factoryFunc());
        m_list.Add(slot);
        return slot;
    }
}
