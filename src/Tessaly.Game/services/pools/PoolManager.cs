using CommonUtility;
using Vorn;

/// <summary>
/// One pool of instances per template. The pools own what they made; a holder only borrows it. Instances hear
/// "OnSpawned" when handed out and "OnDespawned" when taken back.
/// </summary>
[LuaVisible]
public sealed class PoolManager : Component
{
    public bool logStatus;

    /// <summary>The parent of newly made instances.</summary>
    public Transform? root;

    private static PoolManager? m_s_instance;

    private readonly Dictionary<SceneObject, ObjectPool<SceneObject>> m_pools = [];
    private readonly Dictionary<SceneObject, Loan> m_instanceLookup = [];
    private int m_loansMade;
    private bool dirty;

    public static PoolManager? Instance => m_s_instance.OrNull();

    /// <returns>The template, if it loaded.</returns>
    public SceneObject? WarmPool(string path, int size)
    {
        var template = FileUtils.Load(path);
        if (template.IsAlive())
            WarmPool(template, size);
        return template;
    }

    /// <summary>A template that has a pool keeps it as it is.</summary>
    public void WarmPool(SceneObject template, int size)
    {
        if (m_pools.ContainsKey(template))
            return;
        m_pools[template] = NewPool(template, size);
        dirty = true;
    }

    public void WarmPoolAsync(string path, int size, Action<SceneObject>? callback) =>
        FileUtils.LoadAsync(
            path,
            template =>
            {
                if (!template.IsAlive())
                    return;
                WarmPool(template, size);
                callback?.Invoke(template);
            }
        );

    public SceneObject? SpawnObject(string path) => SpawnObject(FileUtils.Load(path));

    /// <summary>The instance keeps the parent and pose it had in the pool; the caller places it.</summary>
    public SceneObject? SpawnObject(SceneObject? template)
    {
        if (!template.IsAlive())
            return null;

        WarmPool(template, 1);
        var pool = m_pools[template];
        var clone = pool.GetItem();
        if (clone.IsDestroyed)
        {
            m_pools[template] = pool = NewPool(template, 1);
            clone = pool.GetItem();
        }

        // Booked first, so that an instance can ask for its own return while it wakes.
        m_instanceLookup[clone] = new Loan(pool, ++m_loansMade);
        dirty = true;
        clone.Active = true;
        clone.SendBelow("OnSpawned");
        return clone;
    }

    public void SpawnObjectAsync(string path, Action<SceneObject>? callback) =>
        FileUtils.LoadAsync(
            path,
            template =>
            {
                if (SpawnObject(template) is { } clone)
                    callback?.Invoke(clone);
            }
        );

    /// <returns>False for an object that is not on loan from a pool.</returns>
    public bool ReleaseObject(SceneObject clone, float sec)
    {
        if (!m_instanceLookup.TryGetValue(clone, out var loan))
            return false;
        if (sec > 0)
            ReleaseLater(clone, loan, sec);
        else
            Release(clone);
        return true;
    }

    public void Release(SceneObject clone)
    {
        if (!m_instanceLookup.TryGetValue(clone, out var loan) || loan.IsEnding)
            return;
        if (clone.IsAlive())
        {
            m_instanceLookup[clone] = loan with { IsEnding = true };
            clone.SendBelow("OnDespawned");
            clone.Active = false;
            clone.Transform.SetParent(Transform);
            loan.Pool.ReleaseItem(clone);
        }
        m_instanceLookup.Remove(clone);
        dirty = true;
    }

    /// <summary>Destroys every pool's instances, those on loan too.</summary>
    public void ClearPool()
    {
        foreach (var slot in m_pools.Values.SelectMany(pool => pool.GetObjPoolContainerList))
            slot.Item.Destroy();
        m_pools.Clear();
        m_instanceLookup.Clear();
    }

    public void PrintStatus()
    {
        foreach (var (template, pool) in m_pools)
            Log.Info($"Pool of {template.Name}: {pool.CountUsedItems} in use, {pool.Count} in all");
    }

    protected override void OnCreate() => SingleInstance.Claim(ref m_s_instance, this);

    protected override void OnTick()
    {
        if (!logStatus || !dirty)
            return;
        PrintStatus();
        dirty = false;
    }

    private ObjectPool<SceneObject> NewPool(SceneObject template, int size) => new(() => MakeInstance(template), size);

    private SceneObject MakeInstance(SceneObject template)
    {
        var clone = template.Copy();
        FileUtils.ResetShader(clone);
        clone.Active = false;
        if (root.IsAlive())
            clone.Transform.SetParent(root);
        return clone;
    }

    // By then the object may be on loan to someone else, who must keep it.
    private void ReleaseLater(SceneObject clone, Loan loan, float sec) =>
        Timers.After(
            sec,
            () =>
            {
                if (m_instanceLookup.GetValueOrDefault(clone) == loan)
                    Release(clone);
            }
        );

    private readonly record struct Loan(ObjectPool<SceneObject> Pool, int Number, bool IsEnding = false);
}
