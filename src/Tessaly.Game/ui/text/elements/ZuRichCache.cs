/// <summary>The nodes of one kind that a <see cref="ZuRichText"/> has made. They are reused in the order of their making.</summary>
internal sealed class ZuRichCache(string nodeName, Action<SceneObject> equip)
{
    private readonly List<ZuRichCacheElement> _entries = [];

    /// <summary>Every entry before this one is in use.</summary>
    private int _searched;

    /// <summary>A node without a parent.</summary>
    public SceneObject Take()
    {
        while (_searched < _entries.Count && _entries[_searched].isUse)
            _searched++;
        if (_searched < _entries.Count)
        {
            ZuRichCacheElement free = _entries[_searched];
            free.isUse = true;
            if (free.node.IsAlive())
                return free.node;
        }
        _entries.Add(new ZuRichCacheElement(NewNode()));
        return _entries[^1].node;
    }

    /// <summary>Detaches the nodes, so that no canvas draws them. Detached ones do not outlive their scene.</summary>
    public void ReleaseAll()
    {
        _searched = 0;
        foreach (ZuRichCacheElement entry in _entries.Where(entry => entry.node.IsAlive()))
        {
            entry.isUse = false;
            entry.node.Transform.SetParent(null, keepWorldPose: false);
        }
    }

    public void DestroyDetached()
    {
        foreach (ZuRichCacheElement entry in _entries.Where(entry => !entry.isUse))
            entry.node.OrNull()?.Destroy();
    }

    private SceneObject NewNode()
    {
        var node = new SceneObject(nodeName);
        equip(node);
        UiRect rect = node.Add<FitToContent>().Rect;
        rect.Anchor = Anchor.TopLeft;
        rect.Pivot = Vector2.Zero;
        return node;
    }

    private sealed record ZuRichCacheElement(SceneObject node)
    {
        public bool isUse { get; set; } = true;
    }
}
