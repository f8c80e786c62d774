namespace Tessaly.Engine;

/// <summary>
/// The asynchronous load of a scene, built its first hundredth at once and a number of its objects each frame after, so
/// that its progress is the share built.
/// A scene that cannot be read leaves the open ones as they are.
/// </summary>
public sealed class SceneLoad : LoadOperation
{
    /// <summary>Where <see cref="Progress"/> stops while the scene is held.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>How many of a scene's objects are built in a frame. A count and not a time, so one seed gives one run.</summary>
    public const int ObjectsPerFrame = 32;

    private readonly string _name;
    private readonly bool _additive;
    private readonly StagedBuild? _build;

    internal SceneLoad(string name, bool additive, AssetStore store)
    {
        (_name, _additive) = (name, additive);
        _build = store.BeginBuild(SceneLoader.Folder + name);
        // So that a load's progress moves in the frame that asked for it, its first hundredth is built at once; only
        // that, for that frame may have work enough of its own, such as the clearing before the next scene.
        while (_build is { IsDone: false } && Progress * 100 < 1)
            _build.Step(1);
    }

    /// <summary>Keeps the finished scene from opening. Once cleared, it opens at the start of the next frame.</summary>
    public bool Held { get; set; }

    /// <summary>The share of the scene built, up to <see cref="ReadyProgress"/>; 1 once it has opened.</summary>
    public float Progress => IsDone ? 1 : (_build?.Fraction ?? 0) * ReadyProgress;

    private protected override bool Advance()
    {
        if (_build is null || !_build.Step(ObjectsPerFrame))
            return _build is null;
        if (_build.Result is not { } built)
            return true;
        if (Held)
            return false;
        Stage.Enter(_name, built.ReleaseChildrenDormant(), _additive);
        return true;
    }
}
