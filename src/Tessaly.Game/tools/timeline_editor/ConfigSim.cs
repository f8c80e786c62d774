/*
 * Connects the scene's buttons, sliders and id fields to one model and a list of dummies.
 * BindModel comes first: it sets m_target, m_aniWrapper and, if there is a follow camera, m_view,
 * and the handlers that need these do nothing while they are null. BindTimelines then ties the
 * typed ids to the clip chosen in ddAni, and PlayClip plays that clip. OnTick tests each dummy in
 * m_rivals against the model's colliders and shakes the ones that are hit.
 */
using System.Globalization;
using Vorn;

/// <summary>The timeline authoring scene: plays the clips of the object "Model", with their timelines, against dummies.</summary>
public sealed class ConfigSim : Component
{
    private const float RivalDistance = 3;
    private const float RivalShakeSeconds = 0.5f;

    public TextField inputColliderId = null!;
    public TextField inputEvtId = null!;
    public Button btnBindPlayer = null!;
    public DropDown ddAni = null!;
    public Button btnExeAction = null!;
    public Button btnBindAction = null!;
    public Slider sliderCamRot = null!;
    public Slider sliderCamDis = null!;
    public Button btnResetPos = null!;
    public Button btnRivalGen = null!;
    public Button btnClearRival = null!;
    public Transform spawnPos = null!;
    public Transform rival = null!;

    private readonly List<Transform> m_rivals = [];
    private Transform? m_target;
    private AnimatorWrapper? m_aniWrapper;
    private OrbitView? m_view;

    protected override void OnStart()
    {
        FXManager.Instance.OrNull()?.Init();
        btnBindPlayer.Clicked.Add(BindModel);
        btnBindAction.Clicked.Add(BindTimelines);
        btnExeAction.Clicked.Add(PlayClip);
        btnResetPos.Clicked.Add(() => m_target?.Position = spawnPos.Position);
        btnRivalGen.Clicked.Add(AddRival);
        btnClearRival.Clicked.Add(ClearRivals);
        // The slider handlers read m_view when they run, so they follow the view of the latest
        // bind without being wired again.
        sliderCamRot.Changed.Add(value => m_view?.Turn(value));
        sliderCamDis.Changed.Add(value => m_view?.Zoom(value));
    }

    protected override void OnTick()
    {
        foreach (var dummy in m_rivals)
        {
            if (m_aniWrapper?.CheckColliderWith(dummy.Sibling<BoxShape>(), null) == true)
                dummy.Shake(RivalShakeSeconds, Vector3.One);
        }
    }

    /// <summary>Strips a model to its clips, and gives it what plays timelines.</summary>
    private static AnimatorWrapper Equip(SceneObject model)
    {
        // The components are copied to an array because destroying them changes the collection
        // being walked. Binding the same model again also passes here, which removes what the
        // previous bind added before a new set goes on.
        foreach (
            var component in model
                .Components.ToArray()
                .Where(component => component is not (Tessaly.Engine.Transform or ClipPlayer))
        )
            component.DestroyNow();

        foreach (var timeline in new BaseEdit[] { model.Add<EvtEdit>(), model.Add<ColliderEdit>() })
            (timeline.DisableEdit, timeline.调试模式) = (true, false);
        model.Add<RoleInfo>();
        var driver = model.Add(new AnimatorWrapper { debugMode = true });
        // PlayerCollider looks up both parts on its own object when it starts, so the wrapper and
        // the ActionInfo must be on this same model.
        model.Add(new PlayerCollider { aniWrapper = driver, actionInfo = model.Add<ActionInfo>() });
        return driver;
    }

    /// <summary>
    /// Gives null for text that is not a whole number in the range of int, empty text included;
    /// BindTimelines then skips that kind of timeline.
    /// </summary>
    private static int? IdIn(TextField field) =>
        int.TryParse(field.Text, CultureInfo.InvariantCulture, out int id) ? id : null;

    private void BindModel()
    {
        // The dummies go even if no model is found below; in that case an earlier model stays
        // bound.
        ClearRivals();
        if (Stage.Find("Model") is not { } model)
        {
            Log.Error("找不到模型");
            return;
        }

        m_target = model.Transform;
        ddAni.ClearOptions();
        foreach (var clip in model.Require<ClipPlayer>().Clips)
            ddAni.AddOption(clip.Name);
        // Moves the parent and so carries the model along; a model without a parent stays where it
        // is.
        m_target.Parent?.Position = spawnPos.Position;
        m_aniWrapper = Equip(model);
        // Made after the move, because OrbitView records the distance between camera and model
        // once, when it is constructed.
        if (CameraGroup.Instance.OrNull()?.followCamera is { } camera)
            m_view = new OrbitView(camera.Transform, m_target);
    }

    /// <summary>
    /// The two ids are independent: filling in only one field binds only that kind of timeline to
    /// the chosen clip.
    /// </summary>
    private void BindTimelines()
    {
        if (m_aniWrapper is null)
            return;
        if (IdIn(inputColliderId) is { } windows)
        {
            m_aniWrapper.BindAniToCollider(ddAni.Text, windows);
            Log.Warning("碰撞配置绑定成功!");
        }
        if (IdIn(inputEvtId) is { } events)
        {
            m_aniWrapper.BindAniToEvt(ddAni.Text, events);
            Log.Warning("事件配置绑定成功!");
        }
    }

    private void PlayClip()
    {
        m_aniWrapper?.PlayAni(ddAni.Text);
        // Scrubbing leaves a clip standing still.
        m_aniWrapper?.GetCurState()?.Speed = 1;
    }

    private void AddRival()
    {
        if (m_target is null)
            return;
        var dummy = rival.SceneObject.Copy(Vectors.Up + m_target.Forward * RivalDistance, Quaternion.Identity);
        // Switched on here so that a dummy takes part even if the rival it is copied from is kept
        // inactive.
        dummy.Active = true;
        m_rivals.Add(dummy.Transform);
    }

    private void ClearRivals()
    {
        m_rivals.ForEach(static dummy => dummy.SceneObject.Destroy());
        // Emptied together with the destruction, so that OnTick does not go on testing destroyed
        // dummies.
        m_rivals.Clear();
    }
}
