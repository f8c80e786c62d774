using System.Globalization;
using Vorn;

namespace Tessaly;

/// <summary>The scripts' library of odds and ends. This file has paths, numbers, the log and calls into Lua.</summary>
[LuaVisible]
public sealed partial class Util
{
    /// <summary>The data folder, named after the application whatever name the file layer has been given since.</summary>
    public static string DataPath =>
        Host.Platform switch
        {
            _ when Host.IsMobile => $"{Host.PersistentDataPath}/{AppFolder}/",
            PlatformKind.Windows => Host.StreamingAssetsPath + "/",
            PlatformKind.MacEditor => $"{Host.DataPath[..(Host.DataPath.LastIndexOf('/') + 1)]}{AppFolder}/",
            _ => $"c:/{AppFolder}/",
        };

    private const string GeneratedBindings = "/Source/Generate";

    private static string AppFolder => AppConst.AppName.ToLowerInvariant();

    public static string PlatformName =>
        Host.IsMobile ? "Android/"
        : Host.IsEditor ? "iOS/"
        : "StandaloneWindows/";

    public static string AppContentPath() => PathsUtil.AppContentPath;

    public static string GetRelativePath() => PathsUtil.GetRelativePath();

    public static bool CheckEnvironment() => true;

    /// <summary>0 when the game can run; in the editor -1 before its resources are built, -2 before its bindings are.</summary>
    [LuaHidden]
    public static int CheckRuntimeFile()
    {
        if (!Host.IsEditor)
            return 0;
        if (!File.Exists(AppContentPath() + "meta.json"))
            return -1;
        string bindings = AppConst.FrameworkRoot + GeneratedBindings;
        return Directory.Exists(bindings) && Directory.EnumerateFileSystemEntries(bindings).Any() ? 0 : -2;
    }

    public static int Int(object? o) => Convert.ToInt32(o, CultureInfo.InvariantCulture);

    public static long Long(object? o) => Convert.ToInt64(o, CultureInfo.InvariantCulture);

    public static float Float(object? o) => (float)Math.Round(Convert.ToSingle(o, CultureInfo.InvariantCulture), 2);

    public static int Random(int min, int max) => Rng.Range(min, max);

    public static float Random(float min, float max) => Rng.Range(min, max);

    public static bool GetRandomResult(int percent) => percent >= Rng.Range(1, 101);

    public static long GetTime() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static object?[]? CallMethod(string module, string func, params object?[] args) =>
        LuaManager.Instance?.CallFunction($"{module}.{func}", args);

    public static void TimerInLua(float time, LuaFunction? callback, TimerHandle? handle = null) =>
        Timers.After(time, () => CallIfAlive(callback), handle);

    public static void TimerInLua(float time, int iterations, LuaFunction? callback, TimerHandle? handle) =>
        Timers.Repeat(time, time, iterations, () => CallIfAlive(callback), handle);

    // A function of a state that has been closed meanwhile counts as none.
    private static void CallIfAlive(LuaFunction? callback)
    {
        if (callback is { IsAlive: true })
            callback.Call();
    }

    public static void ClearMemory()
    {
        UnusedAssets.Unload();
        LuaManager.Instance?.LuaGC();
        GC.Collect();
    }

    /// <summary>Interrupts the thread's next wait; .NET has no way to stop one outright.</summary>
    public static void AbortThread(Thread? thread) => thread?.Interrupt();

    public static void Log(string? str) => Logger.Info(str ?? "");

    public static void LogWarning(string? str) => Logger.Warning(str ?? "");

    public static void LogError(string? str) => Engine.Log.Error(str ?? "");

    public static void SwitchLang(EI18nType type)
    {
        FileUtils.Instance.Reload(type);
        I18nUtils.GetInstance()?.Unload();
        Lang.Reader().Unload();
        Lang.Reader().Load("DB/lang.db");
        I18nUtils.GetInstance()?.Parse();
    }
}
