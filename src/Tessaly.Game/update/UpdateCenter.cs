using System.Globalization;

namespace Vorn;

/// <summary>Decides on the first-run release, and serves the scripts' hot update.</summary>
[LuaVisible]
public sealed class UpdateCenter
{
    private static UpdateCenter? s_instance;

    private UpdateFinish? m_updateFinish;
    private ResRelease? m_resRelease = CreateRelease();

    private UpdateCenter() { }

    public delegate void UpdateFinish(UpdateCenter center);

    public static UpdateCenter Instance => s_instance ??= new UpdateCenter();

    public UpdateFinish? UpdateFinishCallback
    {
        set => m_updateFinish = value;
    }

    public static void DestroyInstance()
    {
        s_instance?.Destroy();
        s_instance = null;
    }

    /// <summary>
    /// Prepares the release of the package content at <paramref name="oriPath"/>: of everything unless the data folder
    /// holds that very version, with every file it lists there at its listed size. The data folder's manifest goes
    /// first and returns last, so a release that is cut short starts over at the next launch.
    /// </summary>
    public ResRelease InitResManifest(string oriPath)
    {
        var release = m_resRelease = m_resRelease.OrNull() ?? CreateRelease();
        string manifestPath = oriPath + MetaInfo.FileName;
        var check = ReleaseCheck.Of(oriPath);
        if (IsReleased(check))
            return release;

        Quib.FileHelper.DeleteFileSync(ResManifest.ReleasedPath);
        release.InitFileMD5(manifestPath);
        release.AddReleaseDic(check.Package.AllResMd5());
        release.InitFileReleasePath(oriPath);
        return release;
    }

    /// <summary>What the cloud manifest in that file changes about the resources in use.</summary>
    public List<MetaInfo.MetaDiff> GetDiffList(string path) =>
        ResManifest.CloudDiffWithLocal(ResManifest.Load(path), ResManifest.Load(ResManifest.LocalPath));

    /// <summary>
    /// Raises an error unless the disk that holds the data folder has room for what the cloud manifest in that file
    /// would have downloaded.
    /// </summary>
    /// <exception cref="InvalidDataException">It has not, or the sizes add up to more than any disk holds.</exception>
    public void RequireRoom(string path)
    {
        long needed = 0;
        try
        {
            foreach (var file in GetDiffList(path).Where(file => file.state != MetaInfo.MetaDiff.Removed))
                needed = checked(needed + long.Parse(file.size, CultureInfo.InvariantCulture));
        }
        catch (OverflowException)
        {
            throw new InvalidDataException($"{path} lists files that add up to more bytes than any disk holds");
        }
        long free = new DriveInfo(Path.GetFullPath(PathsUtil.DataPath)).AvailableFreeSpace;
        if (needed >= free)
            throw new InvalidDataException($"{path} lists {needed} bytes to download, with {free} free on the disk");
    }

    /// <summary>
    /// Moves a gathered update into the data folder wholly, or raises an error and leaves the folder as it was: the
    /// files that the manifest at <paramref name="manifest"/> lists as new or changed from <paramref name="downloads"/>,
    /// those below <paramref name="unpacked"/>, and the manifest last. Files that it no longer lists are deleted. All
    /// three lie in the data folder's "Staging/".
    /// </summary>
    public void Install(string manifest, string downloads, string unpacked) =>
        StagedInstall.Run(manifest, downloads, unpacked);

    /// <summary>Tells start-up that the hot update is over. Callable from any thread.</summary>
    public void PostUpdateFinish() => Runloop.Add(new UpdateEvent(this, UpdateEvent.OperateUpdateFinish));

    public void Operate(UpdateEvent evt)
    {
        if (evt.OperateType == UpdateEvent.OperateUpdateFinish)
            m_updateFinish?.Invoke(this);
    }

    /// <summary>Destroys the release component.</summary>
    public void Destroy()
    {
        m_resRelease?.Destroy();
        m_resRelease = null;
    }

    private static ResRelease CreateRelease() => new SceneObject(nameof(ResRelease)).Add<ResRelease>();

    private static bool IsReleased(ReleaseCheck check)
    {
        if (check.Torn is { } torn)
        {
            Logger.Warning(torn.Message);
            return false;
        }
        if (check.Released is not { } released)
            return false;
        Logger.Warning($"AppCodeVersion: {check.Package.AppVersionCode}");
        Logger.Warning($"AppWriteCodeVersion: {released.AppVersionCode}");
        if (released.AppVersionCode != check.Package.AppVersionCode)
            return false;

        // A file that was cut short or went away would read as empty for good: release everything again.
        if (check.Mismatch is not { } damaged)
            return true;
        Log.Warning($"{damaged} is not as the data folder's manifest lists it, so the resources are released again");
        return false;
    }
}
