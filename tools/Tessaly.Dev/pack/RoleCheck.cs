namespace Tessaly.Dev;

/// <summary>
/// A role's figure must have a clip for each state that plays one. A model made elsewhere keeps its exporter's clip
/// names, which the role's <c>ClipPlayer</c> maps with <c>"names"</c>, and its clips play once unless it says otherwise,
/// so that a figure whose standing or running clip does not loop is noted: it would stand still once the clip ends.
/// </summary>
internal static class RoleCheck
{
    private const string Folder = "Battle/Role/";
    private const string Base = Folder + "Base";

    public static void Check(
        string path,
        SceneObject template,
        string origin,
        Action<string> fault,
        Action<string> note
    )
    {
        if (
            !path.StartsWith(Folder, StringComparison.OrdinalIgnoreCase)
            || path.Equals(Base, StringComparison.OrdinalIgnoreCase)
        )
            return;
        if (template.GetBelow<BattleRole>(includeInactive: true) is not { } role)
            return;
        var player = role.SceneObject.Get<ClipPlayer>();
        HashSet<string> known = [.. player?.ClipNames ?? []];
        string[] missing = [.. Needed(role).Where(clip => !known.Contains(clip))];
        if (missing.Length == 0)
        {
            NoteStandingStill(role, player!, origin, note);
            return;
        }
        string has = known.Count == 0 ? "none" : string.Join(", ", known.Order(StringComparer.Ordinal).Select(Quoted));
        fault(
            $"{origin}: the role's figure has no clip {string.Join(", ", missing.Select(Quoted))}, which its states "
                + $"play; its clips are {has}. Name them in \"/Model\": "
                + "{ \"ClipPlayer\": { \"names\": { \"idle01\": \"the file's name\" } } }."
        );
    }

    private static void NoteStandingStill(BattleRole role, ClipPlayer player, string origin, Action<string> note)
    {
        string once = string.Join(
            ", ",
            Steady(role).Where(clip => player.State(clip) is { Loops: false }).Select(Quoted)
        );
        if (once.Length > 0)
            note(
                $"{origin}: the role's figure plays {once} once, and stands still when it ends; loop them in "
                    + $"\"/Model\": {{ \"ClipPlayer\": {{ \"looping\": [{once}] }} }}."
            );
    }

    private static IEnumerable<string> Needed(BattleRole role) =>
        Steady(role).Concat([BattleRole.ATK_ANI, BattleRole.DEATH_ANI]).Distinct();

    /// <summary>The clips that a role goes on playing for as long as it stands or runs.</summary>
    private static IEnumerable<string> Steady(BattleRole role) => new[] { role.IDLE_ANI, role.MOVE_ANI }.Distinct();

    private static string Quoted(string name) => $"\"{name}\"";
}
