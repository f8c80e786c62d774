/*
 * Brings the module's voice reports to the callbacks that scripts have set. The constructor
 * registers nine pairs of handler and unmanaged entry. An entry turns native text into strings and
 * posts its handler, the handler queues a numbered event through PostGameVoice, and Operate later
 * picks the callback by that number. The static import supplies the event numbers as bare names.
 */
using System.Runtime.InteropServices;
using static Vorn.SDKSyncEvent;

namespace Vorn;

public sealed unsafe partial class GameVoice
{
    /// <summary>
    /// The pointers lose their types in the cast to nint, so each cast must repeat its method's
    /// parameters exactly. Initialise hands the pairs over in this order after CGameVoiceInit, so a
    /// new callback cannot be slipped in without the module expecting it there.
    /// </summary>
    public GameVoice() =>
        Initialise(
            new(JoinedRoom, (nint)(delegate* unmanaged<int, byte*, int, void>)&OnJoinedRoom),
            new(StatusUpdated, (nint)(delegate* unmanaged<int, byte*, int, void>)&OnStatusUpdated),
            new(LeftRoom, (nint)(delegate* unmanaged<int, byte*, void>)&OnQuitRoom),
            new(Uploaded, (nint)(delegate* unmanaged<int, byte*, byte*, void>)&OnUploaded),
            new(Downloaded, (nint)(delegate* unmanaged<int, byte*, byte*, void>)&OnDownloaded),
            new(Played, (nint)(delegate* unmanaged<int, byte*, void>)&OnPlayed),
            new(MessageKeyApplied, (nint)(delegate* unmanaged<int, void>)&OnMessageKeyApplied),
            new(Transcribed, (nint)(delegate* unmanaged<int, byte*, byte*, void>)&OnTranscribed),
            new(StreamTranscribed, (nint)(delegate* unmanaged<int, int, byte*, void>)&OnStreamTranscribed)
        );

    /// <summary>
    /// One parameter list serves all the voice events, and each event reads only its own part: a
    /// finished upload uses compleCode, filePath and fileID and ignores the rest.
    /// </summary>
    public static void Operate(
        int eventType,
        int compleCode,
        string? roomName,
        int memberID,
        string? filePath,
        string? fileID,
        int erroCode,
        string? result
    )
    {
        // The switch only chooses a log name and an action; nothing is called yet. That leaves a
        // single Deliver below to guard all the callbacks.
        var voice = SDKCenter.GetGameVoice();
        (string Name, Action Callback)? selected = eventType switch
        {
            DidJoinRoom => (
                nameof(DidJoinRoom),
                () => voice.m_didJoinRoomCallback?.Invoke(compleCode, roomName, memberID)
            ),
            DidStatusUpdate => (
                nameof(DidStatusUpdate),
                () => voice.m_didStatusUpdateCallback?.Invoke(compleCode, roomName, memberID)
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
        // The pattern fails on null, so an unknown event type is dropped silently. For DidQuitRoom
        // the warning prefix becomes "CGameVoiceDidQuitRoomError: ".
        if (selected is var (name, callback))
            Deliver($"CGameVoice{name}Error: ", callback);
    }

    // The module's callbacks, on any thread.

    private static void JoinedRoom(int code, string? roomName, int memberId) =>
        PostGameVoice(DidJoinRoom, code, roomName, memberId);

    /// <summary>
    /// The status goes in the place of the completion code, and Operate hands it back as the first
    /// argument.
    /// </summary>
    private static void StatusUpdated(int status, string? roomName, int memberId) =>
        PostGameVoice(DidStatusUpdate, status, roomName, memberId);

    /// <summary>
    /// A quit carries no member, so memberID is left at its default and the callback is not given
    /// it.
    /// </summary>
    private static void LeftRoom(int code, string? roomName) => PostGameVoice(DidQuitRoom, code, roomName);

    /// <summary>
    /// Arguments are named in order to pass over the room values, and because two strings in a row
    /// could be swapped without a compiler error.
    /// </summary>
    private static void Uploaded(int code, string? filePath, string? fileID) =>
        PostGameVoice(DidUpdloadFile, code, filePath: filePath, fileID: fileID);

    private static void Downloaded(int code, string? filePath, string? fileID) =>
        PostGameVoice(DidDownloadFile, code, filePath: filePath, fileID: fileID);

    private static void Played(int code, string? filePath) =>
        PostGameVoice(DidPlayRecordedFile, code, filePath: filePath);

    /// <summary>
    /// The code is the whole message; no text or member goes with it.
    /// </summary>
    private static void MessageKeyApplied(int code) => PostGameVoice(DidApplyMessageKey, code);

    /// <summary>
    /// The recognised text goes in result and the file's identifier in fileID, the two values that
    /// the speech callback reads.
    /// </summary>
    private static void Transcribed(int code, string? fileID, string? result) =>
        PostGameVoice(DidSpeechToText, code, fileID: fileID, result: result);

    /// <summary>
    /// Two codes travel apart: code fills compleCode and erroCode keeps its own place, so neither
    /// overwrites the other.
    /// </summary>
    private static void StreamTranscribed(int code, int erroCode, string? result) =>
        PostGameVoice(DidStreamSpeechToText, code, erroCode: erroCode, result: result);

    /// <summary>
    /// The room name becomes a managed string before the action is posted, since the native pointer
    /// may no longer be valid when the action runs. The same order holds in the other entries that
    /// receive text.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnJoinedRoom(int code, byte* roomName, int memberId)
    {
        string? room = NativeCallback.Text(roomName);
        NativeCallback.Post(() => JoinedRoom(code, room, memberId));
    }

    /// <summary>
    /// Has the same native signature as OnJoinedRoom, so exchanging the two in the constructor
    /// would compile and report the wrong event.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnStatusUpdated(int status, byte* roomName, int memberId)
    {
        string? room = NativeCallback.Text(roomName);
        NativeCallback.Post(() => StatusUpdated(status, room, memberId));
    }

    [UnmanagedCallersOnly]
    private static void OnQuitRoom(int code, byte* roomName)
    {
        string? room = NativeCallback.Text(roomName);
        NativeCallback.Post(() => LeftRoom(code, room));
    }

    /// <summary>
    /// Both texts are read here, on the calling thread, and the lambda captures only the strings
    /// and the code.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnUploaded(int code, byte* filePath, byte* fileID)
    {
        (string? path, string? id) = (NativeCallback.Text(filePath), NativeCallback.Text(fileID));
        NativeCallback.Post(() => Uploaded(code, path, id));
    }

    [UnmanagedCallersOnly]
    private static void OnDownloaded(int code, byte* filePath, byte* fileID)
    {
        (string? path, string? id) = (NativeCallback.Text(filePath), NativeCallback.Text(fileID));
        NativeCallback.Post(() => Downloaded(code, path, id));
    }

    [UnmanagedCallersOnly]
    private static void OnPlayed(int code, byte* filePath)
    {
        string? path = NativeCallback.Text(filePath);
        NativeCallback.Post(() => Played(code, path));
    }

    /// <summary>
    /// There is no text to read, so the code can be captured and posted at once.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnMessageKeyApplied(int code) => NativeCallback.Post(() => MessageKeyApplied(code));

    /// <summary>
    /// The file identifier comes first and the recognised text second, while the upload and
    /// download entries receive the path first.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnTranscribed(int code, byte* fileID, byte* result)
    {
        (string? id, string? text) = (NativeCallback.Text(fileID), NativeCallback.Text(result));
        NativeCallback.Post(() => Transcribed(code, id, text));
    }

    /// <summary>
    /// Both integers come before the text, so the cast in the constructor reads int, int, byte*.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnStreamTranscribed(int code, int erroCode, byte* result)
    {
        string? text = NativeCallback.Text(result);
        NativeCallback.Post(() => StreamTranscribed(code, erroCode, text));
    }
}
