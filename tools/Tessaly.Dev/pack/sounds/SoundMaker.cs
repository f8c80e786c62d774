/*
 * Records each entry with one Studio and returns two files for it, the clip and a JSON template
 * whose clip path names that clip without its suffix.
 */
using System.Text.Json;

namespace Tessaly.Dev;

/// <summary>Turns each entry of a ".sounds.json" file into a clip and a template that plays it.</summary>
internal sealed class SoundMaker : Maker
{
    protected override string Suffix => ".sounds.json";

    protected override Dictionary<string, byte[]> Make(
        string name,
        SourceFile description,
        IReadOnlyList<SourceFile> art
    )
    {
        // The path up to the name: "a/steps.sounds.json" with name "steps" leaves "a/".
        string folder = description.Path[..^(name.Length + Suffix.Length)];
        var studio = new Studio(art);
        Dictionary<string, byte[]> files = [];
        foreach (var sound in description.ParseJson().Members)
        {
            files[sound.Key + ".wav"] = studio.Record(sound);
            files[sound.Key + ".json"] = JsonSerializer.SerializeToUtf8Bytes(
                new { SoundSource = new { clip = folder + sound.Key } }
            );
        }
        return files;
    }
}
