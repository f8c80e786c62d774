/// <summary>When switched on, lists in a file the archives that a run loads.</summary>
public sealed class AssetBundleLoadRecorder
{
    private const string FileName = "mini.txt";
    private const string EditorFolder = "Assets";

    private readonly HashSet<string> m_curCtxs = [];
    private bool m_record;

    public static AssetBundleLoadRecorder Instance => field ??= new AssetBundleLoadRecorder();

    /// <summary>Beside an editor's project, else in the persistent-data folder: never the package itself.</summary>
    public string Path { get; set; } =
        Host.DataPath.Contains(EditorFolder, StringComparison.Ordinal)
            ? Host.DataPath.Replace(EditorFolder, FileName, StringComparison.Ordinal)
            : $"{Host.PersistentDataPath}/{FileName}";

    public bool IsRecord() => m_record;

    public void SetRecordToggle(bool on) => m_record = on;

    /// <summary>Answers whether the name was written; each is written once.</summary>
    public bool Record(string name)
    {
        if (!m_record || Path.Length == 0 || !m_curCtxs.Add(name))
            return false;
        File.AppendAllText(Path, name + "\n");
        return true;
    }

    public void Clear()
    {
        Quib.FileHelper.DeleteFileSync(Path);
        m_curCtxs.Clear();
    }
}
