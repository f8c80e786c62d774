namespace Tessaly.Engine;

/// <summary>Finds the velocity nearest to a wanted one within a set of limits and a top speed.</summary>
internal sealed class VelocitySolver
{
    private const int SlackRefinements = 10;
    private const float Parallel = 1e-6f;

    private readonly List<(VelocityLimit Limit, bool CanGive)> _limits = [];

    public void Clear() => _limits.Clear();

    /// <summary>Adds a limit that always holds. It must allow standing still.</summary>
    public void Require(VelocityLimit limit) => _limits.Add((limit, CanGive: false));

    /// <summary>Adds a limit that gives way, as little as possible, when not all can be met.</summary>
    public void Prefer(VelocityLimit limit) => _limits.Add((limit, CanGive: true));

    public bool Allows(Vector2 velocity)
    {
        foreach (var (limit, _) in _limits)
        {
            if (!limit.Allows(velocity))
                return false;
        }
        return true;
    }

    public Vector2 Nearest(Vector2 wanted, float maxSpeed)
    {
        if (Solve(wanted, maxSpeed, slack: 0) is { } exact)
            return exact;

        float tooLittle = 0;
        float enough = 0;
        foreach (var (limit, _) in _limits)
            enough = Math.Max(enough, limit.Least);

        var best = Vector2.Zero;
        for (int i = 0; i < SlackRefinements; i++)
        {
            float slack = (tooLittle + enough) / 2;
            if (Solve(wanted, maxSpeed, slack) is { } eased)
                (best, enough) = (eased, slack);
            else
                tooLittle = slack;
        }
        return best;
    }

    private Vector2? Solve(Vector2 wanted, float maxSpeed, float slack)
    {
        Vector2? best = Planar.Limit(wanted, maxSpeed);
        for (int i = 0; i < _limits.Count && best is { } velocity; i++)
        {
            if (!Eased(i, slack).Allows(velocity))
                best = BestOnBorder(i, wanted, maxSpeed, slack);
        }
        return best;
    }

    /// <summary>The best velocity on the border of one limit that the limits before it allow.</summary>
    private Vector2? BestOnBorder(int index, Vector2 wanted, float maxSpeed, float slack)
    {
        var (normal, least) = Eased(index, slack);
        if (MathF.Abs(least) > maxSpeed)
            return null;

        var origin = normal * least;
        var along = Planar.Left(normal);
        float high = MathF.Sqrt(maxSpeed * maxSpeed - least * least);
        float low = -high;
        for (int i = 0; i < index; i++)
        {
            var earlier = Eased(i, slack);
            float rate = Vector2.Dot(along, earlier.Normal);
            float needed = earlier.Least - Vector2.Dot(origin, earlier.Normal);
            if (rate > Parallel)
                low = Math.Max(low, needed / rate);
            else if (rate < -Parallel)
                high = Math.Min(high, needed / rate);
            else if (!earlier.Allows(origin))
                return null;
        }
        return low <= high ? origin + along * Math.Clamp(Vector2.Dot(wanted, along), low, high) : null;
    }

    private VelocityLimit Eased(int index, float slack)
    {
        var (limit, canGive) = _limits[index];
        return canGive ? limit with { Least = limit.Least - slack } : limit;
    }
}
