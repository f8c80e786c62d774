namespace Vorn;

/// <summary>Keeps the one reader of each table, and with it the rows read so far, for the whole run.</summary>
public sealed class StaticPool
{
    private static readonly StaticPool m_s_instance = new();

    private readonly Dictionary<Type, IStatic> m_mapInstance = [];

    public static StaticPool GetInstance() => m_s_instance;

    public static T Get<T>()
        where T : IStatic, new()
    {
        var readers = GetInstance().m_mapInstance;
        if (!readers.TryGetValue(typeof(T), out var reader))
        {
            reader = new T();
            reader.Parse();
            readers.Add(typeof(T), reader);
        }
        return (T)reader;
    }

    /// <summary>For tests, which start many runs in one process.</summary>
    internal static void Reset() => m_s_instance.m_mapInstance.Clear();
}
