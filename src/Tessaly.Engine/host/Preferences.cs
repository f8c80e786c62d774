namespace Tessaly.Engine;

/// <summary>
/// The player's small settings, kept across runs. A key holds one kind of value, and reading it as another kind
/// gives the fallback. Changes reach the disk on <see cref="Save"/> and when the program ends.
/// </summary>
public static class Preferences
{
    private static PreferenceFile? _file;

    static Preferences() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Save();

    private static PreferenceFile Store
    {
        get
        {
            if (_file?.Folder != Host.PersistentDataPath)
                _file = new PreferenceFile(Host.PersistentDataPath);
            return _file;
        }
    }

    public static bool HasKey(string key) => Store[key] is not null;

    public static int GetInt(string key, int fallback = 0) => Store[key] as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Store[key] as float? ?? fallback;

    public static string GetString(string key, string fallback = "") => Store[key] as string ?? fallback;

    public static void SetInt(string key, int value) => Store[key] = value;

    public static void SetFloat(string key, float value) => Store[key] = value;

    public static void SetString(string key, string value) => Store[key] = value;

    public static void DeleteKey(string key) => Store[key] = null;

    public static void DeleteAll() => Store.Clear();

    public static void Save() => _file?.Save();
}
