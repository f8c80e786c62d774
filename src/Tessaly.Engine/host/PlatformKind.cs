namespace Tessaly.Engine;

/// <summary>Whose rules for paths and packages apply. Scripts know these by number.</summary>
public enum PlatformKind
{
    MacEditor = 0,
    Windows = 2,
    IPhone = 8,
    Android = 11,
    Linux = 13,
}
