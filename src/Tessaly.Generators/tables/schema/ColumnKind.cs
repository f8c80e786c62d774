namespace Tessaly.Generators.Tables;

/// <summary>All but the first two are stored as text. A list's elements are separated by '#'.</summary>
internal enum ColumnKind
{
    Int,
    Real,
    Text,

    /// <summary>A key, translated at every read.</summary>
    Localised,
    IntList,
    TextList,

    /// <summary>A key, whose text is split at the first read.</summary>
    LocalisedList,
}
