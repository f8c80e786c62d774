/// <summary>The root record of a hit-box timeline's file.</summary>
internal sealed class ColliderInfosStruct
{
    public List<ColliderInfo>? colliderInfos;
}
