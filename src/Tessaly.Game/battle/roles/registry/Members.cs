/// <summary>
/// Tells whether one of the registry's lists holds a role without walking it. The lists are live and scripts change
/// them, so the answer is kept against the list's count of changes and made again once that has moved.
/// </summary>
internal sealed class Members(RoleList list)
{
    // Below this a walk is as quick as a look-up.
    private const int Walked = 16;

    private readonly HashSet<BattleRole> _set = new(ReferenceEqualityComparer.Instance);
    private int _version;
    private bool _current;

    public RoleList List => list;

    public bool Contains(BattleRole role)
    {
        if (list.Count <= Walked)
            return list.Contains(role);
        int version = list.Changes;
        if (!_current || version != _version)
        {
            _set.Clear();
            foreach (var member in list)
                _set.Add(member);
            (_version, _current) = (version, true);
        }
        return _set.Contains(role);
    }
}
