/// <summary>Measures the <see cref="InlieText"/> on its object, for scripts that size scroll content to it.</summary>
[LuaVisible]
public sealed class VaroTextLineFeed : Component
{
    private const float SameLineTolerance = 0.1f;

    /// <summary>The area in which lines are counted.</summary>
    public Vector2 size = new(700, 350);

    private int mTextLine;

    private InlieText Text => SceneObject.Require<InlieText>();

    public int GetLineText() => mTextLine = Text.CountLines(size);

    /// <summary>The height of the lines counted last, plus what taller sprites add to them.</summary>
    public float GetAllInfoHeight(float fEveryFontHeight)
    {
        float height = mTextLine * fEveryFontHeight;
        float previousY = float.PositiveInfinity;
        foreach (quadHeightInfo quad in Text.QuadHeightList)
        {
            if (quad.height > fEveryFontHeight && Math.Abs(quad.textpos.Y - previousY) > SameLineTolerance)
                height += quad.height - fEveryFontHeight;
            previousY = quad.textpos.Y;
        }
        return height;
    }

    public float GetHeight() => CountedText().PreferredHeight;

    public float GetWidth() => CountedText().PreferredWidth;

    private InlieText CountedText()
    {
        if (mTextLine == 0)
            GetLineText();
        return Text;
    }
}
