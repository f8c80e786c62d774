/*
 * Turns one content value into a typed .NET value, chosen by the type that the caller asks for.
 * Read tries the table of readers first, then enumerations, then the remaining primitives, and
 * answers null when none applies, so null means "no short form" rather than a bad value. The
 * extension methods are the same parsers, which HierarchyBuilder also calls directly for an
 * object's settings. Input of the wrong form is thrown as a fault made from the value itself.
 */
using System.Globalization;
using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>The short forms in which content writes numbers, text, enumerations, vectors, colours and layers.</summary>
public static class PlainValues
{
    /// <summary>
    /// Matched by exact type and before the general cases in Read: bool, char and int are
    /// primitives too, and would otherwise be read only as numbers. An int also takes an array, as
    /// a layer mask.
    /// </summary>
    private static readonly Dictionary<Type, Func<ContentValue, object>> Readers = new()
    {
        [typeof(string)] = value => value.AsText(),
        [typeof(bool)] = value => value.AsBool(),
        [typeof(int)] = value => value.Kind == JsonValueKind.Array ? AsLayerMask(value) : AsNumber(value, typeof(int)),
        [typeof(char)] = value => value.AsText() is [var only] ? only : throw value.Expected("one character"),
        [typeof(Vector2)] = value => new Vector2(AsFloats(value, 2)),
        [typeof(Vector3)] = value => value.AsVector(),
        [typeof(Vector4)] = value => new Vector4(AsFloats(value, 4)),
        [typeof(Quaternion)] = value => value.AsRotation(),
        [typeof(Color)] = value => AsColor(value),
        [typeof(ByteColor)] = value => (ByteColor)AsColor(value),
    };

    /// <summary>None for a type without a short form.</summary>
    public static object? Read(ContentValue value, Type type) =>
        Readers.TryGetValue(type, out var read) ? read(value)
        : type.IsEnum ? AsEnum(value, type)
        : type.IsPrimitive ? AsNumber(value, type)
        : null;

    public static string AsText(this ContentValue value) =>
        value.Kind == JsonValueKind.String ? value.Text : throw value.Expected("text");

    public static bool AsBool(this ContentValue value) =>
        value.Kind is JsonValueKind.True or JsonValueKind.False
            ? value.Kind == JsonValueKind.True
            : throw value.Expected("true or false");

    /// <summary>
    /// A single number fills all three parts, so 2 gives (2, 2, 2); an array must hold exactly
    /// three.
    /// </summary>
    public static Vector3 AsVector(this ContentValue value) => new(AsFloats(value, 3));

    /// <summary>
    /// The array check comes first because AsVector alone would accept one number and repeat it for
    /// all three angles.
    /// </summary>
    public static Quaternion AsRotation(this ContentValue value) =>
        value.Kind == JsonValueKind.Array
            ? Rotations.FromAngles(value.AsVector())
            : throw value.Expected("three angles");

    public static int AsLayer(this ContentValue value) => LayerNamed(value.AsText(), value);

    /// <summary>
    /// The fault is raised on place, so in a mask it points at the single item and not at the whole
    /// array.
    /// </summary>
    private static int LayerNamed(string name, ContentValue place) =>
        Layers.IndexOf(name) is >= 0 and var layer
            ? layer
            : throw place.Fault($"There is no layer \"{name}\". {Spelling.Hint(name, Layers.Names)}");

    /// <summary>
    /// Folds from 0, left to right, so order matters: "*" then "-Water" leaves all but Water, while
    /// the reverse ends with everything. A layer at index 3 sets or clears bit value 8. An empty
    /// array gives 0.
    /// </summary>
    private static int AsLayerMask(ContentValue value) =>
        value.Items.Aggregate(
            0,
            (mask, item) =>
                item.AsText() switch
                {
                    "*" => Layers.Everything,
                    ['-', .. var name] => mask & ~(1 << LayerNamed(name, item)),
                    var name => mask | (1 << LayerNamed(name, item)),
                }
        );

    /// <summary>
    /// The result is boxed as exactly the type asked for, which the float casts in AsFloats rely
    /// on. For an int, 1.5 fails by format; for a byte, 300 fails by overflow.
    /// </summary>
    private static object AsNumber(ContentValue value, Type type)
    {
        try
        {
            if (value.Kind == JsonValueKind.Number)
                return Convert.ChangeType(value.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw value.Expected($"a whole number that fits {type.Name}");
        }
        // Reached only when the value is not a JSON number.
        throw value.Expected("a number");
    }

    // One number stands for all of them.
    private static float[] AsFloats(ContentValue value, int count) =>
        value switch
        {
            { Kind: JsonValueKind.Number } => [.. Enumerable.Repeat((float)AsNumber(value, typeof(float)), count)],
            { Kind: JsonValueKind.Array } when value.Items.Count == count =>
            [
                .. value.Items.Select(item => (float)AsNumber(item, typeof(float))),
            ],
            _ => throw value.Expected($"{count} numbers"),
        };

    /// <summary>
    /// Text that does not parse falls through to the last arm. Three numbers get a fourth of 1, so
    /// [1, 0, 0] becomes (1, 0, 0, 1).
    /// </summary>
    private static Color AsColor(ContentValue value) =>
        value switch
        {
            { Kind: JsonValueKind.String } when Color.TryParse(value.Text, out var color) => color,
            { Kind: JsonValueKind.Array, Items.Count: 3 } => Color.From(new Vector4(value.AsVector(), 1)),
            { Kind: JsonValueKind.Array, Items.Count: 4 } => Color.From(new Vector4(AsFloats(value, 4))),
            _ => throw value.Expected("a colour such as \"#rrggbb\""),
        };

    /// <summary>
    /// Case is ignored, and several names parted by commas combine into one value.
    /// </summary>
    private static object AsEnum(ContentValue value, Type type) =>
        Enum.TryParse(type, value.Text, ignoreCase: true, out var member)
            ? member
            : throw value.Fault(
                $"\"{value.Text}\" is no {type.Name}. {Spelling.Hint(value.Text, Enum.GetNames(type))}"
            );
}
