/*
 * Checks the two string stores: Lang for interface texts, loaded from a named file, and I18nUtils
 * for data texts, a component whose static Get answers from the texts last parsed. In both, a
 * later row with the same key wins and a key without a text answers itself.
 */
using Vorn;

namespace Tessaly.Game.Tests;

public class StringStoreTests : StaticDataTest
{
    private const string LangFile = "DB/lang.db";

    [Fact]
    public void InterfaceTextsLoadOnceAndFallBackByFileNotByKey()
    {
        ShipLang("('ok', 'first'), ('ok', 'OK'), ('back', 'Back'), ('none', null), (null, 'x')", EI18nType.Default);
        ShipLang("('ok', '好')", EI18nType.Zh_cn);

        Lang.Reader().Load(LangFile);
        FileUtils.Instance.Reload(EI18nType.Zh_cn);
        // This load does nothing, although the language has changed, because texts are already
        // loaded. Only Unload makes way for the Chinese file.
        Lang.Reader().Load(LangFile);
        Assert.Equal(("OK", "Back", "none"), (Lang.Get("ok"), Lang.Get("back"), Lang.Get("none")));

        Lang.Reader().Unload();
        Lang.Reader().Load(LangFile);
        // The Chinese file replaces the default one as a whole: "back" is missing from it and
        // answers its key, not 'Back'.
        Assert.Equal(("好", "back"), (Lang.Get("ok"), Lang.Get("back")));
    }

    [Fact]
    public void AMissingFileIsTriedAgainButAMissingTableCountsAsLoaded()
    {
        Logger.toggle = false;
        Ship("other", "create table other (v)");
        // The missing file leaves the store unloaded, so the second file is tried. That one opens
        // without the table and counts as loaded, so the third call does nothing and logs no
        // error.
        foreach (string file in new[] { LangFile, "DB/other.db", LangFile })
            Lang.Reader().Load(file);
        Assert.Equal(["Can not open DB/lang.db", "Open DB/other.db is not SQLITE_OK"], TakeErrors());
    }

    [Fact]
    public void DataTextsAnswerTheKeyWhenMissingAndOutliveTheirComponent()
    {
        LoadTexts("('hero', 'Hero'), ('pet', 'first'), ('pet', 'Pet')");
        // Both 'pet' rows count towards the 3, and SelfIndex starts at 1 here.
        Assert.Equal((3, 1, "Pet"), (Texts.Count, Texts.GetByKey("hero").SelfIndex, I18nUtils.Get("pet")));
        Assert.Equal("boss", Texts.GetByKey("boss").Value);

        Texts.Clear();
        Step();
        Assert.False(Texts.IsAlive());
        Assert.Equal("Hero", I18nUtils.Get("hero"));

        File.Delete(FileOf("i18n"));
        Texts.Parse();
        // A failed parse drops the old texts, so the key answers itself, while Count stays at 3.
        Assert.Equal((3, "hero"), (Texts.Count, I18nUtils.Get("hero")));
        Assert.Equal(["DB/i18n.db cannot be read: unable to open database file"], TakeErrors());
    }

    private static void ShipLang(string rows, EI18nType language) =>
        Ship("lang", $"create table lang (key text, text text); insert into lang values {rows}", language);
}
