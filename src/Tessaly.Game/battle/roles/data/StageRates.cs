/// <summary>How much a floor scales the monsters on it, in ten-thousandths.</summary>
internal readonly record struct StageRates(int Hp, int Atk, int Atk2, int PhysicalDef, int MagicDef)
{
    public const int Whole = 10000;

    private static readonly StageRates Unscaled = new(Whole, Whole, Whole, Whole, Whole);

    /// <summary>Only normal battles scale, and only on a floor that has a row.</summary>
    public static StageRates Of(EnumRoleType roleType, EnumBattleType battleType) =>
        battleType == EnumBattleType.kNormalBattle && Battle.FloorRow(Battle.Entrance.CurFloorIndex) is { } floor
            ? floor.RatesOf(roleType)
            : Unscaled;
}
