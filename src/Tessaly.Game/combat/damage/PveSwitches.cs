using Vorn;
using static CommonEnum;

/// <summary>The table special_attr_on_off: which game modes count the two player-versus-monster attributes.</summary>
internal static class PveSwitches
{
    private const int HurtAttribute = 45;
    private const int AvoidAttribute = 46;

    private static readonly Dictionary<(int Attribute, Mode Mode), bool> Switches = [];

    static PveSwitches() => FrameLoop.ShutDown += Switches.Clear;

    /// <summary>The table's function types.</summary>
    private enum Mode
    {
        None,
        Arena,
        Campaign,
        Trial,
        Expedition,
        Guild,
        Encounter,
        WorldBoss,
        GuildWar,
        CastleWar,
    }

    private static Mode CurrentMode =>
        Battle.Type switch
        {
            EnumBattleType.kNormalBattle or EnumBattleType.kShow => WaveController.isEncounter ? Mode.Encounter
            : WaveController.isExpedition ? Mode.Expedition
            : Mode.Campaign,
            EnumBattleType.kTrial => Mode.Trial,
            EnumBattleType.kArena => Mode.Arena,
            EnumBattleType.kGuild => Mode.Guild,
            EnumBattleType.kWorldBoss => Mode.WorldBoss,
            EnumBattleType.kGuildWar => Mode.GuildWar,
            EnumBattleType.kCastleWar => Mode.CastleWar,
            _ => Mode.None,
        };

    public static (bool Hurt, bool Avoid) Current()
    {
        if (Switches.Count == 0)
            ReadTable();
        var mode = CurrentMode;
        return mode == Mode.None
            ? default
            : (Switches.GetValueOrDefault((HurtAttribute, mode)), Switches.GetValueOrDefault((AvoidAttribute, mode)));
    }

    private static void ReadTable()
    {
        var table = StaticPool.Get<SpecialAttrOnOffStatic>();
        for (int i = 0; i < table.Count; i++)
        {
            if (table.Get(i) is { AttrType: HurtAttribute or AvoidAttribute } row)
                Switches[(row.AttrType, (Mode)row.FunctionType)] = row.OnOff == 1;
        }
    }
}
