using static Vorn.SDKSyncEvent;

namespace Vorn;

public sealed partial class GameVoice
{
    public GameVoice() =>
        Initialise(
            (int code, string? roomName, int memberId) => PostGameVoice(DidJoinRoom, code, roomName, memberId),
            (int status, string? roomName, int memberId) => PostGameVoice(DidStatusUpdate, status, roomName, memberId),
            (int code, string? roomName) => PostGameVoice(DidQuitRoom, code, roomName),
            (int code, string? filePath, string? fileID) =>
                PostGameVoice(DidUpdloadFile, code, filePath: filePath, fileID: fileID),
            (int code, string? filePath, string? fileID) =>
                PostGameVoice(DidDownloadFile, code, filePath: filePath, fileID: fileID),
            (int code, string? filePath) => PostGameVoice(DidPlayRecordedFile, code, filePath: filePath),
            (int code) => PostGameVoice(DidApplyMessageKey, code),
            (int code, string? fileID, string? result) =>
                PostGameVoice(DidSpeechToText, code, fileID: fileID, result: result),
            (int code, int erroCode, string? result) =>
                PostGameVoice(DidStreamSpeechToText, code, erroCode: erroCode, result: result)
        );

    public static void Operate(
        int eventType,
        int compleCode,
        string? roomName,
        int memberId,
        string? filePath,
        string? fileID,
        int erroCode,
        string? result
    )
    {
        var voice = SDKCenter.GetGameVoice();
        (string Name, Action Callback)? selected = eventType switch
        {
            DidJoinRoom => (
                nameof(DidJoinRoom),
                () => voice.m_didJoinRoomCallback?.Invoke(compleCode, roomName, memberId)
            ),
            DidStatusUpdate => (
                nameof(DidStatusUpdate),
                () => voice.m_didStatusUpdateCallback?.Invoke(compleCode, roomName, memberId)
            ),
            DidQuitRoom => (nameof(DidQuitRoom), () => voice.m_didQuitRoomCallback?.Invoke(compleCode, roomName)),
            DidUpdloadFile => (
                nameof(DidUpdloadFile),
                () => voice.m_didUploadFileCallback?.Invoke(compleCode, filePath, fileID)
            ),
            DidDownloadFile => (
                nameof(DidDownloadFile),
                () => voice.m_didDownloadFileCallback?.Invoke(compleCode, filePath, fileID)
            ),
            DidPlayRecordedFile => (
                nameof(DidPlayRecordedFile),
                () => voice.m_didPlayRecordFileCallback?.Invoke(compleCode, filePath)
            ),
            DidApplyMessageKey => (
                nameof(DidApplyMessageKey),
                () => voice.m_didApplyMessageKeyCallback?.Invoke(compleCode)
            ),
            DidSpeechToText => (
                nameof(DidSpeechToText),
                () => voice.m_didSpeechToTextCallback?.Invoke(compleCode, fileID, result)
            ),
            DidStreamSpeechToText => (
                nameof(DidStreamSpeechToText),
                () => voice.m_didStreamSpeechToTextCallback?.Invoke(compleCode, erroCode, result)
            ),
            _ => null,
        };
        if (selected is var (name, callback))
            Deliver($"CGameVoice{name}Error: ", callback);
    }
}
