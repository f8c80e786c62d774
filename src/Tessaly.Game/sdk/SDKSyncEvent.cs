namespace Vorn;

/// <summary>
/// Carries one callback of the module, made on any thread, to its facade on the main thread. Its type picks the facade:
/// 10 to 14 the account, 20 and 21 payment, 30 to 38 voice chat. A new event is made for every callback.
/// </summary>
internal sealed class SDKSyncEvent : RunloopObserver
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

    private Error? m_error;
    private int m_eventType;
    private int m_logoutFrom;
    private int m_completeCode;
    private string? m_roomName;
    private int m_memberId;
    private string? m_filePath;
    private string? m_fileID;
    private int m_erroCode;
    private string? m_result;

    /// <summary>An account or payment event.</summary>
    public static void Post(Error? error, int logoutFrom, int eventType) =>
        Runloop.Add(
            new SDKSyncEvent
            {
                m_eventType = eventType,
                m_error = error,
                m_logoutFrom = logoutFrom,
            }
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
            new SDKSyncEvent
            {
                m_eventType = eventType,
                m_completeCode = compleCode,
                m_roomName = roomName,
                m_memberId = memberId,
                m_filePath = filePath,
                m_fileID = fileID,
                m_erroCode = erroCode,
                m_result = result,
            }
        );

    public override void Operate()
    {
        if (m_eventType is >= DidLoginFinished and <= DidShareSuccess)
            Account.Operate(m_error, m_logoutFrom, m_eventType);
        else if (m_eventType is >= DidPurchaseFinish and <= DidPurchaseCancel)
            Purchase.Operate(m_error, m_eventType);
        else if (m_eventType is >= DidJoinRoom and <= DidStreamSpeechToText)
            GameVoice.Operate(
                m_eventType,
                m_completeCode,
                m_roomName,
                m_memberId,
                m_filePath,
                m_fileID,
                m_erroCode,
                m_result
            );
    }
}
