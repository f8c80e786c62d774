/// <summary>Makes its template an atlas of inline sprites: named rectangles of one texture.</summary>
public sealed class SpriteAsset : Component
{
    public Texture? texSource;

    /// <summary>The first entry stands in for unknown names, and animations take their frames in this order.</summary>
    public List<SpriteInfor> listSpriteInfor = [];

    internal bool CanDraw => texSource.IsAlive() && listSpriteInfor.Count > 0;

    /// <summary>The texture coordinates of the last entry of that name, or else of the first entry.</summary>
    internal Rect UvOf(string name)
    {
        Rect area = (listSpriteInfor.FindLast(entry => entry.name == name) ?? listSpriteInfor[0]).rect;
        return Rect.Between(area.Min / texSource!.Size, area.Max / texSource.Size);
    }
}
