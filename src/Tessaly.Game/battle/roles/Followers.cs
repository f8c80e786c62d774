/// <summary>The summons or the pets of one role, in the order they came.</summary>
/// <param name="untie">Makes a follower forget its master.</param>
internal sealed class Followers(Action<BattleRole> untie)
{
    private readonly List<BattleRole> m_roles = [];

    public int Count => m_roles.Count;

    public int IndexOf(BattleRole role) => m_roles.IndexOf(role);

    public void Add(BattleRole role)
    {
        if (!m_roles.Contains(role))
            m_roles.Add(role);
    }

    public void Remove(BattleRole role) => m_roles.Remove(role);

    /// <summary>Kills them all, the youngest first.</summary>
    public void Dismiss()
    {
        // A follower takes itself out of the list as it dies.
        using var followers = Scratch.Copy(m_roles);
        followers.Items.Reverse();
        foreach (var follower in followers)
        {
            if (follower.IsDestroyed)
                continue;
            follower.KillSelf();
            untie(follower);
        }
        m_roles.Clear();
    }
}
