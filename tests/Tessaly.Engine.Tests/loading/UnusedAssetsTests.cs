/*
 * Checks that UnusedAssets.Unload drops assets that nothing refers to and keeps those in use, for
 * the built-in package and an opened archive alike. Two assets stay in a list, and two are left to
 * weak references alone. After the unload a second load shows the difference: held ones come back
 * as the same object, dropped ones are read anew.
 */
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Tessaly.Engine.Tests;

public sealed class UnusedAssetsTests : PackageTest
{
    public UnusedAssetsTests()
    {
        Folder.Write("package/builtin/Kept.json", """{ "tag": "Kept" }""");
        Folder.Write("package/builtin/Dropped.json", """{ "tag": "Dropped" }""");
        Pack();
        Folder.Write("archive/Rock.json", """{ "tag": "Rock" }""");
        Folder.Write("archive/Pebble.json", """{ "tag": "Pebble" }""");
        ZipFile.CreateFromDirectory(Folder["archive"], Folder["rocks.zip"]);
    }

    [Fact]
    public void WhatNothingHoldsIsLetGoAndWhatIsHeldLoadsAsTheSameObject()
    {
        var archive = AssetArchive.Open(Folder["rocks.zip"])!;
        // The list is read again after the unload, which keeps its assets reachable until then.
        List<EngineObject> held = [BuiltIn.Load<SceneObject>("Kept")!, archive.Load("Rock", typeof(SceneObject))!];
        WeakReference<EngineObject>[] dropped =
        [
            LoadAndLetGo(() => BuiltIn.Load<SceneObject>("Dropped")),
            LoadAndLetGo(() => archive.Load("Pebble", typeof(SceneObject))),
        ];

        UnusedAssets.Unload();

        Assert.All(dropped, asset => Assert.False(asset.TryGetTarget(out _), "Nothing held it, yet it was kept."));
        Assert.Same(held[0], BuiltIn.Load<SceneObject>("Kept"));
        Assert.Same(held[1], archive.Load("Rock", typeof(SceneObject)));
        // Being let go does not spoil an asset for later: it loads again from its package.
        Assert.Equal("Dropped", BuiltIn.Load<SceneObject>("Dropped")!.Tag);
        Assert.Equal("Pebble", ((SceneObject)archive.Load("Pebble", typeof(SceneObject))!).Tag);
    }

    // Out of the test's own frame, where the runtime may keep the object alive until the test ends.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<EngineObject> LoadAndLetGo(Func<EngineObject?> load) => new(load()!);
}
