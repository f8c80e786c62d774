/// <summary>The scripts' questions about the device.</summary>
[LuaVisible]
public sealed class DeviceUtil
{
    /// <summary>
    /// Everything but None counts, so this is also true whenever IsWifi is.
    /// </summary>
    public static bool NetAvailable => Device.Reach != NetworkReach.None;

    public static bool IsWifi => Device.Reach == NetworkReach.LocalArea;

    /// <summary>The language's English name.</summary>
    public static string GetSystemLanguage => Device.Language;

    public static string UUID => Device.UniqueId;

    public static string DeviceModel => Device.Model;

    public static string SystemVersion => Device.OperatingSystem;

    /// <summary>
    /// A constant, unlike the answers above: the device is not asked.
    /// </summary>
    public static string DeviceType => "Android";
}
