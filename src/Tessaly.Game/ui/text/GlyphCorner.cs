/// <summary>The order of the four vertices that the typesetter gives each character.</summary>
internal static class GlyphCorner
{
    public const int UpperLeft = 0;
    public const int UpperRight = 1;
    public const int LowerRight = 2;
    public const int LowerLeft = 3;
}
