namespace Tessaly.Dev;

/// <summary>
/// Ships the two string stores from content/texts, and every table of the schema from content/tables, once what their
/// rows name is known to be there.
/// </summary>
internal sealed class TableStep : IPackStep
{
    public static string PathOf(string table, EI18nType language = EI18nType.Default) =>
        $"{I18nUtils.GetCurLanguageFolder(language)}DB/{table}.db";

    public void Run(PackJob job)
    {
        new TextStore("lang", "key", "text").Pack(job);
        var dataTexts = new TextStore("i18n", "id", "value");
        dataTexts.Pack(job);

        var tables = TableCatalog.Tables.ToDictionary(
            pair => pair.Key,
            pair => new TableRows(pair.Value, dataTexts, job)
        );
        foreach (var file in job.Content.Below("tables").OrderBy(file => file.IsOverlay))
        {
            if (tables.TryGetValue(Path.GetFileNameWithoutExtension(file.Path), out var rows))
                job.Try(() => rows.Add(file));
            else
                job.Fault($"{file.Origin}: No table has this file's name.");
        }

        ContentReferences.Check(tables, job);
        foreach (var (name, rows) in tables)
            job.Ship(PathOf(name), rows.ToFile());
    }
}
