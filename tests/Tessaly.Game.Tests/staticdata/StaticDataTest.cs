using Vorn;

namespace Tessaly.Game.Tests;

/// <summary>A throw-away data folder behind the real resolver, with both string stores in place.</summary>
public abstract class StaticDataTest : EngineTest
{
    private readonly string _formerRoot = Host.PersistentDataPath;

    protected StaticDataTest()
    {
        Host.PersistentDataPath = Directory.CreateTempSubdirectory("tessaly-tables").FullName;
        FileUtils.Instance.Init(EI18nType.En);
        Texts = new SceneObject("Texts").Add<I18nUtils>();
    }

    protected I18nUtils Texts { get; }

    public override void Dispose()
    {
        SQLite.CloseAll();
        StaticPool.Reset();
        Lang.Reader().Unload();
        AppConst.I18N_TYPE = EI18nType.En;
        Directory.Delete(Host.PersistentDataPath, recursive: true);
        Host.PersistentDataPath = _formerRoot;
        base.Dispose();
    }

    /// <summary>Makes "DB/name.db" anew from SQL text, as an update would.</summary>
    protected static void Ship(string name, string sql, EI18nType language = EI18nType.Default)
    {
        string path = FileOf(name, language);
        File.Delete(path);
        var file = new SQLite();
        Assert.True(file.InitAtWritableFullPath(path));
        Assert.Equal(SQLite.SQLITE_OK, file.Excute($"pragma synchronous = off; {sql}"));
        file.Close();
    }

    protected static string FileOf(string name, EI18nType language = EI18nType.Default) =>
        Path.Combine(Directory.CreateDirectory($"{PathsUtil.DataPath}{language}/DB").FullName, $"{name}.db");

    /// <summary>Ships and loads data texts, given as the rows of an SQL "values" clause.</summary>
    protected void LoadTexts(string rows)
    {
        Ship("i18n", $"create table i18n (id text, value text); insert into i18n values {rows}");
        Texts.Parse();
    }
}
