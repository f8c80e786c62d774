/// <summary>Runs the tool scene that shows every control: rounds its images, fills its list and reports what is done.</summary>
internal sealed class CanvasGallery : Component, IListSource
{
    private const int RowCount = 100_000;
    private const float RowHeight = 56;
    private const int CornerRadius = 14;

    [Stored]
    public Label Status { get; set; } = null!;

    [Stored]
    public RecyclingList List { get; set; } = null!;

    /// <summary>The images that are drawn with the grey shader.</summary>
    [Stored]
    public List<Image> Greyed { get; set; } = [];

    public int GetNumberOfCells(RecyclingList list) => RowCount;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => RowHeight;

    /// <summary>
    /// Cells are reused, so the text has to be written each time: a cell that showed another row
    /// still carries the old number. Index 0 reads "Row 1 of 100000".
    /// </summary>
    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        ListCell cell = list.TakeCell();
        cell.SceneObject.GetBelow<Label>()!.Text = $"Row {dataIndex + 1} of {RowCount}";
        return cell;
    }

    /// <summary>The scene wires the controls' events to this.</summary>
    public void Report(object? value) => Status.Text = value is null ? "Clicked" : $"Changed to {value}";

    protected override void OnCreate()
    {
        Sprite rounded = PaintRoundedSquare();
        // Inactive images are included, so controls that the scene shows only later are rounded
        // too.
        foreach (Image image in SceneObject.GetAllBelow<Image>(includeInactive: true))
            image.Sprite = rounded;
        foreach (Image image in Greyed)
            image.Material = new Material(CanvasShaders.Grey);
        List.Source = this;
    }

    /// <summary>
    /// Draws a square of 42 pixels whose alpha depends on the distance to its inner core, from 14
    /// to 28 on both axes. A distance of 13.5 gives alpha 1, 14 gives 0.5 and 14.5 gives 0, which
    /// smooths the corners over one pixel.
    /// </summary>
    private static Sprite PaintRoundedSquare()
    {
        const int Side = CornerRadius * 3;
        var texture = new Texture(Side, Side);
        Span<ByteColor> pixels = texture.EditPixels();
        for (int i = 0; i < pixels.Length; i++)
        {
            var point = new Vector2(i % Side + 0.5f, i / Side + 0.5f);
            var core = Vector2.Clamp(point, new(CornerRadius), new(Side - CornerRadius));
            pixels[i] = Color.White with { A = CornerRadius + 0.5f - Vector2.Distance(point, core) };
        }
        // The border of 14 pixels keeps the corners out of the stretching, so one small sprite
        // fits images of different sizes.
        return new Sprite(texture) { Border = new Vector4(CornerRadius) };
    }
}
