/// <summary>A thing that a table cell names, such as a monster at a level.</summary>
[LuaVisible]
public sealed class Item(EnumItemType type, int id, int cnt, int level, int star)
{
    public EnumItemType itemType = type;
    public int id = id;
    public int cnt = cnt;
    public int level = level;
    public int star = star;
}
