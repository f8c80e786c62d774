/*
 * Checks contact shapes on three levels: overlap of oriented boxes as plain values, bounds and
 * rays read straight from placed shapes, and entry events raised while the engine is stepped.
 * Place gives each shape its own named object with a Listener, which writes "a met b" into the
 * shared journal. AssertHeard steps, compares the whole journal and empties it, so each call
 * judges just what happened since the one before.
 */
namespace Tessaly.Engine.Tests;

public sealed class ContactTests : EngineTest
{
    private readonly List<string> _journal = [];

    [Theory]
    [InlineData(2, 0, 0, 0, true)]
    [InlineData(2.001f, 0, 0, 0, false)]
    [InlineData(2, 0, 0, 90, true)]
    [InlineData(2.4f, 0, 0, 45, true)]
    [InlineData(2.43f, 0, 0, 45, false)]
    [InlineData(1.8f, 0, 1.8f, 45, false)]
    public void BoxesOverlapWhenTheyAtLeastTouch(float x, float y, float z, float yaw, bool overlap)
    {
        // Both boxes reach one unit from their centres, so unturned they touch at exactly 2.
        // Turned by 45 degrees, a box reaches 1.414 along x, which puts the limit at 2.414,
        // between 2.4 and 2.43. At (1.8, 1.8) the x axis shows no gap, but along the turned box's
        // own axis the centres are 2.546 apart.
        var upright = new OrientedBox(new Bounds(Vector3.Zero, Vector3.One));
        var turned = new OrientedBox(new Vector3(x, y, z), Vector3.One, Rotations.FromAngles(0, yaw, 0));
        Assert.Equal((overlap, overlap), (upright.Overlaps(turned), turned.Overlaps(upright)));
    }

    [Theory]
    [InlineData(2.8f, true)]
    [InlineData(2.85f, false)]
    public void BoxesThatMeetEdgeToEdgeArePartedByNoFace(float height, bool overlap)
    {
        // The lower box's top edge runs along x and the upper's bottom edge along z, each 1.414
        // from its centre, so they part at 2.828. Every face normal still shows an overlap at
        // 2.85; only the cross product of the two edges finds the gap.
        var lower = new OrientedBox(Vector3.Zero, Vector3.One, Rotations.FromAngles(45, 0, 0));
        var upper = new OrientedBox(Vectors.Up * height, Vector3.One, Rotations.FromAngles(0, 0, 45));
        Assert.Equal(overlap, lower.Overlaps(upper));
    }

    [Fact]
    public void BoundsFollowTheTransformAtOnce()
    {
        var box = Place(
            "box",
            5,
            new BoxShape
            {
                Center = Vectors.Forward,
                Size = new Vector3(1, 2, 4),
                Enabled = false,
            }
        );
        (box.Transform.Angles, box.Transform.LocalScale) = (new Vector3(0, 90, 0), new Vector3(2));
        // Read without a step and from a disabled shape. The centre's offset of 1 is scaled to 2
        // and turned from z to x, giving 5 + 2 = 7; the half sizes (0.5, 1, 2) double, and the
        // turn swaps x and z.
        AssertNear(new Vector3(7, 0, 0), box.Bounds.Center);
        AssertNear(new Vector3(4, 2, 1), box.Bounds.Extents);
    }

    [Fact]
    public void BoundsAreRightDuringTheCreationOfACopy()
    {
        var template = TestContent.Template(
            """{ "BoundsWitness": {}, "BoxShape": { "size": [2, 2, 2], "center": [0, 1, 0] } }"""
        );
        var copy = template.Copy(new Vector3(10, 0, 0), Rotations.FromAngles(0, 0, 90));
        var seen = copy.Require<BoundsWitness>().AtCreation!.Value;
        // The quarter turn about z carries the centre's offset from +y to -x, so 10 - 1 = 9.
        AssertNear(new Vector3(9, 0, 0), seen.Center);
        AssertNear(Vector3.One, seen.Extents);
    }

    [Fact]
    public void RaysSeeShapesAsTheyStandNow()
    {
        var ray = new Ray(Vector3.Zero, Vectors.Right);
        Place("around the origin", 0, new BoxShape());
        Place("behind", -5, new SphereShape());
        var far = Place("far", 5000, new BoxShape { IsTrigger = true });
        var near = Place("near", 4, new SphereShape());
        far.SceneObject.Layer = Layers.IndexOf("SceneCover");

        List<RayHit> hits = [];
        Rays.CastAll(ray, hits);
        // The box around the ray's origin and the sphere behind it give no hit. Default shapes
        // reach 0.5 from their centres, hence 4 - 0.5 and 5000 - 0.5. The nearer one comes first
        // although it was placed last.
        Assert.Equal([(near, 3.5f), (far, 4999.5f)], hits.Select(hit => (hit.Shape, hit.Distance)));
        Assert.Equal(far, Rays.Cast(ray, Layers.MaskOf("SceneCover"))?.Shape);
        Assert.Null(Rays.Cast(ray, length: 3));

        near.DestroyNow();
        (far.Transform.Position, far.Transform.Angles) = (new Vector3(2, 0, 0), new Vector3(0, 45, 0));
        // Turned by 45 degrees, the box meets the ray with an edge, half a diagonal (0.707) before
        // its centre.
        AssertNear(new Vector3(2 - MathF.Sqrt(0.5f), 0, 0), Rays.Cast(ray)!.Value.Point);
        (far.Transform.Position, far.Transform.LocalScale) = (new Vector3(2, 1, 0), Vector3.Zero);
        Assert.Null(Rays.Cast(ray));
    }

    [Fact]
    public void BothSidesHearOfEachEntryOnce()
    {
        Place("wall", 0, new BoxShape());
        var role = Place("role", 0.9f, new SphereShape());
        var bolt = Place("bolt", 5, new BoxShape { IsTrigger = true, Size = new Vector3(0.2f, 0.2f, 8) });
        // Wall and role overlap, as 0.5 + 0.5 exceeds 0.9, but neither is a trigger, so nothing is
        // heard.
        AssertHeard();

        // The long side now lies along x and spans 1 to 9: it reaches the role, which ends at 1.4,
        // but not the wall, which ends at 0.5.
        bolt.Transform.Angles = new Vector3(0, 90, 0);
        AssertHeard("bolt met role", "role met bolt");
        AssertHeard();

        (bolt.Enabled, bolt.Enabled) = (false, true);
        // Switching off and on between two steps makes the lasting contact count as a new entry.
        AssertHeard("bolt met role", "role met bolt");

        role.Transform.Position += Vectors.Up;
        AssertHeard();
        role.Transform.Position -= Vectors.Up;
        AssertHeard("bolt met role", "role met bolt");
    }

    [Fact]
    public void ABodyThatLeavesAtItsFirstContactHasNoOther()
    {
        Place("first", 0, new BoxShape());
        Place("second", 0, new BoxShape());
        var bolt = Place("bolt", 0, new BoxShape { IsTrigger = true });
        // All three overlap, yet leaving inside the first callback also keeps "first" from hearing
        // of the bolt.
        bolt.SceneObject.Require<Listener>().Then = () => bolt.SceneObject.Active = false;
        AssertHeard("bolt met first");
    }

    private void AssertHeard(params string[] entries)
    {
        // Stepping twice makes an entry that is wrongly repeated show up as an extra line.
        Step(2);
        Assert.Equal(entries, _journal);
        _journal.Clear();
    }

    private ContactShape Place(string name, float x, ContactShape shape)
    {
        var holder = new SceneObject(name);
        holder.Transform.Position = new Vector3(x, 0, 0);
        holder.Add(new Listener(_journal));
        return holder.Add(shape);
    }

    private sealed class Listener(List<string> journal) : Component, ITriggerListener
    {
        public Action? Then { get; set; }

        public void OnEntered(ContactShape other)
        {
            journal.Add($"{SceneObject.Name} met {other.SceneObject.Name}");
            Then?.Invoke();
        }
    }

    /// <summary>Reads the bounds of the box beside it, which comes later and so is not created yet.</summary>
    public sealed class BoundsWitness : Component
    {
        public Bounds? AtCreation { get; private set; }

        protected override void OnCreate() => AtCreation = Sibling<BoxShape>()?.Bounds;
    }
}
