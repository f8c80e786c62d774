/// <summary>A repeating timer of the scripts. A long step fires it several times; the remainder carries over.</summary>
[LuaVisible]
public sealed class Schedule
{
    public string _timerName;
    public LuaFunction? _updateCallBack;
    public TimerEvent? _timerEvent;

    /// <summary>A switch, not a count: 0 ends the timer.</summary>
    public int _loop;

    /// <summary>When 0 or less, the first step's length takes its place.</summary>
    public float _interval;
    public float _curInterval;
    public bool _pause;

    public Schedule(string timerName, LuaFunction? callback, float interval, int loop) =>
        (_timerName, _updateCallBack, _interval, _loop) = (timerName, callback, interval, loop);

    public Schedule(string timerName, TimerEvent? callback, float interval, int loop) =>
        (_timerName, _timerEvent, _interval, _loop) = (timerName, callback, interval, loop);

    public delegate void TimerEvent(float interval);

    public static Schedule MakeForLua(string timerName, LuaFunction? callback, float interval, int loop) =>
        new(timerName, callback, interval, loop);

    public static Schedule MakeForPlyth(string timerName, TimerEvent? callbak, float interval, int loop) =>
        new(timerName, callbak, interval, loop);

    public bool IsEnd() => _loop == 0;

    public void Update(float dt)
    {
        if (_pause || IsEnd())
            return;
        _curInterval += dt;
        if (_interval <= 0)
            _interval = _curInterval;

        // An interval that takes nothing away, be it zero, negative or tiny, must not spin here.
        while (_curInterval >= _interval && _curInterval - _interval < _curInterval)
        {
            _timerEvent?.Invoke(_interval);
            _updateCallBack?.Call(_interval);
            _curInterval -= _interval;
        }
    }
}
