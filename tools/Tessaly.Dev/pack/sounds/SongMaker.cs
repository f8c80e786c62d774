namespace Tessaly.Dev;

/// <summary>Turns a ".song.json" file into a bare clip, as music is loaded.</summary>
internal sealed class SongMaker : Maker
{
    protected override string Suffix => ".song.json";

    protected override Dictionary<string, byte[]> Make(
        string name,
        SourceFile description,
        IReadOnlyList<SourceFile> art
    ) => new() { [name + ".wav"] = new Studio(art).Record(description.ParseJson()) };
}
