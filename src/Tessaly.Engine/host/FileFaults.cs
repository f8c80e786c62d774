namespace Tessaly.Engine;

/// <summary>Tells the failures that a missing, forbidden or damaged file causes from faults in the code.</summary>
public static class FileFaults
{
    public static bool IsFileFault(this Exception exception) =>
        exception is IOException or UnauthorizedAccessException or InvalidDataException;
}
