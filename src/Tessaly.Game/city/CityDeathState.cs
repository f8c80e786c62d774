/// <summary>Leaves the city at the next tick, without a death scene.</summary>
public sealed class CityDeathState() : RoleState(EnumRoleState.CityDeath)
{
    public override void Enter()
    {
        base.Enter();
        entity.Resume();
        StandStill();
    }

    public override void Execute()
    {
        base.Execute();
        entity.RemoveSelf(0);
    }
}
