/*
 * Runs Lua chunks against the C# class Hero to check how bindings carry members, values,
 * collections, callbacks and errors between the two languages. Most theories hand a chunk to Run
 * and compare its results, joined by spaces, with the expected text. The chunks use a ready-made
 * hero called Ann, of level 3, and the global Hero for static members and construction. Tests of
 * faults also call Lua.DoString directly, where an uncaught error arrives as a LuaException.
 */
namespace Tessaly.Lua.Tests;

public sealed class BindingTests : LuaTest
{
    /// <summary>
    /// Arguments choose the overload: Pick(1, 2) is whole and Pick(1, 2.5) fraction. Results passed
    /// by reference follow the return value, so TryHalve(8, 1) gives true, 4 and 2, while a void
    /// method such as Hit returns no values at all, not nil. A nil among variable arguments counts,
    /// hence 4 for Count('a', 1, nil, {}, hero). Strings cross as bytes, including zero, and an
    /// object marked as gone reads as nil.
    /// </summary>
    [Theory]
    [InlineData("return hero.Name, hero.Level, Hero.MaxLevel, Hero().Name, Hero('Bo', 9).Level", "Ann 3 60 nil 9")]
    [InlineData("hero.Secret = 5; hero.Name = '英雄'; return hero.Level, tostring(hero)", "5 hero 英雄")]
    [InlineData("hero.Name = 150; return hero.Name", "150")]
    [InlineData("Hero.Instance = hero; return rawequal(Hero.Instance, hero), hero:Kind(), hero.Rank", "true Hero 2")]
    [InlineData("return hero:Shout(), hero.Twice", "Ann! 6")]
    [InlineData("return Hero.Side.kEvil, Hero.Side.IntToEnum(99), Hero.Pick(99)", "7 99 side 99")]
    [InlineData(
        "return Hero.Pick(1, 2), Hero.Pick(1, 2.5), Hero.Pick('a'), Hero.Pick(nil)",
        "whole fraction text hero"
    )]
    [InlineData("return Hero.Pick(hero), Hero.Pick(Vector3()), Hero.Pick(print)", "hero vector action")]
    [InlineData(
        "return Hero.Pick(Hero.Hurt(print), true), Hero.Pick(DelegateFactory.Create(Hero.Hurt, print), true)",
        "hurt hurt"
    )]
    [InlineData("return Hero.Count('a'), Hero.Count('a', 1, nil, {}, hero)", "0 4")]
    [InlineData("return Hero.TryHalve(8, 1)", "true 4 2")]
    [InlineData("return select('#', hero:Hit(1)), Hero.TryHalve(7, 1)", "0 false 3 2")]
    [InlineData(
        "return Hero.NameOf(typeof(Hero)), Hero.NameOf(Vector3), typeof(hero) == typeof(Hero)",
        "Hero Vector3 true"
    )]
    [InlineData("return Hero.Reversed('a\\0\\255') == '\\255\\0a'", "true")]
    [InlineData("return Hero.Count('', Hero.Opaque()), Hero.Opaque()", "1 1.2")]
    [InlineData("hero.Friend = Hero(); hero.Friend.IsGone = true; return hero.Friend", "nil")]
    [InlineData(
        "hero.Mate = Hero(); hero.Mate.Name = 'Cy'; return hero.Friend.Name, rawequal(hero.Mate, hero.Friend)",
        "Cy true"
    )]
    public void MembersOfEveryShape(string chunk, string results) => Assert.Equal(results, Run(chunk));

    /// <summary>
    /// Structs are copied on reading and on assignment, so changing p.X leaves hero.Position alone
    /// until it is assigned back. A 64-bit integer must not pass through a double, which cannot
    /// hold 2^53 + 1: Next('9007199254740992') has to end in 993. Small results such as 42, and
    /// those near 2^52, stay plain Lua numbers.
    /// </summary>
    [Theory]
    [InlineData("local p = hero.Position; p.X = 4; return p.X, hero.Position.X", "4 0")]
    [InlineData("local p = Vector3(3, 4, 0); hero.Position = p; p.X = 0; return hero.Position:Length()", "5")]
    [InlineData("return (-(Vector3(1, 2, 3) + 2 * Vector3(1, 1, 1))).Z, Vector3(1) == Vector3(1, 1, 1)", "-5 true")]
    [InlineData(
        "local b = Hero.Badge('a', 1); b.Stars = 2; hero.Emblem = b; b.Stars = 3; return hero.Emblem.Stars, b.Stars",
        "2 3"
    )]
    [InlineData("return Hero.Next(41), type(Hero.Next(2 ^ 52))", "42 number")]
    [InlineData(
        "local n = Hero.Next('9007199254740992'); return n, Hero.Next(n), 'n' .. n + 2",
        "9007199254740993 9007199254740994 n9007199254740995"
    )]
    [InlineData(
        "local n = Hero.Next(-9223372036854775807LL); return n, n < 0, n == Hero.Next(n - 1), n - n",
        "-9223372036854775806 true true 0"
    )]
    [InlineData("return Hero.Same(Hero.Same('18446744073709551615'))", "18446744073709551615")]
    public void ValuesAreCopiedAndExact(string chunk, string results) => Assert.Equal(results, Run(chunk));

    /// <summary>
    /// Lists keep their C# indexes from 0. Skills starts as 10, 20; after Add(30), s[0] = 5 and
    /// RemoveAt(1) it is 5, 30, seen through hero.Skills as well. The loop with each goes over what
    /// the list held at its start, so Clear inside it still yields 0 10 and 1 20. A missing
    /// dictionary key reads as nil. Plain Lua tables are converted where a C# collection is
    /// expected, with 2 becoming the string "2".
    /// </summary>
    [Theory]
    [InlineData(
        "local s = hero.Skills; s:Add(30); s[0] = 5; s:RemoveAt(1); return s.Count, #s, hero.Skills[0], s[1]",
        "2 2 5 30"
    )]
    [InlineData(
        "local t = ''; for i, v in each(hero.Skills) do hero.Skills:Clear(); t = t .. i .. v end; return t",
        "010120"
    )]
    [InlineData(
        "hero.Notes.a[2] = 'y'; return hero.Notes['a'][2], hero.Notes.b, hero.Notes:ToTable().a.Count",
        "y nil 2"
    )]
    [InlineData("for k, v in each(hero.Notes.a) do return k, v end", "1 x")]
    [InlineData("return Hero.Join({ 'a', 2 }, { k = 1 })", "a+2 1")]
    [InlineData(
        "local l, m = List.New('string'), Dictionary.New('string', 'int'); l:Add('a'); m.k = 2; return Hero.Join(l, m)",
        "a 2"
    )]
    [InlineData("return List.New(Hero, { hero }):IndexOf(hero)", "0")]
    public void CollectionsAreLive(string chunk, string results) => Assert.Equal(results, Run(chunk));

    /// <summary>
    /// What add hears is appended to one string. A Lua function must map to an equal delegate each
    /// time, even after a garbage collection, or removal would find nothing: three additions less
    /// one leave two calls, so Hit(2) gives "22". Likewise Spoke holds add twice for 'a' and once
    /// for 'b', giving "aab". Callbacks may call back into C# and may run inside a coroutine.
    /// </summary>
    [Theory]
    [InlineData("hero.onHurt = add; hero:Hit(2); hero.onHurt = nil; hero:Hit(3)", "2")]
    [InlineData(
        "for _ = 1, 3 do hero.onHurt = hero.onHurt + add end; collectgarbage(); hero.onHurt = hero.onHurt - add; hero:Hit(2)",
        "22"
    )]
    [InlineData(
        "hero.Spoke:Add(add); hero.Spoke = hero.Spoke + add; hero:Say('a'); hero.Spoke:Remove(add); hero:Say('b')",
        "aab"
    )]
    [InlineData("add(Hero.Apply(function(n) return Hero.Apply(math.sqrt, n) end, 81))", "9")]
    [InlineData("coroutine.wrap(function() add(Hero.Apply(function(n) return n + hero.Level end, 1)) end)()", "4")]
    public void FunctionsBecomeCallbacks(string chunk, string heard) =>
        Assert.Equal(
            heard,
            Run($"local heard = ''; local function add(x) heard = heard .. x end; {chunk}; return heard")
        );

    /// <summary>
    /// The colon passes the hero as argument 1, so the first written argument is reported as #2.
    /// The expected texts are fragments, found anywhere in the message. A destroyed hero can still
    /// be read, as assert(hero.Name) shows, but is refused as the target of Hit. Endless recursion
    /// and a yield across a C# call have to end as Lua errors too, not bring the process down.
    /// </summary>
    [Theory]
    [InlineData("hero:Hit('x')", "Hero.Hit: bad argument #2 (Int32 expected, got string)")]
    [InlineData("hero:Hit(0 / 0)", "Hero.Hit: bad argument #2")]
    [InlineData("hero:Hit(2 ^ 40)", "Hero.Hit: bad argument #2")]
    [InlineData("hero:Hit()", "Hero.Hit: takes (Hero, Int32), got (Hero)")]
    [InlineData("hero:Hit(1, 2)", "Hero.Hit: takes")]
    [InlineData("hero.Hit(require('socket.core').udp(), 1)", "Hero.Hit: bad argument #1 (Hero expected, got userdata)")]
    [InlineData("hero.Hit(newproxy(), 1)", "Hero.Hit: bad argument #1")]
    [InlineData("hero:Say(nil)", "Hero.Say: bad argument #2 (String expected, got nil)")]
    [InlineData(
        "hero.IsGone = true; assert(hero.Name); hero:Hit(1)",
        "Hero.Hit: bad argument #1 (it has been destroyed)"
    )]
    [InlineData("hero.Spoke:Remove({})", "faulty.lua:1: Hero.Spoke:Remove: bad argument #2")]
    [InlineData("hero.Spoke:Add(hero)", "faulty.lua:1: Hero.Spoke:Add: bad argument #2")]
    [InlineData("hero.Position = 5", "faulty.lua:1: Hero.Position: bad argument #2 (Vector3 expected, got number 5)")]
    [InlineData("local x = hero.Skills[5]", "faulty.lua:1: List`1.get_Item: ArgumentOutOfRangeException")]
    [InlineData("Hero.Pick(true)", "Hero.Pick: takes")]
    [InlineData("hero.Level = 1", "Hero.Level: no such member to write")]
    [InlineData("return hero.Hidden", "Hero.Hidden: no such member to read")]
    [InlineData("return hero.Skills[2]", "ArgumentOutOfRangeException")]
    [InlineData("Hero.Join({ {} }, setmetatable({}, { __index = error }))", "Hero.Join: String expected, got table")]
    [InlineData("Hero.Fail()", "Hero.Fail: InvalidOperationException: out of mana")]
    [InlineData("Hero.Apply(function() Hero.Apply(function() error('deep') end, 1) end, 1)", "deep")]
    [InlineData("coroutine.wrap(Hero.Apply)(coroutine.yield, 1)", "Hero.Apply: ")]
    [InlineData("local function f() return Hero.Apply(f, 1) end; f()", "nested too deeply")]
    [InlineData("local function f() hero:Hit(1); f(); f() end; f()", "stack overflow")]
    [InlineData("error(setmetatable({}, { __tostring = error }))", "error object is a table value")]
    public void FaultsAreErrorsOnBothSides(string chunk, string message)
    {
        // The parentheses cut pcall's results to the first, so Run gives "false" without the
        // message.
        string caught = Run($"return (pcall(function() {chunk} end))");
        // The same chunk again, now uncaught. It gets a new hero, so a case that marks its hero as
        // gone does not affect this run.
        var error = Assert.Throws<LuaException>(() => Lua.DoString($"hero = Hero('Bo'); {chunk}", "faulty"));

        Assert.Equal("false", caught);
        Assert.Contains(message, error.Message);
        Assert.Contains("stack traceback:", error.Message);
    }

    [Fact]
    public void AnErrorPointsAtTheLineOfTheScript() =>
        Assert.StartsWith(
            "faulty.lua:2: Hero.Fail",
            Assert.Throws<LuaException>(() => Lua.DoString("\nHero.Fail()\nreturn 1", "faulty")).Message
        );
}
