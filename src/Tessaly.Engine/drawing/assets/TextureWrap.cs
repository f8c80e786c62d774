namespace Tessaly.Engine;

public enum TextureWrap
{
    Repeat,
    Clamp,

    /// <summary>Repeats, every other copy flipped.</summary>
    Mirror,
}

public enum TextureFilter
{
    /// <summary>Blends the nearest texels.</summary>
    Linear,

    /// <summary>Takes the nearest texel, which keeps pixel art crisp.</summary>
    Nearest,
}
