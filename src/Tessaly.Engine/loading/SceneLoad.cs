namespace Tessaly.Engine;

/// <summary>The asynchronous load of a scene. A scene that cannot be read leaves the open ones as they are.</summary>
public sealed class SceneLoad : LoadOperation
{
    /// <summary>Where <see cref="Progress"/> stops while the scene is held.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly string _name;
    private readonly bool _additive;
    private readonly AssetStore _store;
    private SceneObject? _built;

    internal SceneLoad(string name, bool additive, AssetStore store) =>
        (_name, _additive, _store) = (name, additive, store);

    /// <summary>Keeps the finished scene from opening. Once cleared, it opens at the start of the next frame.</summary>
    public bool Held { get; set; }

    public float Progress =>
        IsDone ? 1
        : _built is null ? 0
        : ReadyProgress;

    private protected override bool Advance()
    {
        _built ??= _store.Build(SceneLoader.Folder + _name);
        if (_built is null)
            return true;
        if (Held)
            return false;
        Stage.Enter(_name, _built.ReleaseChildrenDormant(), _additive);
        return true;
    }
}
