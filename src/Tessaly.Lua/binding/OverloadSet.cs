namespace Tessaly.Lua;

/// <summary>Picks among the methods of one name by the count and the types of a call's arguments.</summary>
internal sealed class OverloadSet(LuaMember[] overloads)
{
    private readonly Converter[]?[] _converters = new Converter[]?[overloads.Length];

    public int Invoke(LuaCall call)
    {
        if (overloads is [var only])
            return Takes(only, call.Stack) ? only.Body(call) : throw NoneFits(call.Stack);
        return Choose(call.Stack).Body(call);
    }

    // Surplus nils are harmless: they stand for out parameters, or come from a forwarding function.
    private static bool Takes(LuaMember overload, LuaStack stack)
    {
        int count = stack.Top;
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
            if (Takes(overloads[i], stack) && Cost(i, stack) is var cost && cost < lowest)
                (best, lowest) = (overloads[i], cost);
        }
        return best ?? throw NoneFits(stack);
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

    private LuaException NoneFits(LuaStack stack)
    {
        var given = Enumerable.Range(1, stack.Top).Select(stack.Describe);
        var forms = overloads.Select(overload =>
            $"({string.Join(", ", overload.Parameters.Select(type => type.Name))})"
        );
        return new LuaException($"takes {string.Join(" or ", forms.Distinct())}, got ({string.Join(", ", given)})");
    }
}
