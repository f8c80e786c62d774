/*
 * Takes the game from its first frame to the Lua function GameMain, as a chain in which each link
 * starts the next. OnApplicationStart listens for kInitResComplete and starts the release; that
 * event leads through InitResComplete to StartGame, which sets up the services and runs
 * "Main.lua". When the update centre reports the update finished, OnUpdateFinished clears the
 * interface and, at the frame's end, SwitchLuaMgr reads the data again. EnterGame comes last, as
 * the callback of the manifest's reload.
 */
using Tessaly;
using Vorn;
using static UpdateEventDispatcher;

/// <summary>
/// Start-up: the first-run release, the services, "Main.lua" with its hot update, and the Lua function GameMain. The
/// order is binding, since each step reads what the ones before it set up.
/// </summary>
public sealed class MyGameApplication : GameApplication
{
    private const int FramesPerSecond = 30;
    private const int WorkerCount = 4;
    private const string LangFile = "DB/lang.db";
    private const float SecondsBetweenTries = 1;

    /// <summary>
    /// Looked up by these exact names below the low priority layer, so renaming either object
    /// leaves it loaded when the game is entered.
    /// </summary>
    private static readonly string[] s_updateViews = ["UpdateView(Clone)", "UpdateView(Clone)CloseMaskPanel"];

    /// <summary>The release's view, until the services start.</summary>
    [LuaVisible]
    public ResreleaseView? rrv;

    /// <summary>Whether the Lua function GameMain has returned.</summary>
    internal bool HasReachedGameMain { get; private set; }

    private static UIRoot2d Ui => Required(UIRoot2d.GetInstance());

    /// <summary>Switches from the updater to the game: reads again whatever an update may have replaced.</summary>
    [LuaVisible]
    public void SwitchLuaMgr()
    {
        // The purge comes before the reads below, which could otherwise be served from entries
        // cached before the update.
        FileUtils.Instance.PurgeCachedEntries();
        Lang.Reader().Unload();
        Lang.Reader().Load(LangFile);
        Required(I18nUtils.GetInstance()).Parse();
        // EnterGame is passed on rather than called, so that shaders and GameMain wait until the
        // new archive manifest is loaded.
        ReloadManifest(EnterGame);
    }

    protected override void OnApplicationAwake()
    {
        Host.RunInBackground = true;
        Clock.FrameCap = FramesPerSecond;
        Host.KeepScreenOn = true;
        Logger.toggle = false;
        FileUtils.Instance.Init(AppConst.I18N_TYPE);
    }

    protected override void OnApplicationStart()
    {
        Clock.FrameCap = FramesPerSecond;
        Workers.Limit = WorkerCount;
        var view = rrv = Required(Stage.FindComponent<ResreleaseView>());
        view.textRoot.Active = true;
        view.FreshUI(0, 100);
        RecodeStartGameLog();
        var recorder = AssetBundleLoadRecorder.Instance;
        recorder.SetRecordToggle(false);
        if (recorder.IsRecord())
            recorder.Clear();
        AssetBundles.BaseAsssetBundleManager.OpenSimulateAssetBundleInEditor();
        // Added before the release starts, so that its completion cannot be missed.
        AddEvtListener(UpdateEvtEnum.kInitResComplete, InitResComplete);
        StartRoutine(StartRelease(view));
    }

    protected override void OnDestroyed()
    {
        // A second copy leaves here: it must not drop the listener, the update centre or the
        // folder's lock that the real application still uses.
        if (!IsTheApplication)
            return;
        // Matters when the application goes before the release completes; otherwise
        // InitResComplete has removed the listener already.
        RemoveEvtListener(UpdateEvtEnum.kInitResComplete, InitResComplete);
        UpdateCenter.DestroyInstance();
        DataFolderLock.Release();
        base.OnDestroyed();
    }

    private static void RecodeStartGameLog() =>
        SDKCenter.GetGameAnalysis()?.TraceCustomEvent("启动游戏", new() { ["ID"] = "1" });

    /// <summary>Once this copy holds the data folder: another copy that runs on it must never see it released.</summary>
    private static IEnumerator<Wait> StartRelease(ResreleaseView view)
    {
        if (!DataFolderLock.Take())
        {
            Log.Warning(DataFolderLock.AlreadyRunning);
            view.ShowNotice(DataFolderLock.Heading, DataFolderLock.AlreadyRunning);
            // Tries again every second, with the notice showing, until the other copy lets go of
            // the folder. Nothing is released before then.
            while (!DataFolderLock.Take())
                yield return Wait.Seconds(SecondsBetweenTries);
            view.HideNotice();
        }
        var release = UpdateCenter.Instance.InitResManifest(PathsUtil.AppContentPath);
        // Both delegates are set before StartRelease, so that no progress or early error goes
        // unshown.
        release.progressDelegate = view.FreshUI;
        release.finishDelegate = error =>
        {
            if (error is null)
                view.FreshFullUI();
            else
                view.ShowErrorTip(error);
        };
        release.StartRelease();
    }

    /// <summary>Once: a release that a script starts later must not start the game, and a new Lua state, again.</summary>
    private void InitResComplete()
    {
        RemoveEvtListener(UpdateEvtEnum.kInitResComplete, InitResComplete);
        rrv?.textRoot.Active = false;
        UpdateCenter.Instance.Destroy();
        StartRoutine(StartGame());
    }

    private IEnumerator<Wait> StartGame()
    {
        Required(I18nUtils.GetInstance()).Parse();
        // Waits for the archive manifest before the services and scripts start.
        yield return Wait.For(StartRoutine(Initialize()));

        rrv?.SceneObject.Destroy();
        rrv = null;
        SceneObject.KeepAcrossScenes();
        SQLite.ResumAll();
        Lang.Reader().Load(LangFile);
        Workers.Limit = WorkerCount;

        // Set before "Main.lua" runs, since the hot update belongs to that script and its end must
        // find this callback in place.
        UpdateCenter.Instance.UpdateFinishCallback = OnUpdateFinished;
        Required(SoundManager.Instance).Init();
        Required(FXManager.Instance).Init();
        var scripts = Required(LuaManager.Instance);
        scripts.Init();
        scripts.StartWithScript("Main.lua");
    }

    private void OnUpdateFinished(UpdateCenter center)
    {
        LuaFileUtils.PreloadData();
        Util.ClearChild(Ui.highestPriorityLayer.Transform);
        Util.ClearChild(Ui.highPriorityLayer.Transform);
        Util.ClearChild(Ui.midPriorityLayer.Transform);
        Util.ClearChild(Ui.lowPriorityLayer.Transform);
        // The switch waits until this frame is drawn, after the layers have been cleared.
        DoOnEndOfFrame(SwitchLuaMgr);
    }

    private void EnterGame()
    {
        foreach (string view in s_updateViews)
            FileUtils.UnloadRes(Ui.lowPriorityLayer.Transform.Find(view));
        Required(ShaderMgr.GetInstance()).LoadAndCompilerAllShaders(ShaderMgr.CommonshadersName);
        // With CallsGameMain off, the start counts as reached without any call. Otherwise a null
        // result means that the scripts have no such function, and the error below is logged.
        HasReachedGameMain =
            !Launcher.CallsGameMain || Required(LuaManager.Instance).CallFunction("GameMain") is not null;
        if (!HasReachedGameMain)
            Log.Error("The scripts define no function GameMain.");
    }

    /// <summary>
    /// Turns a service missing from the scene into an exception that names its type, instead of a
    /// null reference somewhere later.
    /// </summary>
    private static T Required<T>(T? service)
        where T : Component =>
        service.OrNull() ?? throw new InvalidOperationException($"The scene GameMain has no {typeof(T).Name}.");
}
