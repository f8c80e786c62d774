/// <summary>How the hero's point light shines at one time of day.</summary>
[LuaVisible]
public struct RoleLightPrefer
{
    public float range;
    public Color color;
    public float intensity;
}
