/*
 * Builds a material from a JSON object, starting from the lit shader and applying the members in
 * their written order. The shader may come before or after the properties, since a material keeps
 * its values when its shader changes.
 */
using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>Reads a material as content writes it: <c>{ "shader": "Lit", "_Color": "#ff8800", "_MainTex": "FX/Glow" }</c>.</summary>
internal static class MaterialReader
{
    public static Material Read(ContentValue description, AssetFile file)
    {
        var material = new Material(Shader.Lit);
        foreach (var entry in description.Members)
        {
            if (entry.Key == "shader")
                material.Shader = ReadShader(entry, file);
            else if (entry.Key.StartsWith('_'))
                ReadProperty(material, entry, file);
            else
                throw entry.Fault(
                    $"A material has a \"shader\" and properties that begin with _, not \"{entry.Key}\"."
                );
        }
        return material;
    }

    /// <summary>
    /// A built-in shader's name wins; only other text is read as an asset.
    /// </summary>
    private static Shader ReadShader(ContentValue entry, AssetFile file) =>
        Shader.FindBuiltIn(entry.AsText()) ?? file.Read<Shader>(entry);

    private static void ReadProperty(Material material, ContentValue entry, AssetFile file)
    {
        // The JSON kind picks the type: 0.5 fills all four components, "FX/Glow" is a texture, and
        // "#ff8800" or any other kind is read as a colour.
        if (entry.Kind == JsonValueKind.Number)
            material.Set(entry.Key, file.Read<float>(entry));
        else if (entry.Kind == JsonValueKind.String && !entry.Text.StartsWith('#'))
            material.Set(entry.Key, file.Read<Texture>(entry));
        else
            material.Set(entry.Key, file.Read<Color>(entry));
    }
}
