namespace Tessaly.Engine;

/// <summary>How files with one suffix become assets of one type. A decoder throws when its file is damaged.</summary>
internal sealed record AssetFormat(string Suffix, Type Type, Func<AssetFile, EngineObject> Decode)
{
    public static AssetFormat Of<T>(string suffix, Func<AssetFile, T> decode)
        where T : EngineObject => new(suffix, typeof(T), decode);
}
