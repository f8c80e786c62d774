namespace Tessaly.Engine;

/// <summary>Keeps its rectangle as large as the grid, label or image on the same object prefers.</summary>
public sealed class FitToContent : LayoutDriver
{
    [Stored]
    public bool Width
    {
        get;
        set
        {
            field = value;
            RequestLayout();
        }
    } = true;

    [Stored]
    public bool Height
    {
        get;
        set
        {
            field = value;
            RequestLayout();
        }
    } = true;

    public override void Arrange()
    {
        if (!Enabled || (Sibling<GridLayout>() ?? Sibling<IContentSize>()) is not { } content)
            return;
        if (Width)
            Rect.Size = Rect.Size with { X = content.PreferredWidth };
        if (Height)
            Rect.Size = Rect.Size with { Y = content.PreferredHeight };
    }
}
