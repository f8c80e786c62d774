namespace Vorn;

/// <summary>Counts by name, for the scripts to fill.</summary>
[LuaVisible]
public sealed class RecordInfo
{
    public Dictionary<string, int> infoDic = [];

    /// <summary>One count, ordered by its size.</summary>
    [LuaVisible]
    public sealed class RecordItem : IComparable
    {
        public string name = "";
        public int cnt;

        public int CompareTo(object? obj) =>
            obj switch
            {
                null => 1,
                RecordItem other => cnt.CompareTo(other.cnt),
                _ => throw new ArgumentException("Object is not a RecordItem"),
            };
    }
}
