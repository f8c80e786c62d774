/*
 * Turns the four column groups of a talent row into uniform tiers that
 * PVPController.ActivateTalent tries in turn. TiersOf first checks the row's ModuleType against
 * the kind of battle, then builds the tiers and sorts them. EffectOf reads each tier's parameters;
 * if they do not parse, the tier stays in the list with no effect, TryFire counts it as failed,
 * and the next tier gets its chance.
 */
using System.Collections.Immutable;
using System.Globalization;

public sealed partial class PVPController
{
    /// <summary>One of the four tiers of a talent row.</summary>
    internal sealed record TalentPriority(
        int Priority,
        ImmutableArray<int> ConditionIds,
        ImmutableArray<int> Objects,
        TalentEffect? Effect
    )
    {
        // Module types.
        private const int TwoSidedOnly = 1;
        private const int NeverTwoSided = 2;

        /// <summary>Highest priority first, equals in the row's order. None if the talent is not for this kind of battle.</summary>
        public static IEnumerable<TalentPriority> TiersOf(PetTalentStaticItem row)
        {
            // Type 2 is turned away in a two-sided battle and type 1 in any other; all other types
            // pass in both.
            if (row.ModuleType == (Battle.IsTwoSided ? NeverTwoSided : TwoSidedOnly))
                return [];
            // Parameters "500" and "20" become Ratio 500 and Flat 20, so a base value of 1000
            // changes by 20 + 500 * 1000 / 10000 = 70.
            TalentPriority[] tiers =
            [
                new(
                    row.FirstlyPriority,
                    row.FirstlyConditionIdList,
                    row.FirstlyObjectList,
                    EffectOf(
                        row.FirstlyAttributeType,
                        row.FirstlyTypeParameterList,
                        row.FirstlyTime,
                        row.FirstlyIfRestore
                    )
                ),
                new(
                    row.SecondPriority,
                    row.SecondConditionIdList,
                    row.SecondObjectList,
                    EffectOf(row.SecondAttributeType, row.SecondTypeParameterList, row.SecondTime, row.SecondIfRestore)
                ),
                new(
                    row.ThirdlyPriority,
                    row.ThirdlyConditionIdList,
                    row.ThirdlyObjectList,
                    EffectOf(
                        row.ThirdlyAttributeType,
                        row.ThirdlyTypeParameterList,
                        row.ThirdlyTime,
                        row.ThirdlyIfRestore
                    )
                ),
                new(
                    row.FourthlyPriority,
                    row.FourthlyConditionIdList,
                    row.FourthlyObjectList,
                    EffectOf(
                        row.FourthlyAttributeType,
                        row.FourthlyTypeParameterList,
                        row.FourthlyTime,
                        row.FourthlyIfRestore
                    )
                ),
            ];
            // ActivateTalent compares a tier only with the one before it, so equal priorities must
            // be neighbours. Priorities 1, 3, 3, 2 are tried as second, third, fourth, first.
            return tiers.OrderByDescending(tier => tier.Priority);
        }

        /// <summary>A tier has an effect only when its parameters are exactly two integers.</summary>
        private static TalentEffect? EffectOf(
            int attributeType,
            ImmutableArray<string> parameters,
            int time,
            int ifRestore
        ) =>
            parameters is [var first, var second]
            && int.TryParse(first, CultureInfo.InvariantCulture, out int ratio)
            && int.TryParse(second, CultureInfo.InvariantCulture, out int flat)
                ? new TalentEffect(attributeType, ratio, flat, ifRestore > 0 ? time : null)
                : null;
    }
}
