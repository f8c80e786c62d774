/// <summary>Setters that answer whether anything changed.</summary>
public static class SetPropertyUtilityExt
{
    public static bool SetColor(ref Color currentValue, Color newValue)
    {
        // Colours themselves compare with a tolerance.
        if (currentValue.ToVector() == newValue.ToVector())
            return false;
        currentValue = newValue;
        return true;
    }

    public static bool SetClass<T>(ref T? currentValue, T? newValue)
        where T : class
    {
        if (Equals(currentValue, newValue))
            return false;
        currentValue = newValue;
        return true;
    }
}
