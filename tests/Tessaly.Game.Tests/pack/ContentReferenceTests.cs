/*
 * Packs a few tables, a role, a model and a sound in which some names lead nowhere, and checks the
 * whole list of faults. Names are followed from checkpoint to monster_edit, from there to role,
 * sound and skill, and from a skill to a clip of the figure that casts it.
 */
using Tessaly.Dev;

namespace Tessaly.Game.Tests;

/// <summary>The pack checks the content against itself: what a row names is there.</summary>
public sealed class ContentReferenceTests : PackedContentTest
{
    [Fact]
    public void EveryRoleSoundRowAndClipThatARowNamesIsThereOrThePackSaysWhereItIsNamed()
    {
        var figure = new GltfFixture();
        figure.Square(1);
        figure.Animate("Take", figure.Node, (0, 0), (1, 90));
        WriteBytes("assets/Models/Newt.glb", figure.Glb());
        // skill01 is mapped and skill09 is not, so skill 2 has no clip to play. The five names
        // share the model's one clip, Take.
        string names = string.Join(
            ", ",
            new[] { "idle01", "run01", "attack01", "die01", "skill01" }.Select(clip => $"\"{clip}\": \"Take\"")
        );
        Write("assets/Battle/Role/Base.json", """{ "/Model": { "BattleRole": {}, "ClipPlayer": {} } }""");
        Write(
            "assets/Battle/Role/mon_newt.json",
            $$"""{ "base": "Battle/Role/Base", "/Model": { "base": "Models/Newt", "ClipPlayer": { "names": { {{names}} }, "looping": ["idle01", "run01"] } } }"""
        );
        WriteBytes(
            "assets/Audios/Battle/aud_die.wav",
            Piped("ffmpeg -loglevel error -f lavfi -i sine=duration=0.1 -f wav -")
        );
        Write(
            "tables/skill_edit.json",
            """
            [
              { "id": 1, "action_id": "skill01" },
              { "id": 2, "action_id": "skill09" },
            ]
            """
        );
        // The defaults row gives aud_die to rows that name none; row 3902 overrides it with a
        // sound that is missing. loop may be a number or a list, and of [1, 7] just the 7 is at
        // fault.
        Write(
            "tables/monster_edit.json",
            """
            [
              { "defaults": { "aud_die": "aud_die" } },
              { "id": 3001, "model_id": "mon_newt", "loop": [1] },
              { "id": 3901, "model_id": "mon_lost", "loop": 1 },
              { "id": 3902, "model_id": "mon_newt",
                "loop": [1, 7], "aud_die": "aud_gone" },
              { "id": 3903, "model_id": "mon_newt", "manual_skill_id": 2 },
            ]
            """
        );
        // The id lies between the underscore and the colon: 2_3998:1,1 names monster 3998.
        Write(
            "tables/checkpoint.json",
            """
            [
              { "id": 1, "next_floor": 2, "monster_group_id": ["2_3001:1,1", "2_3998:1,1"] },
              { "id": 2, "next_floor": 3,
                "boss_group_id": "2_3999:1,3" },
            ]
            """
        );

        // Comparing the split message as a list fixes the number of faults and their order. Skill
        // 2 is reported at its own line in skill_edit, though it is monster row 3903 that ties it
        // to the figure.
        var faults = Assert.Throws<ContentException>(() => Pack()).Message.Split('\n');

        // Each at the line that names it.
        Assert.Equal(
            [
                "content/tables/monster_edit.json:4: \"model_id\" names \"mon_lost\", and there is no role \"Battle/Role/mon_lost\". (In monster_edit row 3901.)",
                "content/tables/monster_edit.json:6: \"aud_die\" names \"aud_gone\", and there is no sound \"Audios/Battle/aud_gone\". (In monster_edit row 3902.)",
                "content/tables/monster_edit.json:6: \"loop\" names 7, which is no row of skill_edit. (In monster_edit row 3902.)",
                "content/tables/checkpoint.json:3: \"next_floor\" names 3, which is no row of checkpoint. (In checkpoint row 2.)",
                "content/tables/checkpoint.json:2: \"monster_group_id\" names \"2_3998:1,1\", whose id 3998 is no row of monster_edit. (In checkpoint row 1.)",
                "content/tables/checkpoint.json:4: \"boss_group_id\" names \"2_3999:1,3\", whose id 3999 is no row of monster_edit. (In checkpoint row 2.)",
                "content/tables/skill_edit.json:3: skill 2 plays \"skill09\", and the figure of Battle/Role/mon_newt, whose monster_edit row 3903 casts it, has no such clip.",
            ],
            faults
        );
    }
}
