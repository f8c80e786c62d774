/*
 * Read picks a way by the stored type's shape and calls itself for elements, map values and
 * constructor arguments, so nested content is read depth first. A record written as an object goes
 * through Fill, which sets its members one at a time and comes back to Read for each. A
 * ContentException stops at the nearest Fill, so a fault deep inside gives up only the innermost
 * member being filled. Outside a Fill it reaches the caller.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>Turns content into values of stored members. A faulty member is reported and keeps its old value.</summary>
internal sealed class ValueReader(Func<ContentValue, Type, object> resolve, Action<string> report)
{
    /// <summary>
    /// A key that finds no member sorts at -1, so it is reported before any known member is set.
    /// </summary>
    public object Fill(object target, ContentValue value)
    {
        var type = StoredType.Of(target.GetType());
        // In declared order, so that a member which sets several others never depends on how the keys were written.
        foreach (var entry in value.Members.OrderBy(entry => Array.IndexOf(type.Members, type.Find(entry.Key))))
        {
            try
            {
                FillMember(target, type, entry);
            }
            catch (ContentException fault)
            {
                report(fault.Message);
            }
        }
        return target;
    }

    /// <param name="current">A record or map that the value overrides key by key.</param>
    public object? Read(ContentValue value, StoredType type, object? current = null)
    {
        // Nullable types count as value types, so a null for one goes on to the switch.
        if (value.IsNull && !type.Type.IsValueType)
            return null;
        return type.Shape switch
        {
            StoredShape.Reference => resolve(value, type.Type),
            StoredShape.Sequence => ReadSequence(value, type),
            StoredShape.Map => ReadMap(value, type, (IDictionary?)current),
            _ => PlainValues.Read(value, type.Type) ?? ReadRecord(value, type, current),
        };
    }

    private void FillMember(object target, StoredType type, ContentValue entry)
    {
        var member =
            type.Find(entry.Key)
            ?? throw entry.Fault(
                $"{type.Type.Name} has no member \"{entry.Key}\". {Spelling.Hint(entry.Key, type.Members.Select(known => known.Key))}"
            );
        try
        {
            // Only an object is laid over the current value; any other form starts afresh. Setting
            // the result back matters for a struct, which was filled as a boxed copy.
            member.Set(
                target,
                Read(entry, member.Type, entry.Kind == JsonValueKind.Object ? member.Get(target) : null)
            );
        }
        catch (TargetInvocationException refusal)
        {
            // Covers a constructor that throws inside Read as well as a refusing setter.
            throw entry.Fault($"\"{entry.Key}\" is refused: {refusal.InnerException?.Message}");
        }
    }

    private IList ReadSequence(ContentValue value, StoredType type)
    {
        var items = value.OneOrMany;
        // Filled as an array first, since the element type is known only at run time. Elements get
        // no current value, so a sequence is replaced whole.
        var array = Array.CreateInstance(type.Type.GetElementType() ?? type.Type.GenericTypeArguments[0], items.Count);
        for (int i = 0; i < items.Count; i++)
            array.SetValue(Read(items[i], type.Element!), i);
        return type.Type.IsArray ? array : type.NewList(array);
    }

    private IDictionary ReadMap(ContentValue value, StoredType type, IDictionary? map)
    {
        map ??= (IDictionary)Activator.CreateInstance(type.Type)!;
        // An existing map is changed in place: keys not mentioned stay, and a record already under
        // a key is overridden rather than replaced.
        foreach (var entry in value.Members)
            map[entry.Key] = Read(entry, type.Element!, map[entry.Key]);
        return map;
    }

    /// <summary>
    /// An object names the members. Anything else is a constructor's arguments, the first member's elements, or the
    /// record's one reference.
    /// </summary>
    private object ReadRecord(ContentValue value, StoredType type, object? current)
    {
        if (value.Kind != JsonValueKind.Object && Construct(value.OneOrMany, type.Type) is { } constructed)
            return constructed;
        // Checked only after Construct, because a type without stored members may still have a
        // fitting constructor.
        if (type.Shape == StoredShape.None)
            throw value.Fault($"A {type.Type.Name} cannot be written like this.");
        var record = current ?? Activator.CreateInstance(type.Type)!;
        if (value.Kind == JsonValueKind.Array && type.Members is [{ Type.Shape: StoredShape.Sequence } first, ..])
            first.Set(record, Read(value, first.Type));
        else if (value.Kind == JsonValueKind.String && ReferencesOf(type) is [var only])
            only.Set(record, Read(value, only.Type));
        else
            Fill(record, value);
        return record;
    }

    /// <summary>
    /// A bare string stands for a reference only if there is exactly one; with two it would be
    /// ambiguous.
    /// </summary>
    private static StoredMember[] ReferencesOf(StoredType type) =>
        Array.FindAll(type.Members, member => member.Type.Shape == StoredShape.Reference);

    private object? Construct(IReadOnlyList<ContentValue> arguments, Type type)
    {
        foreach (var constructor in type.GetConstructors())
        {
            var parameters = constructor.GetParameters();
            // The first constructor that fits by count wins; argument types are not compared. Two
            // arguments fit (x, y, z = 0) but not (x, y, z), and an empty array fits a
            // parameterless one.
            if (
                arguments.Count <= parameters.Length
                && parameters[arguments.Count..].All(spare => spare.HasDefaultValue)
            )
                return constructor.Invoke([.. parameters.Select(ArgumentFor)]);
        }
        return null;

        object? ArgumentFor(ParameterInfo parameter, int index) =>
            index < arguments.Count
                ? Read(arguments[index], StoredType.Of(parameter.ParameterType))
                : parameter.DefaultValue;
    }
}
