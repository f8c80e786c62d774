/*
 * Puts the menu of a drop-down together as a tree of scene objects under the canvas: a sheet, a
 * panel with scrolling content, and one button for each option. The tree is built dormant and
 * woken when complete. A click on a row sets the owner's value, and a click on a row or on the
 * sheet destroys the sheet with all below it. The caller keeps the returned sheet, to tell whether
 * a menu is open and to close it when the owner is disabled.
 */
namespace Tessaly.Engine;

/// <summary>Builds the open menu of a drop-down, on a sheet over everything that closes at any click.</summary>
internal static class DropDownMenu
{
    private const int MostRowsInView = 6;
    private const float Indent = 16;

    private static readonly Color ChosenRow = new(1, 1, 1, 0.15f);

    public static SceneObject Open(DropDown owner, Canvas canvas)
    {
        var sheet = SceneObject.CreateDormant("Menu", canvas.Transform);
        sheet.Add(new UiRect { Anchor = Anchor.Fill });
        sheet.Add(new Canvas { SortsApart = true, SortingOrder = short.MaxValue });
        sheet.Add<HitArea>();
        sheet.Add<Button>().Clicked.Add(sheet.Destroy);

        // Needs the sheet's UiRect from above, whose bounds decide on which side of the owner the
        // panel goes.
        Transform rows = AddPanel(owner, sheet.Transform);
        for (int index = 0; index < owner.Options.Count; index++)
            AddRow(owner, index, rows).Clicked.Add(sheet.Destroy);
        SceneObject.Wake(sheet);
        return sheet;
    }

    /// <summary>A scroll view below the drop-down, or above it where the screen ends. Answers its content.</summary>
    private static Transform AddPanel(DropDown owner, Transform sheet)
    {
        Vector2 row = owner.Rect.Size;
        Vector2 size = row with { Y = row.Y * Math.Min(owner.Options.Count, MostRowsInView) };
        Vector2 corner = sheet.PointToLocal(owner.Transform.PointToWorld(new Vector3(owner.Rect.Bounds.Min, 0))).XY();
        // The corner is the owner's lower left. With 30-high rows and ten options the panel is 180
        // high: from 100 it drops to -80 if the sheet reaches that low, otherwise it starts at
        // 130, the owner's top.
        corner.Y += corner.Y - size.Y >= sheet.Rect!.Bounds.Y ? -size.Y : row.Y;

        var panel = new SceneObject("Panel", sheet);
        panel.Add(new UiRect { SizeDelta = size, Position = corner + size / 2 });
        Image? face = owner.Sibling<Image>();
        panel.Add(new Image { Sprite = face?.Sprite, Color = (face?.Color ?? Color.Black) with { A = 1 } });
        var content = new SceneObject(nameof(ScrollView.Content), panel.Transform);
        // As high as all the rows together, while the panel stops at six; the rest is reached by
        // scrolling.
        content.Add(new UiRect { Anchor = Anchor.TopEdge, SizeDelta = new(0, row.Y * owner.Options.Count) });
        content.Add(new GridLayout { CellSize = row, Columns = 1 });
        panel.Add<ScrollView>();
        return content.Transform;
    }

    private static Button AddRow(DropDown owner, int index, Transform rows)
    {
        var row = new SceneObject("Option", rows);
        row.Add(new Image { Color = index == owner.Value ? ChosenRow : Color.Clear });
        var text = new SceneObject("Text", row.Transform);
        text.Add(new UiRect { Anchor = Anchor.Fill, SizeDelta = new(-2 * Indent, 0) });
        var label = text.Add(
            new Label
            {
                Text = owner.Options[index],
                Alignment = Alignment.Left,
                Wrap = false,
            }
        );
        if (owner.Caption is { } caption)
            (label.FontSize, label.Color) = (caption.FontSize, caption.Color);

        var button = row.Add<Button>();
        // The index is a parameter, so each row's handler holds its own; a captured loop variable
        // would be shared by all rows.
        button.Clicked.Add(() => owner.Value = index);
        return button;
    }
}
