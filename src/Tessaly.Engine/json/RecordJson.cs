using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tessaly.Engine;

/// <summary>
/// JSON of plain records: public fields in declared order, enums as integers, vectors as x, y and z, absent text as
/// "". Reading ignores unknown members and leaves missing ones as a new record has them.
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepPlainFields } },
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <exception cref="JsonException">The text is not a record of this type.</exception>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json.TrimStart('\uFEFF'), Options)
        ?? throw new JsonException($"Expected a {typeof(T).Name}, not null.");

    private static void KeepPlainFields(JsonTypeInfo type)
    {
        foreach (var member in type.Properties.ToArray())
        {
            if (member.AttributeProvider is not FieldInfo)
                type.Properties.Remove(member);
            else if (type.Type.Namespace == typeof(Vector3).Namespace)
                member.Name = member.Name.ToLowerInvariant();
            else if (member.PropertyType == typeof(string) && member.Get is { } get)
                member.Get = record => get(record) ?? "";
        }
    }
}
