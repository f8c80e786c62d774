/// <summary>The skills that a monster casts when its HP falls to a threshold or a countdown ends, each after the running cast.</summary>
internal sealed class BossAi(BattleRole role)
{
    public const int HpThreshold = 1;
    public const int Timed = 2;

    private readonly Queue<AiIdStaticItem> _aiRunQueue = [];

    // There is one, so only one timed entry counts down at a time.
    private readonly TimerHandle m_aiHandle = new();
    private AiIdStaticItem? _currentAi;

    public List<AiIdStaticItem> Entries { get; } = [];

    public void Check(int condition)
    {
        if (TakeBest(condition) is not { } entry)
            return;
        if (condition == Timed)
            Arm(entry);
        else if (condition == HpThreshold)
            _aiRunQueue.Enqueue(entry);
    }

    public void OnCastOver()
    {
        if (_currentAi is { Type: Timed } finished)
        {
            _currentAi = null;
            Arm(finished);
        }

        // A cast begun inside a state's exit would be overwritten by the switch that is under way.
        bool able = role.IsAlived && !role.IsLock;
        if (_aiRunQueue.Count == 0 || (able && role.fsm.IsExiting))
            return;
        _currentAi = _aiRunQueue.Dequeue();
        if (able)
            Run(_currentAi);
    }

    public void SetPaused(bool paused)
    {
        m_aiHandle.Paused = paused;
        role.Hud?.SetAiTextPaused(paused);
    }

    public void Stop() => m_aiHandle.Cancel();

    /// <summary>An HP entry is spent as soon as it leads, even if a better one turns up later in the walk.</summary>
    private AiIdStaticItem? TakeBest(int condition)
    {
        AiIdStaticItem? best = null;
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            var entry = Entries[i];
            if (entry?.Type != condition || best?.Priority >= entry.Priority)
                continue;
            if (condition == HpThreshold)
            {
                if (role.Info.HpPercent > Units.Share(entry.Parameter))
                    continue;
                Entries.RemoveAt(i);
            }
            best = entry;
        }
        return best;
    }

    private void Arm(AiIdStaticItem entry)
    {
        float seconds = Units.Seconds(entry.Parameter);
        Timers.After(seconds, () => _aiRunQueue.Enqueue(entry), m_aiHandle);
        role.Hud?.SetAiText(seconds, entry.AiTips);
    }

    private void Run(AiIdStaticItem entry)
    {
        if (entry.LoopList.Length > 0)
            role.SetRotation(entry.LoopList);
        role.ForceCast(entry.SkillId);
        role.pathCtrl.OrNull()?.PlayPath(entry.CameraId);
    }
}
