/// <summary>A role's attributes. Unless noted, "num1" marks a rate in ten-thousandths and "num2" a flat amount.</summary>
[LuaVisible]
public sealed partial class RoleAttr
{
    /// <summary>Attack speed bonus in percent.</summary>
    public int ani_speed;

    /// <summary>Maximum HP.</summary>
    public double hp;
    public double physical_atk;
    public double physical_def;
    public double magic_atk;
    public double magic_def;
    public double crit;
    public double anticrit;
    public double hit;
    public double dodge;
    public double crit_multiple;
    public double crit_derate;
    public double physics_num2_add;
    public double magic_num2_add;
    public double physics_num2_reduce;
    public double magic_num2_reduce;
    public double physics_num1_add;
    public double magic_num1_add;
    public double physics_num1_reduce;
    public double magic_num1_reduce;

    // These shorten the three kinds of controlling buff.
    public double resistance_1;
    public double resistance_2;
    public double resistance_3;

    public int dam_num1;
    public int online_exp_num1;
    public int online_gold_num1;
    public int xp_hurt_num1_add;
    public int xp_power_num2_add;
    public int xp_power_num1_add;
    public int xp_time_num1_add;
    public int xp_time_num2_add;
    public int cd_time_reduce;

    /// <summary>Movement speed bonus in percent.</summary>
    public int move_speed;
    public double final_hurt_num1;
    public double final_avoidance_num1;
    public int final_hurt_num1_pve;
    public int final_avoidance_num1_pve;
    public int public_cd_percent;
    public int public_cd_num;

    /// <summary>The share of its damage that a pet deals, in ten-thousandths.</summary>
    public int hurt_rate;

    /// <summary>Metres added to every range of the role.</summary>
    public float atk_range_add;
    public int pvp_hp_add_percent;

    internal float MoveFactor => 1 + move_speed / 100f;

    internal float AttackFactor => 1 + ani_speed / 100f;
}
