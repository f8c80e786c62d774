/// <summary>The fog of one time of day. With a colour whose alpha is 0 it leaves the fog alone.</summary>
[LuaVisible]
public struct FogPrefer
{
    public Color color;
    public FogMode mode;
    public float start;
    public float end;
    public RoleLightPrefer roleLightPrefer;
}
