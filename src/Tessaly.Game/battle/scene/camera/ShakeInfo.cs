/// <summary>One step of a screen shake, as strong along every axis.</summary>
[LuaVisible]
public struct ShakeInfo
{
    public float duration;
    public float strength;

    /// <summary>Swings a second.</summary>
    public int vabrito;

    /// <summary>How many degrees a swing may stray from straight back.</summary>
    public float randomness;
    public int loopTime;

    internal readonly ShakeInfo1 PerAxis =>
        new()
        {
            duration = duration,
            strength = new Vector3(strength),
            vabrito = vabrito,
            randomness = randomness,
            loopTime = loopTime,
        };
}
