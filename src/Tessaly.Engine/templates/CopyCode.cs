using System.Reflection;

namespace Tessaly.Engine;

/// <summary>
/// Copies the stored members of one class as <see cref="Copier"/> does member by member, in declared order and each
/// value by its shape, but through the accessors the build wrote: plain values are assigned and references looked up
/// without boxing. A member the build could not reach goes through its reflected accessors.
/// </summary>
internal sealed class CopyCode
{
    private CopyCode(Action<object, object, Copier> copyMembers, Func<object>? create) =>
        (CopyMembers, Create) = (copyMembers, create);

    /// <summary>Copies the members of a source onto its twin.</summary>
    public Action<object, object, Copier> CopyMembers { get; }

    /// <summary>Makes one with the constructor without parameters; none if there is no such constructor.</summary>
    public Func<object>? Create { get; }

    /// <summary>None for a structure, whose members a copy sets on a boxed value.</summary>
    public static CopyCode? Make(StoredType type)
    {
        if (type.Type.IsValueType || type.Type.IsAbstract || type.Type.ContainsGenericParameters)
            return null;
        var steps = Array.ConvertAll(type.Members, Step);
        return new CopyCode(
            (source, twin, copier) =>
            {
                foreach (var step in steps)
                    step(source, twin, copier);
            },
            MakeCreate(type.Type)
        );
    }

    private static Func<object>? MakeCreate(Type type)
    {
        if (StoredCode.For(type)?.Create is { } create)
            return create;
        if (
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            is null
        )
            return null;
        return () => Activator.CreateInstance(type, nonPublic: true)!;
    }

    // twin.Member = copy of source.Member
    private static Action<object, object, Copier> Step(StoredMember member)
    {
        if (member.Access is not { } access)
            return (source, twin, copier) => copier.CopyMember(member, source, twin);
        var (get, set, type) = (access.Get, access.Set, member.Type);
        return type.Shape switch
        {
            StoredShape.Reference => (source, twin, copier) => set(twin, copier.Remap(get(source))),
            StoredShape.Sequence
                when type.Element!.Shape == StoredShape.Plain && access.CopyPlainSequence is { } plain => plain,
            StoredShape.Sequence or StoredShape.Map or StoredShape.Record => (source, twin, copier) =>
                set(twin, copier.CopyValue(get(source), type)),
            _ when access.Copy is { } copy => copy,
            _ => (source, twin, copier) => copier.CopyMember(member, source, twin),
        };
    }
}
