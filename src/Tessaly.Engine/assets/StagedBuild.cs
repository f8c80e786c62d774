namespace Tessaly.Engine;

/// <summary>
/// A new object that a store builds a number of objects at a time, so that a large scene spreads over frames. A file
/// of the templates' notation is built that way; any other kind in one step. A fault is reported and leaves nothing.
/// </summary>
internal sealed class StagedBuild(AssetStore store, AssetSource source, AssetFormat format)
{
    private HierarchyBuilder.Staged? _hierarchy;

    public bool IsDone { get; private set; }

    /// <summary>None until the build is done, and after a fault.</summary>
    public SceneObject? Result { get; private set; }

    /// <summary>The share of the work done, from 0 to 1.</summary>
    public float Fraction => IsDone ? 1 : _hierarchy?.Fraction ?? 0;

    /// <returns>Whether the build is over.</returns>
    public bool Step(int objects)
    {
        if (IsDone)
            return true;
        bool finished = false;
        bool sound = store.Decoding(
            source,
            format,
            () =>
            {
                if (format.Suffix != HierarchyBuilder.Suffix)
                {
                    Result = (SceneObject)format.Decode(new AssetFile(source, store));
                    finished = true;
                    return;
                }
                _hierarchy ??= new HierarchyBuilder.Staged(new AssetFile(source, store));
                if (finished = _hierarchy.Step(objects))
                    Result = _hierarchy.Root;
            }
        );
        if (!sound)
        {
            _hierarchy?.Root.DestroyNow();
            Result = null;
        }
        return IsDone = finished || !sound;
    }
}
