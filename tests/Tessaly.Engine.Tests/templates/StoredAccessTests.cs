/*
 * Compares the two ways of reaching a stored member, a built accessor and reflection, and requires
 * the same outcome from both. StoredType.Of gives a class's members, Find looks one up by its
 * content key, and a null Access marks a member left to reflection. Gauge and Hidden declare the
 * same property but differ in accessibility, so one test body can exercise both ways.
 */
using System.Reflection;

namespace Tessaly.Engine.Tests;

/// <summary>
/// Members are read and written through accessors that the build wrote where it could reach them, and through
/// reflection elsewhere; content and copies see no difference.
/// </summary>
public sealed class StoredAccessTests : EngineTest
{
    [Fact]
    public void TheBuildsAccessorsServeEveryMemberTheyCanReach()
    {
        var gadget = StoredType.Of(typeof(Gadget));
        // The private field m_speed is the sole Gadget member that code outside the class cannot
        // name.
        Assert.All(gadget.Members, member => Assert.Equal(member.Name == "m_speed", member.Access is null));
        Assert.NotNull(StoredType.Of(typeof(Gauge)).Find("level")!.Access);
        Assert.Null(StoredType.Of(ComponentTypes.Find("Hidden")!).Find("level")!.Access);
    }

    /// <summary>
    /// Mixes values that reflection takes, such as a short widened to int or null stored as a
    /// struct's default, with ones it refuses, such as text for an int or a List&lt;object&gt; for
    /// a list of slots.
    /// </summary>
    public static TheoryData<string, object?> Values() =>
        new()
        {
            { "mask", 3 },
            { "mask", (short)3 },
            { "mask", null },
            { "mask", "3" },
            { "tint", null },
            { "tint", new Color(1, 0, 0, 1) },
            { "area", 1.5f },
            { "aim", new object() },
            { "peer", null },
            {
                "weights",
                new Dictionary<string, float> { ["a"] = 1 }
            },
            { "slots", new List<object>() },
        };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueIsTakenOrRefusedAsReflectionWould(string key, object? value)
    {
        var member = StoredType.Of(typeof(Gadget)).Find(key)!;
        var (built, reflected) = (new Gadget(), new Gadget());
        var field = (FieldInfo)member.Info;

        // Reflection serves as the yardstick: its exception type, or the lack of one, is what the
        // accessor must match.
        var expected = Record.Exception(() => field.SetValue(reflected, value));
        var actual = Record.Exception(() => member.Set(built, value));

        Assert.NotNull(member.Access);
        Assert.Equal(expected?.GetType(), actual?.GetType());
        // Compared after refusals too, where both gadgets must still hold their initial value.
        Assert.Equal(field.GetValue(reflected), member.Get(built));
    }

    [Theory]
    [InlineData("Gauge")]
    [InlineData("Hidden")]
    public void APropertyThatRefusesAValueIsReportedWithItsReason(string name)
    {
        // With two dollar signs single braces are plain JSON, and the doubled ones insert the
        // name.
        var template = TestContent.Template($$"""{ "{{name}}": { "level": -1 } }""");

        var error = Assert.Single(TakeErrors());
        // Reflection wraps what a setter throws in a TargetInvocationException, so for Hidden the
        // reason has to come from the inner exception.
        Assert.Contains("\"level\" is refused: A level is never below zero.", error);
        Assert.NotNull(template.Get(ComponentTypes.Find(name)!));
    }

    public sealed class Gauge : Component
    {
        [Stored]
        public int Level
        {
            get;
            // The check throws before the assignment, so a refused value leaves the old one in
            // place.
            set => field = Levels.Checked(value);
        }
    }

    internal static class Levels
    {
        public static int Checked(int level) =>
            level >= 0 ? level : throw new ArgumentOutOfRangeException(nameof(level), "A level is never below zero.");
    }
}

/// <summary>Holds a component class that content finds but that the build cannot name.</summary>
public abstract class Unreachable
{
    /// <summary>
    /// This accessibility hides the class from code outside Unreachable and its derived classes,
    /// which forces the reflection path; content still finds it by name.
    /// </summary>
    private protected sealed class Hidden : Component
    {
        [Stored]
        public int Level
        {
            get;
            set => field = StoredAccessTests.Levels.Checked(value);
        }
    }
}
