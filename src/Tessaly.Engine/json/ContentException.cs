namespace Tessaly.Engine;

/// <summary>A fault in a content file. The message starts with the file and, where it is known, the line.</summary>
public sealed class ContentException(string message) : Exception(message);
