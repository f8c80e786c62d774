namespace Vorn;

/// <summary>
/// Owns the eight facades of the SDK module for the whole run. Its first use initialises the module and installs crash
/// capture. The module's callbacks reach these facades only, never one that a script has made.
/// </summary>
[LuaVisible]
public sealed class SDKCenter
{
    private static SDKCenter? s_instance;

    private readonly Account m_account = new();
    private readonly Purchase m_purchase = new();
    private readonly Analysis m_analysis = new();
    private GameAnalysis? m_gameAnalysis = new();
    private readonly Push m_push = new();
    private readonly Share m_share = new();
    private readonly BugReport m_bugReport = new();
    private readonly GameVoice m_gameVoice = new();

    private SDKCenter() => FrameLoop.ShutDown += Release;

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
