namespace Tessaly.Lua;

/// <summary>A script's fault. The message of one raised while a script ran ends with Lua's "stack traceback:".</summary>
public sealed class LuaException(string message) : Exception(message)
{
    /// <summary>The message names the member already, so the host function that raises it adds no name of its own.</summary>
    internal bool IsNamed { get; init; }
}
