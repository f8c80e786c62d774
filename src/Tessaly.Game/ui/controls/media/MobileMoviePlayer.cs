/// <summary>Plays a packaged movie over the whole screen, and then calls back.</summary>
[LuaVisible]
public sealed class MobileMoviePlayer : Component
{
    /// <summary>Its path among the package's files.</summary>
    public string movieFileName = "";
    public Color backgroundColor = Color.Black;

    /// <summary>Disabled when this starts.</summary>
    public Label? messsage;
    public bool playOnStart = true;

    [LuaHidden]
    public MovieControls controlMod;

    [LuaHidden]
    public MovieScaling scalingMod;

    public void Play(DelegateHolder.VoidDelegate? callback)
    {
        if (movieFileName == "")
            Log.Info("movieFileName is undefined");
        else
            StartRoutine(Playback(callback));
    }

    protected override void OnStart()
    {
        messsage.OrNull()?.Enabled = false;
        if (playOnStart)
            Play(null);
    }

    private IEnumerator<Wait> Playback(DelegateHolder.VoidDelegate? callback)
    {
        yield return Wait.For(Movie.Play(movieFileName, backgroundColor, controlMod, scalingMod));
        callback?.Invoke();
    }
}
