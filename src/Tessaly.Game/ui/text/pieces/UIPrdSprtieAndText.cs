/// <summary>
/// Lays text, colour spans and sprite tokens out as child labels and images, centred on one line or broken into
/// lines. The label on its object gives the font, size and colour; its pivot should be on the left.
/// </summary>
[LuaVisible]
public sealed class UIPrdSprtieAndText : Component
{
    public float m_width = 600;

    /// <summary>The gap between centred pieces.</summary>
    public float paddingX = 5;

    /// <summary>The distance from line to line.</summary>
    public float paddingY = 100;
    public int fontSize = 22;
    public Corner startCorner;

    private List<RichGo> RichGoList = [];
    private float m_realHeight;
    private float m_realWidth;
    private float m_maxHeightInFirstLine;

    public enum Corner
    {
        MiddleCenter,
        MiddleLeft,
        LowerLeft,

        /// <summary>Centred if it fits one line.</summary>
        AutoLeftCenter,
    }

    /// <summary>Kept for the scripts, like <see cref="fontSize"/>; the layout reads neither.</summary>
    public Font? font { get; set; }

    /// <summary>A template's sample content. Nothing is built before <see cref="ReSetContent"/>.</summary>
    [Stored]
    internal string m_putInText { get; set; } = "";

    private float TotalWidth => RichGoList.Sum(piece => piece.width);

    public void ReSetContent(string content)
    {
        ClearContent();
        var factory = new RichGoFactory(SceneObject.Require<Label>(), m_width);
        RichTextStruct.Analyse(content).ForEach(factory.Add);
        RichGoList = factory.RichGoList;
        if (startCorner == Corner.MiddleCenter || (startCorner == Corner.AutoLeftCenter && m_width > TotalWidth))
            AlineCenter();
        else
            BreakIntoLines();
    }

    public void ClearContent()
    {
        foreach (Transform child in Transform.Children.ToArray())
            child.SceneObject.Destroy();
        RichGoList.Clear();
    }

    /// <summary>Puts all pieces on one line. The measures stay those of the last breaking into lines.</summary>
    public void AlineCenter()
    {
        float x = (m_width - TotalWidth) / 2;
        foreach (RichGo piece in RichGoList)
        {
            piece.go.Transform.LocalPosition = new Vector3(x, 0, 0);
            x += piece.width + paddingX;
        }
    }

    public float GetRealWidth() => m_realWidth + paddingX / 2;

    public float GetRealHeight() => m_realHeight;

    public float GetMaxHeightInFirstLine() => m_maxHeightInFirstLine;

    private void BreakIntoLines()
    {
        List<float> lineHeights = [0];
        foreach (RichGo piece in RichGoList)
        {
            if (piece is { type: RichTextInfoType.Sprite, bNewLine: true })
                lineHeights.Add(0);
            piece.go.Transform.LocalPosition = new Vector3(piece.xPosition, (1 - lineHeights.Count) * paddingY, 0);
            lineHeights[^1] = Math.Max(lineHeights[^1], piece.height);
            if (piece is { type: RichTextInfoType.Text, bNewLine: true })
                lineHeights.Add(0);
            m_realWidth = lineHeights.Count > 1 ? m_width : piece.xPosition + piece.width;
        }
        m_maxHeightInFirstLine = lineHeights[0];
        m_realHeight = (lineHeights.Count - 1) * paddingY + (lineHeights[0] + lineHeights[^1]) / 2;
    }
}
