/// <summary>Reveals a row of objects one by one, over and over, like the dots after "Loading".</summary>
[LuaVisible]
public sealed class ZuObjLoopShow : Component
{
    public SceneObject?[] objTab = [];

    /// <summary>Frames from one object to the next.</summary>
    public int loopTimes = 15;
    public bool isStart;

    private int m_index;
    private int m_times;

    /// <summary>Shows the objects up to and including the index, and hides the rest.</summary>
    public void SetObjShow(int index)
    {
        for (int i = 0; i < objTab.Length; i++)
            objTab[i].OrNull()?.Active = i <= index;
    }

    public void StartPlayImg()
    {
        isStart = true;
        SetObjShow(m_index = 0);
    }

    public void StopPlayImg()
    {
        isStart = false;
        SetObjShow(objTab.Length);
    }

    protected override void OnTick()
    {
        if (isStart && ++m_times % Math.Max(loopTimes, 1) == 0)
            SetObjShow(m_index = m_index + 1 < objTab.Length ? m_index + 1 : 0);
    }
}
