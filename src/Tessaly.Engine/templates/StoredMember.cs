using System.Reflection;

namespace Tessaly.Engine;

/// <summary>A field or property that content fills and copies take along.</summary>
internal sealed record StoredMember(
    MemberInfo Info,
    StoredType Type,
    Func<object, object?> Get,
    Action<object, object?> Set
)
{
    public string Name => Info.Name;

    /// <summary>The name as content writes it: "speed" for <c>Speed</c>, <c>_speed</c> and <c>m_speed</c>.</summary>
    public string Key { get; init; } = KeyOf(Info.Name);

    private static string KeyOf(string name)
    {
        var bare = name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name.TrimStart('_');
        return char.ToLowerInvariant(bare[0]) + bare[1..];
    }
}
