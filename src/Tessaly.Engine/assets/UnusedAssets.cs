namespace Tessaly.Engine;

/// <summary>The memory of decoded assets that nothing holds any more, in the package and in the open archives.</summary>
public static class UnusedAssets
{
    /// <summary>
    /// Lets go of every decoded asset that no object, script or cache outside the stores still holds. What is held
    /// stays, and loading it again gives the same object; the rest is decoded afresh when it is next loaded.
    /// </summary>
    public static void Unload()
    {
        var tightenings = AssetArchive.OpenStores().Append(BuiltIn.Store).Select(store => store.Loosen()).ToArray();
        // Only a full collection tells what nothing holds. Assets have no finalizers, so one is enough.
        GC.Collect();
        foreach (var tighten in tightenings)
            tighten();
    }
}
