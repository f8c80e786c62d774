namespace Tessaly.Lua;

/// <summary>A C# event as the scripts hold it: something to add listeners to and remove them from.</summary>
public sealed record LuaEvent(Type ListenerType, Action<Delegate> Add, Action<Delegate> Remove);
