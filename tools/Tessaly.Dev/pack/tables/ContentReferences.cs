using System.Globalization;

namespace Tessaly.Dev;

/// <summary>
/// Checks the content against itself: every id that a row names is a template, sound, asset or row that the content
/// has, and every clip that a role's skill plays is one that its figure has. The game asks for them only when it needs
/// them, and then waits for what never comes or plays nothing, without a word.
/// </summary>
internal static class ContentReferences
{
    private const string Roles = "Battle/Role/";
    private const string Sounds = "Audios/Battle/";

    private static readonly string[] RoleSkills = ["loop", "auto_skill_id", "manual_skill_id"];

    private static readonly Reference[] References =
    [
        .. Each(Kind.Template, Roles, ["model_id"], "monster_edit", "hero_edit", "pets_edit"),
        .. Each(Kind.Asset, "", ["icon"], "monster_edit", "hero_edit", "skill_edit"),
        new("monster_edit", "aud_die", Kind.Sound, Sounds),
        new("skill_edit", "aud_behit_id", Kind.Sound, Sounds),
        .. Each(Kind.Sound, Sounds, ["bgm"], "checkpoint", "map_set"),
        .. Each(Kind.Row, "skill_edit", [.. RoleSkills, "passive_skill_id"], "monster_edit"),
        .. Each(Kind.Row, "skill_edit", RoleSkills, "hero_edit"),
        new("pet_skill", "skill_id", Kind.Row, "skill_edit"),
        .. Each(Kind.Row, "skill_buff", ["buff_id", "self_buff_id"], "skill_edit"),
        new("monster_edit", "ai_id", Kind.Row, "ai_id"),
        new("pets_edit", "talent_id", Kind.Row, "pet_talent"),
        new("checkpoint", "next_floor", Kind.Row, "checkpoint"),
        new("train_child_club", "monster_edit_id", Kind.Row, "monster_edit"),
        .. Each(Kind.Row, "map_set", ["map_set_id"], "train_child_club", "guild_fb"),
        .. Each(
            Kind.Item,
            "monster_edit",
            ["monster_group_id", "elite_monster_group_id", "boss_group_id", "things_id"],
            "checkpoint",
            "expedition_checkpoint",
            "showcheckpoint"
        ),
        new("guild_fb", "monster_edit_id", Kind.Item, "monster_edit"),
    ];

    public static void Check(IReadOnlyDictionary<string, TableRows> tables, PackJob job)
    {
        foreach (var reference in References)
        {
            if (!tables.TryGetValue(reference.Table, out var rows))
                continue;
            foreach (var (row, value, place) in rows.ValuesOf(reference.Column))
            {
                if (Missing(reference, value, tables, job) is { } missing)
                    job.Fault(
                        $"{place.Fault($"\"{reference.Column}\" names {missing}.").Message} (In {rows.Name} row {row}.)"
                    );
            }
        }
        CheckClips(tables, job);
    }

    /// <summary>What the value names and the content lacks, or none.</summary>
    private static string? Missing(
        Reference reference,
        string value,
        IReadOnlyDictionary<string, TableRows> tables,
        PackJob job
    )
    {
        switch (reference.Kind)
        {
            case Kind.Template or Kind.Sound or Kind.Asset:
                string path = reference.Target + value;
                return job.Assets.Contains(path)
                    ? null
                    : $"\"{value}\", and there is no {Noun(reference.Kind)} \"{path}\"";
            case Kind.Row or Kind.Item:
                string id = reference.Kind == Kind.Item ? ItemId(value) : value;
                // Nought is no row.
                if (!int.TryParse(id, CultureInfo.InvariantCulture, out int key) || key == 0)
                    return null;
                return tables.TryGetValue(reference.Target, out var target) && target.Has(key)
                    ? null
                    : $"{(reference.Kind == Kind.Item ? $"\"{value}\", whose id {key} is" : $"{key}, which is")} no row of {reference.Target}";
            default:
                return null;
        }
    }

    /// <summary>The id of an item string: "2_3001:1,5" is kind 2, id 3001, count 1, level 5.</summary>
    private static string ItemId(string item)
    {
        int start = item.IndexOf('_', StringComparison.Ordinal) + 1;
        int end = item.IndexOf(':', start);
        return start == 0 || end < 0 ? "" : item[start..end];
    }

    private static string Noun(Kind kind) =>
        kind switch
        {
            Kind.Template => "role",
            Kind.Sound => "sound",
            _ => "asset",
        };

    /// <summary>A skill plays its action as a clip of the role that casts it, or its attack where it names none.</summary>
    private static void CheckClips(IReadOnlyDictionary<string, TableRows> tables, PackJob job)
    {
        if (!tables.TryGetValue("skill_edit", out var skills))
            return;
        var actions = skills.ValuesOf("action_id").ToDictionary(action => action.Row);
        foreach (string table in (string[])["monster_edit", "hero_edit"])
        {
            if (!tables.TryGetValue(table, out var rows))
                continue;
            var models = rows.ValuesOf("model_id").ToDictionary(model => model.Row, model => model.Value);
            foreach (string column in RoleSkills)
            {
                foreach (var (row, value, place) in rows.ValuesOf(column))
                {
                    if (
                        !models.TryGetValue(row, out string? model)
                        || !job.RoleClips.TryGetValue(Roles + model, out var clips)
                        || !int.TryParse(value, CultureInfo.InvariantCulture, out int skill)
                        || !actions.TryGetValue(skill, out var action)
                        || clips.Contains(action.Value)
                    )
                        continue;
                    job.Fault(
                        $"{action.Place.Fault($"skill {skill} plays \"{action.Value}\", and the figure of {Roles}{model}, "
                            + $"whose {table} row {row} casts it, has no such clip.").Message}"
                    );
                }
            }
        }
    }

    private static IEnumerable<Reference> Each(Kind kind, string target, string[] columns, params string[] tables) =>
        from table in tables
        from column in columns
        select new Reference(table, column, kind, target);

    private enum Kind
    {
        /// <summary>A role's template, by its name below the roles' folder.</summary>
        Template,

        /// <summary>A sound that the battle plays, by its name below the battle's sounds.</summary>
        Sound,

        /// <summary>Any asset, by its whole path.</summary>
        Asset,

        /// <summary>A row of another table, by its id.</summary>
        Row,

        /// <summary>A row of another table, by the id of an item string.</summary>
        Item,
    }

    /// <param name="Target">The folder that the value names a file of, or the table that it names a row of.</param>
    private sealed record Reference(string Table, string Column, Kind Kind, string Target);
}
