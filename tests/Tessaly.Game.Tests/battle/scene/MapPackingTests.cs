/*
 * Writes small JSON templates, packs them and checks what the packed blocks and the chains built
 * from them contain. The constructor writes Platform, on which most other templates are based, and
 * nothing is packed until a test calls Pack or Splice, so a test must write its own files before
 * that.
 */
namespace Tessaly.Game.Tests;

public sealed class MapPackingTests : PackedContentTest
{
    /// <summary>
    /// The trailing commas, and the braces inside comments, test the reading of the file as well.
    /// Point 4 is inactive and so must be missing from the stored lists.
    /// </summary>
    private const string Platform = """
        {
          "MapItem": {}, "MapBlockCtrl": {},
          "/Volume": { "BoxShape": { "size": [4, 1, 4], "isTrigger": true } },
          "/connect": [{ "position": [0, 0, 2] }, { "position": [0, 0, -2], "rotation": [0, 180, 0] }],
          "/PointsRoot": {
            "/Point": [
              { "MapBlockPoint": { "id": 1, "pointType": "kSpawnPoint" } },
              { "MapBlockPoint": { "id": 2, "pointType": "kMonsterPoint" } },
              { "MapBlockPoint": { "id": 3, "pointType": "kWayPoint" } },
              { "MapBlockPoint": { "id": 4, "pointType": "kSpawnPoint" }, "active": false },
              { "MapBlockPoint": { "id": 5, "pointType": "kSpawnPoint" } },
            ],
          }, // A brace in a comment: }
        }
        // And after the end: }
        """;

    public MapPackingTests() => Write("resources/Platform.json", Platform);

    [Fact]
    public void BlocksAndPiecesAreStoredComplete()
    {
        Write(
            "resources/Pair.json",
            """{ "/Piece": [{ "base": "Platform" }, { "base": "Platform", "/PointsRoot/Point[0]": null }] }"""
        );
        Pack();
        var pair = BuiltIn.Load<SceneObject>("Pair")!.Copy();

        var blocks = pair.GetAllBelow<MapBlockCtrl>();
        Assert.Equal([1, 2, 3, 5], blocks[0].mapPoints.Select(point => point.id));
        // The lists do not follow the names of the point types: kSpawnPoint fills monsterPoints
        // and kMonsterPoint fills destructPoints.
        Assert.Equal([1, 5], blocks[0].monsterPoints.Select(point => point.id));
        Assert.Equal([2], blocks[0].destructPoints.Select(point => point.id));
        // The second block drops its first point, which leaves only 5. That reference must lead
        // into the block's own copy, not into its neighbour.
        Assert.True(Assert.Single(blocks[1].monsterPoints).Transform.IsSelfOrBelow(blocks[1].Transform));

        var piece = blocks[1].SceneObject.Require<MapItem>();
        Assert.Equal([2f, -2f], piece.connectPoints.Select(point => point.Position.Z));
        Assert.Same(
            piece.collider.SceneObject,
            Assert.Single(piece.SceneObject.GetAllBelow<MapBlockTrigger>()).SceneObject
        );
        Assert.Empty(TakeWarnings());
    }

    [Fact]
    public void APieceThatCannotBeJoinedIsRefused()
    {
        // This piece has a volume but no "/connect" children, so packing must fail and name the
        // file.
        Write("resources/Island.json", """{ "MapItem": {}, "/Volume": { "BoxShape": {} } }""");
        Assert.Contains("Island.json", Assert.Throws<ContentException>(() => Pack()).Message);
    }

    [Fact]
    public void TheBlockWalkTurnsRoundAtTheEndsOfTheChain()
    {
        Write("resources/Bridge.json", """{ "base": "Platform", "MapBlockCtrl": null }""");
        Splice(""" "platformList": "Platform", "bridgeList": "Bridge", "maxGenCnt": 5 """);

        var chain = MapBlockManager.Instance!;
        // Platforms and bridges alternate, so the blocks are pieces 0, 2 and 4. Entering bridge 3
        // leads on to 4, the end turns the walk back to 2 and then 0, and there it turns again.
        // The order matters: 2 leads to 0 only because 4 was entered before it.
        int[] entered = [0, 3, 4, 2, 0];
        Assert.Equal(["2", "4", "2", "0", "2"], entered.Select(NextAfter));

        string NextAfter(int piece)
        {
            MapEventDispatcher.DispatchEvt(MapEventDispatcher.TerrainEvtEnum.kPlayerTrigger, piece);
            return chain.GetNextPoint()!.SceneObject.Name;
        }
    }

    [Theory]
    [InlineData("[]", 1, 0)]
    [InlineData("\"DeadEnd\"", 1, 0)]
    [InlineData("\"Sprawl\"", 3, 10)]
    public void AChainEndsWhereNoPieceFits(string bridges, int pieces, int retries)
    {
        Write("resources/DeadEnd.json", """{ "base": "Platform", "/connect[1]": null }""");
        // The volume reaches 4.5 either way while the connectors sit at 2, so pieces lie 4 apart
        // but overlap. A second Sprawl, centred at 12, would span 7.5 to 16.5 and run into the
        // first one's -0.5 to 8.5, which fits an end after three pieces.
        Write("resources/Sprawl.json", """{ "base": "Platform", "/Volume": { "BoxShape": { "size": [4, 1, 9] } } }""");
        Splice($""" "platformList": "Platform", "bridgeList": {bridges} """);

        Assert.Equal(pieces, Stage.FindAll<MapItem>().Count);
        Assert.Equal(retries, TakeWarnings().Count(warning => warning == "In"));
    }

    /// <summary>
    /// Takes the inside of the MapSplice object as JSON text, without its braces. It packs
    /// everything written so far, then starts the chain on a copy of the packed template.
    /// </summary>
    private void Splice(string settings)
    {
        Write("resources/Splicer.json", $$"""{ "MapSplice": { {{settings}} } }""");
        Pack();
        BuiltIn.Load<SceneObject>("Splicer")!.Copy().Require<MapSplice>().StartSpawn();
    }
}
