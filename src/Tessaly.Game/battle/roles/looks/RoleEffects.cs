using static RoleEditEventManager;

/// <summary>Asks for effects that no timeline holds.</summary>
internal static class RoleEffects
{
    /// <param name="anchor">A child of the owner, whose local pose the effect takes.</param>
    public static void Request(string fxName, Transform owner, Transform anchor, EnumFXPosType posType, int skillId = 0)
    {
        var effect = new EvtInfo
        {
            evtType = EnumEvtType.kFX,
            fxIndex = fxName,
            posType = posType,
            pos = anchor.LocalPosition,
            rotate = anchor.LocalAngles,
            scale = Vector3.One,
            skillId = skillId,
        };
        DispatchEvt(RoleEditEvtEnum.kSpawnFX, effect, owner, owner);
    }
}
