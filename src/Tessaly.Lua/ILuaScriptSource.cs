namespace Tessaly.Lua;

/// <summary>Where <c>require</c> and <see cref="LuaState.DoFile"/> get their scripts from.</summary>
public interface ILuaScriptSource
{
    /// <summary>The script's source as UTF-8, or null when there is no such script.</summary>
    byte[]? ReadFile(string fileName);

    /// <summary>The places where a missing script was looked for, as <c>require</c> reports them.</summary>
    string FindFileError(string fileName);
}
