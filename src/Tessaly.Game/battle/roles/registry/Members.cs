using System.Runtime.CompilerServices;

/// <summary>
/// Tells whether one of the registry's lists holds a role without walking it. The lists are live and scripts change
/// them, so the answer is kept against the list's own count of changes and made again once that has moved.
/// </summary>
internal sealed class Members(List<BattleRole> list)
{
    // Below this a walk is as quick as a look-up.
    private const int Walked = 16;

    private readonly HashSet<BattleRole> _set = new(ReferenceEqualityComparer.Instance);
    private int _version;
    private bool _current;

    public List<BattleRole> List => list;

    public bool Contains(BattleRole role)
    {
        if (list.Count <= Walked)
            return list.Contains(role);
        int version = VersionOf(list);
        if (!_current || version != _version)
        {
            _set.Clear();
            foreach (var member in list)
                _set.Add(member);
            (_version, _current) = (version, true);
        }
        return _set.Contains(role);
    }

    // Every change made through the list's members moves this count, which is what its enumerator relies on too.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int VersionOf(List<BattleRole> list);
}
