/*
 * Checks how ItemUtil.Parse reads type, id, count and level from text such as "2_1001:1,5": what
 * follows the fourth field is ignored, and a missing field gives null.
 */
namespace Tessaly.Game.Tests;

public sealed class ItemUtilTests
{
    [Theory]
    [InlineData("2_1001:1,5", "2 1001 1 5")]
    [InlineData("2_1001:3,7,9", "2 1001 3 7")]
    [InlineData("7_1001:1,5_4", "7 1001 1 5")]
    [InlineData("2_1001:1", null)]
    [InlineData("2_1001,5", null)]
    [InlineData("1001:1,5", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ReadsTheFourFieldsOrNothing(string? text, string? expected) =>
        Assert.Equal(
            expected,
            ItemUtil.Parse(text) is { } item ? $"{(int)item.itemType} {item.id} {item.cnt} {item.level}" : null
        );

    /// <summary>
    /// Here each separator is present but the id between "_" and ":" is empty, which throws where a
    /// missing separator gives null.
    /// </summary>
    [Fact]
    public void AFieldThatIsNoNumberIsAnErrorThatQuotesTheText() =>
        Assert.Contains(
            "2_:1,5",
            Assert.Throws<FormatException>(() => ItemUtil.Parse("2_:1,5")).Message,
            StringComparison.Ordinal
        );
}
