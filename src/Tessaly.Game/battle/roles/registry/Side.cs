/// <summary>One of the two fighting sides.</summary>
internal sealed class Side
{
    /// <summary>In the order they joined. A dead hero stays; other dead roles leave.</summary>
    public RoleList Roles { get; } = [];

    public Members Members => field ??= new(Roles);

    public BattleRole? Hero
    {
        get => field.OrNull();
        set;
    }

    /// <summary>By pet id.</summary>
    public Dictionary<int, BattleRole?> Pets { get; } = [];

    /// <summary>By the slot that the scripts deployed them in.</summary>
    public Dictionary<int, BattleRole> MainPets { get; } = [];

    public void RemoveRoles()
    {
        using var leaving = Scratch.Copy(Roles);
        leaving.Items.Reverse();
        foreach (var role in leaving)
            role.RemoveSelf(0);
        Roles.Clear();
    }

    public void Forget()
    {
        Pets.Clear();
        MainPets.Clear();
        Hero = null;
    }
}
