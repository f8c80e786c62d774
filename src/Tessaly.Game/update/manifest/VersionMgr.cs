using System.Globalization;
using System.IO.Hashing;
using Vorn;

/// <summary>Tells the scripts the version and the fingerprint of the resources in use.</summary>
[LuaVisible]
public sealed class VersionMgr
{
    public static string s_meta = "";

    public int CurAppVersion { get; set; } = 1;

    /// <summary>The xxHash of the manifest file's bytes, as unsigned decimal text.</summary>
    public string MetaHash { get; set; } = "";

    public void InitVersion()
    {
        string path = ResManifest.LocalPath;
        if (!File.Exists(path))
            return;
        byte[] json = File.ReadAllBytes(path);
        CurAppVersion = MetaInfo.Info.Parse(json, path).version;
        MetaHash = XxHash32.HashToUInt32(json).ToString(CultureInfo.InvariantCulture);
    }
}
