/// <summary>Stands a little longer, as if chatting, and then wanders off.</summary>
public sealed class CityTalkState() : RoleState(EnumRoleState.CityTalk)
{
    private const float TalkSeconds = 2;

    public override void Enter()
    {
        base.Enter();
        entity.Rest();
    }

    public override void Execute()
    {
        base.Execute();
        if (_curTime > TalkSeconds)
            entity.ChangeState(EnumRoleState.CityRun);
    }
}
