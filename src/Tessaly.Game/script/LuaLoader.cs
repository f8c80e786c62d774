namespace Tessaly;

/// <summary>The script loader that the Lua host creates.</summary>
public sealed class LuaLoader : LuaFileUtils;
