/*
 * Exercises the whole life of a template: JSON is read into a dormant object tree, bases are
 * merged in, references are resolved, and Copy produces live objects from it. TestContent.Template
 * builds one from text under the name Test, with further files such as Turret given as path and
 * text pairs. Copying is also tried on live objects, where references inside the copied tree must
 * move to the copy and those outside must stay. Reading faults are collected and fetched with
 * TakeErrors, while a refused copy throws.
 */
namespace Tessaly.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    /// <summary>
    /// Holds several forms of reference: "./" from the object itself, "/" from the root, ".."
    /// upwards and "#" by name. The root's gadget and the one on Tip name each other as peers, so
    /// resolving them has to cope with a cycle. At scale 2, Tip stands at (0, 2, 2).
    /// </summary>
    private static readonly (string, string) Turret = (
        "Props/Turret.json",
        """
        {
          "tag": "Tower", "scale": 2,
          "Gadget": {
            "speed": 3, "aim": "./Arm/Tip", "peer": "#Tip", "weights": { "a": 1, "b": 2 },
            "slots": [{ "name": "arm", "target": "/Arm" }],
          },
          "/Arm": { "position": [0, 1, 0], "/Tip": { "position": [0, 0, 1], "Gadget": { "peer": "../.." } } },
          "/Flag": { "layer": "FX", "active": false },
        }
        """
    );

    [Fact]
    public void ValuesHaveShortForms()
    {
        var template = TestContent.Template(
            """
            { // A comment.
              "rotation": [0, 90, 0],
              "Gadget": { "mask": ["*", "-UI"], "kind": "warning", "tint": "#ff000080", "area": [1, 2, 3, 4],
                          "curve": [[0, 5], [1, 7]], "spawn": "props/TURRET", "peer": "Props/Turret", "enabled": false },
            }
            """,
            Turret
        );

        var gadget = template.Require<Gadget>();
        AssertNear(Vectors.Right, template.Transform.Forward);
        // The mask list starts from all layers and takes UI away, and the four numbers of the area
        // are read in the order of Rect's constructor.
        Assert.Equal(
            (~Layers.MaskOf("UI"), LogKind.Warning, new Rect(1, 2, 3, 4)),
            (gadget.mask, gadget.kind, gadget.area)
        );
        // The last two hex digits are the alpha, 80 in hex being 128 of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), gadget.tint);
        Assert.Equal(7, gadget.curve!.At(1));
        // The two paths differ in case yet lead to one loaded template, and a component member
        // given a path takes the component of its own type there.
        Assert.Same(gadget.spawn, gadget.peer!.SceneObject);
        Assert.False(gadget.Enabled);
    }

    [Fact]
    public void ACopyIsWholeAndItsOwnBeforeItsHooksRun()
    {
        var template = TestContent.Template(Turret.Item2);
        var copy = template.Copy(new Vector3(10, 0, 0), Quaternion.Identity);

        var (original, gadget) = (template.Require<Gadget>(), copy.Require<Gadget>());
        Assert.Equal(("Test(Clone)", "Tower", 3f), (copy.Name, copy.Tag, gadget.Speed));
        // Tip's (0, 2, 2) moved by the copy's 10 along X. The creation hook could read this only
        // because references and placement were complete before it ran.
        Assert.Equal(new Vector3(10, 2, 2), gadget.AimAtCreation);
        // The cycle between the two gadgets closes inside the copy instead of leading back to the
        // template.
        Assert.Same(gadget, gadget.peer!.peer);
        Assert.Same(copy.Transform.Find("Arm")!.SceneObject, gadget.slots[0].target);
        Assert.NotSame(original.weights, gadget.weights);
        Assert.False(copy.Transform.Find("Flag")!.SceneObject.Active);
        // The template itself stays dormant: its creation hook has not run and the stage does not
        // find it.
        Assert.Null(original.AimAtCreation);
        Assert.Null(Stage.Find("Test"));
    }

    [Fact]
    public void ALiveObjectCanBeCopiedEvenIntoItself()
    {
        var outside = new SceneObject("Outside");
        var live = new SceneObject("Live");
        live.Add(
            new Gadget
            {
                aim = outside.Transform,
                spawn = live,
                callback = () => { },
            }
        );

        // The copy is placed below its own source, so a walk that picked up new children while
        // copying would meet its own output.
        var copy = live.Copy(live.Transform);

        var gadget = copy.Require<Gadget>();
        // The outside target is kept, the reference to the source becomes the copy, and the
        // delegate is not carried over because it is no stored value.
        Assert.Equal((outside.Transform, copy, null), (gadget.aim, gadget.spawn, gadget.callback));
        Assert.Equal(0, copy.Transform.ChildCount);
    }

    [Fact]
    public void AMemberThatCopiesWhileItIsCopiedLeavesBothWhole()
    {
        var seed = new SceneObject("Seed");
        seed.Add(new Gadget { spawn = seed });
        var live = new SceneObject("Live");
        var arm = new SceneObject("Arm", live.Transform);
        // Setting Seed makes a copy at once, and copying this component sets it again, so a second
        // copy starts while the one of Live is still in progress.
        live.Add(new Spawner { Seed = seed });
        live.Add(new Gadget { aim = arm.Transform, spawn = live });

        var copy = live.Copy();

        var (made, gadget) = (copy.Require<Spawner>().Made!, copy.Require<Gadget>());
        // The inner copy maps the seed's reference to itself onto the new seed, untouched by the
        // outer copy's own mapping.
        Assert.Equal((made, "Seed(Clone)"), (made.Require<Gadget>().spawn, made.Name));
        // The outer copy's references still lead to its own objects after the nested copy.
        Assert.Equal((copy.Transform.Find("Arm"), copy), (gadget.aim, gadget.spawn));
    }

    [Fact]
    public void EveryCopyIsTheSameHoweverOftenItsClassIsCopied()
    {
        var outside = new SceneObject("Outside");
        var live = new SceneObject("Live");
        var arm = new SceneObject("Arm", live.Transform);
        var tip = new SceneObject("Tip", arm.Transform);
        // One slot object goes into both parts, and twice into each list, to show whether shared
        // identity survives copying.
        var shared = new Part.Slot { Target = tip };
        var top = live.Add(new Part { Whole = live.Transform, Aim = outside });
        top.Fill(shared);
        var part = arm.Add(
            new Part
            {
                Whole = live.Transform,
                Aim = tip,
                Peer = top,
                Sibling = top,
                Enabled = false,
            }
        );
        part.Fill(shared);

        // Repeating the copy shows up any result that depends on how often the class has been
        // copied before.
        for (int copies = 0; copies < 12; copies++)
        {
            var copy = live.Copy();
            var (copiedArm, copiedTip) = (copy.Transform.Find("Arm")!, copy.Transform.Find("Arm/Tip")!.SceneObject);
            var (copiedTop, copiedPart) = (copy.Require<Part>(), copiedArm.Sibling<Part>()!);
            // The outer part's aim lies outside the copied tree and is kept, while its reference
            // to the root moves to the copy.
            Assert.Equal((copy.Transform, outside), (copiedTop.Whole, copiedTop.Aim));
            Assert.Equal((copy.Transform, copiedTip, copiedTop), (copiedPart.Whole, copiedPart.Aim, copiedPart.Peer));
            Assert.Same(copiedTop, copiedPart.Sibling);
            Assert.False(copiedPart.Enabled);
            foreach (var (source, twin) in new[] { (top, copiedTop), (part, copiedPart) })
            {
                Assert.Equal((7, 2.5f, new Rect(1, 2, 3, 4)), (twin.Secret, twin.Reach, twin.Area));
                // A new Part draws a fresh Guid, so equality proves that the copy overwrote even a
                // readonly field.
                Assert.Equal(source.Kept, twin.Kept);
                Assert.Null(twin.Callback);
                Assert.Equal([1, 2, 3], twin.Weights);
                Assert.NotSame(source.Weights, twin.Weights);
                // The field is declared int[] but holds a uint[], and the copy has to keep the
                // array's runtime type.
                Assert.IsType<uint[]>(twin.Counts);
                Assert.Equal(["a", "b"], twin.Names);
                Assert.NotSame(source.Names, twin.Names);
                Assert.Equal((copiedTip, copiedTip), (twin.Places[0].Target, twin.Places[1].Target));
                // Both list entries are still one object, but a new one, separate from the
                // source's slot.
                Assert.Same(twin.Places[0], twin.Places[1]);
                Assert.NotSame(shared, twin.Places[0]);
                Assert.Equal((copiedTip, "tip"), (twin.ByName["tip"].Target, twin.Mark.Label));
                // The marker is a struct, so its holder reference has to be mapped inside the
                // value; Tip's parent is Arm.
                Assert.Same(copiedArm.SceneObject, twin.Mark.Holder);
            }
        }
    }

    [Fact]
    public void AnObjectCopiedIntoItselfStopsAtTheBoundAndAChainTooDeepIsRefused()
    {
        var grown = new SceneObject("Grown");
        for (int i = 0; i < 5; i++)
            _ = new SceneObject("Leaf", grown.Transform);
        List<string> refusals = [];
        // A copy placed inside its source doubles the tree: 6 objects, then 12, then 24. Twelve
        // rounds succeed and reach 24576; from then on the tree is too large, so the last two are
        // refused and add nothing.
        for (int i = 0; i < 14; i++)
        {
            try
            {
                grown.Copy(grown.Transform);
            }
            catch (InvalidOperationException refusal)
            {
                refusals.Add(refusal.Message);
            }
        }
        var deep = new SceneObject("Deep");
        // Adds one link at a time below the last. The root counts too, so the link named Tip is
        // added once DeepestCopy + 1 objects exist, which puts the chain past the limit.
        for (var parent = deep.Transform; parent.SceneObject.Name != "Tip"; )
            parent = new SceneObject(
                deep.GetAllBelow<Transform>().Count > Templates.DeepestCopy ? "Tip" : "Link",
                parent
            ).Transform;

        Assert.InRange(
            grown.GetAllBelow<Transform>().Count,
            Templates.MostCopiedObjects,
            2 * Templates.MostCopiedObjects
        );
        Assert.Equal(2, refusals.Count);
        Assert.Contains("Cannot copy 'Grown'", refusals[0]);
        Assert.Contains("Cannot copy 'Deep'", Assert.Throws<InvalidOperationException>(() => deep.Copy()).Message);
        // A refusal concerns just the tree that was asked for: a single leaf of the overgrown
        // object still copies.
        Assert.Single(grown.Transform.Child(0).SceneObject.Copy().GetAllBelow<Transform>());
    }

    [Fact]
    public void ReferencesThroughALargeHierarchyFollowItsCopy()
    {
        var live = new SceneObject("Live");
        List<Part> parts = [];
        // Each part becomes the parent of the next, giving one chain 300 parts deep.
        for (var parent = live.Transform; parts.Count < 300; parent = parts[^1].Transform)
            parts.Add(new SceneObject("Part", parent).Add(new Part { Whole = live.Transform }));
        // Half the peers lie further down the chain and half further up: part 0 names part 150,
        // and part 200 names part 50. Mapping therefore has to work for objects met later as well
        // as earlier.
        for (int i = 0; i < parts.Count; i++)
            parts[i].Peer = parts[(i + 150) % parts.Count];

        var copy = live.Copy();

        var copied = copy.GetAllBelow<Part>();
        for (int i = 0; i < copied.Count; i++)
            Assert.Equal((copy.Transform, copied[(i + 150) % copied.Count]), (copied[i].Whole, copied[i].Peer));
    }

    [Fact]
    public void ABaseIsOverriddenKeyByKeyAndStaysAsItWas()
    {
        // Null removes an inherited component or child, an unknown child name under an existing
        // parent adds one, and an array makes several children of the same name. The base is
        // written after the gadget here, so the order of keys must not decide which value wins.
        var template = TestContent.Template(
            """
            {
              "layer": "UI",
              "/Changed": {
                "Gadget": { "weights": { "b": 5 } }, "base": "Props/Turret",
                "/Arm/Tip": { "Gadget": null }, "/Arm/Extra": {}, "/Flag": null,
              },
              "/Plain": [{ "base": "Props/Turret" }, { "base": "Props/Turret", "position": [4, 0, 0] }],
            }
            """,
            Turret
        );

        // Child 1 is the first of the two Plain objects, so index 2 is the one moved to X 4.
        var (changed, plain) = (template.Transform.Child(0), template.Transform.Child(2));
        var gadget = changed.Sibling<Gadget>()!;
        // Speed and weight "a" come from the base; "b" alone was given anew.
        Assert.Equal((3f, 1f, 5f), (gadget.Speed, gadget.weights["a"], gadget.weights["b"]));
        Assert.Same(changed.Find("Arm/Tip"), gadget.aim);
        Assert.Null(gadget.aim!.Sibling<Gadget>());
        Assert.Null(changed.Find("Flag"));
        // Extra names no layer and takes UI from above, whereas Flag keeps the FX written in the
        // base.
        Assert.Equal(Layers.IndexOf("UI"), changed.Find("Arm/Extra")!.SceneObject.Layer);
        Assert.Equal(Layers.IndexOf("FX"), plain.Find("Flag")!.SceneObject.Layer);
        // Still 2 after Changed set its own "b" to 5, so the merge did not write into the shared
        // base.
        Assert.Equal(2, plain.Sibling<Gadget>()!.weights["b"]);
        AssertNear(new Vector3(4, 2, 2), plain.Sibling<Gadget>()!.aim!.Position);
    }

    [Fact]
    public void AModelServesAsABaseAndItsPartsUnloadWithIt()
    {
        const string Triangle = """
            { "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0] }], "nodes": [{ "name": "Blade", "mesh": 0 }],
              "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0 } }] }],
              "accessors": [{ "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3" }],
              "bufferViews": [{ "buffer": 0, "byteLength": 36 }],
              "buffers": [{ "byteLength": 36,
                "uri": "data:application/octet-stream;base64,AAAAAAAAAAAAAAAAAACAPwAAAAAAAAAAAAAAAAAAgD8AAAAA" }] }
            """;
        // The base is named without its extension, and "/Blade" reaches the node of that name
        // inside the model.
        var store = TestContent.Store(
            ("Models/Sword.gltf", Triangle),
            ("Sword.json", """{ "base": "Models/Sword", "/Blade": { "tag": "Equipment" } }""")
        );
        var copy = ((SceneObject)store.Load("Sword", typeof(SceneObject))!).Copy();
        // Found through the stage, so this is the copy's renderer, whose mesh belongs to the
        // store.
        var mesh = Stage.FindTagged("Equipment")!.Require<ShapeRenderer>().Mesh;
        Assert.True(mesh.IsAlive());

        // Unloading ends the mesh while the copied object lives on, so a copy must not be expected
        // to keep its assets alive.
        store.Unload();
        Step();

        Assert.Equal((true, false), (copy.IsAlive(), mesh.IsAlive()));
    }

    /// <summary>
    /// The last reference case names "./After", which the file defines later. The complaint is
    /// about its missing Gadget, not a missing object, so references are looked up once the
    /// hierarchy exists.
    /// </summary>
    [Theory]
    [InlineData("'Gadgit': {}", "There is no component \"Gadgit\"")]
    [InlineData("'positon': 1", "Choose from: base, tag")]
    [InlineData("'position': [1, 2]", "\"position\" needs 3 numbers, not an array of 2.")]
    [InlineData("'layer': 'Ui'", "There is no layer \"Ui\"")]
    [InlineData("'base': 'Nothing'", "There is no template \"Nothing\"")]
    [InlineData("'/A/B': {}", "There is no object \"A\"")]
    [InlineData("'Gadget': { 'sped': 1 }", "Gadget has no member \"sped\"")]
    [InlineData("'Gadget': { 'mask': 1.5 }", "\"mask\" needs a whole number")]
    [InlineData("'Gadget': { 'kind': 'Loud' }", "\"Loud\" is no LogKind")]
    [InlineData("'Gadget': { 'aim': './Gone' }", "There is no object \"./Gone\"")]
    [InlineData("'Gadget': { 'peer': './After' }", "\"./After\" has no Gadget")]
    [InlineData("'Gadget': { 'slots': [{ 'name': 3 }] }", "\"name\" needs text, not 3.")]
    public void AFaultNamesItsPlaceAndCostsOnlyItsKey(string entry, string expected)
    {
        var template = TestContent.Template($"{{\n{entry},\n'/After': {{}} }}".Replace('\'', '"'));

        var error = Assert.Single(TakeErrors());
        Assert.StartsWith("Test.json:2: ", error);
        Assert.Contains(expected, error);
        // The object after the fault was still built, so reading went on past it.
        Assert.NotNull(template.Transform.Find("After"));
    }

    [Theory]
    [InlineData("{\n\"tag\" \"a\" }", "Test.json:2: ")]
    [InlineData("{ \"/A\": {},\n\"/A\": {} }", "Test.json:2: \"/A\" is given twice.")]
    [InlineData("", "Test.json:1: ")]
    [InlineData("{ \"base\": \"Test\" }", "Test.json: its references lead back to it.")]
    public void ADamagedFileIsReported(string json, string expected)
    {
        TestContent.Template(json);
        Assert.StartsWith(expected, TakeErrors()[0]);
    }

    /// <summary>Stored members of every shape and kind of access.</summary>
    private sealed class Part : Component
    {
        public Transform? Whole;
        public SceneObject? Aim;
        public Part? Peer;
        /// <summary>
        /// Declared as the base type but filled with a Part, so the copy must map the object that
        /// is there, whatever the declared type.
        /// </summary>
        public Component? Sibling;
        public Rect Area;
        public float[] Weights = [];
        public int[] Counts = [];
        public List<string> Names = [];
        public List<Slot> Places = [];
        public Dictionary<string, Slot> ByName = [];
        public Marker Mark;
        public Action? Callback;

        /// <summary>
        /// Drawn anew for each instance, which makes a value left uncopied visible.
        /// </summary>
        [Stored]
        private readonly Guid m_kept = Guid.NewGuid();

        [Stored]
        private int m_secret;

        [Stored]
        public float Reach { get; set; }

        public int Secret => m_secret;

        public Guid Kept => m_kept;

        /// <summary>
        /// Gives a part recognisable values before it is copied. The cast through object stores a
        /// uint[] in an int[] field, which the runtime permits. The slot must have a target with a
        /// parent, because the marker takes its holder from there.
        /// </summary>
        public void Fill(Slot shared)
        {
            (m_secret, Reach, Area, Callback) = (7, 2.5f, new Rect(1, 2, 3, 4), () => { });
            (Weights, Counts, Names) = ([1, 2, 3], (int[])(object)new uint[] { 1, 2 }, ["a", "b"]);
            (Places, ByName) = ([shared, shared], new() { ["tip"] = new Slot { Target = shared.Target } });
            Mark = new Marker { Label = "tip", Holder = shared.Target!.Transform.Parent!.SceneObject };
        }

        public sealed class Slot
        {
            public SceneObject? Target;
        }

        public struct Marker
        {
            public string Label;
            public SceneObject? Holder;
        }
    }

    /// <summary>Copies its seed whenever the seed is set, as a copy of it does too.</summary>
    private sealed class Spawner : Component
    {
        public SceneObject? Made { get; private set; }

        [Stored]
        public SceneObject? Seed
        {
            get;
            set
            {
                field = value;
                // Runs inside whichever copy is setting the member. Made is not stored, so what a
                // copied Spawner shows there comes from this call.
                Made = value?.Copy();
            }
        }
    }
}
