using Vorn;
using static RoleEditEventManager;

/// <summary>Turns the timelines' events into pooled effects and screen shakes, and is the parent of world effects.</summary>
[LuaVisible]
public sealed partial class FXManager : Component
{
    private const string PathPrefix = "FX/RoleFX/fx_";

    /// <summary>An id that ends in this is completed by the owner's weapon.</summary>
    private const char WeaponMark = '_';

    private static readonly Dictionary<(string Id, string Weapon), string> s_paths = [];
    private static FXManager? s_listener;

    /// <summary>
    /// The manager created last, which need not be the one that listens; once that one is gone, the first active one
    /// in the loaded scenes, so that a copy that a script made and took away leaves the game's own in its place.
    /// </summary>
    public static FXManager? Instance
    {
        get => field = field.OrNull() ?? Stage.FindComponent<FXManager>();
        private set;
    }

    /// <summary>Starts listening to the timelines, unless a manager already does: two would double every effect.</summary>
    public void Init()
    {
        if (s_listener.IsAlive())
            return;
        s_listener = this;
        AddEvtListener(RoleEditEvtEnum.kSpawnFX, SpawnFX);
        AddEvtListener(RoleEditEvtEnum.kShakeScreen, DoShake);
    }

    /// <param name="parent">The attach point.</param>
    /// <param name="self">The owner: a role, or anything else that raises effects.</param>
    public void SpawnFX(EvtInfo info, Transform? parent, Transform? self)
    {
        if (!self.IsAlive() || string.IsNullOrEmpty(info.fxIndex))
            return;
        var owner = self.Sibling<BattleRole>();
        if (owner is { IsAlived: false } || FileUtils.Load(PathOf(info.fxIndex, self)) is not { } template)
            return;
        if (PoolManager.Instance?.SpawnObject(template) is not { } effect)
            return;

        float haste = (self.Sibling<RoleInfo>()?.attr.ani_speed ?? 0) / 100f;
        SetFXSpeed(haste, effect.Transform);
        Place(effect.Transform, info, parent.OrNull(), owner);
        if (effect.Get<EffectEdit>() is { } projectile)
        {
            projectile.BindSkillId(info.skillId, parent.OrNull()?.Parent);
            projectile.moveSpeed = template.Require<EffectEdit>().moveSpeed * (1 + haste);
        }
    }

    /// <summary>Plays the event's preset without the rig's rules of chance and cooldown.</summary>
    public void DoShake(EvtInfo info, Transform? parent, Transform? self)
    {
        if (info.shakeLv is >= EnumShakeLevel.kLevel1 and <= EnumShakeLevel.kLevel5)
            CameraGroup.Instance?.CameraShake((int)info.shakeLv, ignoreCd: true);
    }

    /// <summary>Effects run on through a pause, as do the calls that release them.</summary>
    public void Pause() { }

    /// <inheritdoc cref="Pause"/>
    public void Resume() { }

    public Transform GetFxObjectParent() => Transform;

    public void Clear() => Tessaly.Util.ClearChild(Transform);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (s_listener != this)
            return;
        RemoveEvtListener(RoleEditEvtEnum.kSpawnFX, SpawnFX);
        RemoveEvtListener(RoleEditEvtEnum.kShakeScreen, DoShake);
    }

    private static string PathOf(string id, Transform owner)
    {
        string weapon = id.EndsWith(WeaponMark) ? owner.Sibling<RoleAvatar>()?.leftWeaponFxId ?? "" : "";
        return s_paths.TryGetValue((id, weapon), out string? path)
            ? path
            : s_paths[(id, weapon)] = PathPrefix + id + weapon;
    }

    private void Place(Transform effect, EvtInfo info, Transform? parent, BattleRole? owner)
    {
        switch (info.posType)
        {
            case EnumFXPosType.kTarget when owner?.CurTarget.OrNull() is BattleRole { IsAlived: true } target:
                (effect.Position, effect.Rotation) = (target.Transform.Position, target.Transform.Rotation);
                effect.SetParent(Transform);
                break;
            case EnumFXPosType.kTarget or EnumFXPosType.kUnFollow:
                Attach(effect, info, parent);
                effect.SetParent(Transform);
                break;
            case EnumFXPosType.kFollow:
                Attach(effect, info, parent);
                break;
        }
    }

    private static void Attach(Transform effect, EvtInfo info, Transform? parent)
    {
        effect.SetParent(parent);
        (effect.LocalPosition, effect.LocalAngles) = (info.pos, info.rotate);
    }
}
