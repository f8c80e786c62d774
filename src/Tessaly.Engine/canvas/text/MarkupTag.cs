using System.Globalization;

namespace Tessaly.Engine;

/// <summary>Reads the rich-text tags: colour spans and inline boxes. Whatever it does not accept is drawn as written.</summary>
internal static class MarkupTag
{
    public const string ColorEnd = "</color>";
    private const string ColorStart = "<color=";
    private const string BoxStart = "<quad ";

    /// <summary>The length of the colour tag that the text starts with, or 0.</summary>
    public static int ReadColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        int length = LengthOf(text, ColorStart);
        return length > 0 && Color.TryParse(Digits(text[ColorStart.Length..(length - 1)].Trim('"')), out color)
            ? length
            : 0;
    }

    /// <summary>The length of the box tag that the text starts with, or 0. A box is as high as the font unless it says.</summary>
    public static int ReadBox(ReadOnlySpan<char> text, float fontSize, out Vector2 size)
    {
        size = default;
        int length = LengthOf(text, BoxStart);
        if (length == 0 || text[length - 2] != '/')
            return 0;
        ReadOnlySpan<char> tag = text[..(length - 2)];
        float height = Attribute(tag, " size=", fontSize);
        size = new Vector2(height * Attribute(tag, " width=", 1), height);
        return length;
    }

    private static int LengthOf(ReadOnlySpan<char> text, string start)
    {
        if (!text.StartsWith(start, StringComparison.Ordinal))
            return 0;
        int end = text[1..].IndexOfAny('<', '>') + 1;
        return text[end] == '>' ? end + 1 : 0;
    }

    private static ReadOnlySpan<char> Digits(ReadOnlySpan<char> color) =>
        color switch
        {
            "black" => "#000000",
            "blue" => "#0000FF",
            "brown" => "#A52A2A",
            "cyan" => "#00FFFF",
            "green" => "#008000",
            "grey" => "#808080",
            "lime" => "#00FF00",
            "magenta" => "#FF00FF",
            "orange" => "#FFA500",
            "purple" => "#800080",
            "red" => "#FF0000",
            "white" => "#FFFFFF",
            "yellow" => "#FFFF00",
            _ => color,
        };

    private static float Attribute(ReadOnlySpan<char> tag, string key, float fallback)
    {
        int at = tag.LastIndexOf(key, StringComparison.Ordinal);
        if (at < 0)
            return fallback;
        ReadOnlySpan<char> value = tag[(at + key.Length)..];
        if (value.IndexOf(' ') is >= 0 and var end)
            value = value[..end];
        bool parsed = float.TryParse(
            value,
            NumberStyles.AllowDecimalPoint,
            CultureInfo.InvariantCulture,
            out float number
        );
        return parsed && float.IsFinite(number) ? number : fallback;
    }
}
