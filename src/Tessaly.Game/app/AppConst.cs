using System.Reflection;

/// <summary>The settings that a build of the game is made with.</summary>
[LuaVisible]
public static class AppConst
{
    [LuaVisible]
    public enum EnumSeverEndianMode
    {
        kBigEndian,
        kLittleEndian,
    }

    public const EnumSeverEndianMode SERVER_ENDIAN = EnumSeverEndianMode.kBigEndian;
    public const bool DebugMode = false;
    public const string AppName = "Tessaly";

    /// <summary>The Triple-DES key of the script files as Base64: the build property ScriptKey.</summary>
    public static string SCRIPT_KEY => field ??= BuildSetting("ScriptKey");

    /// <summary>
    /// The public key that an update's manifest must be signed with, as Base64 of its SubjectPublicKeyInfo: the build
    /// property UpdateKey.
    /// </summary>
    public static string UPDATE_KEY => field ??= BuildSetting("UpdateKey");

    /// <summary>The language in use.</summary>
    public static EI18nType I18N_TYPE { get; set; } = EI18nType.En;

    /// <summary>The languages on offer.</summary>
    public static EI18nType[] I18N_TOTAL { get; set; } =
    [EI18nType.Default, EI18nType.En, EI18nType.Zh_cn, EI18nType.Zh_tw, EI18nType.Tr];

    public static bool UpdateOnEditor { get; set; }

    public static string FrameworkRoot => Host.DataPath + "/Core/Tessaly";

    /// <summary>The folder of the scripts.</summary>
    public static string GameRoot => Host.IsEditor ? Host.DataPath + "/Game/Lua" : PathsUtil.DataPath + "Default/Lua";

    private static string BuildSetting(string name) =>
        typeof(AppConst)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(setting => setting.Key == name)
            .Value!;
}
