/*
 * Starts a LuaManager over a temporary data folder and checks how it finds, deciphers, preloads
 * and runs scripts, and what the Util functions return to Lua. WriteScript puts files where the
 * loader looks for them, and Run evaluates a chunk with Util and host already defined.
 * Host.PersistentDataPath is static: the constructor redirects it before Init, and Dispose
 * restores it before deleting the folder.
 */
using Tessaly.Lua;

namespace Tessaly.Game.Tests;

/// <summary>The Lua host with its script loader and <see cref="Util"/>, over a data folder of its own.</summary>
public sealed class LuaHostTests : EngineTest
{
    private readonly TempFolder _data = new();
    private readonly string _usualData = Host.PersistentDataPath;
    private readonly LuaManager _host = new SceneObject("host").Add<LuaManager>();

    public LuaHostTests()
    {
        Host.PersistentDataPath = _data.Root;
        _host.Init();
    }

    public override void Dispose()
    {
        base.Dispose();
        Host.PersistentDataPath = _usualData;
        _data.Dispose();
    }

    [Fact]
    public void LoadsPlainAndEncipheredScriptsAndCallsThemByName()
    {
        WriteScript("shop/prices", ScriptCipher.Encipher("return { Of = function(n) return n * 2, '金' end }")!);
        WriteScript("empty", ScriptCipher.Encipher("")!);
        // The escape takes exactly four hex digits, so this is a byte order mark followed by
        // "require"; the loader has to skip the mark. The dot in 'shop.prices' stands for the
        // folder separator.
        WriteScript("Main", "\uFEFFrequire('empty'); Shop = require('shop.prices')");

        _host.StartWithScript("Main.lua");

        Assert.Equal([6.0, "金"], Util.CallMethod("Shop", "Of", 3));
        // A missing function or table gives null instead of an exception.
        Assert.Null(Util.CallMethod("Shop", "Missing"));
        Assert.Null(Util.CallMethod("Missing", "Of"));
    }

    [Theory]
    [InlineData("host:DoFile('gone')", "cannot open gone: No such file or directory")]
    [InlineData("require('a.gone')", "/Default/Lua/a/gone.lua'")]
    [InlineData("require('damaged')", "/Default/Lua/damaged.lua: it is damaged")]
    [InlineData("require('wrong')", "wrong.lua:2:")]
    [InlineData("Util.Md5file('/no/file')", "md5file() fail, error:")]
    public void FaultsNameTheFile(string chunk, string message)
    {
        // The marker announces an enciphered script, but what follows is not one, so deciphering
        // fails.
        WriteScript("damaged", "zuobAAAA");
        WriteScript("wrong", "\nthis is no Lua");

        Assert.Contains(message, Assert.Throws<LuaException>(() => Run(chunk)).Message);
    }

    [Fact]
    public void APreloadedScriptIsServedOnceAndADamagedOneIsSkipped()
    {
        WriteScript("damaged", "zuobAAAA");
        WriteScript("sub/version", "return 1");
        LuaFileUtils.PreloadData();
        // Changing the file after the preload tells the two sources apart: 1 can only come from
        // memory and 2 only from disk. The preloaded text is used up by the first DoFile.
        WriteScript("sub/version", "return 2");
        _host.Init();

        Assert.Equal([1.0], _host.DoFile("sub/version"));
        Assert.Equal([2.0], _host.DoFile("sub/version.lua"));
        Assert.Contains("damaged.lua", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void AScriptMayCloseTheHostAndStartItAgain()
    {
        // The host is closed from inside a Lua callback while a timer and a coroutine are pending.
        // Both would raise an error if they ran later, and the second of frames stepped below
        // gives them time to.
        Run(
            """
            Util.TimerInLua(0.1, error)
            StartCoroutine(function() Yield() error('closed') end)
            UpdateBeat:Add(function() host:Close(); assert(host.LuaState == nil and not Tessaly.LuaManager.isInitalize) end)
            """
        );
        StepSeconds(1);
        Assert.Null(_host.LuaState);

        _host.Init();

        Assert.Equal("true", Run("return Tessaly.LuaManager.isInitalize"));
    }

    /// <summary>
    /// Some results show a rule. 9007199254740993 is 2^53 + 1, which a double cannot hold, so Long
    /// must parse the string exactly. 2.675 is stored slightly below its written value, so two
    /// decimals give 2.67. Random(1, 2) leaves out its upper bound for whole numbers. The regex dot
    /// also matches a line break. Writing a two-character text over "longer" leaves length 2, so
    /// the old tail is gone, and writing to a folder returns false.
    /// </summary>
    [Theory]
    [InlineData("Util.Int(2.5), Util.Int('12'), Util.Long('9007199254740993')", "2 12 9007199254740993")]
    [InlineData("('%.3f'):format(Util.Float(2.675)), Util.GetTime() % 1", "2.670 0")]
    [InlineData("Util.Random(1, 1), Util.Random(1, 2), Util.Random(1.25, 1.5) > 1", "1 1 true")]
    [InlineData(
        "Util.GetRandomResult(0), Util.GetRandomResult(100), Util.Uid('a_b_c'), Util.Uid('a')",
        "false true c a"
    )]
    [InlineData("Util.RegexText('<(.+?)>', '<a><b\\nc>')[1], Util.RegexTextReplace('<(.)>', 'a<a>', 'x')", "b\nc x<x>")]
    [InlineData("Util.RegexTextAlphaReplace('#(.{8})', '#11223344')", "#112233%2x")]
    [InlineData(
        "Util.Md5('abc'), Util.XXHash('/no/file'), Util.ReadFile('').Length",
        "900150983cd24fb0d6963f7d28e17f72 46947589 0"
    )]
    [InlineData("Util.WriteFile('longer', file), Util.WriteFile('a\\0', file), #Util.GetFileText(file)", "true true 2")]
    [InlineData(
        "Util.WriteFile('abc', file) and Util.XXHash(Util.ReadFile(file)), Util.WriteFile('a', '/')",
        "852579327 false"
    )]
    public void Utilities(string expressions, string results) =>
        Assert.Equal(results, Run($"local file = '{_data["file"]}'; return {expressions}"));

    private void WriteScript(string name, string text) => _data.Write($"tessaly/Default/Lua/{name}.lua", text);

    /// <summary>
    /// The prelude defines both names as locals of each chunk, so they do not last from one Run to
    /// the next.
    /// </summary>
    private string Run(string chunk) =>
        _host.LuaState!.Results(chunk, prelude: "local Util, host = Tessaly.Util, Tessaly.LuaManager.Instance; ");
}
