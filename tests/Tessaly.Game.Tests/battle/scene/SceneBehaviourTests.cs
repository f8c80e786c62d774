/*
 * Checks small scene components by building an object from JSON keys with Make, stepping the clock
 * and reading the transform, material or active state that results. The expected values follow
 * from the settings in the JSON, so a changed default or unit shows up as a wrong number. Drawn
 * and Triangle supply a renderer and a mesh to the tests that need them.
 */
namespace Tessaly.Game.Tests;

public sealed class SceneBehaviourTests : EngineTest
{
    private const string Drawn = """ "ShapeRenderer": { "sharedMaterials": { "shader": "Unlit" } } """;

    [Fact]
    public void APooledEffectStartsOverAtEverySpawn()
    {
        var pools = new SceneObject().Add<PoolManager>();
        var template = TestContent.Template(
            """{ "AutoDestroy": { "lifeTime": 2 }, "EffectDelay": { "delayTime": 1 }, "/Late": {} }"""
        );
        // Each round lasts 2.1 s: the child is still hidden at 0.9 s, shown at 1.9 s, and the
        // effect is switched off after its 2 s of life. The second round passes only if both
        // timers start again from zero.
        for (int spawn = 0; spawn < 2; spawn++)
        {
            var effect = pools.SpawnObject(template)!;
            var late = effect.Transform.Child(0).SceneObject;
            StepSeconds(0.9f);
            Assert.False(late.IsActive);
            StepSeconds(1);
            Assert.True(late.IsActive);
            StepSeconds(0.2f);
            Assert.False(effect.Active);
            Assert.False(effect.IsDestroyed);
        }
    }

    [Fact]
    public void DelayHidesItsObjectForAWhile()
    {
        var shy = Make(""" "Delay": { "delayTime": 0.5 } """);
        StepSeconds(0.4f);
        Assert.False(shy.Active);
        StepSeconds(0.2f);
        Assert.True(shy.Active);
    }

    /// <summary>
    /// A sheet has 8 by 8 cells, and v counts up from the bottom, so the top row is 7/8. The moving
    /// cases fit steps of 1/7 s: 0.5 s is 3.5 steps, column 3, and 1.2 s is 8.4 steps, past column
    /// 7 and back to 0. In the fixed case cell 10 is column 2 of row 1, and "row" adds 2, which
    /// gives v = (7 - 3) / 8.
    /// </summary>
    [Theory]
    [InlineData(""" "from": 0, "to": 7, "time": 1 """, 0.5f, 3 / 8f, 7 / 8f)]
    [InlineData(""" "from": 0, "to": 7, "time": 1 """, 1.2f, 0, 7 / 8f)]
    [InlineData(""" "from": 10, "row": 2, "isFixed": true """, 1, 2 / 8f, 4 / 8f)]
    public void ASheetIsReadAlongItsRows(string settings, float seconds, float u, float v)
    {
        var sheet = Make($$"""{{Drawn}}, "TSFixed": { {{settings}} }""");
        StepSeconds(seconds);
        Assert.Equal(new Vector4(1 / 8f, 1 / 8f, u, v), sheet.Require<Renderer>().Material!.Tiling("_MainTex"));
    }

    [Fact]
    public void AScrollerTintsOnlyOnceItsColourChanges()
    {
        var water = Make($$"""{{Drawn}}, "UVScrollerAndAnimator": { "tileX": 4 }""");
        var material = water.Require<Renderer>().Material!;
        material.Color = Color.Red;
        StepSeconds(1);
        Assert.Equal(Color.Red, material.Color);
        Assert.Equal(0.25f, material.Tiling("_MainTex").X);
        Assert.Equal(0.5f, material.Tiling("_MainTex").W, 1e-3f);

        // 51 / 255 is 0.2. The tint replaces the whole colour, so green and blue come out as 1 and
        // nothing stays of the red set above.
        water.Require<UVScrollerAndAnimator>().colorR = 51;
        Step();
        Assert.Equal(new Color(0.2f, 1, 1), material.Color);
    }

    /// <summary>
    /// The speed of RotateForever counts per frame: 60 degrees are 2 in each of 30 frames. The
    /// other two settings are degrees per second.
    /// </summary>
    [Theory]
    [InlineData(""" "RotateForever": { "speed": 2 } """, 60)]
    [InlineData(""" "RotateThis": { "rotationSpeedX": 0, "rotationSpeedY": 45 } """, 45)]
    [InlineData(""" "AutoRotary": { "vector": [0, 20, 0] } """, 20)]
    public void TurnsInASecond(string behaviour, float degrees)
    {
        var thing = Make(behaviour);
        StepSeconds(1);
        Assert.Equal(degrees, thing.Transform.Angles.Y, 0.01f);
    }

    [Fact]
    public void ACloudStartsOverPastItsEnd()
    {
        var cloud = Make(""" "position": [0, 3, 0], "LoginCloundMove": { "startPositionX": -2, "endPositionX": 1 } """);
        // The cloud goes from 0 to its end at 1 in the first second, jumps to -2 and covers
        // another 0.5. The tolerance allows for the step in which it passes the end.
        StepSeconds(1.5f);
        AssertNear(new(-1.5f, 3, 0), cloud.Transform.Position, within: 0.05f);
    }

    /// <summary>
    /// Four rows of three would make 12 points, so the ninth, at the end of the third row, is the
    /// last. Columns lie 1.5 apart, the tile's width of 1 plus the space of 0.5, and rows lie 2
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 1.5f, 0)]
    [InlineData(4, 9, 1.5f, -2)]
    public void AFormationHasAtMostNinePoints(int rows, int points, float lastX, float lastZ)
    {
        // The generator is never handed this object, only its name matches, so it must exist
        // before GenerateQuad runs.
        var camp = new SceneObject("LeftCampRoot").Transform;
        Make(
                $$""" "QuadGenerator": { "quadPrefab": "./Tile", "row": {{rows}}, "column": 3, "columnSpace": 0.5 }, "/Tile": { "scale": [1, 2, 1] } """
            )
            .Require<QuadGenerator>()
            .GenerateQuad();

        Assert.Equal(points, camp.ChildCount);
        AssertNear(new(-1.5f, 0, 2), camp.Find("Point_1")!.Position);
        AssertNear(new(lastX, 0, lastZ), camp.Find($"Point_{points}")!.Position);
    }

    [Fact]
    public void ClothWavesItsOwnMeshWithoutDrifting()
    {
        var shared = Triangle();
        var cloth = Make($$"""{{Drawn}}, "Cloth": { "useOriginal": true }""").Require<ShapeRenderer>();
        cloth.Mesh = shared;
        float highest = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            Step();
            highest = Math.Max(highest, Math.Abs(cloth.Mesh.Vertices[0].Position.Y));
        }
        // A wave added to the already moved vertices would build up over 200 frames and leave this
        // range; the shared mesh must stay flat throughout.
        Assert.InRange(highest, 0.29f, 0.3f);
        Assert.Equal(0, shared.Vertices[0].Position.Y);
    }

    [Fact]
    public void ACrowdAgentIsHeldUpByAnObstacleUntilThatMoves()
    {
        Make(""" "SimulatorComponent": {} """);
        var wall = Make($$"""{{Drawn}}, "scale": [9, 2, 0.5], "ObstacleComponent": {}""");
        wall.Require<ShapeRenderer>().Mesh = Triangle();
        var walker = Make(
            """
            "position": [0, 0, -3],
            "AgentComponent": {
              "target": [0, 0, 3], "radius": 0.4, "maxSpeed": 3, "agentHeight": 2,
              "neighborDist": 3, "maxNeighbors": 4, "timeHorizon": 1, "timeHorizonObst": 0.2
            }
            """
        );
        StepSeconds(2);
        // The triangle's depth of 1 either way, scaled by 0.5, puts the near face at -0.5, and the
        // radius of 0.4 stops the walker at about -0.9. Unhindered at speed 3 it would have
        // reached its target in these 2 s.
        Assert.InRange(walker.Transform.Position.Z, -1.5f, -0.85f);

        wall.Transform.Position = new(50, 0, 0);
        StepSeconds(7);
        AssertNear(new(0, 0, 3), walker.Transform.Position, within: 0.05f);
    }

    [Fact]
    public void SortingReachesEveryRendererOrMakesACanvas()
    {
        var effect = Make($$""" "CRendererOrder": { "isUI": false, "order": 5 }, "/A": { "/B": { {{Drawn}} } } """);
        var panel = Make(""" "UiRect": {}, "CRendererOrder": { "order": 7 } """);
        Step();
        Assert.Equal(5, effect.GetBelow<Renderer>()!.SortingOrder);
        // The template has no Canvas and leaves isUI unset, so the component itself must have
        // added this one.
        Assert.True(panel.Get<Canvas>() is { SortsApart: true, SortingOrder: 7 });
    }

    /// <summary>
    /// Callers pass the keys without the outer braces, which are added here, so fragments such as
    /// Drawn can be joined with commas.
    /// </summary>
    private static SceneObject Make(string keys) => TestContent.Template($"{{{keys}}}").Copy();

    /// <summary>Its box runs from -1 to 1 on the ground, and is 1 high.</summary>
    private static Mesh Triangle() => new([At(new(-1, 0, -1)), At(new(0, 1, 1)), At(new(1, 0, -1))], [0, 1, 2]);

    private static Vertex At(Vector3 position) => new() { Position = position };
}
