using System.Globalization;

namespace Tessaly.Dev;

/// <summary>One line of a model's description, with the lines indented below it.</summary>
/// <remarks>It notes which settings were read, so that a misspelt one is a fault rather than a surprise.</remarks>
internal sealed class ModelLine(ContentValue place, string verb, string[] arguments, IReadOnlyList<ModelLine> children)
{
    private readonly HashSet<string> _read = [];

    public string Verb => verb;

    public IReadOnlyList<ModelLine> Children => children;

    /// <summary>The arguments written as key=value.</summary>
    public IEnumerable<(string Key, string Value)> Settings =>
        from argument in arguments
        let parts = argument.Split('=', 2)
        where parts.Length == 2
        select (parts[0], parts[1]);

    /// <summary>The plain arguments that are not numbers.</summary>
    public IEnumerable<string> Words => Plain.Where(argument => !IsNumeric(argument));

    public string Name => Words.FirstOrDefault() ?? throw Fault($"\"{verb}\" needs a name.");

    private IEnumerable<string> Plain => arguments.Where(argument => !argument.Contains('='));

    /// <summary>The first plain argument that is a number or three.</summary>
    public Vector3 Size =>
        ToVector(Plain.FirstOrDefault(IsNumeric) ?? throw Fault($"\"{verb}\" needs a number or three."));

    /// <summary>The plain arguments as points, which may lack all but the first two of their numbers.</summary>
    public Vector4[] Points(int atLeast)
    {
        Vector4[] points = [.. Plain.Where(IsNumeric).Select(ToPoint)];
        return points.Length >= atLeast ? points : throw Fault($"\"{verb}\" needs {atLeast} points or more.");
    }

    public string? Text(string key)
    {
        _read.Add(key);
        return Settings.LastOrDefault(setting => setting.Key == key).Value;
    }

    public bool Has(string word) => Words.Contains(word);

    public float Number(string key, float otherwise = 0) => Text(key) is { } text ? ToNumber(text) : otherwise;

    public int Count(string key, int otherwise, int atLeast = 1) =>
        (int)Number(key, otherwise) is var count && count >= atLeast
            ? count
            : throw Fault($"\"{key}\" must be at least {atLeast}.");

    public Vector3 Vector(string key, float otherwise = 0) => Text(key) is { } text ? ToVector(text) : new(otherwise);

    /// <summary>Three numbers, or one for all three.</summary>
    public Vector3 ToVector(string text) =>
        ToNumbers(text) switch
        {
            [var all] => new(all),
            [var x, var y, var z] => new(x, y, z),
            _ => throw Fault($"\"{text}\" should be one number or three."),
        };

    public Color ToColor(string text, Palette palette) => palette.Read(text, place);

    /// <summary>A fresh copy, with each $name replaced.</summary>
    public ModelLine With(IReadOnlyDictionary<string, string> values) =>
        new(place, Fill(verb, values), [.. arguments.Select(argument => Fill(argument, values))], children);

    public void RefuseUnreadSettings()
    {
        if (Settings.FirstOrDefault(setting => !_read.Contains(setting.Key)).Key is { } key)
            throw Fault($"\"{verb}\" has no setting \"{key}\".");
    }

    public ContentException Fault(string message) => place.Fault(message);

    private static bool IsNumeric(string argument) => argument is [(>= '0' and <= '9') or '-' or '.', ..];

    private string Fill(string text, IReadOnlyDictionary<string, string> values) =>
        ModelText
            .Parameter()
            .Replace(
                text,
                found => values.GetValueOrDefault(found.Value[1..]) ?? throw Fault($"{found.Value} has no value.")
            );

    private Vector4 ToPoint(string text) =>
        ToNumbers(text) is { Length: >= 2 and <= 4 } numbers
            ? new([.. numbers, 0, 0])
            : throw Fault($"\"{text}\" should be a point.");

    private float[] ToNumbers(string text) => [.. text.Split(',').Select(ToNumber)];

    private float ToNumber(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw Fault($"\"{text}\" is not a number.");
}
