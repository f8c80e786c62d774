namespace Tessaly.Engine;

/// <summary>
/// Works on a text's vertices a stretch at a time, each just after the typesetter wrote it and while it is still in the
/// cache: a long text's vertices do not fit there, and a pass over all of them afterwards would read them back from
/// memory.
/// </summary>
public interface IVertexPass
{
    /// <summary>
    /// The vertices from <paramref name="first"/> on. Stretches come in order and cover every vertex; one that starts at
    /// 0 starts the text over, since the glyph atlas may make room halfway and have every vertex written again.
    /// </summary>
    void Visit(int first, Span<UiVertex> vertices);
}
