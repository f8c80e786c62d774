using System.Text.Json;
using Tessaly.Generators.Tables;

namespace Tessaly.Dev;

/// <summary>The rows of one table, gathered from any number of files and ordered by id.</summary>
internal sealed class TableRows(TableSchema table, TextStore texts, PackJob job)
{
    private const string DefaultsKey = "defaults";

    private readonly Column[] _columns = [.. table.Columns];
    private readonly SortedDictionary<int, (object[] Cells, ContentValue Source, bool IsOverlay)> _rows = [];
    private readonly Dictionary<int, ContentValue> _written = [];

    public string Name => table.Name;

    public bool Has(int id) => _rows.ContainsKey(id);

    /// <summary>
    /// A column's values in each row that has it, one for each element of a list, with where it is written: the row's
    /// own cell, or its id where the value came from the defaults. Empty cells are left out.
    /// </summary>
    public IEnumerable<(int Row, string Value, ContentValue Place)> ValuesOf(string column)
    {
        int position = Array.FindIndex(_columns, known => known.Name == column);
        if (position < 0)
            yield break;
        bool isList = _columns[position].Kind is ColumnKind.IntList or ColumnKind.TextList;
        foreach (var (id, row) in _rows)
        {
            var written = _written[id];
            var place = written.Members.FirstOrDefault(member => member.Key == column) ?? row.Source;
            string cell = Convert.ToString(row.Cells[position], System.Globalization.CultureInfo.InvariantCulture)!;
            foreach (string value in isList ? cell.Split('#') : [cell])
            {
                if (value.Length > 0)
                    yield return (id, value, place);
            }
        }
    }

    /// <summary>Reads an array of rows. An element { "defaults": row } sets the defaults of the rows after it.</summary>
    public void Add(SourceFile file)
    {
        var root = ContentValue.Parse(file.Bytes, file.Origin);
        if (root.Kind != JsonValueKind.Array)
            throw root.Expected("an array of rows");

        object[] defaults = [.. _columns.Select(Cells.DefaultOf)];
        foreach (var element in root.Items)
        {
            job.Try(() =>
            {
                if (element.Members is [{ Key: DefaultsKey } values])
                    Fill(defaults, values, DefaultsKey);
                else
                    AddRow([.. defaults], element, file.IsOverlay);
            });
        }
    }

    public byte[] ToFile() => DatabaseFile.OfTable(table, _rows.Values.Select(row => row.Cells));

    // An overlay's rows come last, and replace those of the content beneath it.
    private void AddRow(object[] cells, ContentValue row, bool isOverlay)
    {
        var idValue =
            row.Members.FirstOrDefault(member => member.Key == Column.Id.Name)
            ?? throw row.Fault("A row needs an \"id\".");
        int id = (int)Cells.From(idValue, Column.Id.Kind, texts);
        Fill(cells, row, $"row {id}");
        if (_rows.TryGetValue(id, out var first) && first.IsOverlay == isOverlay)
            throw idValue.Fault($"\"id\" {id} is already used at {first.Source.File}:{first.Source.Line}.");
        (_rows[id], _written[id]) = ((cells, idValue, isOverlay), row);
    }

    private void Fill(object[] cells, ContentValue row, string rowName)
    {
        foreach (var value in row.Members)
        {
            try
            {
                int position = Array.FindIndex(_columns, column => column.Name == value.Key);
                if (position < 0)
                    throw value.Fault($"{table.Name} has no column \"{value.Key}\".");
                cells[position] = Cells.From(value, _columns[position].Kind, texts);
            }
            catch (ContentException fault)
            {
                job.Fault($"{fault.Message} (In {rowName}.)");
            }
        }
    }
}
