namespace AssetBundles;

/// <summary>A load that the archive manager pumps once a frame, and that a routine can wait for.</summary>
[LuaVisible]
public abstract class AssetBundleLoadOperation : IPending
{
    /// <summary>Makes a waiting routine pump the operation by itself.</summary>
    public bool AutoUpdate { get; set; }

    bool IPending.IsDone
    {
        get
        {
            if (AutoUpdate)
                Update();
            return IsDone();
        }
    }

    /// <summary>Why the archive, or one that it depends on, could not be loaded.</summary>
    private protected string? LoadingError { get; private set; }

    /// <summary>One step of the pump. Answers whether another is needed.</summary>
    public abstract bool Update();

    /// <summary>Whether the result may be taken. A failure is logged and counts as done.</summary>
    public abstract bool IsDone();

    /// <summary>The archive once it is ready; until then none, and perhaps a <see cref="LoadingError"/>.</summary>
    private protected AssetArchive? PollArchive(string name)
    {
        var bundle = BaseAsssetBundleManager.GetLoadedAssetBundle(name, out string? error);
        LoadingError = error;
        return bundle?.m_AssetBundle;
    }

    private protected bool ReportFailure()
    {
        if (LoadingError is not null)
            Log.Error(LoadingError);
        return LoadingError is not null;
    }
}
