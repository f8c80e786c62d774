namespace Tessaly.Engine;

/// <summary>The weight and slant of a text.</summary>
[Flags]
public enum TextStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
