namespace Tessaly.Engine.Tests;

public sealed class MathTests
{
    [Theory]
    [InlineData(true, -0.25f, 1.5f)]
    [InlineData(true, 3.5f, 1)]
    [InlineData(false, -0.25f, 0)]
    [InlineData(false, 3.5f, 2)]
    public void CurvesRepeatOrHoldBeyondTheirKeys(bool loops, float time, float expected)
    {
        var curve = Curve.Line(0, 0, 1, 2);
        curve.Loops = loops;
        Assert.Equal(expected, curve.At(time), 1e-5f);
    }

    [Theory]
    [InlineData(1, 4, new[] { 1, 2, 3 })]
    [InlineData(4, 1, new[] { 2, 3, 4 })]
    [InlineData(7, 7, new[] { 7 })]
    public void IntegerRangesExcludeTheSecondBound(int from, int to, int[] drawn) =>
        Assert.Equal(drawn, Enumerable.Range(0, 500).Select(_ => Rng.Range(from, to)).Distinct().Order());

    [Fact]
    public void EveryEaseIsContinuousFromZeroToOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            for (int i = 0; i < 10_000; i++)
                Assert.True(MathF.Abs(ease.At((i + 1) / 1e4f) - ease.At(i / 1e4f)) < 0.02f, $"{ease} jumps at {i}");
        }
        Assert.Equal([0.75f, 0.75f, 0.125f], [Ease.Default.At(0.5f), ((Ease)99).At(0.5f), Ease.InCubic.At(0.5f)]);
    }
}
