/// <summary>Where the scripts lie, and the switches of the Lua host.</summary>
public static class LuaConst
{
    public const string osDir = "Android";
    public const bool openLuaSocket = true;
    public const bool openZbsDebugger = false;

    /// <summary>The script root in the data folder.</summary>
    public static string luaResDir => PathsUtil.DataPath + "Default/Lua";

    public static string zbsDir => luaResDir + "/mobdebug/";

    public static string luaDir => Host.DataPath + "/Game/Lua";

    public static string streamingAssetsLuaDir => Host.StreamingAssetsPath + "/Default/Lua";
}
