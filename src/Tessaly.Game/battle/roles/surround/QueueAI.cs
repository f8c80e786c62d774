/// <summary>Hands out places around targets, nine to a ring, so that those who surround one do not stand on one spot.</summary>
public sealed class QueueAI : Component
{
    private static readonly int[] rangeList = [320, 0, 40, 80, 120, 160, 200, 240, 280];

    /// <summary>The taken slots, by target and by ring in the order of first use.</summary>
    private readonly Dictionary<Transform, OrderedDictionary<float, List<int>>> allQueue = [];

    public static QueueAI? Instance
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>Takes a slot. A full ring falls back on the smaller rings that are in use.</summary>
    public QueueInfo GetAngleByRange(Transform? target, float range)
    {
        var wanted = new QueueInfo(MathF.Round(range), QueueInfo.NoAngle);
        if (!target.IsAlive())
            return wanted;
        if (!allQueue.TryGetValue(target, out var rings))
            allQueue[target] = rings = [];
        if (!rings.TryGetValue(wanted.range, out var taken))
            rings[wanted.range] = taken = [];

        if (GetMinIndex(target, wanted.range) is >= 0 and var slot)
        {
            taken.Add(slot);
            return wanted with { angle = rangeList[slot] };
        }
        foreach (var (ring, _) in rings)
        {
            if (ring < wanted.range && GetAngleByRange(target, ring) is { IsGranted: true } inner)
                return inner;
        }
        return wanted;
    }

    /// <summary>Gives back the slot of a mover that is leaving, and forgets the slots around that mover.</summary>
    public void Remove(Transform self, Transform? target, float range, float angle)
    {
        allQueue.Remove(self);
        Free(target, range, angle);
    }

    public void Free(Transform? target, float range, float angle) =>
        TakenOn(target, MathF.Round(range))?.Remove(GetIndexByValue((int)angle));

    /// <returns>The lowest free slot of a ring, or -1.</returns>
    public int GetMinIndex(Transform target, float ring)
    {
        var taken = TakenOn(target, ring);
        for (int slot = 0; slot < rangeList.Length; slot++)
        {
            if (taken?.Contains(slot) != true)
                return slot;
        }
        return -1;
    }

    /// <returns>The slot at an angle, or -1.</returns>
    public int GetIndexByValue(int angle) => Array.IndexOf(rangeList, angle);

    protected override void OnCreate() => Instance = this;

    private List<int>? TakenOn(Transform? target, float ring) =>
        target is null ? null : allQueue.GetValueOrDefault(target)?.GetValueOrDefault(ring);
}
