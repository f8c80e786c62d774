using System.Text.RegularExpressions;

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

    /// <param name="text">The role's file, to point at the line that maps a clip.</param>
    /// <param name="clips">Hears the clips that the role's figure plays, under the names the game asks for.</param>
    public static void Check(
        string path,
        SceneObject template,
        string origin,
        string text,
        Action<HashSet<string>> clips,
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
        clips(known);
        string[] missing = [.. Needed(role).Where(clip => !known.Contains(clip))];
        if (missing.Length == 0)
        {
            NoteStandingStill(role, player!, $"{origin}:{LineOf(text, "looping", "ClipPlayer", "/Model")}", note);
            return;
        }
        string[] own = [.. player?.Clips.Where(Liveness.IsAlive).Select(clip => clip.Name) ?? []];
        string has = own.Length == 0 ? "none" : string.Join(", ", own.Order(StringComparer.Ordinal).Select(Quoted));
        var names = player?.Names ?? [];
        foreach (string clip in missing.Where(names.ContainsKey))
            fault(
                $"{origin}:{MappingLineOf(text, clip)}: the role's figure plays "
                    + $"{Quoted(names[clip])} as {Quoted(clip)}, and has no clip {Quoted(names[clip])}; its clips "
                    + $"are {has}."
            );
        string[] unnamed = [.. missing.Where(clip => !names.ContainsKey(clip))];
        if (unnamed.Length > 0)
            fault(
                $"{origin}:{LineOf(text, "names", "ClipPlayer", "/Model")}: the role's figure has no clip "
                    + $"{string.Join(", ", unnamed.Select(Quoted))}, which its states play; its clips are {has}. "
                    + "Name them in \"/Model\": { \"ClipPlayer\": { \"names\": { \"idle01\": \"the file's name\" } } }."
            );
    }

    /// <summary>The line from 1 of the first of these keys that the text has, or 1.</summary>
    private static int LineOf(string text, params string[] keys)
    {
        foreach (string key in keys)
        {
            int at = text.IndexOf($"\"{key}\"", StringComparison.Ordinal);
            if (at >= 0)
                return text.AsSpan(0, at).Count('\n') + 1;
        }
        return 1;
    }

    /// <summary>The line that maps the clip to a name of the file's, not one that lists it, as among those that loop.</summary>
    private static int MappingLineOf(string text, string clip) =>
        Regex.Match(text, $"\"{Regex.Escape(clip)}\"\\s*:") is { Success: true } mapping
            ? text.AsSpan(0, mapping.Index).Count('\n') + 1
            : LineOf(text, "names", "ClipPlayer", "/Model");

    private static void NoteStandingStill(BattleRole role, ClipPlayer player, string place, Action<string> note)
    {
        string once = string.Join(
            ", ",
            Steady(role).Where(clip => player.State(clip) is { Loops: false }).Select(Quoted)
        );
        if (once.Length > 0)
            note(
                $"{place}: the role's figure plays {once} once, and stands still when it ends; loop them in "
                    + $"\"/Model\": {{ \"ClipPlayer\": {{ \"looping\": [{once}] }} }}."
            );
    }

    private static IEnumerable<string> Needed(BattleRole role) =>
        Steady(role).Concat([BattleRole.ATK_ANI, BattleRole.DEATH_ANI]).Distinct();

    /// <summary>The clips that a role goes on playing for as long as it stands or runs.</summary>
    private static IEnumerable<string> Steady(BattleRole role) => new[] { role.IDLE_ANI, role.MOVE_ANI }.Distinct();

    private static string Quoted(string name) => $"\"{name}\"";
}
