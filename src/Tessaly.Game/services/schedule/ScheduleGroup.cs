/// <summary>The scripts' named timers, stepped once a frame, the newest first.</summary>
[LuaVisible]
public sealed class ScheduleGroup : Component
{
    private static ScheduleGroup? _instance;

    private readonly List<Schedule> _scheduleList = [];
    private readonly HashSet<string> _removeKeySet = [];

    public static ScheduleGroup Instance() =>
        _instance.OrNull() ?? (_instance = FindOrMakeHolder().Add<ScheduleGroup>());

    /// <summary>Takes the place of a timer of that name, and inherits a removal that is pending for it.</summary>
    public Schedule Make(string timerName, LuaFunction? callback, float interval, int loop)
    {
        var timer = Schedule.MakeForLua(timerName, callback, interval, loop);
        if (IndexOf(timerName) is >= 0 and var index)
            _scheduleList[index] = timer;
        else
            _scheduleList.Add(timer);
        return timer;
    }

    /// <summary>The timer is dropped at the next step, unfired.</summary>
    public void Remove(string timerName)
    {
        if (IndexOf(timerName) >= 0)
            _removeKeySet.Add(timerName);
    }

    public void PauseAll() => _scheduleList.ForEach(timer => timer._pause = true);

    public void ResumeAll() => _scheduleList.ForEach(timer => timer._pause = false);

    protected override void OnTick()
    {
        for (int i = _scheduleList.Count - 1; i >= 0; i--)
        {
            if (!_removeKeySet.Contains(_scheduleList[i]._timerName))
            {
                _scheduleList[i].Update(Clock.Delta);
                // The callback may have put a new timer in this place.
                if (!_scheduleList[i].IsEnd())
                    continue;
            }
            _removeKeySet.Remove(_scheduleList[i]._timerName);
            _scheduleList.RemoveAt(i);
        }
    }

    private static SceneObject FindOrMakeHolder()
    {
        var services = GameApplication.ServicesObject()?.Transform;
        return services?.Find("ScheduleGroup")?.SceneObject ?? new SceneObject("ScheduleGroup", services);
    }

    private int IndexOf(string timerName) => _scheduleList.FindLastIndex(timer => timer._timerName == timerName);
}
