/// <summary>
/// The footprints of the props that stand on the ground, as its walk areas leave them out, in the world's x and z:
/// bodies that never move. The ground keeps walkers' centres off them, and no more: a body reaches into one by as much
/// as it is wider than the ground's margin.
/// </summary>
internal static class Props
{
    private static readonly List<Footprint> Footprints = [];
    private static int s_readAt = -1;

    private readonly record struct Footprint(Vector2[] Corners, Vector2 Min, Vector2 Max);

    /// <summary>How far, and which way, a body round the centre must move to stand clear of every footprint.</summary>
    public static Vector2 WayOut(Vector2 centre, float radius)
    {
        var start = centre;
        foreach (var footprint in Current())
        {
            if (
                centre.X + radius <= footprint.Min.X
                || centre.X - radius >= footprint.Max.X
                || centre.Y + radius <= footprint.Min.Y
                || centre.Y - radius >= footprint.Max.Y
            )
                continue;
            var (edge, outward, inside) = NearestEdge(footprint.Corners, centre);
            var toEdge = edge - centre;
            float distance = toEdge.Length();
            // One whose middle stands on the outline, as a walker may where the ground keeps no margin, leaves it
            // straight out from that side.
            if (distance <= 1e-4f)
                centre = edge + outward * radius;
            else if (inside)
                centre = edge + toEdge / distance * radius;
            else if (distance < radius)
                centre = edge - toEdge / distance * radius;
        }
        return centre - start;
    }

    /// <summary>Whether a body round the centre would reach into a footprint by more than the slack.</summary>
    public static bool Cover(Vector2 centre, float radius, float slack) =>
        WayOut(centre, radius).LengthSquared() > slack * slack;

    private static List<Footprint> Current()
    {
        if (s_readAt == Navigation.Changes)
            return Footprints;
        s_readAt = Navigation.Changes;
        Footprints.Clear();
        foreach (var area in Navigation.AreasNow)
        {
            foreach (var outline in Navigation.ObstaclesOf(area))
            {
                var corners = Array.ConvertAll(outline, corner => corner.XZ());
                var (min, max) = (corners[0], corners[0]);
                foreach (var corner in corners)
                    (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
                Footprints.Add(new Footprint(corners, min, max));
            }
        }
        return Footprints;
    }

    // The nearest point of the outline, the way out of the outline from the side that holds it, and whether the point
    // lies within it.
    private static (Vector2 Edge, Vector2 Outward, bool Inside) NearestEdge(Vector2[] corners, Vector2 point)
    {
        var middle = Vector2.Zero;
        foreach (var corner in corners)
            middle += corner / corners.Length;
        var (nearest, outward, best, inside) = (corners[0], new Vector2(1, 0), float.MaxValue, false);
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (a, b) = (corners[j], corners[i]);
            var side = b - a;
            float length = side.LengthSquared();
            float along = length > 0 ? Math.Clamp(Vector2.Dot(point - a, side) / length, 0, 1) : 0;
            var on = a + side * along;
            float distance = Vector2.DistanceSquared(point, on);
            if (distance < best && length > 0)
            {
                var across = Vector2.Normalize(new Vector2(side.Y, -side.X));
                (nearest, best, outward) = (on, distance, Vector2.Dot(across, on - middle) >= 0 ? across : -across);
            }
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }
        return (nearest, outward, inside);
    }
}
