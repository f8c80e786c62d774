/*
 * Tells the damage formula whether the battle being fought counts the hurt and the avoidance
 * attribute against monsters. Current reads the table into a dictionary on first use, maps the
 * running battle to the server's mode number and looks up both switches for it. The dictionary is
 * emptied at shutdown, so the next call reads the table again.
 */
using Vorn;
using static CommonEnum;

/// <summary>The table special_attr_on_off: which game modes count the two player-versus-monster attributes.</summary>
internal static class PveSwitches
{
    private const int HurtAttribute = 45;
    private const int AvoidAttribute = 46;

    private static readonly Dictionary<(int Attribute, EnumSeverBattleType Mode), bool> Switches = [];

    static PveSwitches() => FrameLoop.ShutDown += Switches.Clear;

    /// <summary>The running mode as the server numbers it, which is also the table's function type.</summary>
    private static EnumSeverBattleType CurrentMode =>
        Battle.Type switch
        {
            EnumBattleType.kNormalBattle or EnumBattleType.kShow => WaveController.isEncounter
                ? EnumSeverBattleType.kEncounter
            : WaveController.isExpedition ? EnumSeverBattleType.kExpedtion
            : EnumSeverBattleType.kMainCopy,
            EnumBattleType.kTrial => EnumSeverBattleType.kTrial,
            EnumBattleType.kArena => EnumSeverBattleType.kArena,
            EnumBattleType.kGuild => EnumSeverBattleType.kGuildCopy,
            EnumBattleType.kWorldBoss => EnumSeverBattleType.kWorldBoss,
            EnumBattleType.kGuildWar => EnumSeverBattleType.kGuildWar,
            EnumBattleType.kCastleWar => EnumSeverBattleType.kCastleWar,
            _ => EnumSeverBattleType.kNone,
        };

    public static (bool Hurt, bool Avoid) Current()
    {
        // An empty dictionary stands for a table not yet read.
        if (Switches.Count == 0)
            ReadTable();
        var mode = CurrentMode;
        // No known mode, or a mode without a row, means that the attribute does not count.
        return mode == EnumSeverBattleType.kNone
            ? default
            : (Switches.GetValueOrDefault((HurtAttribute, mode)), Switches.GetValueOrDefault((AvoidAttribute, mode)));
    }

    private static void ReadTable()
    {
        var table = StaticPool.Get<SpecialAttrOnOffStatic>();
        for (int i = 0; i < table.Count; i++)
        {
            // Other attributes' rows are skipped; if a pair of attribute and mode occurs twice,
            // the later row wins.
            if (table.Get(i) is { AttrType: HurtAttribute or AvoidAttribute } row)
                Switches[(row.AttrType, (EnumSeverBattleType)row.FunctionType)] = row.OnOff == 1;
        }
    }
}
