/*
 * Holds the nine voice callbacks that scripts can set, with the delegate types that fix their
 * arguments. Each property reads and writes the public field of its event, so both routes share
 * one slot and the last assignment wins. Operate reads the fields directly when it delivers an
 * event.
 */
namespace Vorn;

// The scripts may set each callback by its field or by its property.
public sealed partial class GameVoice
{
    /// <summary>
    /// Null until a script sets it, and a null callback is skipped at delivery. Since Operate does
    /// not go through the properties, logic added to a getter would not be seen there.
    /// </summary>
    public DidJoinRoomDelegate? m_didJoinRoomCallback;
    public DidStatusUpdateDelegate? m_didStatusUpdateCallback;
    public DidQuitRoomDelegate? m_didQuitRoomCallback;
    public DidUpdloadFileDelegate? m_didUploadFileCallback;
    public DidDownloadFileDelegate? m_didDownloadFileCallback;
    public DidPlayRecordedFileDelegate? m_didPlayRecordFileCallback;
    public DidApplyMessageKeyDelegate? m_didApplyMessageKeyCallback;
    public DidSpeechToTextDelegate? m_didSpeechToTextCallback;
    public DidStreamSpeechToTextDelegate? m_didStreamSpeechToTextCallback;

    /// <summary>
    /// Argument order must match the Invoke in Operate, and scripts depend on it too.
    /// </summary>
    public delegate void DidJoinRoomDelegate(int compleCode, string? roomName, int memberID);
    /// <summary>
    /// The first value is a status, though it travels in the same event slot as the completion code
    /// of the others.
    /// </summary>
    public delegate void DidStatusUpdateDelegate(int status, string? rootName, int memberID);
    public delegate void DidQuitRoomDelegate(int compleCode, string? rootName);
    public delegate void DidUpdloadFileDelegate(int compleCode, string? filePath, string? fileID);
    public delegate void DidDownloadFileDelegate(int compleCode, string? filePath, string? fileID);
    public delegate void DidPlayRecordedFileDelegate(int compleCode, string? filePath);
    public delegate void DidApplyMessageKeyDelegate(int compleCode);
    public delegate void DidSpeechToTextDelegate(int compleCode, string? fileID, string? result);
    /// <summary>
    /// Carries two codes, and the completion code comes first.
    /// </summary>
    public delegate void DidStreamSpeechToTextDelegate(int compleCode, int erroCode, string? result);

    public DidJoinRoomDelegate? DidJoinRoomCallback
    {
        get => m_didJoinRoomCallback;
        set => m_didJoinRoomCallback = value;
    }

    public DidStatusUpdateDelegate? DidStatusUpdateCallback
    {
        get => m_didStatusUpdateCallback;
        set => m_didStatusUpdateCallback = value;
    }

    public DidQuitRoomDelegate? DidQuitRoomCallback
    {
        get => m_didQuitRoomCallback;
        set => m_didQuitRoomCallback = value;
    }

    /// <summary>
    /// Property and field differ in spelling, Updload against Upload. Scripts may use either name,
    /// so both have to stay as they are.
    /// </summary>
    public DidUpdloadFileDelegate? DidUpdloadFileCallback
    {
        get => m_didUploadFileCallback;
        set => m_didUploadFileCallback = value;
    }

    public DidDownloadFileDelegate? DidDownloadFileCallback
    {
        get => m_didDownloadFileCallback;
        set => m_didDownloadFileCallback = value;
    }

    /// <summary>
    /// The property says Played where the field says Play; both names lead to the same slot.
    /// </summary>
    public DidPlayRecordedFileDelegate? DidPlayRecordedFileCallback
    {
        get => m_didPlayRecordFileCallback;
        set => m_didPlayRecordFileCallback = value;
    }

    public DidApplyMessageKeyDelegate? DidApplyMessageKeyCallback
    {
        get => m_didApplyMessageKeyCallback;
        set => m_didApplyMessageKeyCallback = value;
    }

    public DidSpeechToTextDelegate? DidSpeechToTextCallback
    {
        get => m_didSpeechToTextCallback;
        set => m_didSpeechToTextCallback = value;
    }

    public DidStreamSpeechToTextDelegate? DidStreamSpeechToTextCallback
    {
        get => m_didStreamSpeechToTextCallback;
        set => m_didStreamSpeechToTextCallback = value;
    }
}
