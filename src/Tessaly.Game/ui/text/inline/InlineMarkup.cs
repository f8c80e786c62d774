using System.Text.RegularExpressions;

/// <summary>
/// A text with its font, gradient and link tags taken out, and what those and its quad tags said. A tag that is
/// malformed, or whose numbers cannot be read, stays as it was written.
/// </summary>
internal sealed class InlineMarkup
{
    private const int Corners = Typesetter.VerticesPerCharacter;

    public InlineMarkup(string source)
    {
        Source = source;
        FontText = GetFontText(source);
        OutputText = GetOutputText(GetGradientText(FontText));
        ScanQuads();
    }

    private InlineMarkup() => Source = FontText = OutputText = "";

    public string Source { get; }

    /// <summary>The text less its font tags.</summary>
    public string FontText { get; }

    /// <summary>The text that is laid out.</summary>
    public string OutputText { get; }

    /// <summary>That of the first font tag, which sizes the whole text.</summary>
    public int? FontSize { get; private set; }

    public List<FontTagInfor> m_fontInfos { get; } = [];

    public List<GradientInfo> Gradients { get; private set; } = [];

    public List<HrefInfo> Links { get; } = [];

    public List<SpriteTagInfor> Quads { get; } = [];

    /// <summary>A text less its gradient tags.</summary>
    public static string GradientTextOf(string text) => new InlineMarkup().GetGradientText(text);

    /// <summary>A text with its links in their colour.</summary>
    public static string LinkTextOf(string text) => new InlineMarkup().GetOutputText(text);

    private string GetFontText(string text)
    {
        var rewriter = new TagRewriter(text);
        foreach (Match tag in InlineTags.Font.FinishedIn(text))
        {
            if (tag.WholeNumber("size") is not { } size)
                continue;
            FontSize ??= size;
            (int start, int end) = rewriter.Unwrap(tag);
            m_fontInfos.Add(new FontTagInfor(start * Corners, end * Corners - 1, size));
        }
        return rewriter.Finish();
    }

    private string GetGradientText(string text)
    {
        var rewriter = new TagRewriter(text);
        foreach (Match tag in InlineTags.Gradient.FinishedIn(text))
        {
            (int start, int end) = rewriter.Unwrap(tag);
            Gradients.Add(new GradientInfo(start * Corners, end * Corners - 1, tag.Colors()));
        }
        return rewriter.Finish();
    }

    private string GetOutputText(string text)
    {
        var rewriter = new TagRewriter(text);
        foreach (Match tag in InlineTags.Link.FinishedIn(text))
        {
            if (tag.WholeNumber("size") is not { } size || tag.DecimalNumber("offset") is not { } offset)
                continue;
            (int start, int end) = rewriter.Unwrap(tag, "<color=blue>", "</color>");
            string icon = tag.Groups["icon"].Value;
            Links.Add(
                new HrefInfo(tag.Groups["name"].Value, start * Corners, end * Corners - 1, size, offset, icon, start)
            );
        }
        string output = rewriter.Finish();
        Gradients = Gradients.ConvertAll(gradient =>
            gradient with
            {
                startIndex = rewriter.Follow(gradient.startIndex / Corners) * Corners,
                endIndex = rewriter.Follow((gradient.endIndex + 1) / Corners) * Corners - 1,
            }
        );
        return output;
    }

    private void ScanQuads()
    {
        foreach (Match tag in InlineTags.Quad.FinishedIn(OutputText))
        {
            if (
                tag.DecimalNumber("size") is { } height
                && height * tag.DecimalNumber("width") is { } width
                && float.IsFinite(width)
            )
                Quads.Add(
                    new SpriteTagInfor(
                        tag.Groups["name"].Value,
                        tag.Index,
                        new(width, height),
                        tag.Colors()[0],
                        tag.Length
                    )
                );
        }
    }
}
