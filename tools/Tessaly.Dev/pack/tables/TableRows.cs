using System.Text.Json;
using Tessaly.Generators.Tables;

namespace Tessaly.Dev;

/// <summary>The rows of one table, gathered from any number of files and ordered by id.</summary>
internal sealed class TableRows(TableSchema table, TextStore texts, PackJob job)
{
    private const string DefaultsKey = "defaults";

    private readonly Column[] _columns = [.. table.Columns];
    private readonly SortedDictionary<int, (object[] Cells, ContentValue Source, bool IsOverlay)> _rows = [];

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
        _rows[id] = (cells, idValue, isOverlay);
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
