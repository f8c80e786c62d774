namespace Vorn;

// The scripts may set each callback by its field or by its property name.
public sealed partial class GameVoice
{
    [LuaAlias("DidJoinRoomCallback")]
    public DidJoinRoomDelegate? m_didJoinRoomCallback;

    [LuaAlias("DidStatusUpdateCallback")]
    public DidStatusUpdateDelegate? m_didStatusUpdateCallback;

    [LuaAlias("DidQuitRoomCallback")]
    public DidQuitRoomDelegate? m_didQuitRoomCallback;

    [LuaAlias("DidUpdloadFileCallback")]
    public DidUpdloadFileDelegate? m_didUploadFileCallback;

    [LuaAlias("DidDownloadFileCallback")]
    public DidDownloadFileDelegate? m_didDownloadFileCallback;

    [LuaAlias("DidPlayRecordedFileCallback")]
    public DidPlayRecordedFileDelegate? m_didPlayRecordFileCallback;

    [LuaAlias("DidApplyMessageKeyCallback")]
    public DidApplyMessageKeyDelegate? m_didApplyMessageKeyCallback;

    [LuaAlias("DidSpeechToTextCallback")]
    public DidSpeechToTextDelegate? m_didSpeechToTextCallback;

    [LuaAlias("DidStreamSpeechToTextCallback")]
    public DidStreamSpeechToTextDelegate? m_didStreamSpeechToTextCallback;

    public delegate void DidJoinRoomDelegate(int compleCode, string? roomName, int memberId);
    public delegate void DidStatusUpdateDelegate(int status, string? roomName, int memberId);
    public delegate void DidQuitRoomDelegate(int compleCode, string? roomName);
    public delegate void DidUpdloadFileDelegate(int compleCode, string? filePath, string? fileID);
    public delegate void DidDownloadFileDelegate(int compleCode, string? filePath, string? fileID);
    public delegate void DidPlayRecordedFileDelegate(int compleCode, string? filePath);
    public delegate void DidApplyMessageKeyDelegate(int compleCode);
    public delegate void DidSpeechToTextDelegate(int compleCode, string? fileID, string? result);
    public delegate void DidStreamSpeechToTextDelegate(int compleCode, int erroCode, string? result);
}
