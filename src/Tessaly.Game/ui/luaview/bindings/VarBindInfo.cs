namespace Vorn;

/// <summary>An element of a template, and the name that the scripts look it up by. Each kind adds its element.</summary>
[LuaVisible]
public class VarBindInfo
{
    public string name = "name";
}

[LuaVisible]
public sealed class ButtonBind : VarBindInfo
{
    public Button? button;
}

[LuaVisible]
public sealed class TextBind : VarBindInfo
{
    public Label? text;
}

[LuaVisible]
public sealed class ImageBind : VarBindInfo
{
    public Image? image;
}

[LuaVisible]
public sealed class ToggleBind : VarBindInfo
{
    public Toggle? toggle;
}

[LuaVisible]
public sealed class InputFieldBind : VarBindInfo
{
    public TextField? inputField;
}

[LuaVisible]
public sealed class ScrollRectBind : VarBindInfo
{
    public ScrollView? scrollRect;
}

[LuaVisible]
public sealed class SliderBind : VarBindInfo
{
    public Slider? slider;
}

[LuaVisible]
public sealed class ScrollbarBind : VarBindInfo
{
    public Scrollbar? scrollbar;
}

[LuaVisible]
public sealed class GameObjectBind : VarBindInfo
{
    public SceneObject? gameObject;
}

[LuaVisible]
public sealed class LuaViewBind : VarBindInfo
{
    public LuaViewBehaviour? luaView;
}

/// <summary>Not offered to the scripts, as a raw image's binding is not.</summary>
public sealed class LuaGridCellBind : VarBindInfo
{
    public LuaGridCell? luaGridCell;
}

[LuaVisible]
public sealed class ListScrollerCellViewBind : VarBindInfo
{
    public ListCell? listScrollerCellView;
}

[LuaVisible]
public sealed class ListScrollerBind : VarBindInfo
{
    public RecyclingList? listScroller;
}

/// <summary>Not offered to the scripts, which find a grid by its object's name.</summary>
public sealed class GridScrollerBind : VarBindInfo
{
    public GridScroller? gridScroller;
}

public sealed class RawImageBind : VarBindInfo
{
    public TextureImage? rawImage;
}
