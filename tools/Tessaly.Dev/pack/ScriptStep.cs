/*
 * Compiles each Lua file only to find syntax errors, and ships its text enciphered. A faulty
 * script is recorded and the loop goes on, so one pack reports them all; an unusable key instead
 * throws out of the whole step.
 */
using System.Text;
using Tessaly.Lua;

namespace Tessaly.Dev;

/// <summary>Checks the syntax of content/lua and ships it enciphered with the build's script key.</summary>
internal sealed class ScriptStep : IPackStep
{
    public void Run(PackJob job)
    {
        using var lua = new LuaState(LuaBindings.Empty);
        foreach (var script in job.Content.Below("lua"))
        {
            // GetString keeps a byte order mark, so it is cut here, before both compiling and
            // enciphering.
            var source = Encoding.UTF8.GetString(script.Bytes).TrimStart('\uFEFF');
            try
            {
                lua.Compile(Encoding.UTF8.GetBytes(source), script.Origin).Dispose();
                job.Ship("Default/Lua/" + script.Path, Encipher(source));
            }
            catch (LuaException error)
            {
                job.Fault(error.Message);
            }
        }
    }

    private static byte[] Encipher(string source) =>
        ScriptCipher.Encipher(source) is { } text
            ? Encoding.ASCII.GetBytes(text)
            : throw new ContentException("The build property ScriptKey is not a Triple-DES key.");
}
