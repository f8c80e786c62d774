using System.Text;

/// <summary>Content written inside a test, read by the real loaders.</summary>
public static class TestContent
{
    /// <summary>The first file as a template; it may refer to the others, which are given with their suffixes.</summary>
    public static SceneObject Template(string json, params (string FilePath, string Text)[] others) =>
        (SceneObject)Store([("Test.json", json), .. others]).Load("Test", typeof(SceneObject))!;

    public static AssetStore Store(params (string FilePath, string Text)[] files) =>
        new(
            files.Select(file => new AssetSource(file.FilePath, file.FilePath, () => Encoding.UTF8.GetBytes(file.Text)))
        );
}
