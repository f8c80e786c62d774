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

    /// <summary>Reads and writes through code that the build wrote, with reflection's results.</summary>
    public StoredMember Through(StoredAccess access)
    {
        var (get, set, reflectedSet, type) = (access.Get, access.Set, Set, Type.Type);
        // A reflected property hands on what its own code throws wrapped, and content reading reports it so.
        bool wraps = Info is PropertyInfo;
        return this with
        {
            Access = access,
            Get = owner =>
            {
                try
                {
                    return get(owner);
                }
                catch (Exception fault) when (wraps)
                {
                    throw new TargetInvocationException(fault);
                }
            },
            Set = (owner, value) =>
            {
                // Reflection converts a value of another type, or none for a structure, where a cast would fail.
                if (value is null ? type.IsValueType : !type.IsInstanceOfType(value))
                {
                    reflectedSet(owner, value);
                    return;
                }
                try
                {
                    set(owner, value);
                }
                catch (Exception fault) when (wraps)
                {
                    throw new TargetInvocationException(fault);
                }
            },
        };
    }

    /// <summary>The code the build wrote for this member, if it could reach it.</summary>
    public StoredAccess? Access { get; private init; }

    /// <summary>The name as content writes it: "speed" for <c>Speed</c>, <c>_speed</c> and <c>m_speed</c>.</summary>
    public string Key { get; init; } = KeyOf(Info.Name);

    private static string KeyOf(string name)
    {
        var bare = name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name.TrimStart('_');
        return char.ToLowerInvariant(bare[0]) + bare[1..];
    }
}
