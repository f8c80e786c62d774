using System.Globalization;

/// <summary>What the routes, the blocks and the splicer have in common.</summary>
public static class MapUtil
{
    public static Route? GetWaypointManagerById(int id) =>
        Route.Paths.GetValueOrDefault(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The point two ahead, not one.</summary>
    public static Vector3 GetNextPos(Route route, int curIndex) => route.Waypoints[curIndex + 2].Position;

    /// <summary>One step of a walk over so many indexes, which turns round at either end.</summary>
    internal static int StepToAndFro(int index, int count, ref bool backward)
    {
        backward = backward ? index > 0 : index + 1 >= count;
        return backward ? index - 1 : index + 1;
    }

    /// <summary>Takes a random number out of a bag; none from an empty one.</summary>
    internal static int? TakeAny(List<int> bag)
    {
        if (bag.Count == 0)
            return null;
        int place = Rng.Range(0, bag.Count),
            taken = bag[place];
        bag.RemoveAt(place);
        return taken;
    }

    internal static T? PickAny<T>(List<T> choices) => choices.Count == 0 ? default : Rng.Pick(choices);
}
