namespace Tessaly.Lua;

/// <summary>
/// A C# event as the scripts hold it: something to add listeners to and remove them from. Its name, "Class.member",
/// is what its errors give.
/// </summary>
public sealed record LuaEvent(Type ListenerType, Action<Delegate> Add, Action<Delegate> Remove, string Name = "event");
