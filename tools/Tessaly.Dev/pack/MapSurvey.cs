using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessaly.Dev;

/// <summary>
/// Stores in a scene or template what its map blocks and pieces find out about their own children, so that an author
/// only places markers. The findings are appended to the file's text as one last override, which keeps its line numbers.
/// </summary>
internal sealed class MapSurvey
{
    private const string RootItself = "/.";

    private readonly JsonObject _findings = [];

    /// <param name="root">What the file was loaded as.</param>
    public static byte[] Complete(AssetSource file, SceneObject root, Action<string> fault)
    {
        var survey = new MapSurvey();
        root.GetAllBelow<MapBlockCtrl>(includeInactive: true).ForEach(survey.Store);
        foreach (var piece in root.GetAllBelow<MapItem>(includeInactive: true))
        {
            piece.OnValidate();
            if (piece is { connectPoints.Count: > 0, collider: not null })
                survey.Store(piece);
            else
                fault(
                    $"{file.Origin}: the map piece {piece.Transform.Path} needs a child with a BoxShape and one named \"connect\"."
                );
        }
        return survey.AppendTo(file.Read());
    }

    private static JsonArray PathsOf(IEnumerable<Component> parts) =>
        [.. parts.Select(part => JsonValue.Create(ChildPaths.Of(part.Transform)))];

    /// <summary>Just after the root's last value, and so before any trailing comma or comment.</summary>
    private static int EndOfLastMember(ReadOnlySpan<byte> text)
    {
        int start = text.StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0,
            end = start;
        var reader = new Utf8JsonReader(
            text[start..],
            new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
        );
        while (reader.Read())
        {
            if (reader.CurrentDepth > 0)
                end = start + (int)reader.BytesConsumed;
        }
        return end;
    }

    private void Store(MapBlockCtrl block)
    {
        block.SortPoints();
        var members = MembersOf(block);
        members[nameof(block.mapPoints)] = PathsOf(block.mapPoints);
        members[nameof(block.monsterPoints)] = PathsOf(block.monsterPoints);
        members[nameof(block.destructPoints)] = PathsOf(block.destructPoints);
    }

    private void Store(MapItem piece)
    {
        var members = MembersOf(piece);
        members[nameof(piece.connectPoints)] = PathsOf(piece.connectPoints);
        members[nameof(piece.collider)] = ChildPaths.Of(piece.collider.Transform);
        foreach (var trigger in piece.SceneObject.GetAllBelow<MapBlockTrigger>(includeInactive: true))
            MembersOf(trigger);
    }

    /// <summary>Names the component among the findings, which also adds it where the file lacks it.</summary>
    private JsonNode MembersOf(Component component)
    {
        var place = component.Transform;
        var holder = place.Parent is null ? _findings : _findings[ChildPaths.Of(place)] ??= new JsonObject();
        return holder[component.GetType().Name] ??= new JsonObject();
    }

    private byte[] AppendTo(byte[] text)
    {
        if (_findings.Count == 0)
            return text;
        int end = EndOfLastMember(text);
        byte[] member = Encoding.UTF8.GetBytes($",\"{RootItself}\":{_findings.ToJsonString()}");
        return [.. text[..end], .. member, .. text[end..]];
    }
}
