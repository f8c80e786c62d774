/*
 * Checks curves, random ranges, easing, rotations, interpolation and tolerant comparison against
 * values worked out by hand. It runs no frames, so the class does not derive from EngineTest. The
 * random source is static, and the test that replaces it must not leave its own behind.
 */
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
        var curve = new Curve { Keys = [new(0, 0, 2, 2), new(1, 2, 2, 2)], Loops = loops };
        Assert.Equal(expected, curve.At(time), 1e-5f);
    }

    /// <summary>
    /// The first bound can be drawn and the second cannot, whichever is larger. With 500 draws a
    /// missing value is practically impossible.
    /// </summary>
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
        // A number outside the enum eases as Default does.
        Assert.Equal([0.75f, 0.75f, 0.125f], [Ease.Default.At(0.5f), ((Ease)99).At(0.5f), Ease.InCubic.At(0.5f)]);
    }

    [Fact]
    public void YawTurnsForwardToRightAndAnglesTurnAboutZThenXThenY()
    {
        AssertNear(Vectors.Right, Rotations.FromAngles(0, 90, 0).Apply(Vectors.Forward));
        AssertNear(-Vectors.Up, Rotations.FromAngles(90, 0, 0).Apply(Vectors.Forward));
        // This pins the order: Z takes right to up, which Y leaves alone, while Y first would end
        // up pointing backward.
        AssertNear(Vectors.Up, Rotations.FromAngles(0, 90, 90).Apply(Vectors.Right));
        AssertNear(-Vectors.Up, Rotations.FromAngles(90, 90, 0).Apply(Vectors.Forward));
        // A negative turn comes back as its positive equal, 360 - 90.
        AssertNear(new Vector3(0, 270, 0), Rotations.FromAngles(0, -90, 0).ToAngles());
    }

    [Fact]
    public void InterpolationClampsAndZeroStaysCalm()
    {
        Assert.Equal((10f, 0f), (Scalar.Mix(0, 10, 2), Scalar.Mix(0, 10, -1)));
        Assert.Equal(Vectors.Right, Vector3.Zero.Mix(Vectors.Right, 3));
        Assert.Equal(Color.Red, Color.Black.Mix(Color.Red, 9));
        var turned = Rotations.FromAngles(0, 90, 0);
        Assert.Equal(0, Quaternion.Identity.Mix(turned, -1).AngleTo(Quaternion.Identity), 1e-3f);
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.Equal(Vector2.Zero, new Vector2(1e-7f, 0).Normalized());
        Assert.Equal(Quaternion.Identity, Rotations.Looking(Vector3.Zero));
    }

    [Fact]
    public void VectorsAndColoursCompareWithinTheTolerance()
    {
        Assert.True(new Vector3(1, 2, 3).IsNear(new Vector3(1, 2, 3 + 5e-6f)));
        Assert.False(new Vector3(1, 2, 3).IsNear(new Vector3(1, 2, 3 + 5e-5f)));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), new Color(0.5f, 0.500005f, 0.5f));
        Assert.NotEqual(new Color(0.5f, 0.5f, 0.5f), new Color(0.5f, 0.5001f, 0.5f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FloatRangesReachBothEndsEitherWayRoundAndTheSourceCanBeReplaced(bool high)
    {
        Rng.Source = new Extreme(high);
        try
        {
            // Floats run from the first bound to the second, so the lowest draw of 5 to 2 is 5.
            // Integers run upward over the allowed values, so the lowest draw of 4 to 1 is 2.
            Assert.Equal(high ? (5f, 2f) : (2f, 5f), (Rng.Range(2f, 5f), Rng.Range(5f, 2f)));
            Assert.Equal(high ? (3, 4, 7) : (1, 2, 7), (Rng.Range(1, 4), Rng.Range(4, 1), Rng.Range(7, 7)));
        }
        finally
        {
            Rng.Seed(1);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>Always draws the lowest, or the highest, number that it may.</summary>
    private sealed class Extreme(bool high) : Random
    {
        /// <summary>
        /// The upper bound is exclusive, hence the - 1; Math.Max covers equal bounds, where that
        /// would fall below the minimum.
        /// </summary>
        public override int Next(int minValue, int maxValue) => high ? Math.Max(maxValue - 1, minValue) : minValue;
    }
}
