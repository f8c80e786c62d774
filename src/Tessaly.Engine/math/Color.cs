/*
 * Holds a colour as four floats and does its arithmetic by way of Vector4. Channels may leave 0 to
 * 1, as multiplying and mixing do not clamp them; only the step through ByteColor, which the hash
 * takes, saturates.
 */
using System.Globalization;

namespace Tessaly.Engine;

/// <summary>Red, green, blue and alpha in 0 to 1. Colours compare within the usual tolerance.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Magenta => new(1, 0, 1);

    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    public static Color operator *(Color color, float factor) => From(color.ToVector() * factor);

    public static Color From(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (6 or 8))
            return false;
        // This style alone admits no sign, white space or 0x prefix, so eight hex digits at the
        // most reach the uint and cannot overflow it.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
            return false;
        // Six digits leave alpha out, so they move up a byte and get full alpha: #FF8000 becomes
        // 0xFF8000FF.
        if (digits.Length == 6)
            rgba = rgba << 8 | 0xFF;
        color = new ByteColor((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    public readonly Vector4 ToVector() => new(R, G, B, A);

    /// <summary>The fraction is clamped.</summary>
    public readonly Color Mix(Color to, float fraction) =>
        From(Vector4.Lerp(ToVector(), to.ToVector(), Scalar.Saturate(fraction)));

    /// <summary>
    /// Replaces the record's exact comparison, so == and != follow it too.
    /// </summary>
    public readonly bool Equals(Color other) => Vector4.Distance(ToVector(), other.ToVector()) < Scalar.Tolerance;

    public override readonly int GetHashCode() => ((ByteColor)this).GetHashCode();
}
