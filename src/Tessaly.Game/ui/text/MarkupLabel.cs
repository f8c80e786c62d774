using System.Runtime.InteropServices;

/// <summary>A label that works on the typesetter's vertices before they become its mesh.</summary>
public abstract class MarkupLabel : Label
{
    private const int Corners = Typesetter.VerticesPerCharacter;

    /// <summary>How far a pixel-perfect canvas moves the point that the text is aligned to.</summary>
    private protected Vector2 RoundingOffset
    {
        get
        {
            Vector2 reference = Rect.Bounds.Min + Rect.Size * Alignment.ToPivot();
            return SnapToPixel(reference) - reference;
        }
    }

    /// <summary>
    /// Adds four vertices in local units to the mesh for each character that was not cut off, and shows them to a pass
    /// as they are written.
    /// </summary>
    private protected void LayOut(string text, in TextSettings settings, UiMesh mesh, IVertexPass pass)
    {
        IgnoresAtlasNotice = true;
        Typesetter.Generate(text, settings, mesh, RoundingOffset, pass);
        IgnoresAtlasNotice = false;
    }

    /// <summary>Four vertices in local units for each character that was not cut off.</summary>
    private protected Span<UiVertex> LayOut(string text, in TextSettings settings)
    {
        IgnoresAtlasNotice = true;
        Span<UiVertex> vertices = CollectionsMarshal.AsSpan(Typesetter.Generate(text, settings))[..^Corners];
        IgnoresAtlasNotice = false;
        var offset = new Vector3(RoundingOffset, 0);
        foreach (ref UiVertex vertex in vertices)
            vertex.Position = vertex.Position / settings.Scale + offset;
        return vertices;
    }
}
