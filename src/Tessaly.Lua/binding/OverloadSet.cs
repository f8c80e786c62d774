namespace Tessaly.Lua;

/// <summary>Picks among the methods of one name by the count and the types of a call's arguments.</summary>
internal sealed class OverloadSet(LuaMember[] overloads)
{
    private readonly Converter[]?[] _converters = new Converter[]?[overloads.Length];

    /// <summary>
    /// The body that a call runs: a choice among the overloads, or the only one's own, which
    /// <see cref="CheckSurplus"/> and <see cref="Misfit"/> guard.
    /// </summary>
    public LuaBody Body => overloads is [var only] ? only.Body : Invoke;

    /// <summary>How many arguments the only overload takes.</summary>
    public int Most => overloads[0].Parameters.Length;

    /// <summary>Refuses more arguments than the only overload takes, before it runs.</summary>
    public void CheckSurplus(LuaStack stack, int given)
    {
        if (given > Most && !Takes(overloads[0], stack, given))
            throw NoneFits(stack, given);
    }

    /// <summary>
    /// Too few arguments for the only overload: its body refuses what stands in place of its last required
    /// parameter before the member runs, and this gives that failure the message of a call that fits no overload.
    /// </summary>
    public LuaException? Misfit(LuaStack stack, int given) =>
        Takes(overloads[0], stack, given) ? null : NoneFits(stack, given);

    private int Invoke(LuaCall call) => Choose(call.Stack).Body(call);

    // Surplus nils are harmless: they stand for out parameters, or come from a forwarding function.
    private static bool Takes(LuaMember overload, LuaStack stack, int given)
    {
        int count = given;
        while (count > overload.Parameters.Length && stack.IsNil(count))
            count--;
        return count >= overload.Required && (count <= overload.Parameters.Length || overload.IsVariadic);
    }

    private LuaMember Choose(LuaStack stack)
    {
        LuaMember? best = null;
        int lowest = (int)Fit.None;
        for (int i = 0; i < overloads.Length; i++)
        {
            if (Takes(overloads[i], stack, stack.Top) && Cost(i, stack) is var cost && cost < lowest)
                (best, lowest) = (overloads[i], cost);
        }
        return best ?? throw NoneFits(stack, stack.Top);
    }

    private int Cost(int number, LuaStack stack)
    {
        var overload = overloads[number];
        var converters = _converters[number] ??= Array.ConvertAll(overload.Parameters, Converter.For);
        int given = stack.Top;
        int cost = overload.IsVariadic ? (int)Fit.Widened : Math.Abs(converters.Length - given);
        for (int i = 0; i < given && cost < (int)Fit.None; i++)
        {
            if (i >= converters.Length && !overload.IsVariadic)
                cost += (int)Fit.Lossy;
            else if (i < overload.Required || !stack.IsNil(i + 1))
                cost += (int)converters[Math.Min(i, converters.Length - 1)].Cost(stack, i + 1);
        }
        return cost;
    }

    private LuaException NoneFits(LuaStack stack, int count)
    {
        var given = Enumerable.Range(1, count).Select(stack.Describe);
        var forms = overloads.Select(overload =>
            $"({string.Join(", ", overload.Parameters.Select(type => type.Name))})"
        );
        return new LuaException($"takes {string.Join(" or ", forms.Distinct())}, got ({string.Join(", ", given)})");
    }
}
