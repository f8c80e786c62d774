/*
 * Checks, for the component classes that can be made without arguments, that copying a scene
 * object carries over their stored members. The test fills the fields of one component with
 * telling values, copies its holder repeatedly and compares the last copy member by member. What
 * counts as equal depends on the member's shape: references into the copied tree must point at the
 * copy's own child, and containers must be new objects.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Tessaly.Game.Tests;

public sealed class ComponentCopyTests : EngineTest
{
    /// <summary>Far more copies than a class needs before its copies are made by code.</summary>
    private const int Copies = 12;

    /// <summary>
    /// Only a public parameterless constructor counts here. The ordinal sort keeps the order of the
    /// cases the same under any culture.
    /// </summary>
    public static TheoryData<string> Names() =>
        [
            .. ComponentTypes
                .Names.Where(name => ComponentTypes.Find(name)!.GetConstructor(Type.EmptyTypes) is not null)
                .Order(StringComparer.Ordinal),
        ];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryComponentOfTheGameCopiesItsStoredMembers(string name)
    {
        var holder = SceneObject.CreateDormant("Holder");
        var child = new SceneObject("Child", holder.Transform);
        var source = holder.Add(ComponentTypes.Find(name)!);
        var type = StoredType.Of(source.GetType());
        int filled = 0;
        foreach (var member in type.Members)
        {
            // The seed grows with each field, even one that gets no sample, so two number fields
            // never share a value and a mix-up shows: an int first and a float second get 1 and
            // 2.5. Members left unfilled are still compared below.
            if (member.Info is FieldInfo field && Sample(field.FieldType, ++filled, child) is { } value)
                field.SetValue(source, value);
        }

        SceneObject copy = holder;
        for (int i = 0; i < Copies; i++)
            copy = holder.CopyDormant();

        var twin = copy.Get(source.GetType())!;
        var copiedChild = copy.Transform.Child(0).SceneObject;
        foreach (var member in type.Members)
        {
            var (original, copied) = (member.Get(source), member.Get(twin));
            string where = $"{name}.{member.Name}";
            switch (member.Type.Shape)
            {
                case StoredShape.Reference:
                    Assert.True(Equals(Counterpart(original, child, copiedChild), copied), where);
                    break;
                // A null container falls through to the default case, where the copy must be null
                // too. Value types are boxed anew on reading, so only reference types can be
                // checked for being separate objects.
                case StoredShape.Sequence or StoredShape.Map or StoredShape.Record when original is not null:
                    Assert.True(member.Type.Type.IsValueType || !ReferenceEquals(original, copied), where);
                    if (original is ICollection collection)
                        Assert.Equal(collection.Count, ((ICollection)copied!).Count);
                    break;
                default:
                    Assert.True(Equals(original, copied), where);
                    break;
            }
        }
    }

    /// <summary>A value of that type that no default has, or none.</summary>
    private static object? Sample(Type type, int seed, SceneObject child) =>
        type switch
        {
            _ when type == typeof(int) => seed,
            _ when type == typeof(float) => seed + 0.5f,
            _ when type == typeof(bool) => true,
            _ when type == typeof(string) => seed.ToString(CultureInfo.InvariantCulture),
            _ when type == typeof(Vector3) => new Vector3(seed),
            _ when type == typeof(SceneObject) => child,
            _ when type == typeof(Transform) => child.Transform,
            _ when type.IsEnum && Enum.GetValues(type) is { Length: > 1 } values => values.GetValue(1),
            _ => null,
        };

    /// <summary>
    /// A reference to the child or its transform must lead to the copied one; others, null
    /// included, must be unchanged.
    /// </summary>
    private static object? Counterpart(object? original, SceneObject child, SceneObject copiedChild) =>
        original == child ? copiedChild
        : original == child.Transform ? copiedChild.Transform
        : original;
}
