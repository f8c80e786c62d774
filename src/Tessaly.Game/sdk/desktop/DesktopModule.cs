namespace Vorn;

/// <summary>
/// The SDK module of the desktop: a local guest account, analytics and crash reports kept in files, and no provider
/// for payment, push, sharing or voice. It needs no window.
/// </summary>
internal static class DesktopModule
{
    /// <summary>The module's code for a service without a provider.</summary>
    public const int Unavailable = -1;

    private const string ChannelOperations = "Prepare CallFuntionBegin AddFunctionParam CallFunction CallFunctionEnd";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static string PathOf(string fileName) => Path.Combine(Host.PersistentDataPath, "sdk", fileName);

    /// <summary>
    /// The path of a file to write, in a folder that only the user may open: its files hold the guest's id and what
    /// the player did. A folder from an older version is closed too.
    /// </summary>
    public static string PrivatePathOf(string fileName)
    {
        string path = PathOf(fileName);
        string folder = Path.GetDirectoryName(path)!;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, OwnerOnly);
            File.SetUnixFileMode(folder, OwnerOnly);
        }
        return path;
    }

    /// <summary>Closes a file to all but the user, where the platform has such modes.</summary>
    public static void MakePrivate(string path)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    public static Dictionary<string, SDKEntry> Build()
    {
        Dictionary<string, SDKEntry> entries = [];
        DesktopDictionary.Register(entries);
        new DesktopAccount().Register(Provider(new(entries, nameof(Account))));
        RegisterPayment(Provider(new(entries, nameof(Purchase))));
        DesktopRecorder.RegisterAnalytics(new(entries, nameof(Analysis)), new(entries, nameof(GameAnalysis)));
        DesktopRecorder.RegisterCrashReports(new(entries, nameof(BugReport)));
        RegisterPush(new(entries, nameof(Push)));
        RegisterSharing(new(entries, nameof(Share)));
        DesktopVoice.Register(new(entries, nameof(GameVoice)));
        return entries;
    }

    private static DesktopService Provider(DesktopService service)
    {
        service.TakeCallbacks();
        service.Ignore(ChannelOperations);
        service.Answer("IsDefault", _ => 1);
        service.Remember("OtherInfo");
        var syncParams = service.Remember("SyncParam");
        service.On("CleanSyncParam", _ => syncParams.Clear());
        service.Answer("GetAllSyncParam", _ => new DesktopDictionary(syncParams));
        return service;
    }

    private static void RegisterPayment(DesktopService service)
    {
        const int PurchaseFinished = 0;
        object? orderSerial = null;
        service.On("SetOrderSerial", args => orderSerial = args[0]);
        service.Answer("GetOrderSerial", _ => orderSerial);
        service.Ignore("SetPrice SetPayId SetPayUrl SetName SetProductType SetProductId PriceToLocal");
        service.Ignore("SetGameUserServer SetGameUserId SetGameUserName SetDefaultPurchaseSDKByClassName");
        service.On(
            "StartPurchase",
            _ => service.CallBack(PurchaseFinished, Unavailable, "Payment is not available on the desktop")
        );
    }

    // Push and sharing have no callback for a failure, so the log is the only place to say it.
    private static void RegisterPush(DesktopService service)
    {
        service.Ignore($"{ChannelOperations} SetOtherInfo CancelPush");
        service.On("LocalPush", _ => Log.Info("Notifications are not available on the desktop"));
    }

    private static void RegisterSharing(DesktopService service)
    {
        service.Ignore("Prepare");
        service.On(
            "ShareText ShareInvite ShareImage ShareMusicURL ShareVideoURL ShareLinkURL",
            _ => Log.Info("Sharing is not available on the desktop")
        );
    }
}
