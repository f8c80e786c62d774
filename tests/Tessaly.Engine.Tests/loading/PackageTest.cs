using System.IO.Compression;

namespace Tessaly.Engine.Tests;

/// <summary>A package of the test's own in place of the game's, for as long as the test lasts.</summary>
public abstract class PackageTest : EngineTest
{
    private readonly string _usualPackage = Host.DataPath;

    protected TempFolder Folder { get; } = new();

    public override void Dispose()
    {
        base.Dispose();
        Host.DataPath = _usualPackage;
        Folder.Dispose();
    }

    /// <summary>Packs what the test wrote below "package/", and makes it the game's package.</summary>
    protected void Pack() => ZipFile.CreateFromDirectory(Folder["package"], Host.DataPath = Folder["game.pkg"]);
}
