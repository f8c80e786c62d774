/*
 * Gives the campaign's and the expedition's table rows one shape, so that Battle can hand out
 * either as an IFloorRow. The two differ in RatesOf, which picks a set of rates from the row's
 * columns by the kind of role.
 */
using System.Collections.Immutable;

/// <summary>What the floors of the campaign and of the expedition have in common.</summary>
internal interface IFloorRow
{
    string Mapid { get; }
    int SceneBeam { get; }
    string Bgm { get; }
    string RunAud { get; }
    string RunXpAud { get; }

    int Type { get; }
    int PlayType { get; }
    int Condition { get; }
    ImmutableArray<string> MonsterGroupIdList { get; }
    ImmutableArray<string> BossGroupIdList { get; }
    ImmutableArray<int> WaysIdList { get; }

    int GetInterval(int index);

    StageRates RatesOf(EnumRoleType roleType);
}

public partial class CheckpointStaticItem : IFloorRow
{
    /// <summary>
    /// Boss and elite have columns of their own; every other role, kDestruct and kPet included,
    /// gets the plain rates.
    /// </summary>
    StageRates IFloorRow.RatesOf(EnumRoleType roleType) =>
        roleType switch
        {
            EnumRoleType.kBoss => new(BossHpRate, BossAtkRate, BossAtk2Rate, BossPhysicalDefrate, BossMagicDefRate),
            EnumRoleType.kElite => new(
                EliteMonsterHpRate,
                EliteMonsterAtkRate,
                EliteMonsterAtk2Rate,
                EliteMonsterPhysicalDefrate,
                EliteMonsterMagicDefRate
            ),
            _ => new(HpRate, AtkRate, Atk2Rate, PhysicalDefrate, MagicDefRate),
        };
}

public partial class ExpeditionCheckpointStaticItem : IFloorRow
{
    /// <summary>
    /// There is no elite case here: on an expedition floor kElite gets the same plain rates as
    /// kMonster.
    /// </summary>
    StageRates IFloorRow.RatesOf(EnumRoleType roleType) =>
        roleType == EnumRoleType.kBoss
            ? new(BossHpRate, BossAtkRate, BossAtk2Rate, BossPhysicalDefrate, BossMagicDefRate)
            : new(HpRate, AtkRate, Atk2Rate, PhysicalDefrate, MagicDefRate);
}
