/*
 * Converts between .NET dictionaries and the module's own maps, which are reached only through
 * opaque handles and entry points named by strings. ToDictionary makes a map and adds the pairs
 * one by one; ParseDictionary walks a map with a cursor and copies it out.
 */
namespace Vorn;

/// <summary>Carries text maps to and from the module, which owns the handles.</summary>
internal static class SDKHelper
{
    public const string VORNCoreDLL = "vorncore";

    public static object? ToDictionary(Dictionary<string, string> map)
    {
        object? handle = DictionaryMake();
        foreach (var (key, value) in map)
            DictionaryAdd(handle, key, value);
        // An empty map still returns the handle that was made.
        return handle;
    }

    public static object? DictionaryMake() => SDKModule.Call("CDictionaryMake", [], SDKResult.Handle);

    public static void DictionaryAdd(object? handle, string? key, string? value) =>
        SDKModule.Call("CDictionaryAdd", [handle, key, value]);

    public static Dictionary<string, string?> ParseDictionary(object? handle)
    {
        Dictionary<string, string?> map = [];
        object? cursor = SDKModule.Call("CDictionayAllKeys", [handle], SDKResult.Handle);
        // Only the number 1 continues the walk; any other answer, null included, ends it.
        while (SDKModule.Call("CDictionayHasNext", [handle, cursor], SDKResult.Number) is 1)
        {
            // The key handle is fetched once per round because both the key's text and its value
            // are read through it.
            object? keyHandle = SDKModule.Call("CDictionayNextKey", [handle, cursor], SDKResult.Handle);
            string key = (string)SDKModule.Call("Safe2String", [keyHandle], SDKResult.Text)!;
            map[key] = (string?)
                SDKModule.Call("CDictionayNextStringValue", [handle, cursor, keyHandle], SDKResult.Text);
        }
        return map;
    }
}
