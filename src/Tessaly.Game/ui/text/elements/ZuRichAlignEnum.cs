public enum ZuRichAlignEnum
{
    /// <summary>The pivot is the centre, and the rectangle is always a full line wide.</summary>
    kDesignCenter,

    /// <summary>The pivot is the upper left corner, and the rectangle is as wide as the content.</summary>
    kLeftTop,
}
