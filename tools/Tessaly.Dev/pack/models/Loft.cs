namespace Tessaly.Dev;

/// <summary>A convex face of a solid.</summary>
/// <param name="Band">Which pair of rings it lies between, and so which of the line's colours it takes.</param>
internal readonly record struct Face(Vector3[] Corners, int Band = 0)
{
    public Face Reversed => this with { Corners = [.. Enumerable.Reverse(Corners)] };
}

/// <summary>Draws faces between rings of equally many points.</summary>
internal static class Loft
{
    public static IEnumerable<Face> Closed(Vector3[][] rings) =>
        [new Face(rings[0]).Reversed, .. Walls(rings), new Face(rings[^1], rings.Length - 2)];

    public static IEnumerable<Face> Walls(Vector3[][] rings) => Between(rings, rings[0].Length);

    /// <summary>Not joined round, and seen from both sides.</summary>
    public static IEnumerable<Face> Sheet(Vector3[][] rings) =>
        Between(rings, rings[0].Length - 1).SelectMany(face => new[] { face, face.Reversed });

    private static IEnumerable<Face> Between(Vector3[][] rings, int sides) =>
        from band in Enumerable.Range(0, rings.Length - 1)
        from side in Enumerable.Range(0, sides)
        let next = (side + 1) % rings[0].Length
        select new Face([rings[band][side], rings[band][next], rings[band + 1][next], rings[band + 1][side]], band);
}
