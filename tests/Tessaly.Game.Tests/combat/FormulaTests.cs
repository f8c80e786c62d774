/*
 * Checks the combat formulas of FormulaUtil against tables that the constructor packs and puts
 * where the game reads them. Ratings and factors are in ten-thousandths, so 2500 means 0.25. Role
 * turns a line of attributes into a RoleInfo, and each test passes such roles to a formula. Many
 * cases sit on a half or a limit, because rounding goes to the even number and single precision
 * can tip a half either way.
 */
using System.Text;
using Tessaly.Dev;
using Vorn;
using static CommonEnum;

namespace Tessaly.Game.Tests;

/// <summary>Cases worked out by hand. Attributes are written "name=value"; the attacker's final factor is 1 unless given.</summary>
public class FormulaTests : StaticDataTest
{
    /// <summary>
    /// These are the ids of the skill_edit rows shipped by the constructor and must change with
    /// them.
    /// </summary>
    private const int Plain = 1;
    private const int Growing = 2;

    public FormulaTests()
    {
        // Gives the least final factor, 0.25: an attack of 10 with no final factor of its own does
        // 2.5, rounded to 2.
        ShipRows("global_config", """[{ "id": 500, "value": 2500 }]""");
        // The rates are per level above the first and are divided by 10000: at level 3, num1 is
        // 15000 + 2 x 500 = 16000 and num2 is 20 + 2 x 5 = 30.
        ShipRows(
            "skill_edit",
            """[{ "id": 1, "num1": 10000 }, { "id": 2, "num1": 15000, "num2": 20, "num1_rate": 5000000, "num2_rate": 50000 }]"""
        );
        ShipRows(
            "special_attr_on_off",
            """
            [
              { "id": 1, "attr_type": 45, "function_type": 1, "on_off": 1 },
              { "id": 2, "attr_type": 46, "function_type": 1, "on_off": 2 },
              { "id": 3, "attr_type": 46, "function_type": 7, "on_off": 1 },
              { "id": 4, "attr_type": 45, "function_type": 0, "on_off": 1 },
            ]
            """
        );
    }

    /// <summary>
    /// The skill factor covers the flat addition too: 1 - 3 is held at 0.01, and (100 + 900) x 0.01
    /// = 10. Additions and reductions are summed before they multiply, as in 1 + 0.5 - 0.25 = 1.25.
    /// Level 0 counts as level 1, so both give 100 x 1.5 + 20 = 170.
    /// </summary>
    [Theory]
    [InlineData(Plain, 0, "physical_atk=100", "physical_def=30", 70)]
    [InlineData(Plain, 0, "physical_atk=1000", "physical_def=5000", 20)] // 2 % of the attack.
    [InlineData(Plain, 0, "physical_atk=75", "physical_def=5000", 1)] // 0.02 in single precision makes it 1.49999997.
    [InlineData(Plain, 0, "physical_atk=100 physics_num2_add=15", "physics_num2_reduce=5", 110)]
    [InlineData(Plain, 0, "physical_atk=100 physics_num1_add=5000", "physics_num1_reduce=2500", 125)]
    [InlineData(Plain, 0, "physical_atk=100 physics_num2_add=900", "physics_num1_reduce=30000", 10)] // A factor of 0.01.
    [InlineData(Plain, 0, "physical_atk=100 final_hurt_num1=20000", "final_avoidance_num1=5000", 150)]
    [InlineData(Plain, 0, "physical_atk=10 final_hurt_num1=0", "", 2)] // The least factor; 2.5 goes down,
    [InlineData(Plain, 0, "physical_atk=14 final_hurt_num1=0", "", 4)] // and 3.5 up.
    [InlineData(Growing, 0, "physical_atk=200", "physical_def=100", 170)]
    [InlineData(Growing, 1, "physical_atk=200", "physical_def=100", 170)]
    [InlineData(Growing, 3, "physical_atk=200", "physical_def=100", 190)] // 100 x 1.6 + 30.
    public void Damage(int skillId, int level, string attacker, string victim, double expected)
    {
        var skill = CombatRows.Skill(skillId);
        Assert.Equal(expected, FormulaUtil.GetPhysicalDamage(skill, Levelled(attacker), Role(victim)));
        // The same case runs again with the attribute names turned to magic, so the two formulas
        // cannot drift apart.
        Assert.Equal(expected, FormulaUtil.GetMagicDamage(skill, Levelled(AsMagic(attacker)), Role(AsMagic(victim))));

        RoleInfo Levelled(string attributes)
        {
            // A case that gives final_hurt_num1 itself repeats the name, and the later value
            // holds: 20000 against 5000 gives 2 - 0.5 = 1.5.
            var role = Role("final_hurt_num1=10000 " + attributes);
            role.SetSkillLevel(skillId, level);
            return role;
        }

        static string AsMagic(string attributes) => attributes.Replace("physical", "magic").Replace("physics", "magic");
    }

    /// <summary>
    /// The critical factor starts at 1.5 and stays between 1.1 and 4. 7000 against 2000 gives 1.5 +
    /// 0.7 - 0.2 = 2; a derate of 13000 would give 0.2 and is held at 1.1; 55000 would give 7 and
    /// is held at 4. The first three rows are halves: 37.5, 7.5 and 4.5 go to the even 38, 8 and 4.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 0, 38)]
    [InlineData(5, 0, 0, 8)]
    [InlineData(3, 0, 0, 4)]
    [InlineData(100, 7000, 2000, 200)]
    [InlineData(15, 0, 13000, 17)] // 1.1 in single precision makes it 16.5000004.
    [InlineData(100, 55000, 0, 400)]
    public void CriticalDamage(int attack, int multiple, int derate, double expected)
    {
        var attacker = Role($"final_hurt_num1=10000 physical_atk={attack} crit_multiple={multiple}");
        Assert.Equal(
            expected,
            FormulaUtil.GetCritPhysicalDamage(CombatRows.Skill(Plain), attacker, Role($"crit_derate={derate}"))
        );
    }

    /// <summary>
    /// Both rates are the difference of the ratings, but with different limits: 0.05 to 1 for a
    /// hit, 0 to 0.95 for a critical. The long decimals are single-precision 0.05 and 0.95 widened
    /// to double.
    /// </summary>
    [Theory]
    [InlineData(7500, 2500, 0.5, 0.5)]
    [InlineData(3000, 5000, 0.05000000074505806, 0)]
    [InlineData(30000, 0, 1, 0.949999988079071)]
    public void Rates(int rating, int against, double hitRate, double critRate)
    {
        var (attacker, victim) = (Role($"hit={rating} crit={rating}"), Role($"dodge={against} anticrit={against}"));
        Assert.Equal(
            (hitRate, critRate),
            (FormulaUtil.GetHitRate(attacker, victim), FormulaUtil.GetCritrate(attacker, victim))
        );
    }

    /// <summary>
    /// 150 is the attacker's bonus alone, 1 + 0.5, and 75 the victim's avoidance alone, 1 - 0.25.
    /// Were both switched on, the result would be 125; 100 means neither counts.
    /// </summary>
    [Theory]
    [InlineData(EnumBattleType.kArena, 150)]
    [InlineData(EnumBattleType.kWorldBoss, 75)]
    [InlineData(EnumBattleType.kTrial, 100)]
    [InlineData(EnumBattleType.kMainCity, 100)]
    public void EachModeSwitchesThePveAttributes(EnumBattleType type, double expected)
    {
        // The formula takes no mode as an argument, so the battle type is set on an Entrance in
        // the scene before the call.
        new SceneObject("Entrance").Add<Entrance>().battleType = type;
        var attacker = Role("physical_atk=100 final_hurt_num1=10000 final_hurt_num1_pve=5000");
        Assert.Equal(
            expected,
            FormulaUtil.GetPhysicalDamage(CombatRows.Skill(Plain), attacker, Role("final_avoidance_num1_pve=2500"))
        );
    }

    /// <summary>
    /// Growth is added before the rate multiplies: (100 + 50) x 1.5 = 225. A plain half goes to the
    /// even number, so 2.5 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 15000, 225)]
    [InlineData(5, 0, 5000, 2)]
    [InlineData(5, 0, 1000, 1)] // 0.1 in single precision is a little more than a tenth.
    public void MonsterAttributes(int own, double growth, float rate, double expected) =>
        Assert.Equal(expected, FormulaUtil.GetMonsterAttrValue(own, growth, rate));

    [Fact]
    public void ARecordIsAddedAndTakenAwayFieldByField()
    {
        string[] untouched = ["hurt_rate", "atk_range_add", "pvp_hp_add_percent"];
        // Reflection covers fields added to RoleAttr later: one that AddAttrToTarget leaves out
        // keeps its default, differs from 3 and turns up beside the three expected names.
        var fields = typeof(RoleAttr).GetFields();
        var (sum, added) = (new RoleAttr(), Role(string.Join(' ', fields.Select(field => field.Name + "=3"))).attr);

        FormulaUtil.AddAttrToTarget(sum, added, 1);
        Assert.Equal(
            untouched,
            fields.Where(field => !field.GetValue(sum)!.Equals(field.GetValue(added))).Select(field => field.Name)
        );
        // Taking away what was added must lead back to a fresh record; comparing the written JSON
        // covers all the fields it writes at once.
        FormulaUtil.AddAttrToTarget(sum, added, -1);
        Assert.Equal(RecordJson.Write(new RoleAttr()), RecordJson.Write(sum));
    }

    /// <summary>
    /// Builds a JSON object from the line: "hit=1 crit=2" becomes {"hit":1,"crit":2}. An empty line
    /// gives a record of defaults.
    /// </summary>
    private static RoleInfo Role(string attributes)
    {
        var members = attributes
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => '"' + pair.Replace("=", "\":"));
        return new RoleInfo { attr = RecordJson.Read<RoleAttr>($"{{{string.Join(',', members)}}}") };
    }

    /// <summary>
    /// Runs the real packing step on the rows and stores its result as the table's file, so the
    /// formulas read what a build would ship.
    /// </summary>
    private static void ShipRows(string table, string rows)
    {
        // Each table gets a content folder of its own, so a job sees only that table. Single then
        // fails if the step did not ship it.
        string content = Path.Combine(Host.PersistentDataPath, table);
        AtomicFile.Write($"{content}/tables/{table}.json", Encoding.UTF8.GetBytes(rows));
        var job = new PackJob(new ContentTree(content), new PackCache(content));
        new TableStep().Run(job);
        File.WriteAllBytes(FileOf(table), job.Shipped.Single(file => file.Path == $"Default/DB/{table}.db").Bytes);
    }
}
