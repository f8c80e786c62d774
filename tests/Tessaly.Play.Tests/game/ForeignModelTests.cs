/*
 * Gives the game a model, a role file and two table rows through a temporary overlay folder, then
 * runs a Lua scenario against it. The pieces are joined by name: the checkpoint row holds 3901,
 * the monster row with that id names mon_newt, and the role file of that name points at the model.
 * The waits in the scenario are the real checks, and the C# side asserts only that the script
 * passed.
 */
namespace Tessaly.Play.Tests;

/// <summary>The artist's page, followed to the letter with a model that another tool wrote.</summary>
public sealed class ForeignModelTests : IDisposable
{
    /// <summary>
    /// The newt is told from other roles by its Hips node below Square, so the first wait runs out
    /// if the fixture's node is renamed.
    /// </summary>
    private const string Scenario = """
        -- The newt is the only monster of the first floor, and fights under the names the game gives its clips.
        local Game = require("lib.game")
        Game.press("TitleView", "Login")
        Game.screen("CityView")
        Game.press("CityView", "Menu/Modes/Content/campaign")
        Game.screen("BattleView")
        local function newt()
          for _, role in each(RoleGenerator.Instance.EvilList) do
            if role.Transform:Find("Square/Hips") then return role end
          end
        end
        local role = waitUntil(newt, "a newt on the first floor", 60)
        local player = role.SceneObject:Get(Engine.ClipPlayer)
        waitUntil(function()
          return player:IsPlaying("idle01") or player:IsPlaying("run01") or player:IsPlaying("attack01")
        end, "a clip of the role's states", 30)
        waitUntil(function() return player:IsPlaying("attack01") or player:IsPlaying("die01") end, "a fight", 60)
        waitUntil(function() return not role:IsAlive() end, "the newt's defeat", 120)
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task AGlbFromAModellingToolBecomesAMonsterInTheCampaign()
    {
        var newt = new GltfFixture();
        GltfFixture.Paint(newt.Square(1), "BaseColor", new Vector4(0.2f, 0.8f, 0.3f, 1));
        var hips = newt.Node.CreateNode("Hips");
        newt.Bind(hips);
        newt.Animate("Armature|Take 001|BaseLayer", hips, (0, 0), (0.5f, 30), (1, 0));
        // File.WriteAllBytes creates no folders, so the path has to exist first.
        Directory.CreateDirectory(_folder["overlay/assets/Models/Roles"]);
        File.WriteAllBytes(_folder["overlay/assets/Models/Roles/mon_newt.glb"], newt.Glb());
        // All four names lead to the model's one clip, as in "idle01": "Armature|Take
        // 001|BaseLayer". They must match the names that the scenario passes to IsPlaying.
        string names = string.Join(
            ", ",
            new[] { "idle01", "run01", "attack01", "die01" }.Select(clip =>
                $"\"{clip}\": \"Armature|Take 001|BaseLayer\""
            )
        );
        // With two dollar signs, single braces stay JSON and only the doubled ones around names
        // are filled in.
        _folder.Write(
            "overlay/assets/Battle/Role/mon_newt.json",
            $$"""
            { "base": "Battle/Role/Base", "/Model": { "base": "Models/Roles/mon_newt",
              "ClipPlayer": { "names": { {{names}} }, "looping": ["idle01", "run01"] }, "BoxShape": { "center": [0, 0.5, 0], "size": [1, 1, 1] } } }
            """
        );
        _folder.Write(
            "overlay/tables/newt/monster_edit.json",
            """[{ "id": 3901, "icon": "UI/Icons/mon_goblin", "model_id": "mon_newt", "name": "monster.goblin", "hp": 300, "atk": 10, "physical_def": 10, "loop": [3011] }]"""
        );
        _folder.Write(
            "overlay/tables/newt/checkpoint.json",
            """[{ "id": 1, "layer_id": 1, "next_floor": 2, "name": "floor.glade", "scene_beam": 1, "type": 1, "condition": 6, "monster_group_id": "2_3901:1,1" }]"""
        );
        _folder.Write("newt.lua", Scenario);
        // The scenario requires lib.game, and the link puts that folder beside newt.lua.
        Directory.CreateSymbolicLink(_folder["lib"], Path.Combine(Tessaly.Dev.Repository.Scenarios, "lib"));

        (await ScriptRun.Of(_folder["newt.lua"], "--overlay", _folder["overlay"], "--seed", "5")).AssertPassed();
    }
}
