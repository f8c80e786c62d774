using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessaly.Dev;

/// <summary>
/// Stores in a scene or template what its map blocks and pieces find out about their own children, so that an author
/// only places markers. The findings are appended to the file's text as overrides, which keeps its line numbers.
/// </summary>
internal static class MapSurvey
{
    /// <param name="root">What the file was loaded as.</param>
    public static byte[] Complete(AssetSource file, SceneObject root, Action<string> fault)
    {
        List<string> overrides = [];
        foreach (var block in root.GetAllBelow<MapBlockCtrl>(includeInactive: true))
            overrides.Add(Survey(block));
        foreach (var piece in root.GetAllBelow<MapItem>(includeInactive: true))
        {
            piece.OnValidate();
            if (piece is { connectPoints.Count: > 0, collider: not null })
                overrides.AddRange(Survey(piece));
            else
                fault($"{file.Origin}: the map piece {piece.Transform.Path} needs a child with a BoxShape and one named \"connect\".");
        }
        return overrides.Count == 0 ? file.Read() : Append(file.Read(), overrides);
    }

    private static string Survey(MapBlockCtrl block)
    {
        block.SortPoints();
        return Override(
            block,
            new()
            {
                [nameof(block.mapPoints)] = PathsOf(block.mapPoints),
                [nameof(block.monsterPoints)] = PathsOf(block.monsterPoints),
                [nameof(block.destructPoints)] = PathsOf(block.destructPoints),
            }
        );
    }

    private static IEnumerable<string> Survey(MapItem piece)
    {
        yield return Override(
            piece,
            new()
            {
                [nameof(piece.connectPoints)] = PathsOf(piece.connectPoints),
                [nameof(piece.collider)] = ChildPaths.Of(piece.collider.Transform),
            }
        );
        foreach (var trigger in piece.SceneObject.GetAllBelow<MapBlockTrigger>(includeInactive: true))
            yield return Override(trigger, []);
    }

    private static JsonArray PathsOf(IEnumerable<Component> parts) =>
        [.. parts.Select(part => JsonValue.Create(ChildPaths.Of(part.Transform)))];

    /// <summary>A key of the file's root object, with its value.</summary>
    private static string Override(Component component, JsonObject members)
    {
        var setting = new JsonObject { [component.GetType().Name] = members };
        if (component.Transform.Parent is not null)
            setting = new JsonObject { [ChildPaths.Of(component.Transform)] = setting };
        return setting.ToJsonString()[1..^1];
    }

    private static byte[] Append(byte[] text, List<string> keys)
    {
        var options = new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        int end = text.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0, start = end;
        var reader = new Utf8JsonReader(text.AsSpan(start), options);
        while (reader.Read())
        {
            if (reader.CurrentDepth > 0)
                end = start + (int)reader.BytesConsumed;
        }
        return [.. text[..end], .. Encoding.UTF8.GetBytes("," + string.Join(',', keys)), .. text[end..]];
    }
}
