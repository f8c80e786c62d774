/*
 * Checks the range tests of GeometryHelper for a sphere, a rectangle and a triangle, and the side
 * on which a point lies. The cases sit in pairs just inside and just outside a limit, so they fix
 * which limits belong to the area.
 */
using static Quib.GeometryHelper;

namespace Tessaly.Game.Tests;

/// <summary>The attacker stands at the origin and looks along +z, unless a case turns it.</summary>
public class GeometryTests : EngineTest
{
    private readonly Transform _self = new SceneObject().Transform;

    /// <summary>
    /// A distance of exactly 5 is outside, while a height of exactly 2 is inside. With Flat the
    /// height no longer adds to the distance: 3, 2, 3.9 is 5.3 away in space but 4.9 on the ground.
    /// A target straight to the side does not count as faced.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4, 0, false, false)]
    [InlineData(3, 0, 3.9, 0, false, true)]
    [InlineData(0, 2, 1, 0, false, true)]
    [InlineData(0, 2.01, 1, 0, false, false)]
    [InlineData(3, 2, 3.9, 0, false, false)]
    [InlineData(3, 2, 3.9, Flat, false, true)]
    [InlineData(1, 0, 0, 0, true, false)]
    [InlineData(1, 0, 0.1, 0, true, true)]
    public void Sphere(float x, float y, float z, int plane, bool needFace, bool inside) =>
        Assert.Equal(inside, IsInRangeBySphere(_self, At(x, y, z), range: 5, -2, 2, needFace, plane));

    /// <summary>
    /// The width counts to either side, so 1 covers x from -1 to 1. The offset does not turn with
    /// the attacker: in the last row the area starts at z = 2 and runs along +x, and the target
    /// lies 3.9 along it and 0.9 beside it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 4, true)]
    [InlineData(0, 0, -1, 0, true)]
    [InlineData(0, 0, 0, -0.01, false)]
    [InlineData(0, 0, 1.01, 2, false)]
    [InlineData(0, 2, 0, 1.9, false)]
    [InlineData(0, 2, 0, 6, true)]
    [InlineData(90, 2, 3.9, 2.9, true)]
    public void Rectangle(float yaw, float offsetZ, float x, float z, bool inside)
    {
        _self.Angles = Vectors.Up * yaw;
        Assert.Equal(inside, IsInRangeByRect(_self, Vectors.Forward * offsetZ, At(x, 0, z), width: 1, range: 4, -1, 1));
    }

    /// <summary>
    /// The angle is measured from the middle line to either side, and range is the length of the
    /// slanted edge, so the depth is 4 x cos 45 = 2.83. Side 0 is ahead, 1 behind, 2 towards -x and
    /// 3 towards +x.
    /// </summary>
    [Theory]
    [InlineData(0, 2.8, true, 0)]
    [InlineData(0, 2.9, false, 0)]
    [InlineData(1.9, 2, true, 3)]
    [InlineData(-2.1, 2, false, 2)]
    [InlineData(0, -1, false, 1)]
    public void TriangleAndSide(float x, float z, bool inside, int side)
    {
        Assert.Equal(inside, IsInRangeByTriangle(_self, At(x, 0, z), range: 4, -1, 1, angle: 45));
        Assert.Equal(side, CheckSide(_self, new Vector3(x, 0, z)));
    }

    private static Transform At(float x, float y, float z)
    {
        var target = new SceneObject().Transform;
        target.Position = new Vector3(x, y, z);
        return target;
    }
}
