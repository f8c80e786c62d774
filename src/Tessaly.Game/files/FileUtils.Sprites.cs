using Quib;

namespace Vorn;

public sealed partial class FileUtils
{
    /// <summary>A texture of its own, else a sprite of its folder's sheet, else a sprite of an atlas template.</summary>
    public static Sprite? LoadSprite(string path) =>
        LoadTexture2D(path) is { } texture
            ? Whole(texture)
            : LoadSpriteFromSpritePacker(path) ?? LoadSpriteFromAtlas(path);

    /// <summary>For "dir/sheet/name", the sprite "name" of the archive "dir/sheet/sheet".</summary>
    public static Sprite? LoadSpriteFromSpritePacker(string path) =>
        NamedAfterFolder(path) is { } sheet ? LoadSpriteFromSpritePacker(sheet, FileHelper.GetFileName(path)) : null;

    public static Sprite? LoadSpriteFromSpritePacker(string atlasPath, string realFileName) =>
        ArchiveChain.Of(atlasPath, realFileName).Load<Sprite>();

    /// <summary>For "dir/name", the sprite "name" of the template "dir/name".</summary>
    public static Sprite? LoadSpriteFromAtlas(string path) => Load(path) is { } atlas ? Pick(atlas, path) : null;

    /// <summary>A texture of its own only.</summary>
    public static void LoadSpriteAsync(string path, Action<Sprite>? callback) =>
        LoadTexture2DAsync(path, texture => callback?.Invoke(Whole(texture)));

    /// <summary>For "dir/icons/name", the sprite "name" of the template "dir/icons/icons_atlas", or null if it has none.</summary>
    public static void LoadSpriteFromAtlasAsync(string path, Action<Sprite?>? callback)
    {
        if (NamedAfterFolder(path) is { } sheet)
            LoadAsync(sheet + "_atlas", atlas => callback?.Invoke(Pick(atlas, path)));
    }

    private static Sprite Whole(Texture texture) => new(texture);

    private static Sprite? Pick(SceneObject atlas, string path)
    {
        var container = atlas.Get<SpritesContainer>();
        container?.Clear();
        return container?.Setup().GetSpriteByName(FileHelper.GetFileName(path));
    }
}
