/// <summary>Plays a model's clips from the keyboard, with the timelines of its <see cref="ActionInfo"/>, and logs what they hit.</summary>
public sealed class PlayerCollider : Component
{
    private static readonly (Key Key, string Clip)[] Keys =
    [
        (Key.U, "attack01"),
        (Key.I, "attack02"),
        (Key.D1, "skill01"),
        (Key.D2, "skill02"),
        (Key.D3, "skill03"),
        (Key.D4, "skill04"),
        (Key.D5, "skill05"),
        (Key.D6, "skill06"),
        (Key.L, "idle01"),
    ];

    public List<Transform> targets = [];
    public AnimatorWrapper aniWrapper = null!;
    public ActionInfo actionInfo = null!;

    protected override void OnStart()
    {
        (aniWrapper, actionInfo) = (SceneObject.Require<AnimatorWrapper>(), SceneObject.Require<ActionInfo>());
        foreach (var (clip, id) in actionInfo.Timelines)
        {
            int timeline = Battle.IsOrdinaryCopy ? id : id / 10;
            aniWrapper.BindAniToCollider(clip, timeline);
            aniWrapper.BindAniToEvt(clip, timeline);
        }
    }

    protected override void OnLateTick()
    {
        foreach (var (key, clip) in Keys)
        {
            // Digits typed into an id field are not meant for the model.
            if (Input.WasPressed(key) && TextField.Focused is null)
                aniWrapper.PlayAni(clip);
        }
        foreach (var target in targets)
        {
            if (aniWrapper.CheckColliderWith(target.OrNull()?.Sibling<BoxShape>(), null))
                Log.Warning(target.SceneObject.Name);
        }
    }
}
