/// <summary>Holds clips still for hit-stops. Stops may overlap; each sets the speed of the clip it froze to 1.</summary>
internal sealed class ClipFreezer
{
    private readonly List<Stop> m_stops = [];

    public void Freeze(ClipState clip, float seconds, Component owner)
    {
        if (m_stops.Find(static stop => !stop.Timer.IsActive) is not { } free)
            m_stops.Add(free = new Stop());
        free.Clip = clip;
        clip.Speed = 0;
        Timers.After(seconds, free.Thaw, free.Timer).While(owner);
    }

    // Kept for reuse, since one blow stops every role of the battle.
    private sealed class Stop
    {
        public Stop() => Thaw = () => Clip?.Speed = 1;

        public TimerHandle Timer { get; } = new();
        public Action Thaw { get; }
        public ClipState? Clip { get; set; }
    }
}
