// How the player's side vanishes from one place and appears at the next. A sequence that has begun runs to its end.
public sealed partial class RoleGenerator
{
    /// <summary>True from the appear effects until the hero shows again.</summary>
    public bool IsAppear { get; set; }

    /// <summary>The living roles of the player's side other than its hero.</summary>
    private IEnumerable<BattleRole> Companions => JusticeList.Where(role => role.IsLiving() && role != GetHero());

    public Transform? GetPlayerRoot() => GetHero()?.Root;

    /// <summary>After the delay the side takes its leave, and the entrance moves on to the next floor.</summary>
    public void GoToNextFloor(float delay) =>
        After(
            delay,
            () => TakeLeave(then: () => Battle.Entrance.Go2NextFloor(EnumTransitionType.kSameScenesTransition))
        );

    /// <summary>Puts the side back around its anchor. The hero is expected to be hidden, and shows after a moment.</summary>
    public void ResetRolePos()
    {
        using var side = Scratch.Copy(JusticeList);
        foreach (var role in side.Items.Where(role => role.IsAlive()))
        {
            if (role == GetHero())
                Reappear(role);
            else
                role.ChangeState(EnumRoleState.Idle);
            role.moveCtrl.JumpTo(justicePosFormatter.GetPos());
            // Two points of the anchor's circle may lie as near as two bodies cannot.
            role.MakeRoom(side.Items);
        }
    }

    public void SetHeroAppearOrDisappearFx()
    {
        if (GetHero() is { } hero)
            SetFxShow(Battle.Entrance.roleAppearFxPath, hero.Root, hero.Transform.LocalPosition);
    }

    public void SetPetsAppearOrDisappearFx()
    {
        if (GetHero() is null)
            return;
        foreach (var companion in Companions)
            SetFxShow(Battle.Entrance.petAppearFxPath, companion.Root, companion.Transform.LocalPosition);
    }

    public void SetFxShow(string name, Transform parent, Vector3 position) =>
        FileUtils.LoadAndNewResAsync(
            name,
            effect =>
            {
                if (parent.IsDestroyed)
                {
                    FileUtils.UnloadRes(effect.Transform);
                    return;
                }
                effect.Transform.SetParent(parent, keepWorldPose: false);
                effect.Transform.LocalPosition = position;
            }
        );

    public void SetPetsShow(bool visible)
    {
        foreach (var companion in Companions)
            companion.SceneObject.Active = visible;
    }

    public void VisivleModel(SceneObject? model, bool visible) => model.OrNull()?.Active = visible;

    /// <summary>The side vanishes, unless its hero dies first; <paramref name="then"/> moves it.</summary>
    internal void TakeLeave(Action then)
    {
        using var side = Scratch.Copy(JusticeList);
        foreach (var role in side.Items.Where(role => role.IsAlive()))
        {
            bool isHero = role == GetHero();
            role.ChangeState(isHero ? EnumRoleState.Spawn : EnumRoleState.WaitBoss);
            if (isHero)
                After(
                    Battle.Entrance.AppearFxGoDelayTime,
                    () => Flash(Battle.Entrance.DisappearDelayTime, () => Vanish(then))
                );
        }
    }

    private void After(float seconds, Action step) => Timers.After(seconds, step).While(this);

    private void Vanish(Action then)
    {
        if (GetHero() is not { IsAlived: true } hero)
            return;
        hero.ChangeState(EnumRoleState.Idle);
        VisivleModel(hero.SceneObject, false);
        SetPetsShow(false);
        hero.Hud?.SetBarVisible(false);
        After(Battle.Entrance.GotoDelayTime, then);
    }

    private void Reappear(BattleRole hero)
    {
        hero.moveCtrl.StopMove();
        hero.ChangeState(EnumRoleState.Spawn);
        hero.onSpawnAniFinished = () => SetPetsShow(true);
        After(Battle.Entrance.AppearFxDelayTime, () => Flash(Battle.Entrance.AppearDelayTime, Show));

        void Show()
        {
            VisivleModel(hero.SceneObject, true);
            IsAppear = false;
        }
    }

    private void Flash(float seconds, Action then)
    {
        IsAppear = true;
        SetHeroAppearOrDisappearFx();
        SetPetsAppearOrDisappearFx();
        After(seconds, then);
    }
}
