/*
 * Checks where FileUtils finds a sprite: in an archive of its own, in the sheet named after its
 * folder, or in an atlas template. Every picture has a different width, so the width tells which
 * source answered.
 */
using System.Text;
using Tessaly.Dev;
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class SpriteLoadingTests : ArchiveTest
{
    [Fact]
    public void A_sprite_is_a_texture_of_its_own_or_one_of_its_folders_sheet()
    {
        PutArchive("icons/hero/hero", ("icons/hero/h01.png", Png(2)), ("icons/hero/h02.png", Png(3)));
        PutArchive("icons/hero/h02!en", ("icons/hero/h02.png", Png(5)));

        // H01 has no archive of its own, so both calls reach the sheet icons/hero/hero, width 2.
        // H02 is in the sheet with width 3, but its own archive goes first and gives 5.
        Assert.Equal(2, FileUtils.LoadSpriteFromSpritePacker("Icons/Hero/H01")?.Texture.Width);
        Assert.Equal(2, FileUtils.LoadSprite("Icons/Hero/H01")?.Texture.Width);
        Assert.Equal(5, FileUtils.LoadSprite("Icons/Hero/H02")?.Texture.Width);
        Assert.Null(FileUtils.LoadSprite("Icons/Hero/H03"));
    }

    [Fact]
    public void An_atlas_template_answers_by_exact_name()
    {
        byte[] atlas = Encoding.UTF8.GetBytes(
            """{ "SpritesContainer": { "spriteList": [{ "name": "Gem", "sprite": "art" }] } }"""
        );
        PutArchive("icons/item/item_atlas", ("icons/item/item_atlas.json", atlas), ("art.png", Png(4)));
        PutArchive("loose/gem", ("loose/gem.json", atlas), ("art.png", Png(6)));
        List<int?> widths = [];

        FileUtils.LoadSpriteFromAtlasAsync("Icons/Item/Gem", sprite => widths.Add(sprite?.Texture.Width));
        // The folder part ignores case, but the name within the atlas does not. The callback still
        // comes, with null.
        FileUtils.LoadSpriteFromAtlasAsync("Icons/Item/gem", sprite => widths.Add(sprite?.Texture.Width));
        Step(LoadFrames);

        Assert.Equal([4, null], widths);
        // Here the sprite's own archive holds an atlas template, and the sprite is taken from the
        // list inside it.
        Assert.Equal(6, FileUtils.LoadSprite("Loose/Gem")?.Texture.Width);
    }

    private static byte[] Png(int width) => new Texture(width, 1).EncodePng();

    private static void PutArchive(string name, params (string Path, byte[] Bytes)[] files) =>
        File.WriteAllBytes(Put(Folder + name), StableZip.Write(files.ToDictionary()));
}
