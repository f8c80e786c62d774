namespace Vorn;

/// <summary>Copies the package's resources into the data folder, where the resolver can see them.</summary>
[LuaVisible]
public sealed class ResRelease : Component
{
    /// <summary>Off Android, only a package that holds a file of this name is released.</summary>
    private const string Marker = "Init.zip";

    private const float SecondsOnFullBar = 0.5f;

    public ProgressDelegate? progressDelegate;
    public FinishDelegate? finishDelegate;

    private IDictionary<string, MetaInfo.Header> m_releaseDic = new Dictionary<string, MetaInfo.Header>();

    public delegate void ProgressDelegate(int cur, int total);

    public delegate void FinishDelegate(Error? error);

    /// <summary>The package manifest that the release was decided from.</summary>
    internal string Md5Path { get; private set; } = "";

    /// <summary>The content folder that the release was decided from. The copy reads the installed package.</summary>
    internal string FileReleasePath { get; private set; } = "";

    public void AddReleaseDic(IDictionary<string, MetaInfo.Header> map) => m_releaseDic = map;

    public void InitFileReleasePath(string path) => FileReleasePath = path;

    public void InitFileMD5(string path) => Md5Path = path;

    /// <summary>Ends in kInitResComplete, inside this call when there is nothing to copy, and never after a failure.</summary>
    public void StartRelease()
    {
        bool isReleasable = Host.Platform == PlatformKind.Android || File.Exists(PathsUtil.AppContentPath + Marker);
        if (m_releaseDic.Count > 0 && isReleasable)
            StartRoutine(Release(PathsUtil.DataPath));
        else
            Complete();
    }

    internal void Clear()
    {
        m_releaseDic.Clear();
        Quib.FileHelper.DelFile($"{Host.PersistentDataPath}/{Marker}");
    }

    private IEnumerator<Wait> Release(string destination)
    {
        if (Prepare(destination) is { } failure)
        {
            Finish(failure);
            yield break;
        }
        yield return Wait.FrameEnd;
        ApkReader.Instance.AsynCopyFiles(
            m_releaseDic.Keys,
            destination,
            (handled, total) => progressDelegate?.Invoke(handled + 1, total),
            error => Finish(error ?? CopyManifest(destination))
        );
    }

    private static Error? Prepare(string destination)
    {
        try
        {
            Directory.CreateDirectory(destination);
            ApkReader.Instance.Setup(Host.StreamingAssetsPath, Host.DataPath, Host.PersistentDataPath);
            return null;
        }
        catch (Exception e) when (e.IsFileFault())
        {
            return ApkReader.RecordError(ApkReader.CopyFailed, e.Message);
        }
    }

    private static Error? CopyManifest(string destination)
    {
        ApkReader.Instance.CopyFile(MetaInfo.FileName, destination + MetaInfo.FileName, out var error);
        return error;
    }

    private void Finish(Error? error)
    {
        finishDelegate?.Invoke(error);
        Clear();
        if (error is null)
            CallLater(Complete, SecondsOnFullBar);
    }

    private static void Complete() =>
        UpdateEventDispatcher.DispatchEvt(UpdateEventDispatcher.UpdateEvtEnum.kInitResComplete);
}
