/*
 * Gives scripts the voice service as direct calls into the module's CGameVoice entry points.
 * Methods return nothing, a number passed on unchanged, or a yes or no. Events come back
 * separately through the callbacks in the other parts of the class.
 */
namespace Vorn;

/// <summary>Voice rooms, recorded messages and speech to text. Every code is the module's own.</summary>
[LuaVisible]
public sealed partial class GameVoice : SDKFacade
{
    public const string VORNCoreDLL = "vorncore";

    public void SetOpenId(string? openId) => Call([openId]);

    public void Prepare() => Call();

    public void ApplyMessageKey(int msTime) => Call([msTime]);

    public bool IsDefault() => Truth();

    /// <summary>
    /// The module judges the code, and only an answer of exactly 1 is true; an answer of 0 or 2
    /// gives false.
    /// </summary>
    public bool IsCompleteSuccess(int code) => Truth([code]);

    public bool IsVoiceSuccess(int code) => Truth([code]);

    public int SetMaxMessageLength(int msTime) => Number([msTime]);

    public int StartRecording(string? savePath) => Number([savePath]);

    public int StopRecording() => Number();

    public int UploadRecordedFile(string? savePath, int timeout) => Number([savePath, timeout]);

    /// <summary>
    /// The file identifier comes before the path. Both are strings, so swapping them would go
    /// unnoticed by the compiler.
    /// </summary>
    public int DownloadRecordedFile(string? fileID, string? savePath, int timeout) =>
        Number([fileID, savePath, timeout]);

    public int PlayRecordedFile(string? voiceFilePath) => Number([voiceFilePath]);

    public int StopPlayFile() => Number();

    public int SpeechToText(string? fileId, int timeout, int language) => Number([fileId, timeout, language]);

    public int JoinTeamRoom(string? roomName, int msTime) => Number([roomName, msTime]);

    public int JoinNationalRoom(string? roomName, int msTime) => Number([roomName, msTime]);

    public int JoinFMRoom(string? roomName, int msTime) => Number([roomName, msTime]);

    public int QuitRoom(string? roomName, int msTime) => Number([roomName, msTime]);

    /// <summary>Takes a <see cref="GameVoiceMode"/> value.</summary>
    public void SetMode(int mode) => Call([mode]);

    /// <summary>
    /// The flag reaches the module as 1 or 0, and the level comes back as the module gave it.
    /// </summary>
    public int GetMicLevel(bool fadeOut) => Number([fadeOut]);

    public int GetSpeakerLevel() => Number();

    public int SetSpeakerVolume(int vol) => Number([vol]);

    public int TestMic() => Number();

    public int OpenMic() => Number();

    public int CloseMic() => Number();

    public int OpenSpeaker() => Number();

    public int CloseSpeaker() => Number();
}
