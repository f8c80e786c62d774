namespace Tessaly.Engine;

/// <summary>How values of a type are read from content and copied.</summary>
internal enum StoredShape
{
    /// <summary>Run-time state, such as a callback, which content cannot give and a copy does not take along.</summary>
    None,

    /// <summary>Copied by assignment: numbers, text, enumerations, and structures of those.</summary>
    Plain,

    /// <summary>A scene object, a component or an asset, possibly behind an interface.</summary>
    Reference,

    /// <summary>An array or a list.</summary>
    Sequence,

    /// <summary>A dictionary keyed by text.</summary>
    Map,

    /// <summary>A class or structure with stored members of its own.</summary>
    Record,
}
