using static GlyphCorner;

/// <summary>
/// Copies laid-out glyphs into a mesh from left to right. An emoji is a square as high as its code's "[", and the rest
/// of its line closes up to it; so does the next line, where the code was broken across the two.
/// </summary>
internal ref struct EmojiWriter(Span<UiVertex> vertices, UiMesh mesh)
{
    private const int Corners = Typesetter.VerticesPerCharacter;

    private readonly Span<UiVertex> _vertices = vertices;
    private float _lineBottom = vertices.IsEmpty ? 0 : vertices[LowerLeft].Position.Y;
    private float _shift;
    private float _nextLineShift;
    private int _written;

    private readonly int GlyphCount => _vertices.Length / Corners;

    public void WriteGlyphsBefore(int end)
    {
        for (; _written < Math.Min(end, GlyphCount); _written++)
        {
            NoteLineOf(_written);
            mesh.AddQuad(ShiftedLeft(Glyph(_written)));
        }
    }

    /// <summary>Writes the glyphs before a code, then the picture in its place. Either may have been cut off.</summary>
    public void WriteEmoji(int start, int length, EmojiInfo cell)
    {
        WriteGlyphsBefore(start);
        if (start >= GlyphCount)
            return;
        NoteLineOf(start);
        Span<UiVertex> quad = Glyph(start);
        float right = quad[UpperLeft].Position.X + quad[UpperLeft].Position.Y - quad[LowerLeft].Position.Y;
        quad[UpperRight].Position.X = quad[LowerRight].Position.X = right;
        AddPicture(ShiftedLeft(quad), cell.Uv);
        _written = start + length;
        CloseUp(start, right);
    }

    private void CloseUp(int start, float emojiRight)
    {
        int lastOnLine = Math.Min(_written, GlyphCount) - 1;
        while (lastOnLine > start && Corner(lastOnLine, UpperLeft).Y < Corner(start, LowerLeft).Y)
            lastOnLine--;
        if (lastOnLine > start)
            _shift += Corner(lastOnLine, UpperRight).X - emojiRight;
        if (lastOnLine < _written - 1 && _written < GlyphCount)
            _nextLineShift = Corner(_written, UpperLeft).X - Corner(lastOnLine + 1, UpperLeft).X;
    }

    private void NoteLineOf(int glyph)
    {
        if (Corner(glyph, UpperLeft).Y < _lineBottom)
            (_lineBottom, _shift, _nextLineShift) = (Corner(glyph, LowerLeft).Y, _nextLineShift, 0);
    }

    private readonly void AddPicture(Span<UiVertex> quad, Rect uv)
    {
        quad[LowerLeft].SecondUv = uv.Min;
        quad[LowerRight].SecondUv = new Vector2(uv.Max.X, uv.Min.Y);
        quad[UpperRight].SecondUv = uv.Max;
        quad[UpperLeft].SecondUv = new Vector2(uv.Min.X, uv.Max.Y);
        mesh.AddQuad(quad[LowerLeft], quad[LowerRight], quad[UpperRight], quad[UpperLeft]);
    }

    private readonly Span<UiVertex> ShiftedLeft(Span<UiVertex> quad)
    {
        foreach (ref UiVertex vertex in quad)
            vertex.Position.X -= _shift;
        return quad;
    }

    private readonly Span<UiVertex> Glyph(int index) => _vertices.Slice(index * Corners, Corners);

    private readonly Vector3 Corner(int glyph, int corner) => Glyph(glyph)[corner].Position;
}
