/*
 * Turns a description into files: it parses the text, sculpts a model with the parts library at
 * hand, then draws the portraits and writes the .glb.
 */
namespace Tessaly.Dev;

/// <summary>Makes a glTF model, and its portraits, from a description of solids, bones and poses.</summary>
internal sealed class ModelMaker : Maker
{
    private const string PartsSuffix = ".parts";

    protected override string Suffix => ".model";

    protected override Dictionary<string, byte[]> Make(
        string name,
        SourceFile description,
        IReadOnlyList<SourceFile> art
    )
    {
        var library = art.Where(file => file.Path.EndsWith(PartsSuffix, StringComparison.Ordinal));
        var model = new Sculptor(new Palette(art)).Sculpt(
            ModelText.Parse(description),
            library.SelectMany(ModelText.Parse)
        );
        // Checked before any output is made, so a description without facets yields a fault and no
        // files.
        if (model.Facets.Count == 0)
            throw new ContentException($"{description.Origin}: It describes no solid.");

        // Two portraits with the same path make ToDictionary throw.
        var files = model.Portraits.ToDictionary(
            portrait => $"/{portrait.Path}.png",
            portrait => portrait.ToPng(model)
        );
        files[name + ".glb"] = GltfWriter.Write(model);
        return files;
    }
}
