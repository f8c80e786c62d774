/// <summary>A guild war is fought like the arena.</summary>
[LuaVisible]
public sealed class GuildWarWaveController : ArenaWaveController;
