using static Vorn.DesktopModule;

namespace Vorn;

/// <summary>Voice chat without a provider: a request with a callback is accepted and fails there; any other fails at once.</summary>
internal static class DesktopVoice
{
    private const int Success = 0;

    private enum Callback
    {
        JoinRoom = 0,
        QuitRoom = 2,
        Upload = 3,
        Download = 4,
        Play = 5,
        MessageKey = 6,
        SpeechToText = 7,
    }

    public static void Register(DesktopService service)
    {
        service.TakeCallbacks();
        service.Ignore("Prepare SetOpenId SetMode");
        service.Answer("IsDefault", _ => 1);
        service.Answer("IsCompleteSuccess IsVoiceSuccess", args => args[0] is Success ? 1 : 0);
        service.Answer("GetMicLevel GetSpeakerLevel", _ => 0);
        service.Answer("SetMaxMessageLength StartRecording StopRecording StopPlayFile", _ => Unavailable);
        service.Answer("SetSpeakerVolume TestMic OpenMic CloseMic OpenSpeaker CloseSpeaker", _ => Unavailable);

        service.Answer("JoinTeamRoom JoinNationalRoom JoinFMRoom", args => Fail(Callback.JoinRoom, args[0], 0));
        service.Answer("QuitRoom", args => Fail(Callback.QuitRoom, args[0]));
        service.Answer("UploadRecordedFile", args => Fail(Callback.Upload, args[0], ""));
        service.Answer("DownloadRecordedFile", args => Fail(Callback.Download, args[1], args[0]));
        service.Answer("PlayRecordedFile", args => Fail(Callback.Play, args[0]));
        service.Answer("ApplyMessageKey", _ => Fail(Callback.MessageKey));
        service.Answer("SpeechToText", args => Fail(Callback.SpeechToText, args[0], ""));

        int Fail(Callback callback, params ReadOnlySpan<object?> details)
        {
            service.CallBack((int)callback, [Unavailable, .. details]);
            return Success;
        }
    }
}
