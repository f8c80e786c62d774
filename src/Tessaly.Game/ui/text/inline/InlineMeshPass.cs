/// <summary>
/// Paints a text's gradients and finds its links' boxes on the typesetter's vertices, a stretch at a time as they are
/// written. Gradients and links come in text order and do not overlap, so each stretch looks only at those it holds.
/// </summary>
internal sealed class InlineMeshPass : IVertexPass
{
    private const int Corners = Typesetter.VerticesPerCharacter;

    /// <summary>A vertex this far left of the box so far belongs to the next line.</summary>
    private const float WrapMargin = 0.1f;

    private List<GradientInfo> _gradients = [];
    private List<HrefInfo> _links = [];

    /// <summary>The first gradient that is not yet painted to its end, and the first link whose boxes are not all found.</summary>
    private int _gradient,
        _link;

    /// <summary>The box so far of the link at <see cref="_link"/>, once its first vertex has been seen.</summary>
    private Vector2 _min,
        _max;
    private bool _inLink;

    /// <summary>Takes the records of a text that is about to be laid out. A link that the text cuts off before it gets no box.</summary>
    public void Begin(InlineMarkup markup)
    {
        (_gradients, _links) = (markup.Gradients, markup.Links);
        Restart();
    }

    public void Visit(int first, Span<UiVertex> vertices)
    {
        if (first == 0)
            Restart();
        Paint(first, vertices);
        FindBoxes(first, vertices);
    }

    /// <summary>Closes the last box of a link that runs past the last vertex.</summary>
    public void End()
    {
        if (_inLink)
            _links[_link].boxes.Add(Rect.Between(_min, _max));
        _inLink = false;
    }

    private void Restart()
    {
        foreach (HrefInfo link in _links)
            link.boxes.Clear();
        (_gradient, _link, _inLink) = (0, 0, false);
    }

    private void Paint(int first, Span<UiVertex> vertices)
    {
        int end = first + vertices.Length;
        for (int g = _gradient; g < _gradients.Count && _gradients[g].startIndex < end; g++)
        {
            GradientInfo gradient = _gradients[g];
            for (int i = Math.Max(gradient.startIndex, first); i <= gradient.endIndex && i < end; i++)
                vertices[i - first].Color = gradient.corners[i % Corners];
            if (g == _gradient && gradient.endIndex < end)
                _gradient++;
        }
    }

    /// <summary>
    /// From a link's first vertex up to, but without, its last, a vertex left of the box starts the next line's box.
    /// </summary>
    private void FindBoxes(int first, Span<UiVertex> vertices)
    {
        int end = first + vertices.Length;
        for (; _link < _links.Count && _links[_link].startIndex < end; _link++)
        {
            HrefInfo link = _links[_link];
            if (!_inLink)
            {
                _min = _max = vertices[link.startIndex - first].Position.XY();
                _inLink = true;
            }
            for (int i = Math.Max(link.startIndex, first); i < Math.Min(link.endIndex, end); i++)
            {
                Vector2 point = vertices[i - first].Position.XY();
                if (point.X < _min.X - WrapMargin)
                {
                    link.boxes.Add(Rect.Between(_min, _max));
                    _min = _max = point;
                }
                (_min, _max) = (Vector2.Min(_min, point), Vector2.Max(_max, point));
            }
            if (Math.Max(link.endIndex, link.startIndex + 1) > end)
                return;
            link.boxes.Add(Rect.Between(_min, _max));
            _inLink = false;
        }
    }
}
