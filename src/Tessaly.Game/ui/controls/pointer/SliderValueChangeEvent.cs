/// <summary>What a template wires a slider's event to, so that a script hears of it.</summary>
[LuaVisible]
public sealed class SliderValueChangeEvent : Component
{
    private SliderValueChangeFun? m_sliderValueChangeFun;

    public delegate void SliderValueChangeFun();

    public SliderValueChangeFun? SliderValueChangeFunCallBack
    {
        set => m_sliderValueChangeFun = value;
    }

    public void SliderValueChanging() => m_sliderValueChangeFun?.Invoke();
}
