using System.Runtime.CompilerServices;

// The attribute type codes by which buffs, talents and scripts name the fields. See also AttrCode.
public sealed partial class RoleAttr
{
    /// <summary>0 for a code that names no field.</summary>
    internal double this[int code] => FieldOf(code).Value;

    /// <summary>A whole field takes the amount cut toward zero; a code that names no field changes nothing.</summary>
    internal void Add(int code, double amount) => FieldOf(code).Add(amount);

    private Field FieldOf(int code) =>
        code switch
        {
            AttrCode.MaxHp => new(ref hp),
            2 => new(ref physical_atk),
            3 => new(ref physical_def),
            4 => new(ref magic_def),
            5 => new(ref crit),
            6 => new(ref anticrit),
            7 => new(ref hit),
            8 => new(ref dodge),
            9 => new(ref resistance_2), // The tables have 9 and 10 this way round.
            10 => new(ref resistance_1),
            11 => new(ref resistance_3),
            AttrCode.AttackSpeed => new(ref ani_speed),
            14 => new(ref magic_atk),
            15 => new(ref crit_multiple),
            16 => new(ref crit_derate),
            17 => new(ref physics_num2_add),
            18 => new(ref magic_num2_add),
            19 => new(ref physics_num2_reduce),
            20 => new(ref magic_num2_reduce),
            21 => new(ref physics_num1_add),
            22 => new(ref magic_num1_add),
            23 => new(ref physics_num1_reduce),
            24 => new(ref magic_num1_reduce),
            25 => new(ref online_exp_num1),
            26 => new(ref online_gold_num1),
            29 => new(ref dam_num1),
            30 => new(ref xp_hurt_num1_add),
            31 => new(ref xp_power_num2_add),
            32 => new(ref xp_power_num1_add),
            33 => new(ref xp_time_num1_add),
            34 => new(ref xp_time_num2_add),
            35 => new(ref cd_time_reduce),
            36 => new(ref move_speed),
            37 => new(ref final_hurt_num1),
            38 => new(ref final_avoidance_num1),
            45 => new(ref final_hurt_num1_pve),
            46 => new(ref final_avoidance_num1_pve),
            AttrCode.SharedCooldownRate => new(ref public_cd_percent),
            AttrCode.SharedCooldown => new(ref public_cd_num),
            _ => default,
        };

    /// <summary>A real field, a whole one, or none.</summary>
    private readonly ref struct Field
    {
        private readonly ref double _real;
        private readonly ref int _whole;

        public Field(ref double real) => _real = ref real;

        public Field(ref int whole) => _whole = ref whole;

        public double Value =>
            IsReal ? _real
            : IsWhole ? _whole
            : 0;

        private bool IsReal => !Unsafe.IsNullRef(ref _real);

        private bool IsWhole => !Unsafe.IsNullRef(ref _whole);

        public void Add(double amount)
        {
            if (IsReal)
                _real += amount;
            else if (IsWhole)
                _whole += (int)amount;
        }
    }
}
