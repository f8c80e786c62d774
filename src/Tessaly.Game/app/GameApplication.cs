using AssetBundles;

namespace Vorn;

/// <summary>The frame of an application: the engine's hooks and the archive manifest. A subclass gives the sequence.</summary>
[LuaVisible]
public class GameApplication : Component
{
    public static string s_defaultCanvasName = "midPriority";

    public Camera? curCamera;
    public SceneObject? canvasGameObject;
    public List<object> m_list = [];

    private static GameApplication? m_instance;

    public delegate void VoidCallback();

    public static GameApplication? GetInstance() => m_instance.OrNull();

    public virtual string GetCanvasName() => s_defaultCanvasName;

    public void ReloadManifest(Action? callback) => StartRoutine(EReloadManifest(callback));

    public IEnumerator<Wait> EReloadManifest(Action? callback)
    {
        yield return Wait.For(StartRoutine(Initialize()));
        callback?.Invoke();
    }

    /// <summary>Calls back once this frame is drawn.</summary>
    public void DoOnEndOfFrame(VoidCallback? callback) => StartRoutine(EDoOnEndOfFrame(callback));

    /// <summary>Loads the archive manifest, and forgets everything that was loaded under the old one.</summary>
    protected static IEnumerator<Wait> Initialize()
    {
        yield return Wait.For(AssetBundleManager.Initialize());
    }

    protected virtual void OnApplicationAwake() { }

    protected virtual void OnApplicationStart() { }

    protected sealed override void OnCreate()
    {
        m_instance = this;
        Host.RunInBackground = true;
        canvasGameObject = Stage.Find(GetCanvasName());
        // The run loop must exist before any worker can post to it.
        Runloop.Instance();
        OnApplicationAwake();
    }

    protected sealed override void OnStart() => OnApplicationStart();

    protected override void OnAppQuit() => SQLite.CloseAll();

    protected override void OnDestroyed() => SQLite.CloseAll();

    private static IEnumerator<Wait> EDoOnEndOfFrame(VoidCallback? callback)
    {
        yield return Wait.FrameEnd;
        callback?.Invoke();
    }
}
