namespace Tessaly.Engine;

public enum TextureWrap
{
    Repeat,
    Clamp,
}
