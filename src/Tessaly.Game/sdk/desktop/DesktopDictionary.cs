namespace Vorn;

/// <summary>What a dictionary handle stands for on the desktop. A cursor is a queue of keys; a key is its own handle.</summary>
internal sealed class DesktopDictionary(IEnumerable<KeyValuePair<string, string?>> pairs)
    : OrderedDictionary<string, string?>(pairs)
{
    public static void Register(Dictionary<string, SDKEntry> entries)
    {
        entries["CDictionaryMake"] = _ => new DesktopDictionary([]);
        entries["CDictionaryAdd"] = args => Dictionary(args).Put(args[1], args[2]);
        entries["CDictionayAllKeys"] = args => new Queue<string>(Dictionary(args).Keys);
        entries["CDictionayHasNext"] = args => Cursor(args).Count > 0 ? 1 : 0;
        entries["CDictionayNextKey"] = args => Cursor(args).Dequeue();
        entries["CDictionayNextStringValue"] = args => Dictionary(args).Find(args[2]);
        entries["Safe2String"] = args => args[0];

        static DesktopDictionary Dictionary(object?[] args) => (DesktopDictionary)args[0]!;
        static Queue<string> Cursor(object?[] args) => (Queue<string>)args[1]!;
    }

    public DesktopDictionary Put(object? key, object? value)
    {
        if (key is string name)
            this[name] = (string?)value;
        return this;
    }

    public string? Find(object? key) => key is string name ? this.GetValueOrDefault(name) : null;
}
