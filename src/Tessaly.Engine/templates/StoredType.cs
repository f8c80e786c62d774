using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tessaly.Engine;

/// <summary>
/// What content and copies see of a type. Its stored members are its writable public fields and whatever is marked
/// <see cref="StoredAttribute"/>; a plain record's public automatic properties count too.
/// </summary>
internal sealed class StoredType
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, StoredType> Known = [];
    private static readonly Lock Gate = new();

    // Code pays for itself only on a class that is copied again and again, such as a monster's or a number's parts.
    private const int CopiesBeforeCode = 8;

    // Every copy asks for the types of its components, and these are nearly always known by then. A type's handle hashes
    // faster than the type.
    private static volatile Dictionary<nint, StoredType> _settled = [];
    private static int _depth;

    private int _copies;
    private CopyCode? _code;

    private StoredType(Type type) => Type = type;

    public Type Type { get; }

    // A type that contains itself meets this value while it is being examined, and such a type is a record.
    public StoredShape Shape { get; private set; } = StoredShape.Record;

    /// <summary>What a sequence or a map holds.</summary>
    public StoredType? Element { get; private set; }

    /// <summary>Those of base classes first.</summary>
    public StoredMember[] Members => field ??= [.. FindMembers(Type)];

    /// <summary>Code that copies this class, once made; see <see cref="CodeForCopy"/>.</summary>
    public CopyCode? Code => _code;

    /// <summary>
    /// Counts one more copy of this class's members, and answers the code for it once the class has been copied often
    /// enough; none before, or for a structure. A race at most makes the code twice.
    /// </summary>
    public CopyCode? CodeForCopy()
    {
        if (_code is null && _copies <= CopiesBeforeCode && ++_copies == CopiesBeforeCode)
            _code = CopyCode.Make(this);
        return _code;
    }

    public static StoredType Of(Type type)
    {
        if (_settled.TryGetValue(type.TypeHandle.Value, out var settled))
            return settled;
        lock (Gate)
        {
            if (!Known.TryGetValue(type, out var stored))
            {
                Known[type] = stored = new StoredType(Nullable.GetUnderlyingType(type) ?? type);
                _depth++;
                try
                {
                    stored.Shape = stored.Examine();
                }
                finally
                {
                    _depth--;
                }
            }
            // A type that contains itself is handed out while it is examined, but only finished ones without the lock.
            if (_depth == 0)
                _settled = Known.ToDictionary(known => known.Key.TypeHandle.Value, known => known.Value);
            return stored;
        }
    }

    /// <summary>A new list of this type with the items, made without reflected code for its constructor.</summary>
    public System.Collections.IList NewList(System.Collections.IList items)
    {
        var list = (System.Collections.IList)Activator.CreateInstance(Type)!;
        foreach (object? item in items)
            list.Add(item);
        return list;
    }

    public StoredMember? Find(string key) =>
        Array.Find(Members, member => member.Name == key)
        ?? Array.Find(Members, member => member.Key.Equals(key, StringComparison.OrdinalIgnoreCase));

    private StoredShape Examine()
    {
        if (Type.IsEnum || Type == typeof(string))
            return StoredShape.Plain;
        if (Type.IsAssignableTo(typeof(EngineObject)) || (Type.IsInterface && !IsFramework(Type)))
            return StoredShape.Reference;
        if (Type.IsSZArray)
            return Holding(Type.GetElementType()!, StoredShape.Sequence);
        if (Is(typeof(List<>)))
            return Holding(Type.GenericTypeArguments[0], StoredShape.Sequence);
        if (Is(typeof(Dictionary<,>)) && Type.GenericTypeArguments[0] == typeof(string))
            return Holding(Type.GenericTypeArguments[1], StoredShape.Map);
        if (Type.IsValueType)
            return IsFramework(Type) || Members.All(member => member.Type.Shape == StoredShape.Plain)
                ? StoredShape.Plain
                : StoredShape.Record;
        return !IsFramework(Type) && Type.GetConstructor(Type.EmptyTypes) is not null && Members.Length > 0
            ? StoredShape.Record
            : StoredShape.None;
    }

    private bool Is(Type generic) => Type.IsGenericType && Type.GetGenericTypeDefinition() == generic;

    private StoredShape Holding(Type element, StoredShape shape) =>
        (Element = Of(element)).Shape == StoredShape.None ? StoredShape.None : shape;

    private static bool IsFramework(Type type) =>
        type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    private static IEnumerable<StoredMember> FindMembers(Type? type)
    {
        if (type is null)
            return [];
        var code = StoredCode.For(type);
        return FindMembers(type.BaseType)
            .Concat(type.GetMembers(Declared).Select(member => Describe(member, code)).OfType<StoredMember>());
    }

    private static StoredMember? Describe(MemberInfo member, StoredCode? code)
    {
        bool marked = member.IsDefined(typeof(StoredAttribute), inherit: false);
        StoredMember? stored = member switch
        {
            FieldInfo field when marked || field is { IsPublic: true, IsInitOnly: false } => new(
                field,
                Of(field.FieldType),
                field.GetValue,
                field.SetValue
            ),
            PropertyInfo property when marked || IsRecordProperty(property) => new(
                property,
                Of(property.PropertyType),
                property.GetValue,
                property.SetValue
            ),
            _ => null,
        };
        if (stored is not null && Array.Find(code?.Members ?? [], access => access.Name == member.Name) is { } access)
            stored = stored.Through(access);
        if (member.GetCustomAttribute<StoredAttribute>()?.Key is { } key)
            return stored! with { Key = key };
        return marked || stored?.Type.Shape != StoredShape.None ? stored : null;
    }

    private static bool IsRecordProperty(PropertyInfo property) =>
        !property.DeclaringType!.IsAssignableTo(typeof(EngineObject))
        && property.SetMethod is { IsPublic: true } setter
        && setter.IsDefined(typeof(CompilerGeneratedAttribute));
}
