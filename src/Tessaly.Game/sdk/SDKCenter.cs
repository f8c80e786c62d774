namespace Vorn;

/// <summary>
/// Owns the eight facades of the SDK module for the whole run. Its first use initialises the module and installs crash
/// capture. The module's callbacks reach these facades only, never one that a script has made.
/// </summary>
[LuaVisible]
public sealed class SDKCenter
{
    private static SDKCenter? s_instance;

    private readonly Account m_account;
    private readonly Purchase m_purchase;
    private readonly Analysis m_analysis;
    private readonly Share m_share;
    private GameAnalysis? m_gameAnalysis;
    private readonly Push m_push;
    private readonly BugReport m_bugReport;
    private readonly GameVoice m_gameVoice;

    // The module's account part is initialised first, and crash capture is in place before voice chat starts.
    private SDKCenter()
    {
        m_account = new();
        m_purchase = new();
        m_analysis = new();
        m_gameAnalysis = new();
        m_push = new();
        m_share = new();
        m_bugReport = new();
        m_gameVoice = new();
        FrameLoop.ShutDown += Release;
    }

    public static SDKCenter GetInstance() => s_instance ??= new SDKCenter();

    public static Account GetAccount() => GetInstance().m_account;

    public static Purchase GetPurchase() => GetInstance().m_purchase;

    public static Analysis GetAnalysis() => GetInstance().m_analysis;

    /// <summary>None only after a script has set it so.</summary>
    public static GameAnalysis? GetGameAnalysis() => GetInstance().m_gameAnalysis;

    public static void SetGameAnalysis(GameAnalysis? gameAnalysis) => GetInstance().m_gameAnalysis = gameAnalysis;

    public static Push GetPush() => GetInstance().m_push;

    public static Share GetShare() => GetInstance().m_share;

    public static BugReport GetBugReport() => GetInstance().m_bugReport;

    public static GameVoice GetGameVoice() => GetInstance().m_gameVoice;

    private void Release()
    {
        FrameLoop.ShutDown -= Release;
        m_bugReport.StopCapturing();
        s_instance = null;
    }
}
