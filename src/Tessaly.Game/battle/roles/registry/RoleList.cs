using System.Collections;

/// <summary>
/// One of the registry's live lists of roles. It counts every change made to it, so that what is kept against its
/// contents, such as <see cref="Members"/>, knows when to look again.
/// </summary>
public sealed class RoleList : IList<BattleRole>, IReadOnlyList<BattleRole>, IList
{
    private readonly List<BattleRole> _items = [];

    /// <summary>Moves with every change, and only then.</summary>
    internal int Changes { get; private set; }

    public int Count => _items.Count;

    public BattleRole this[int index]
    {
        get => _items[index];
        set
        {
            _items[index] = Whole(value);
            Changes++;
        }
    }

    public List<BattleRole>.Enumerator GetEnumerator() => _items.GetEnumerator();

    public void Add(BattleRole item)
    {
        _items.Add(Whole(item));
        Changes++;
    }

    public void Insert(int index, BattleRole item)
    {
        _items.Insert(index, Whole(item));
        Changes++;
    }

    public bool Remove(BattleRole item)
    {
        if (!_items.Remove(item))
            return false;
        Changes++;
        return true;
    }

    public void RemoveAt(int index)
    {
        _items.RemoveAt(index);
        Changes++;
    }

    public void Clear()
    {
        _items.Clear();
        Changes++;
    }

    public bool Contains(BattleRole item) => _items.Contains(item);

    public int IndexOf(BattleRole item) => _items.IndexOf(item);

    public void CopyTo(BattleRole[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public BattleRole[] ToArray() => _items.ToArray();

    public BattleRole? Find(Predicate<BattleRole> match) => _items.Find(match);

    /// <summary>Like a list's: a change made by the action ends the walk with an error.</summary>
    public void ForEach(Action<BattleRole> action)
    {
        int changes = Changes;
        for (int i = 0; i < _items.Count; i++)
        {
            action(_items[i]);
            if (Changes != changes)
                throw new InvalidOperationException("The roles changed while they were walked.");
        }
    }

    bool ICollection<BattleRole>.IsReadOnly => false;

    IEnumerator<BattleRole> IEnumerable<BattleRole>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    bool IList.IsFixedSize => false;

    bool IList.IsReadOnly => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => this;

    object? IList.this[int index]
    {
        get => this[index];
        set => this[index] = Role(value);
    }

    int IList.Add(object? value)
    {
        Add(Role(value));
        return Count - 1;
    }

    bool IList.Contains(object? value) => value is BattleRole role && Contains(role);

    int IList.IndexOf(object? value) => value is BattleRole role ? IndexOf(role) : -1;

    void IList.Insert(int index, object? value) => Insert(index, Role(value));

    void IList.Remove(object? value)
    {
        if (value is BattleRole role)
            Remove(role);
    }

    void ICollection.CopyTo(Array array, int index) => ((ICollection)_items).CopyTo(array, index);

    // Whatever walks the lists reads each role's info: a role whose making never ran or failed part way has none.
    private static BattleRole Whole(BattleRole role) =>
        role.Info is not null
            ? role
            : throw new ArgumentException(
                $"'{role.SceneObject?.Name}' is not a whole role: its object has no RoleInfo, or was never active"
            );

    private static BattleRole Role(object? value) =>
        value as BattleRole
        ?? throw new ArgumentException($"a role list holds roles, not {value?.GetType().Name ?? "null"}");
}
