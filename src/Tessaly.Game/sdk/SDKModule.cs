namespace Vorn;

/// <summary>An entry point. Values are texts, numbers, handles and callbacks; a truth value is the integer 1 or 0.</summary>
internal delegate object? SDKEntry(object?[] args);

/// <summary>The maker's SDK module: a table of entry points by their exact names. On the desktop it is our own.</summary>
internal static class SDKModule
{
    public const string VORNCoreDLL = "vorncore";

    /// <summary>Read from any thread, so it must not change while the game runs.</summary>
    public static Dictionary<string, SDKEntry> Entries { get; } = DesktopModule.Build();

    public static object? Call(string name, params object?[] args) =>
        Entries.TryGetValue(name, out var entry)
            ? entry(args)
            : throw new NotSupportedException($"{VORNCoreDLL} has no entry point \"{name}\"");
}
