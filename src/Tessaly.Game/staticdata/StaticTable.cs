using System.Globalization;
using System.Text.Json;
using Vorn;

/// <summary>
/// What every table reader does: it reads a row from "DB/name.db" when first asked for it, and keeps it. Misses are
/// not kept, and a file that was missing at the start is never tried again. A file that cannot be read has no rows to
/// give: every lookup raises an error that names it, so that the fault shows where it is met and not as a missing row.
/// </summary>
public abstract class StaticTable<TRow>(string tableName, bool cachesComboKeys = true) : IStatic
    where TRow : StaticRow
{
    private readonly SQLiteStaticReader m_reader = new();
    private readonly Dictionary<int, TRow> m_listItem = [];
    private readonly Dictionary<int, TRow> m_mapItem = [];
    private readonly Dictionary<string, List<TRow>> m_mapListItem = [];

    public int Count { get; private set; }

    public void Parse()
    {
        if (m_reader.Init(FileName) && m_reader.OpenTable(tableName))
            Count = m_reader.GetTableRowCount();
    }

    /// <summary>The row with this number, counted from 0.</summary>
    public TRow? Get(int index)
    {
        if (m_listItem.TryGetValue(index, out var row))
            return row;
        if (index >= 0 && index < Count && m_reader.ReadAtIndex(tableName, index))
            return ReadNumberedRow();
        return Unread<TRow>();
    }

    /// <summary>The row with this id.</summary>
    public TRow? GetByKey(int key) => m_mapItem.TryGetValue(key, out var row) ? row : ReadByKey(key);

    /// <summary>The row with this id, for callers that cannot go on without it.</summary>
    public TRow Require(int key) =>
        GetByKey(key) ?? throw new KeyNotFoundException($"The table {tableName} has no row {key}.");

    private string FileName => $"DB/{tableName}.db";

    /// <summary>No answer: raises the error that names the file when it cannot be read, so no row is taken for missing.</summary>
    private T? Unread<T>()
        where T : class => SQLite.FaultOf(FileName) is { } fault ? throw new InvalidDataException(fault) : null;

    /// <summary>
    /// The rows that have all these values, in file order, as objects of their own whose <c>SelfIndex</c> is 0.
    /// Null when the file or a column is missing, or when no value is given.
    /// </summary>
    public List<TRow>? GetByComboKey(Dictionary<string, string> keyValueTable)
    {
        if (!cachesComboKeys)
            return ReadMatches(keyValueTable);

        string query = JsonSerializer.Serialize(keyValueTable);
        if (m_mapListItem.TryGetValue(query, out var known))
            return known;
        if (ReadMatches(keyValueTable) is not { } rows)
            return null;

        foreach (var row in rows)
            m_mapItem.TryAdd(row.Id, row);
        return m_mapListItem[query] = rows;
    }

    private protected abstract TRow NewRow();

    private TRow? ReadByKey(int key) =>
        m_reader.ReadByKey(tableName, "id", key.ToString(CultureInfo.InvariantCulture))
            ? ReadNumberedRow()
            : Unread<TRow>();

    private TRow ReadNumberedRow()
    {
        int index = m_reader.GetRow() - 1;
        var row = ReadRow();
        row.SelfIndex = index;
        m_mapItem.TryAdd(row.Id, row);
        m_listItem.TryAdd(index, row);
        return row;
    }

    private List<TRow>? ReadMatches(Dictionary<string, string> values)
    {
        if (!m_reader.ReadByComboKey(tableName, values))
            return Unread<List<TRow>>();

        List<TRow> rows = [];
        while (m_reader.ReadNextRow())
            rows.Add(ReadRow());
        return rows;
    }

    private TRow ReadRow()
    {
        var row = NewRow();
        row.Parse(m_reader);
        return row;
    }
}
