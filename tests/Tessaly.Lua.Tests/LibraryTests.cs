namespace Tessaly.Lua.Tests;

public sealed class LibraryTests : LuaTest
{
    [Theory]
    [InlineData("return cjson.encode({ a = { 1 } }), require('cjson.safe').decode('{') == nil", """{"a":[1]} true""")]
    [InlineData("return require('lpeg').match(lpeg.C(lpeg.R('09') ^ 1), '42x'), require('bit').bxor(5, 1)", "42 4")]
    [InlineData("return require('socket.core').gettime() > 0, (require('mime.core').b64('abc'))", "true YWJj")]
    [InlineData(
        "local s = ('a\\0b'):rep(9999); local z = lz4.compress(s); return #z < 999, lz4.decompress(z) == s",
        "true true"
    )]
    [InlineData("return lz4.compress('a'):sub(1, 4) == '\\4\\34\\77\\24', #lz4.decompress(lz4.compress(''))", "true 0")]
    [InlineData(
        "return (pcall(lz4.decompress, 'not a frame')), (pcall(lz4.decompress, lz4.compress(('ab'):rep(99)):sub(1, -9)))",
        "false false"
    )]
    [InlineData("return select(2, pcall(require('sproto.core')))", "sproto.core is not available in this build")]
    [InlineData("return package.path .. package.cpath, (pcall(require, 'ltn12'))", " false")]
    public void Libraries(string chunk, string results) => Assert.Equal(results, Run(chunk));

    [Fact]
    public void AFinalizerThatRaisesIsReported()
    {
        int reports = 0;
        Lua.Report = _ => reports++;

        Lua.DoString(
            """
            local ffi = require('ffi')
            local Doomed = ffi.metatype('struct { int n; }', { __gc = error })
            for i = 1, 3000 do
              getmetatable(newproxy(true)).__gc = error
              ffi.gc(ffi.new('int[1]'), error)
              Doomed(i)
              Hero('Bo' .. i):Shout()
            end
            """
        );
        Lua.CollectGarbage();

        Assert.Equal(3 * 3000, reports);
    }

    [Fact]
    public void ABeatSurvivesErrorsAndChangesToItsList()
    {
        List<string> reported = [];
        Lua.Report = error => reported.Add(error.Message);
        Lua.DoString(
            """
            heard = ''
            local function late() heard = heard .. 'late' end
            local function once(self, delta)
              heard = heard .. self .. delta
              UpdateBeat:Remove(once, self)
              UpdateBeat:Remove(late)
              error('oops')
            end
            UpdateBeat:Add(once, 'once')
            UpdateBeat:Add(late)
            UpdateBeat:Add(function(_, unscaled) heard = heard .. '+' .. unscaled end)
            """
        );

        Lua.Beat(LuaBeat.UpdateBeat, 0.5f, 2);
        Lua.Beat(LuaBeat.UpdateBeat, 0.5f, 3);

        Assert.Equal("once0.5+2+3", Run("return heard"));
        Assert.Contains("oops", Assert.Single(reported));
    }
}
