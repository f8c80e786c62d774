namespace Tessaly.Game.Tests;

/// <summary>A canvas at scale 1, and a throw-away package for the emoji table and the built-in sprites.</summary>
public abstract class TextTest : DataFolderTest
{
    private readonly Canvas _canvas = new SceneObject("Canvas").Add<Canvas>();

    /// <summary>The bounds of each quad that a graphic draws, empty ones included.</summary>
    protected static Rect[] QuadsOf(Graphic graphic) =>
        [
            .. from quad in graphic.Drawer.Mesh.Vertices.ToArray().Chunk(4)
            let corners = quad.Select(vertex => vertex.Position.XY())
            select Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max)),
        ];

    protected static string Repeat(string text, int times) => string.Concat(Enumerable.Repeat(text, times));

    protected T NewLabel<T>(string text, float width = 600)
        where T : Label, new()
    {
        T label = NewObject().Add<T>();
        (label.Text, label.Rect.Size) = (text, new Vector2(width, 200));
        return label;
    }

    protected SceneObject NewObject() => new("Text", _canvas.Transform);
}
