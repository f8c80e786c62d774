/*
 * Gives each derived test a temporary content folder and points the engine's package path into it.
 * The constructor writes a fixed set of scenes, assets, scripts and files; a derived class may add
 * more through Write or WriteBytes and must then call Pack before opening anything. Host.DataPath
 * is shared static state, so Dispose puts the earlier value back.
 */
using System.Diagnostics;
using Tessaly.Dev;

namespace Tessaly.Game.Tests;

/// <summary>A small content folder, packed for real.</summary>
public abstract class PackedContentTest : EngineTest
{
    /// <summary>
    /// Read by a field initializer, which runs before any constructor body, so it holds the path
    /// from before the change below.
    /// </summary>
    private readonly string _usualPackage = Host.DataPath;

    protected PackedContentTest()
    {
        Host.DataPath = Folder["game.pkg"];
        Write("scenes/Boot.json", """{ "/Booter": { "Holder": { "held": "Props/Stone" } } }""");
        Write("assets/Props/Stone.json", """{ "tag": "Stone" }""");
        Write("assets/Props/Wall.json", """{ "/Brick": { "base": "Props/Stone" } }""");
        Write("assets/Props/Tower!en.json", """{ "Holder": { "held": "Props/Wall" } }""");
        Write("assets/Scenes/Field.json", """{ "/Wall": { "base": "Props/Wall" } }""");
        // The folder's two assets share the single archive "kit", and A's base lies in that same
        // archive, so kit depends on no other.
        Write("assets/Kit.archive/A.json", """{ "base": "Kit/B" }""");
        Write("assets/Kit.archive/B.json", "{}");
        Write("resources/Frames/2.json", "{}");
        Write("resources/Frames/1.json", "{}");
        Write("resources/Frames2.json", "{}");
        Write("lua/Main.lua", "return '火'");
        Write("files/Bundles/a.txt", "abc");
    }

    protected TempFolder Folder { get; } = new();

    public override void Dispose()
    {
        base.Dispose();
        Host.DataPath = _usualPackage;
        Folder.Dispose();
    }

    protected static string ArchiveUrl(string name) => $"{Host.StreamingAssetsPath}/Default/Bundle/Android/{name}";

    protected static AssetArchive Open(string name) => AssetArchive.Open(ArchiveUrl(name))!;

    protected void Write(string path, string text) => Folder.Write("content/" + path, text);

    /// <summary>What a shell command writes to its output, where it succeeds.</summary>
    protected static byte[] Piped(string command)
    {
        using var shell = Process.Start(
            new ProcessStartInfo("sh", ["-c", command]) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        using var output = new MemoryStream();
        // Copies the raw stream, because the text reader would decode the bytes and could alter
        // binary output.
        shell.StandardOutput.BaseStream.CopyTo(output);
        string errors = shell.StandardError.ReadToEnd();
        shell.WaitForExit();
        Assert.True(shell.ExitCode == 0, errors);
        return output.ToArray();
    }

    protected void WriteBytes(string path, byte[] bytes)
    {
        string file = Folder["content/" + path];
        // WriteAllBytes does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    protected static byte[] Patched(byte[] file, Action<byte[]> change)
    {
        byte[] copy = [.. file];
        change(copy);
        return copy;
    }

    /// <summary>
    /// Returns true when a package was written; of several calls over unchanged content only one
    /// does so.
    /// </summary>
    protected bool Pack() => Packer.Pack(Folder["content"], Host.DataPath);

    /// <summary>
    /// The content files name this class and its field as "Holder" and "held", so renaming either
    /// means changing their text too.
    /// </summary>
    protected sealed class Holder : Component
    {
        public SceneObject? held;
    }
}
