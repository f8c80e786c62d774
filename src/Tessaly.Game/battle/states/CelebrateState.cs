/// <summary>Does nothing, so that the scripts can direct the role themselves.</summary>
public sealed class CelebrateState() : RoleState(EnumRoleState.Celebrate);
