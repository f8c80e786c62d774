/*
 * Creates the points row by row under the root and hangs a flattened copy of the prefab on each,
 * with the prefab's scale plus the gaps as spacing.
 */
using Vorn;

/// <summary>Lays out a formation of up to nine numbered points, each on a tile. Three by three is centred on the root.</summary>
public sealed class QuadGenerator : Component
{
    private const int MostPoints = 9;

    public Transform? quadPrefab;
    public uint row;
    public uint column;
    public float rowSpace;
    public float columnSpace;
    public Transform? rootCamp;

    public void GenerateQuad()
    {
        rootCamp = rootCamp.OrNull() ?? Stage.Find("LeftCampRoot")?.Transform;
        var tile = quadPrefab.OrNull() ?? throw new InvalidOperationException($"{this} has no quadPrefab.");
        var size = tile.LocalScale.XY();
        // The cast keeps the product of two uints from wrapping. A zero row or column gives no
        // passes, so DivRem never divides by zero.
        for (int index = 0; index < Math.Min((long)row * column, MostPoints); index++)
        {
            var (down, across) = Math.DivRem(index, column);
            var point = new SceneObject($"Point_{index + 1}", rootCamp).Transform;
            point.Angles = new(0, 90, 0);
            // With three columns, index 5 gives down 1 and across 2: one step along X, none along
            // Z.
            point.LocalPosition = new((across - 1) * (size.X + columnSpace), 0, (1 - down) * (size.Y + rowSpace));
            LayFlat(FileUtils.NewGameObject(tile.SceneObject).Transform, point, size);
        }
    }

    private static void LayFlat(Transform quad, Transform point, Vector2 size)
    {
        quad.SetParent(point);
        (quad.LocalPosition, quad.LocalAngles, quad.LocalScale) = (Vector3.Zero, new(90, 0, 0), new(size, 1));
    }
}
