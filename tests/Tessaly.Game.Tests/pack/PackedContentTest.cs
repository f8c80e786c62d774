using Tessaly.Dev;

namespace Tessaly.Game.Tests;

/// <summary>A small content folder, packed for real.</summary>
public abstract class PackedContentTest : EngineTest
{
    private readonly string _usualPackage = Host.DataPath;

    protected PackedContentTest()
    {
        Host.DataPath = Folder["game.pkg"];
        Write("scenes/Boot.json", """{ "/Booter": { "Holder": { "held": "Props/Stone" } } }""");
        Write("assets/Props/Stone.json", """{ "tag": "Stone" }""");
        Write("assets/Props/Wall.json", """{ "/Brick": { "base": "Props/Stone" } }""");
        Write("assets/Props/Tower!en.json", """{ "Holder": { "held": "Props/Wall" } }""");
        Write("assets/Scenes/Field.json", """{ "/Wall": { "base": "Props/Wall" } }""");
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

    protected bool Pack() => Packer.Pack(Folder["content"], Host.DataPath);

    protected sealed class Holder : Component
    {
        public SceneObject? held;
    }
}
