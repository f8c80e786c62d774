namespace Vorn;

/// <summary>The interface's texts in the current language.</summary>
[LuaVisible]
public static class Lang
{
    private static readonly SQLiteLangReader s_langReader = new();

    public static SQLiteLangReader Reader() => s_langReader;

    /// <summary>The text of a key, or the key itself when there is none.</summary>
    public static string Get(string key) => s_langReader.Value(key);
}
