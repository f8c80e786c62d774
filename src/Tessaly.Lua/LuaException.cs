namespace Tessaly.Lua;

/// <summary>A script's fault. The message of one raised while a script ran ends with Lua's "stack traceback:".</summary>
public sealed class LuaException(string message) : Exception(message);
