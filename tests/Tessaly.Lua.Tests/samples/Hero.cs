/*
 * Supplies the types that the tests call from scripts, with members chosen for their shape and
 * bodies just large enough to show which one ran and with what. The assembly attributes put
 * System.Numerics under the script name Math and bind only the listed members of Vector3. Hero
 * inherits from a generic base and is extended by a static class, so inherited, hidden and
 * extension members are covered too.
 */
using Tessaly.Lua;

[assembly: LuaNamespace("System.Numerics", "Math")]
[assembly: LuaBind(typeof(Vector3), Only = "New X Y Z Length")]

namespace Samples;

/// <summary>One member of every shape that the generator binds.</summary>
[LuaVisible]
public sealed class Hero : Registry<Hero>
{
    public const int MaxLevel = 60;

    public readonly List<int> Skills = [10, 20];
    public readonly Dictionary<string, Dictionary<int, string>> Notes = new() { ["a"] = new() { [1] = "x" } };
    public Vector3 Position;
    public Badge Emblem;
    public Hurt? onHurt;

    [LuaAlias("Mate")]
    public Hero? Friend;

    public Hero() { }

    /// <summary>
    /// Tests rely on the default level of 3.
    /// </summary>
    public Hero(string name, int level = 3) => (Name, Level) = (name, level);

    public delegate void Hurt(int amount);

    public event Action<string>? Spoke;

    public enum Side
    {
        kNone,
        kEvil = 7,
    }

    public string? Name { get; set; }
    public int Level { get; private set; }
    public bool IsGone { get; set; }
    /// <summary>
    /// Hides the base's Rank() method, which returns 1, with a property of the same name.
    /// </summary>
    public new int Rank => 2;

    /// <summary>
    /// Write-only; its effect is seen through Level.
    /// </summary>
    public int Secret
    {
        set => Level = value;
    }

    [LuaHidden]
    public int Hidden { get; set; }

    /// <summary>
    /// Each overload returns its own word, so the result names the one chosen.
    /// </summary>
    public static string Pick(int a, int b) => "whole";

    public static string Pick(float a, float b) => "fraction";

    public static string Pick(string a) => "text";

    public static string Pick(byte[] a) => "bytes";

    public static string Pick(Side a) => $"side {a}";

    public static string Pick(Hero? a) => "hero";

    public static string Pick(Vector3 a) => "vector";

    public static string Pick(Action a) => "action";

    public static string Pick(Hurt a, bool flag) => "hurt";

    public static string Pick(Action a, bool flag) => "action";

    public static int Count(string first, params object?[] rest) => rest.Length;

    /// <summary>
    /// The single &amp; evaluates both sides, so calls goes up even for odd values: 7 gives half 3
    /// and false, 8 gives half 4 and, with calls from 0, true.
    /// </summary>
    public static bool TryHalve(int value, out int half, ref int calls) =>
        (half = value / 2) * 2 == value & ++calls > 0;

    public static long Next(long value) => value + 1;

    public static ulong Same(ulong value) => value;

    /// <summary>
    /// Copies into a new array, so the caller's bytes keep their order.
    /// </summary>
    public static LuaByteBuffer Reversed(byte[] bytes) => new(Enumerable.Reverse(bytes).ToArray());

    /// <summary>
    /// Throws if map has no "k".
    /// </summary>
    public static string Join(List<string> texts, Dictionary<string, int> map) =>
        $"{string.Join('+', texts)} {map["k"]}";

    public static string NameOf(Type type) => type.Name;

    public static int Apply(Func<int, int> function, int value) => function(value);

    public static int Relay(LuaFunction function, params object?[] arguments) =>
        function.CallForResults(arguments).Length;

    public static object Opaque() => new Version(1, 2);

    public static void Fail() => throw new InvalidOperationException("out of mana");

    public void Hit(int amount) => onHurt?.Invoke(amount);

    public void Say(string words) => Spoke?.Invoke(words);

    public override string ToString() => $"hero {Name}";

    public record struct Badge(string Title, int Stars);
}

[LuaVisible]
public abstract class Registry<T>
    where T : class
{
    /// <summary>
    /// Each T has its own Instance.
    /// </summary>
    public static T? Instance { get; set; }

    public int Rank() => 1;

    public string Kind() => typeof(T).Name;
}

[LuaVisible]
public static class HeroExtensions
{
    public static string Shout(this Hero hero) => hero.Name + "!";

    extension(Hero hero)
    {
        public int Twice => hero.Level * 2;
    }
}
