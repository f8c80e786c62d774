using AssetBundles;

/// <summary>Loads a scene behind a displayed progress that climbs by one a frame, and activates it at 100.</summary>
[LuaVisible]
public class BaseLoading : Component
{
    private const int Full = 100;

    private int _displayProgress;
    private int _destProgress;

    public int GetDisplayProgress() => _displayProgress;

    /// <summary>Replaces every loaded scene. An unknown scene calls nothing back.</summary>
    /// <param name="update">Gets each displayed value from when the scene is ready.</param>
    /// <param name="complete">Gets the scene's name, just before it is activated.</param>
    public virtual void LoadSceneByName(string name, Action<int>? update, Action<string>? complete) =>
        Begin(name, additive: false, update, complete);

    public void LoadSceneAddtiveByName(string name) => Begin(name, additive: true, update: null, complete: null);

    public void UnloadSceneByName(string name) => Stage.Close(name);

    /// <summary>Loads a scene that ships in an archive of its own. Nothing happens when there is no such archive.</summary>
    public void LoadABScenes(string levelName, Action<int>? update, Action<string>? complete)
    {
        if (BaseAsssetBundleManager.LoadAssetBundleDepth(ArchiveOf(levelName)) is not null)
            LoadSceneByName(levelName, update, complete);
    }

    private protected static string ArchiveOf(string levelName) => $"{PathsUtil.AssetBundlePath}/Scenes/{levelName}";

    private void Begin(string name, bool additive, Action<int>? update, Action<string>? complete)
    {
        _displayProgress = _destProgress = 0;
        StartRoutine(Load(name, additive, update, complete));
    }

    private IEnumerator<Wait> Load(string name, bool additive, Action<int>? update, Action<string>? complete)
    {
        if (SceneLoader.LoadAsync(name, additive) is not { } load)
        {
            yield return Wait.Frame;
            yield break;
        }
        load.Held = true;

        // Whether the routine was last resumed before the end of its frame: it may start in either place.
        bool inFrame = !FrameLoop.IsEnding;
        while (!load.IsDone && load.Progress < SceneLoad.ReadyProgress)
        {
            _destProgress = (int)(load.Progress * Full);
            do
            {
                if (_displayProgress < _destProgress)
                    _displayProgress++;
                inFrame = _destProgress != 0;
                yield return inFrame ? Wait.Frame : Wait.FrameEnd;
            } while (_displayProgress < _destProgress);
        }

        // The values come at frames' ends. Resumed before one, the first would share its frame with the second.
        if (inFrame)
            yield return Wait.FrameEnd;

        // A failing callback must not leave the scene held back.
        _destProgress = Full;
        while (_displayProgress < Full)
        {
            Guarded.Call(update, ++_displayProgress);
            yield return Wait.FrameEnd;
        }
        load.Held = false;
        Guarded.Call(complete, name);
    }
}
