/*
 * Checks the arithmetic of a parent and child pose: what reparenting preserves, how degenerate
 * scales and directions behave, and which angles are read back.
 */
namespace Tessaly.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    private readonly Transform _parent = new SceneObject("parent").Transform;
    private readonly Transform _child = new SceneObject("child").Transform;

    [Fact]
    public void ReparentingKeepsTheWorldPoseAndChildrenFollow()
    {
        (_parent.Position, _parent.Angles, _parent.LocalScale) = (new(1, 0, 0), new(0, 90, 0), new(2));
        _child.Position = new(5, 0, 0);

        _child.SetParent(_parent);
        // The child already hangs below the parent, so this would close a loop; the request leaves
        // the parent a root.
        _parent.SetParent(_child);
        Assert.Null(_parent.Parent);
        // The offset of 4 along X lies on the parent's forward axis at a yaw of 90, and the scale
        // of 2 halves it to 2.
        AssertNear(new(0, 0, 2), _child.LocalPosition);
        AssertNear(Vector3.One, _child.WorldScale);
        AssertNear(Vectors.Forward, _child.Forward);

        _child.Changed = false;
        _parent.Angles = Vector3.Zero;
        Assert.True(_child.Changed);
        AssertNear(new(1, 0, 4), _child.Position);
    }

    [Fact]
    public void ZeroScalesAndZeroDirectionsGiveNoNaN()
    {
        // A zero scale cannot be divided out, so Y and Z collapse to 0 while X survives.
        _parent.LocalScale = new(1, 0, 0);
        _child.SetParent(_parent);
        _child.Position = new(1, 2, 3);
        _child.Angles = new(0, 45, 0);
        _child.Face(_child.Position);

        Assert.Equal(new(1, 0, 0), _child.Position);
        Assert.Equal(new(1, 0, 0), _child.WorldScale);
        AssertNear(new(0, 45, 0), _child.Angles);
    }

    /// <summary>
    /// At a pitch of 90, yaw and roll turn about the same axis, so 40 and 10 read back as a yaw of
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 30, 10, 200, 30)]
    [InlineData(-20, -90, -1, 340, 270, 359)]
    [InlineData(90, 40, 10, 90, 30, 0)]
    public void AnglesReadBackInsideTheCircle(float x, float y, float z, float backX, float backY, float backZ)
    {
        _child.Angles = new(x, y, z);
        AssertNear(new(backX, backY, backZ), _child.Angles, within: 0.05f);
    }
}
