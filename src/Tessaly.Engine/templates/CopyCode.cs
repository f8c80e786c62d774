using System.Reflection;
using System.Reflection.Emit;

namespace Tessaly.Engine;

/// <summary>
/// Code made at run time that copies the stored members of one class as <see cref="Copier"/> does by reflection: in
/// declared order, through the same fields and accessors, each value copied by its shape. Plain values are assigned and
/// references looked up without boxing; a member it cannot reach directly goes through its reflected accessors.
/// </summary>
internal sealed class CopyCode
{
    private CopyCode(Action<object, object, Copier> copyMembers, Func<object>? create) =>
        (CopyMembers, Create) = (copyMembers, create);

    /// <summary>Copies the members of a source onto its twin.</summary>
    public Action<object, object, Copier> CopyMembers { get; }

    /// <summary>Makes one with the constructor without parameters; none if there is no such constructor.</summary>
    public Func<object>? Create { get; }

    private static readonly MethodInfo Remap = typeof(Copier).GetMethod(
        nameof(Copier.Remap),
        BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public
    )!;
    private static readonly MethodInfo CopyValue = typeof(Copier).GetMethod(
        nameof(Copier.CopyValue),
        BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public
    )!;
    private static readonly MethodInfo CopyMember = typeof(Copier).GetMethod(
        nameof(Copier.CopyMember),
        BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public
    )!;
    private static readonly MethodInfo TypeOfMember = typeof(StoredMember)
        .GetProperty(nameof(StoredMember.Type))!
        .GetMethod!;
    private static readonly MethodInfo PlainArray = typeof(CopyCode).GetMethod(
        nameof(CopyPlainArray),
        BindingFlags.Static | BindingFlags.NonPublic
    )!;
    private static readonly MethodInfo PlainList = typeof(CopyCode).GetMethod(
        nameof(CopyPlainList),
        BindingFlags.Static | BindingFlags.NonPublic
    )!;

    /// <summary>None for a structure, whose members a copy sets on a boxed value.</summary>
    public static CopyCode? Make(StoredType type)
    {
        if (type.Type.IsValueType || type.Type.IsAbstract || type.Type.ContainsGenericParameters)
            return null;
        return new CopyCode(MakeCopyMembers(type), MakeCreate(type.Type));
    }

    private static Func<object>? MakeCreate(Type type)
    {
        if (
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            is not { } constructor
        )
            return null;
        var method = new DynamicMethod(
            $"New{type.Name}",
            typeof(object),
            [],
            typeof(CopyCode).Module,
            skipVisibility: true
        );
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object>>();
    }

    private static Action<object, object, Copier> MakeCopyMembers(StoredType type)
    {
        var method = new DynamicMethod(
            $"Copy{type.Type.Name}",
            null,
            [typeof(StoredMember[]), typeof(object), typeof(object), typeof(Copier)],
            typeof(CopyCode).Module,
            skipVisibility: true
        );
        var il = method.GetILGenerator();
        var (source, twin) = (il.DeclareLocal(type.Type), il.DeclareLocal(type.Type));
        Cast(il, OpCodes.Ldarg_1, type.Type, source);
        Cast(il, OpCodes.Ldarg_2, type.Type, twin);
        var members = type.Members;
        for (int i = 0; i < members.Length; i++)
        {
            if (Access.Of(members[i]) is { } access)
                EmitDirect(il, access, members[i], i, source, twin);
            else
                EmitReflected(il, i);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, Copier>>(members);
    }

    private static void Cast(ILGenerator il, OpCode argument, Type type, LocalBuilder into)
    {
        il.Emit(argument);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, into);
    }

    // twin.Member = copy of source.Member
    private static void EmitDirect(
        ILGenerator il,
        Access access,
        StoredMember member,
        int index,
        LocalBuilder source,
        LocalBuilder twin
    )
    {
        var (type, shape) = (access.Type, member.Type.Shape);
        il.Emit(OpCodes.Ldloc, twin);
        var plain = PlainHelper(member);
        bool general = plain is null && shape is StoredShape.Sequence or StoredShape.Map or StoredShape.Record;
        if (shape == StoredShape.Reference || general)
            il.Emit(OpCodes.Ldarg_3);
        il.Emit(OpCodes.Ldloc, source);
        access.EmitGet(il);
        if (shape == StoredShape.Reference)
        {
            il.Emit(OpCodes.Callvirt, Remap);
            il.Emit(OpCodes.Castclass, type);
        }
        else if (general)
        {
            if (type.IsValueType)
                il.Emit(OpCodes.Box, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldc_I4, index);
            il.Emit(OpCodes.Ldelem_Ref);
            il.Emit(OpCodes.Callvirt, TypeOfMember);
            il.Emit(OpCodes.Callvirt, CopyValue);
            il.Emit(OpCodes.Unbox_Any, type);
        }
        else if (plain is not null)
            il.Emit(OpCodes.Call, plain);
        access.EmitSet(il);
    }

    private static void EmitReflected(ILGenerator il, int index)
    {
        il.Emit(OpCodes.Ldarg_3);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, index);
        il.Emit(OpCodes.Ldelem_Ref);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Callvirt, CopyMember);
    }

    /// <summary>An array or list of plain values, which a copy duplicates without looking at them.</summary>
    private static MethodInfo? PlainHelper(StoredMember member)
    {
        var type = member.Type;
        if (type.Shape != StoredShape.Sequence || type.Element!.Shape != StoredShape.Plain)
            return null;
        if (type.Type.IsSZArray)
            return PlainArray.MakeGenericMethod(type.Type.GetElementType()!);
        return PlainList.MakeGenericMethod(type.Type.GenericTypeArguments[0]);
    }

    // As a clone, always a new array, but without the clone's general path. An array of another element type may stand
    // in a field of this one, and only a clone keeps its type.
    private static T[]? CopyPlainArray<T>(T[]? source)
    {
        if (source is null || source.GetType() != typeof(T[]))
            return (T[]?)source?.Clone();
        var twin = GC.AllocateUninitializedArray<T>(source.Length);
        source.AsSpan().CopyTo(twin);
        return twin;
    }

    private static List<T>? CopyPlainList<T>(List<T>? source) => source is null ? null : new List<T>(source);

    /// <summary>How the made code reads and writes one member, if it can without reflection.</summary>
    private sealed record Access(Type Type, Action<ILGenerator> EmitGet, Action<ILGenerator> EmitSet)
    {
        public static Access? Of(StoredMember member) =>
            member.Info switch
            {
                FieldInfo { IsInitOnly: false, IsStatic: false } field when Reachable(field.FieldType) => new(
                    field.FieldType,
                    il => il.Emit(OpCodes.Ldfld, field),
                    il => il.Emit(OpCodes.Stfld, field)
                ),
                PropertyInfo { GetMethod: { IsStatic: false } get, SetMethod: { } set } property
                    when property.GetIndexParameters().Length == 0 && Reachable(property.PropertyType) => new(
                    property.PropertyType,
                    il => il.Emit(get.IsVirtual ? OpCodes.Callvirt : OpCodes.Call, get),
                    il => il.Emit(set.IsVirtual ? OpCodes.Callvirt : OpCodes.Call, set)
                ),
                _ => null,
            };

        private static bool Reachable(Type type) =>
            !type.IsByRef && !type.IsPointer && !type.IsByRefLike && !type.ContainsGenericParameters;
    }
}
