/*
 * Adds quads to the mesh it was given, placing points in the area and in the texture part alike.
 * Simple, the straight fills and the sweep work in fractions from 0 to 1, which At maps to both at
 * once. Sliced and Tiled work in canvas units and derive the texture coordinates beside them.
 */
namespace Tessaly.Engine;

/// <summary>The meshes that spread a part of a texture over an area.</summary>
internal readonly struct ImageShapes(UiMesh mesh, Rect area, Rect uv, ByteColor color)
{
    private const int MostTilesPerSide = 100;
    private const int Octants = 8;

    private static readonly Vector2 Middle = new(0.5f);

    public void Simple() => AddPart(Vector2.Zero, Vector2.One);

    /// <param name="border">Left, bottom, right and top, in the sprite's pixels.</param>
    public void Sliced(Vector2 spriteSize, Vector4 border)
    {
        var near = new Vector2(border.X, border.Y);
        var far = new Vector2(border.Z, border.W);
        // Borders that do not fit shrink alike both ways, so round corners stay round.
        Vector2 fit = area.Size / Vector2.Max(near + far, new Vector2(float.Epsilon));
        // Borders of 20 and 20 on a width of 30 give 0.75, so each takes 15. The upper limit of 1
        // keeps borders from growing in a roomy area.
        float shrink = Math.Clamp(Math.Min(fit.X, fit.Y), 0, 1);
        Vector2 texel = uv.Size / spriteSize;
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + near * shrink, area.Max - far * shrink, area.Max];
        // These cuts use the unshrunk borders, so a shrunken border still shows its whole picture.
        ReadOnlySpan<Vector2> uvs = [uv.Min, uv.Min + near * texel, uv.Max - far * texel, uv.Max];

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                Rect slice = Cell(cuts, column, row);
                // Where the borders use up a side, the middle slices have no extent and are left
                // out.
                if (slice.Width > 0 && slice.Height > 0)
                    mesh.AddQuad(slice, color, Cell(uvs, column, row));
            }
        }
    }

    public void Tiled(Vector2 spriteSize)
    {
        // Bounds the number of quads: an area 1000 wide with a sprite of 4 gets tiles 10 wide. It
        // also keeps the steps above zero for a sprite without size.
        var tile = Vector2.Max(spriteSize, area.Size / MostTilesPerSide);
        for (float y = 0; y < area.Height; y += tile.Y)
        {
            for (float x = 0; x < area.Width; x += tile.X)
            {
                Vector2 min = area.Min + new Vector2(x, y);
                var size = Vector2.Min(tile, area.Max - min);
                // The last tile is cut, not squeezed: in a width of 250 with tiles of 100, the
                // third is 50 wide and shows half the texture part.
                mesh.AddQuad(
                    Rect.Between(min, min + size),
                    color,
                    Rect.Between(uv.Min, uv.Min + uv.Size * size / tile)
                );
            }
        }
    }

    public void Filled(FillDirection direction, float amount)
    {
        if (amount <= 0)
            return;
        if (direction is FillDirection.Clockwise or FillDirection.Anticlockwise)
        {
            Sweep(amount, direction == FillDirection.Clockwise ? 1 : -1);
            return;
        }
        (Vector2 from, Vector2 to) = direction switch
        {
            FillDirection.Right => (Vector2.Zero, new Vector2(amount, 1)),
            FillDirection.Left => (new Vector2(1 - amount, 0), Vector2.One),
            FillDirection.Up => (Vector2.Zero, new Vector2(1, amount)),
            _ => (new Vector2(0, 1 - amount), Vector2.One),
        };
        // Area and texture are cut by the same fractions, so a fill uncovers the picture without
        // squeezing it.
        AddPart(from, to);
    }

    private static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        new(cuts[column].X, cuts[row].Y, cuts[column + 1].X - cuts[column].X, cuts[row + 1].Y - cuts[row].Y);

    /// <summary>Where a ray from the middle leaves the unit square, a number of octants clockwise from straight up.</summary>
    private static Vector2 Rim(float octants)
    {
        (float x, float y) = MathF.SinCos(octants / Octants * MathF.Tau);
        // Dividing by the larger part pushes the circle's point out to the square: 0 octants give
        // (0.5, 1), and 1 octant gives the corner (1, 1).
        return Middle + Middle * new Vector2(x, y) / Math.Max(Math.Abs(x), Math.Abs(y));
    }

    /// <summary>One quad for each quarter begun: the middle, the quarter's start, its corner and its end.</summary>
    private void Sweep(float amount, int sign)
    {
        // An amount of 0.3 ends at 2.4 octants: a full quarter from 0 to 2, then a quad from 2
        // whose last two points both stop at 2.4, leaving a triangle.
        float end = amount * Octants;
        for (int start = 0; start < end; start += 2)
        {
            mesh.AddQuad(
                At(Middle),
                At(Rim(sign * start)),
                At(Rim(sign * Math.Min(start + 1, end))),
                At(Rim(sign * Math.Min(start + 2, end)))
            );
        }
    }

    private void AddPart(Vector2 from, Vector2 to) =>
        mesh.AddQuad(At(from), At(new(from.X, to.Y)), At(to), At(new(to.X, from.Y)));

    private UiVertex At(Vector2 fraction) => new(area.Min + area.Size * fraction, color, uv.Min + uv.Size * fraction);
}
