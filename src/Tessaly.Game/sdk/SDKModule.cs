namespace Vorn;

/// <summary>An entry point of the desktop's own module. A truth value is the integer 1 or 0.</summary>
internal delegate object? SDKEntry(object?[] args);

/// <summary>What an entry point gives back. The module's texts are copied and released; its handles are kept as they are.</summary>
internal enum SDKResult
{
    None,
    Number,
    Text,
    Handle,
}

/// <summary>A callback handed to the module, in the form that each module takes: a delegate, or a plain function.</summary>
internal readonly record struct SDKCallback(Delegate Managed, nint Native);

/// <summary>
/// The maker's SDK module, reached by the exact names of its entry points. It is looked up on first use; where it
/// cannot be loaded, as on most desktops, the desktop's own table of entry points stands in.
/// </summary>
internal static class SDKModule
{
    /// <summary>The desktop's table. Read from any thread, so it must not change while the game runs.</summary>
    public static Dictionary<string, SDKEntry> Entries { get; } = DesktopModule.Build();

    /// <summary>The loaded library; none while the desktop's table is in use.</summary>
    public static NativeModule? Native { get; set; } = NativeModule.Open(SDKHelper.VORNCoreDLL);

    public static object? Call(string name, object?[] args, SDKResult result = SDKResult.None)
    {
        if (Native is { } native)
            return native.Call(name, args, result);
        if (!Entries.TryGetValue(name, out var entry))
            throw Missing(name);
        return entry(Array.ConvertAll(args, arg => arg is SDKCallback callback ? callback.Managed : arg));
    }

    public static NotSupportedException Missing(string name) =>
        new($"{SDKHelper.VORNCoreDLL} has no entry point \"{name}\"");
}
