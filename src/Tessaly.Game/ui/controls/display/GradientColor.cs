/*
 * Tints a mesh in two passes: Apply first measures the box round the vertices, then turns each
 * position into fractions of that box, from which TintAt mixes the colour to multiply by.
 */
namespace UiEffect;

/// <summary>Multiplies the graphic on its element by a gradient, which spans its vertices and its origin.</summary>
public sealed class GradientColor : VertexTint
{
    public DIRECTION direction = DIRECTION.Both;
    public Color colorTop = Color.White;
    public Color colorBottom = Color.Black;
    public Color colorLeft = Color.Red;
    public Color colorRight = Color.Blue;

    public enum DIRECTION
    {
        Vertical,
        Horizontal,
        Both,
    }

    public override void Apply(UiMesh mesh)
    {
        (Vector2 min, Vector2 max) = (Vector2.Zero, Vector2.Zero);
        // The box starts at zero, so the origin always counts: vertices from x 10 to 110 span 0 to
        // 110, and the leftmost gets about 0.09 of the way across, not 0.
        for (int i = 0; i < mesh.VertexCount; i++)
            (min, max) = (Vector2.Min(min, mesh[i].Position.XY()), Vector2.Max(max, mesh[i].Position.XY()));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 at = mesh[i].Position;
            Color tint = TintAt(Scalar.Fraction(min.X, max.X, at.X), Scalar.Fraction(min.Y, max.Y, at.Y));
            Recolour(ref mesh[i], (Color)mesh[i].Color * tint);
        }
    }

    /// <summary>
    /// The axis that is not in use yields white, which changes nothing when multiplied. With Both,
    /// the two mixes are multiplied together.
    /// </summary>
    private Color TintAt(float across, float up) =>
        (direction == DIRECTION.Horizontal ? Color.White : colorBottom.Mix(colorTop, up))
        * (direction == DIRECTION.Vertical ? Color.White : colorLeft.Mix(colorRight, across));
}
