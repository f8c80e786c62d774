/// <summary>A castle war is fought like the arena.</summary>
[LuaVisible]
public sealed class CastleWarWaveController : ArenaWaveController;
