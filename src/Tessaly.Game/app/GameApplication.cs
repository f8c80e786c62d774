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

    /// <summary>
    /// The object that the services live below: the application's own, found by reference, since a script may rename
    /// it; before the application has one, the object of its name.
    /// </summary>
    internal static SceneObject? ServicesObject() => GetInstance()?.SceneObject ?? Stage.Find(nameof(GameApplication));

    public virtual string GetCanvasName() => s_defaultCanvasName;

    // The services that live on objects of their own directly below the services' object. What else lies there, such
    // as pooled sounds, comes and goes.
    private static readonly Type[] s_servicesBelow = [typeof(Runloop), typeof(FileUtils), typeof(FXManager)];

    /// <summary>
    /// Refuses to release the object that carries the game's services, with them the Lua host, an object directly below
    /// it that carries one too (the run loop's, the file loader's, the effects'), or a service: the first component of
    /// its kind on one of those. A copy that a script adds beside one may go.
    /// </summary>
    /// <exception cref="InvalidOperationException">It is one of those.</exception>
    public static void Spare(EngineObject? released)
    {
        var services = GetInstance()?.SceneObject;
        if (services is null || released is null)
            return;
        if (released is Transform transform)
            released = transform.SceneObject;
        if (released == services)
            throw new InvalidOperationException(
                $"'{services.Name}' carries the game's services, and is never released."
            );
        if (released is SceneObject below && CarriesServiceBelow(services, below))
            throw new InvalidOperationException(
                $"'{below.Name}' carries one of the game's services below '{services.Name}', and is never released."
            );
        if (released is SceneObject shown && HoldsTheInterface(shown))
            throw new InvalidOperationException(
                $"'{shown.Name}' holds the interface's root or one of its layers, and is never released."
            );
        if (released is UIRoot2d interfaceRoot && interfaceRoot == UIRoot2d.GetInstance())
            throw new InvalidOperationException(
                $"'{nameof(UIRoot2d)}' on '{interfaceRoot.SceneObject.Name}' is the interface's root, and is never released."
            );
        if (released is Component service && IsServiceOf(services, service))
            throw new InvalidOperationException(
                $"'{service.GetType().Name}' is one of the game's services on '{service.SceneObject.Name}', and is never "
                    + "released."
            );
    }

    /// <summary>
    /// Refuses to move the object that carries the game's services, or an object directly below it that carries one:
    /// under another object they would go with it, and away from the services' object with the next scene.
    /// </summary>
    /// <exception cref="InvalidOperationException">It is one of those.</exception>
    private static void KeepInPlace(Transform moved, Transform? _)
    {
        if (GetInstance()?.SceneObject is not { } services)
            return;
        if (moved.SceneObject == services)
            throw new InvalidOperationException(
                $"'{services.Name}' carries the game's services, and stays where it is."
            );
        if (CarriesServiceBelow(services, moved.SceneObject))
            throw new InvalidOperationException(
                $"'{moved.SceneObject.Name}' carries one of the game's services below '{services.Name}', and stays there."
            );
    }

    // Every screen opens on a layer of the interface's root, which lasts the whole run: without it none could show.
    private static bool HoldsTheInterface(SceneObject held)
    {
        if (UIRoot2d.GetInstance() is not { } root)
            return false;
        return Holds(root.SceneObject, held)
            || Holds(root.rootLayer, held)
            || Holds(root.lowPriorityLayer, held)
            || Holds(root.midPriorityLayer, held)
            || Holds(root.highPriorityLayer, held)
            || Holds(root.highestPriorityLayer, held);

        static bool Holds(SceneObject? layer, SceneObject held) =>
            layer.OrNull() is { } live && live.Transform.IsSelfOrBelow(held.Transform);
    }

    /// <summary>
    /// Refuses to switch off the object that carries the game's services: none of its routines, the scripts' waits
    /// among them, could run, and no scene could load.
    /// </summary>
    /// <exception cref="InvalidOperationException">It is that object.</exception>
    private static void KeepOn(SceneObject switched)
    {
        if (switched == GetInstance()?.SceneObject)
            throw new InvalidOperationException(
                $"'{switched.Name}' carries the game's services, and stays switched on."
            );
    }

    // Asked of every object that moves or is released, so it makes no closure.
    private static bool CarriesServiceBelow(SceneObject services, SceneObject below)
    {
        if (below.Transform.Parent != services.Transform)
            return false;
        foreach (var type in s_servicesBelow)
        {
            if (below.Get(type) is not null)
                return true;
        }
        return false;
    }

    private static bool IsServiceOf(SceneObject services, Component component)
    {
        var holder = component.SceneObject;
        return (holder == services || CarriesServiceBelow(services, holder))
            && holder.Get(component.GetType()) == component;
    }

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

    /// <summary>A second copy, which a script may add, has none of the application's work to do.</summary>
    protected bool IsTheApplication => m_instance == this;

    protected sealed override void OnCreate()
    {
        SingleInstance.Claim(ref m_instance, this);
        if (!IsTheApplication)
            return;
        Host.RunInBackground = true;
        Transform.Moving = KeepInPlace;
        SceneObject.SwitchingOff = KeepOn;
        canvasGameObject = Stage.Find(GetCanvasName());
        // The run loop must exist before any worker can post to it.
        Runloop.Instance();
        OnApplicationAwake();
    }

    protected sealed override void OnStart()
    {
        if (IsTheApplication)
            OnApplicationStart();
    }

    protected override void OnAppQuit()
    {
        if (IsTheApplication)
            SQLite.CloseAll();
    }

    protected override void OnDestroyed()
    {
        if (IsTheApplication)
            SQLite.CloseAll();
    }

    private static IEnumerator<Wait> EDoOnEndOfFrame(VoidCallback? callback)
    {
        yield return Wait.FrameEnd;
        callback?.Invoke();
    }
}
