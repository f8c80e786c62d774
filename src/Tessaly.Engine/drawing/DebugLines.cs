/*
 * Gathers the edges of boxes in one shared list and, when the main camera submits its queue, turns
 * them into a single mesh of thin quads. The list is stamped with the frame of its latest edge,
 * which decides both when it is emptied and whether it is drawn. Boxes therefore have to be asked
 * for before the main camera's submission in the same frame.
 */
namespace Tessaly.Engine;

/// <summary>Outlines in the world that last for the frame they were asked for in.</summary>
public sealed class DebugLines : IDrawSource
{
    private const float HalfWidth = 0.015f;
    private const int CornerCount = 8;

    private static readonly DebugLines Shared = new();

    private readonly List<(Vector3 From, Vector3 To, Color Color)> _lines = [];
    private readonly Material _material = new(Shader.Transparent);
    private readonly Mesh _mesh = new();
    private int _frame;

    static DebugLines() => Graphics.Add(Shared);

    public static void Draw(OrientedBox box, Color color)
    {
        // A corner's number has one bit for each axis, so an edge joins two that differ in one bit.
        for (int corner = 0; corner < CornerCount; corner++)
        {
            for (int axis = 1; axis < CornerCount; axis <<= 1)
            {
                // Starting only from the end whose bit is clear gives each of the 12 edges once,
                // not twice.
                if ((corner & axis) == 0)
                    Shared.Add(Corner(box, corner), Corner(box, corner | axis), color);
            }
        }
    }

    void IDrawSource.Submit(DrawQueue queue)
    {
        // A stamp from another frame means the lines still held are old ones.
        if (_frame != Clock.Frame || queue.Camera is not { } camera || camera != Camera.Main)
            return;
        BuildRibbons(camera.Transform.Forward);
        queue.Add(new DrawCall(_mesh, _mesh.Whole, _material, Matrix4x4.Identity), int.MaxValue, _mesh.Bounds.Center);
    }

    private static Vector3 Corner(OrientedBox box, int corner)
    {
        // Maps each bit to -1 or 1: corner 5, binary 101, gives (1, -1, 1).
        var signs = new Vector3(corner & 1, (corner >> 1) & 1, corner >> 2) * 2 - Vector3.One;
        return box.Center + box.Rotation.Apply(signs * box.HalfSize);
    }

    private void Add(Vector3 from, Vector3 to, Color color)
    {
        // The first edge of a new frame drops those of the last one.
        if (_frame != Clock.Frame)
            _lines.Clear();
        _frame = Clock.Frame;
        _lines.Add((from, to, color));
    }

    private void BuildRibbons(Vector3 viewDirection)
    {
        using var vertices = new Scratch<Vertex>();
        using var indices = new Scratch<int>();
        foreach (var (from, to, color) in _lines)
        {
            // Perpendicular to both edge and view, so the ribbon shows its full width of 0.03.
            var side = Vector3.Cross(to - from, viewDirection).Normalized() * HalfWidth;
            int first = vertices.Items.Count;
            foreach (var point in (ReadOnlySpan<Vector3>)[from - side, to - side, to + side, from + side])
                vertices.Items.Add(new Vertex(point, -viewDirection, color, Vector2.Zero));
            indices.Items.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        _mesh.Set([.. vertices.Items], [.. indices.Items]);
    }
}
