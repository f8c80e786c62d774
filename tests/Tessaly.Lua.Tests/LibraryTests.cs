/*
 * Drives scripts against a real Lua state to pin which libraries they may use, which doors stay
 * shut, and how the runtime reports errors raised outside any script call. Most tests hand a chunk
 * to Run, which gives its results as one text with spaces between them, and compare that text. The
 * finalizer and beat tests instead replace Lua.Report and look at what arrives there. xUnit builds
 * a new instance, and so a new state, for each case, which is why a row may overwrite globals or
 * the registry without spoiling the next one.
 */
namespace Tessaly.Lua.Tests;

public sealed class LibraryTests : LuaTest
{
    /// <summary>
    /// The whole text must match, so a row has to control how many values it returns. Parentheses
    /// round a closing pcall keep only its first result, which leaves the error's wording out of
    /// the comparison. In the first lz4 row, 29,997 bytes with embedded zeros must shrink below 999
    /// and come back equal; a later one cuts eight bytes off a frame and expects a refusal.
    /// </summary>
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

    /// <summary>What a script does to the globals, the registry or the debug library: the runtime's guards go on.</summary>
    [Theory]
    [InlineData("xpcall = nil")]
    [InlineData("xpcall = function() return true end")]
    [InlineData(
        "setmetatable, rawset, next, type, error, tostring, select, table = nil, nil, nil, nil, nil, nil, nil, nil"
    )]
    public void AFinalizerThatRaisesIsReportedWhateverAScriptChanged(string change)
    {
        // Counts calls of the report handler, which is set before the script runs because
        // finalizers may already fire during the loop, not only in the collection that follows it.
        int reports = 0;
        Lua.Report = _ => reports++;

        // What the loop needs is copied to locals before the change, so that a row which clears or
        // replaces globals breaks the runtime's surroundings but not the loop itself. The change
        // runs under pcall, so an error in it would not end the chunk. Each turn leaves two
        // userdata whose __gc is error: one takes it through the metatable that newproxy(true)
        // creates, the other through debug.setmetatable. The Shout call mixes in host objects.
        Lua.DoString(
            $$"""
            local raise, metatableOf, setMetatable, proxy, try = error, getmetatable, debug.setmetatable, newproxy, pcall
            try(function() {{change}} end)
            for i = 1, 1000 do
              metatableOf(proxy(true)).__gc = raise
              setMetatable(proxy(), { __gc = raise })
              Hero('Bo' .. i):Shout()
            end
            """
        );
        Lua.CollectGarbage();

        // 1000 turns with two raising finalizers each give 2000 reports; a smaller number means a
        // lost error, a larger one a finalizer reported twice.
        Assert.Equal(2000, reports);
    }

    /// <summary>
    /// The expected text need only occur within the results, so a row may give just part of an
    /// error message. In the setlocal row, level 1 is h, the caller, and its first local is z: z
    /// turns from 1 into 42, while w in the enclosing chunk stays 'kept'.
    /// </summary>
    [Theory]
    // A wrapper that calls a global a script has replaced would hand it the real metatable.
    [InlineData(
        "setmetatable = function(t, m) Stolen = m and m.__index; return t end; getmetatable(newproxy(true)); return Stolen",
        "nil"
    )]
    // Reading the registry leaves every table as it was, and what is stored there can be read back.
    [InlineData(
        "local r = debug.getregistry(); local _ = r._LOADED; local keys = 0; for k in next, package.loaded do if type(k) ~= 'string' then keys = keys + 1 end end; return keys",
        "0"
    )]
    [InlineData("debug.getregistry().mine = 1; debug.getregistry().mine = 2; return debug.getregistry().mine", "2")]
    [InlineData("return rawset(debug.getregistry(), 'theirs', 3) and debug.getregistry().theirs", "3")]
    [InlineData(
        "return select(2, pcall(function() debug.getregistry()._LOADED = {} end))",
        "debug.getregistry: _LOADED"
    )]
    [InlineData("return select(2, pcall(function() debug.getregistry()[1] = 0 end))", "debug.getregistry: 1")]
    [InlineData("local n = 0; for _ in pairs(debug.getregistry()) do n = n + 1 end; return n > 5", "true")]
    [InlineData(
        "local m = getmetatable(newproxy(true)); m.__gc = print; m.__gc = nil; return tostring(m.__gc == nil) .. '!'",
        "true!"
    )]
    // The debug library works on a script's own frames: the one that it names, and no other.
    [InlineData(
        "local w = 'kept'; local function h() local z = 1; debug.setlocal(1, 1, 42); return z end; local r = h(); return r, w",
        "42 kept"
    )]
    // A native library's finalizer, called by hand, would free what its userdata still holds: the socket library's code.
    [InlineData(
        "local u = debug.getregistry()['LOADLIB: liblua5.1-socket.so.2']; local p = lpeg.P('a'); local m = getmetatable(newproxy(true)); m.__gc = print; return debug.getmetatable(u).__gc, getmetatable(p).__gc, m.__gc == print, lpeg.match(p, 'a'), require('socket.core').gettime() > 0",
        "nil nil true 2 true"
    )]
    // Nothing of the machine beyond the host's classes: programs, files, native libraries, raw memory, compiled chunks.
    [InlineData(
        "return io, os.execute, os.exit, os.getenv, os.remove, package.loadlib, dofile, loadfile, (pcall(require, 'ffi'))",
        "nil nil nil nil nil nil nil nil false"
    )]
    [InlineData(
        "return loadstring(string.dump(function() end)), load(string.dump(function() end), 'x', 'b') ~= nil",
        "nil false"
    )]
    [InlineData(
        "return loadstring('return 1')(), load('return 2')(), os.time() > 0, tostring(-2LL * 3)",
        "1 2 true -6LL"
    )]
    // The upvalues of the host's functions, and of the native libraries' own, are what their C code trusts.
    [InlineData(
        "local f = Hero.New; return debug.getupvalue(f, 1), debug.setupvalue(f, 1, 0), debug.setupvalue(f, 2, 0), "
            + "debug.setupvalue(string.gmatch('a', '.'), 1, 0), Hero.New('Bo').Name",
        "nil nil nil nil Bo"
    )]
    public void ScriptDoors(string chunk, string results) => Assert.Contains(results, Run(chunk));

    /// <summary>Everything that a script can walk to, through tables, metatables, upvalues, locals and a hook.</summary>
    [Fact]
    public void NoScriptReachesTheForeignFunctionLibrary()
    {
        // The walk visits a value once, through seen, and goes at most 12 steps deep; a table
        // counts as found if it holds cdef, popen or loadlib itself, read with rawget so that no
        // metamethod can hide or invent it. The call hook covers what no table leads to: level 1
        // is the hook, so levels 2 to 4 are the function just called and its callers, with their
        // locals. The two tostring calls exist to run under it, and it is removed before the walks
        // from _G and the registry.
        Run(
            """
            local seen, found = {}, {}
            local function walk(value, depth)
              if depth > 12 or value == nil or seen[value] then return end
              local kind = type(value)
              if kind ~= 'table' and kind ~= 'function' and kind ~= 'userdata' then return end
              seen[value] = true
              if kind == 'table' then
                if rawget(value, 'cdef') or rawget(value, 'popen') or rawget(value, 'loadlib') then found[#found + 1] = value end
                for k, v in next, value do walk(k, depth + 1); walk(v, depth + 1) end
              elseif kind == 'function' then
                for i = 1, 60 do
                  local name, v = debug.getupvalue(value, i)
                  if name == nil then break end
                  walk(v, depth + 1)
                end
              end
              walk(debug.getmetatable(value), depth + 1)
            end
            debug.sethook(function()
              for level = 2, 4 do
                local info = debug.getinfo(level, 'f')
                if info then walk(info.func, 0) end
                for i = 1, 30 do
                  local name, v = debug.getlocal(level, i)
                  if name == nil then break end
                  walk(v, 0)
                end
              end
            end, 'c')
            local _ = tostring(2 ^ 60 * 1LL) .. tostring(hero)
            debug.sethook()
            walk(_G, 0)
            walk(debug.getregistry(), 0)
            Found = #found
            """
        );

        // Found is a global because the locals of the first chunk are out of reach of this one.
        Assert.Equal("0", Run("return Found"));
    }

    /// <summary>
    /// The first listener removes itself and the one after it, then raises, all while the beat is
    /// running. The rest of the list must still be called.
    /// </summary>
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

        // The first listener gets its self and 0.5, giving "once0.5". The last was added without a
        // self, so its second argument is the unscaled 2, giving "+2"; late was removed before its
        // turn and adds nothing.
        Lua.Beat(LuaBeat.UpdateBeat, 0.5f, 2);
        // Only the last listener is left, so this beat adds "+3" and no second report of the
        // error.
        Lua.Beat(LuaBeat.UpdateBeat, 0.5f, 3);

        Assert.Equal("once0.5+2+3", Run("return heard"));
        Assert.Contains("oops", Assert.Single(reported));
    }
}
