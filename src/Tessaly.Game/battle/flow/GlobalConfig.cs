using System.Globalization;

/// <summary>Integers from the global configuration. A missing row or a value of another kind is an error.</summary>
internal static class GlobalConfig
{
    public static int Integer(int key, int index = 0) => Parse(key, Row(key).GetValue(index));

    public static IEnumerable<int> Integers(int key) => Row(key).ValueList.Select(text => Parse(key, text));

    private static GlobalConfigStaticItem Row(int key) => StaticPool.Get<GlobalConfigStatic>().Require(key);

    private static int Parse(int key, string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"\"{text}\" in row {key} of global_config is not an integer.");
}
