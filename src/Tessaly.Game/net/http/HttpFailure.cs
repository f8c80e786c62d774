namespace Vorn;

/// <summary>How a transfer failed: the <see cref="Error.NativeCode"/> of an HTTP task.</summary>
internal enum HttpFailure
{
    /// <summary>Not the network's doing: a bad URL, a file that cannot be written, an unusable reply.</summary>
    None = 0,
    NameResolution = 1,
    Connect = 2,
    Send = 4,
    ErrorStatus = 7,
    ConnectionClosed = 8,
    Trust = 9,
    SecureChannel = 10,
    InvalidReply = 11,
    Timeout = 14,
}
