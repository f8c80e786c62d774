namespace Tessaly.Engine;

/// <summary>Reads plain records in the notation of templates, for files that refer to no assets.</summary>
public static class ContentRecords
{
    /// <exception cref="ContentException">At the first fault.</exception>
    public static T As<T>(this ContentValue value)
    {
        var reader = new ValueReader(
            (reference, _) => throw reference.Fault("A reference is not allowed here."),
            fault => throw new ContentException(fault)
        );
        return (T)(reader.Read(value, StoredType.Of(typeof(T))) ?? throw value.Expected("a value"));
    }
}
