namespace Tessaly.Lua;

/// <summary>The lists of functions that the host calls every frame, by the names that the scripts know them by.</summary>
public enum LuaBeat
{
    UpdateBeat = 1,
    LateUpdateBeat,
    FixedUpdateBeat,
}
