/// <summary>A <see cref="ShakeInfo"/> with a strength for each axis.</summary>
[LuaVisible]
public struct ShakeInfo1
{
    public float duration;
    public Vector3 strength;
    public int vabrito;
    public float randomness;
    public int loopTime;
}
