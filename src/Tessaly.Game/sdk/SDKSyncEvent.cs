namespace Vorn;

/// <summary>Carries one callback of the module, made on any thread, to its facade on the main thread.</summary>
internal sealed class SDKSyncEvent(Action deliver) : RunloopObserver
{
    public const int DidLoginFinished = 10;
    public const int DidLoginCancel = 11;
    public const int DidLogoutFinished = 12;
    public const int DidBindingFinished = 13;
    public const int DidShareSuccess = 14;

    public const int DidPurchaseFinish = 20;
    public const int DidPurchaseCancel = 21;

    public const int DidJoinRoom = 30;
    public const int DidStatusUpdate = 31;
    public const int DidQuitRoom = 32;
    public const int DidUpdloadFile = 33;
    public const int DidDownloadFile = 34;
    public const int DidPlayRecordedFile = 35;
    public const int DidApplyMessageKey = 36;
    public const int DidSpeechToText = 37;
    public const int DidStreamSpeechToText = 38;

    /// <summary>An account or payment event.</summary>
    public static void Post(Error? error, int logoutFrom, int eventType) =>
        Runloop.Add(
            new SDKSyncEvent(
                eventType < DidPurchaseFinish
                    ? () => Account.Operate(error, logoutFrom, eventType)
                    : () => Purchase.Operate(error, eventType)
            )
        );

    public static void PostGameVoice(
        int eventType,
        int compleCode,
        string? roomName = null,
        int memberId = 0,
        string? filePath = null,
        string? fileID = null,
        int erroCode = 0,
        string? result = null
    ) =>
        Runloop.Add(
            new SDKSyncEvent(() =>
                GameVoice.Operate(eventType, compleCode, roomName, memberId, filePath, fileID, erroCode, result)
            )
        );

    public override void Operate() => deliver();
}
