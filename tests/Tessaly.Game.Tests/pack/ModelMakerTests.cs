/*
 * Turns textual model descriptions into packed models and checks the resulting meshes, poses,
 * icons and error messages. Each test hands its text to Make, which writes it as one model file,
 * packs the whole content folder and returns a copy of the loaded model. Expected numbers are
 * worked out by hand from the description, so they hold whatever triangles or keys the packer
 * chooses.
 */
namespace Tessaly.Game.Tests;

public sealed class ModelMakerTests : PackedContentTest
{
    /// <summary>
    /// HandR rests at (1,2,0) + (0,-1,0) = (1,1,0), and mirror adds ArmL and HandL on the other
    /// side at x = -1. The text fills four lines, which AFaultNamesItsLine relies on.
    /// </summary>
    private const string Rig = """
        bone Root
          bone ArmR at=1,2,0 mirror
            bone HandR at=0,-1,0
        box 1 red on=HandR mirror
        """;

    public ModelMakerTests() => Write("art/palette.json", """{ "red": "#c02040" }""");

    // Only a closed solid whose faces all look outward has the right volume, wherever it lies.
    [Theory]
    [InlineData("box 1,2,3 red", 6)]
    [InlineData("box 2 red bevel=.5", 17 / 3f)]
    [InlineData("box 1,3,1 red taper=0 stand", 1)]
    [InlineData("ball 2 red sides=4 bands=2", 4 / 3f)]
    [InlineData("tube 2 red sides=4", 4)]
    [InlineData("lathe red 1,0 1,1 0,4 sides=4", 4)]
    [InlineData("limb red 0,0,0,1 0,-3,0,1 sides=4", 6)]
    [InlineData("limb red 0,0,0,1 3,0,4,1 sides=4", 10)]
    [InlineData("slab red depth=2 0,0 0,2 1,2 1,1 2,1 2,0", 6)]
    [InlineData("slab red ridge=3 0,0 1,0 1,1 0,1", 2)]
    [InlineData("box 1 red repeat=3 step=2,0,0 mirror", 6)]
    public void SolidsAreClosedAndFaceOutward(string solid, float volume)
    {
        // The group moves and turns the solid off the origin, where a missing or reversed face
        // would change the sum. The two spaces before the solid nest it in the group.
        var mesh = Make($"group at=3,1,2 turn=20,30,40\n  {solid}").GetAllBelow<ShapeRenderer>().Single().Mesh!;

        var triangles = mesh.Indices.ToArray().Select(index => mesh.Vertices[index].Position).Chunk(3);
        // Each triangle spans a signed tetrahedron with the origin, a sixth of the triple product.
        // For example, "tube 2" with four sides has a square base of diagonal 2 and area 2, times
        // height 2, which gives 4.
        Assert.Equal(volume, triangles.Sum(t => Vector3.Dot(t[0], Vector3.Cross(t[1], t[2]))) / 6, 0.01f);
    }

    [Fact]
    public void PartsKeepTheirSideAndColourThroughTheFile()
    {
        Write("art/props.parts", "define brick color=#000000\n  box 1 $color");
        var mesh = Make("brick at=2,0,3 color=red").GetAllBelow<ShapeRenderer>().Single().Mesh!;

        Assert.True(mesh.Bounds.Center.IsNear(new Vector3(2, 0, 3)));
        Assert.Equal(new ByteColor(0xc0, 0x20, 0x40, 0xff), mesh.Vertices[0].Color);
    }

    [Theory]
    [InlineData("key 1 Arm=0,0,90", 2, -2)]
    [InlineData("key 1 ArmR=0,0,90", 2, -1)]
    [InlineData("key .5 alternate ArmR=0,0,90\n  key 1 ArmL=0,0,-90", 1, -2)]
    public void KeysPoseTheBonesTheyName(string keys, float rightHandX, float leftHandX)
    {
        var figure = Make($"{Rig}\nclip wave .5\n  {keys}");
        figure.Get<ClipPlayer>()!.Play("wave");
        Step(30);

        // Turning an arm by 90 degrees about z swings the right hand's offset from (0,-1) to
        // (1,0), so x becomes 1 + 1 = 2. The bare name Arm moves both sides, mirrored, while ArmR
        // leaves the left hand at -1.
        Assert.Equal(rightHandX, figure.Transform.Find("Root/ArmR/HandR")!.Position.X, 0.001f);
        Assert.Equal(leftHandX, figure.Transform.Find("Root/ArmL/HandL")!.Position.X, 0.001f);
    }

    [Fact]
    public void APortraitShowsTheModelFromTheFront()
    {
        Make("box 1 red at=1,1,0 shader=Unlit\nportrait Icons/Thing 4 turn=-12,-25,0 backdrop=#0000ff");

        var icon = BuiltIn.Load<Texture>("Icons/Thing")!;
        // The row is made whole before it is multiplied by the width: in a 4 by 4 picture this is
        // row 3, column 1, index 13. Unlit shading keeps the palette's red of c0 exact.
        Assert.Equal(0xc0, icon.Pixels[icon.Height * 3 / 4 * icon.Width + icon.Width / 4].R);
        Assert.Equal(0, icon.Pixels[0].A);
    }

    [Theory]
    [InlineData("box 1 red tapr=2", "\"box\" has no setting \"tapr\"")]
    [InlineData("box 1 rod", "\"rod\" is no colour")]
    [InlineData("box 1,2 red", "one number or three")]
    [InlineData("boks 1 red", "neither a verb nor a defined part")]
    [InlineData("box 1 $tint", "$tint has no value")]
    [InlineData("box 1 red on=Tail", "no bone \"Tail\"")]
    [InlineData("stance Tail=1,2,3", "no bone \"Tail\"")]
    [InlineData("bone Other", "one root")]
    [InlineData("clip rest 1", "moves nothing")]
    public void AFaultNamesItsLine(string line, string message)
    {
        var fault = Assert.Throws<ContentException>(() => Make($"{Rig}\n{line}"));

        Assert.StartsWith("content/resources/Models/Thing.model:5: ", fault.Message);
        Assert.Contains(message, fault.Message);
    }

    private SceneObject Make(string description)
    {
        Write("resources/Models/Thing.model", description);
        Pack();
        // Placing the copy at the origin without rotation makes world positions equal to the
        // model's own.
        return BuiltIn.Load<SceneObject>("Models/Thing")!.Copy(Vector3.Zero, Quaternion.Identity);
    }
}
