namespace Tessaly.Engine;

public enum ClipCulling
{
    AlwaysAnimate,

    /// <summary>Time and events go on, but the pose stands still while no camera sees the object.</summary>
    WhenSeen,
}

/// <summary>Plays one clip at a time on the hierarchy below it. Leaving play stops the clip.</summary>
public sealed class ClipPlayer : Component
{
    private static readonly List<ClipPlayer> Players = [];

    private ClipState[]? _states;
    private ClipState? _playing;
    private ClipState? _posed;

    [Stored]
    public Clip[] Clips
    {
        get;
        set => (field, _states, _playing) = (value, null, null);
    } = [];

    /// <summary>
    /// Other names for clips, so that a model made elsewhere plays what the game asks for: <c>{ "idle01": "Take 001" }</c>
    /// plays the file's "Take 001" as "idle01". The clip keeps its own name too.
    /// </summary>
    [Stored]
    public Dictionary<string, string> Names
    {
        get;
        set => (field, _states, _playing) = (value, null, null);
    } = [];

    /// <summary>The clips that loop here although their file does not say so.</summary>
    [Stored]
    public string[] Looping { get; set; } = [];

    [Stored]
    public ClipEvent[] Events { get; set; } = [];

    /// <summary>The clip that starts whenever the player is enabled.</summary>
    [Stored]
    public string AutoPlay { get; set; } = "";

    [Stored]
    public ClipCulling Culling { get; set; }

    public bool IsPlayingAny => _playing is not null;

    public bool IsPlaying(string clip) => _playing is not null && _playing.Name == clip;

    /// <summary>None when the player has no such clip.</summary>
    public ClipState? State(string clip)
    {
        foreach (var state in _states ??= CreateStates())
        {
            if (state.Name == clip)
                return state;
        }
        return null;
    }

    /// <summary>Goes on from the state's time and stops any other clip. An unknown clip changes nothing.</summary>
    public bool Play(string clip)
    {
        if (State(clip) is not { } state)
            return false;
        if (state != _playing)
            Stop();
        _playing = state;
        return true;
    }

    /// <summary>Rewinds the playing clip and leaves the pose as it is.</summary>
    public void Stop()
    {
        _playing?.Time = 0;
        _playing = null;
    }

    internal static void AdvanceAll(float seconds)
    {
        // An event may enable or disable players, so walk a copy.
        using var players = Scratch.Copy(Players);
        foreach (var player in players)
        {
            if (player is { InPlay: true, _playing: { } state })
                player.Advance(state, seconds);
        }
    }

    protected override void OnEnabled()
    {
        Players.Add(this);
        if (!IsPlayingAny)
            Play(AutoPlay);
    }

    protected override void OnDisabled()
    {
        Players.Remove(this);
        Stop();
    }

    private ClipState[] CreateStates() =>
        [
            .. Clips
                .Where(Liveness.IsAlive)
                .Select(clip => new ClipState(clip, clip.Loops || Looping.Contains(clip.Name))),
            .. from name in Names
            from clip in Clips
            where clip.IsAlive() && clip.Name == name.Value
            select new ClipState(clip, clip.Loops || Looping.Contains(name.Key), name.Key),
        ];

    /// <summary>Every name that plays a clip here, the other names included.</summary>
    public IEnumerable<string> ClipNames =>
        Clips.Where(Liveness.IsAlive).Select(clip => clip.Name).Concat(Names.Where(Finds).Select(name => name.Key));

    private bool Finds(KeyValuePair<string, string> name) =>
        Clips.Any(clip => clip.IsAlive() && clip.Name == name.Value);

    private void Advance(ClipState state, float seconds)
    {
        float before = state.Time;
        bool ended = state.Advance(seconds);
        if (Culling == ClipCulling.AlwaysAnimate || ended || IsSeen())
            Pose(state);

        using var due = new Scratch<ClipEvent>();
        foreach (var clipEvent in Events)
        {
            if (clipEvent.Clip == state.Name && state.Passed(clipEvent.Time, before))
                due.Items.Add(clipEvent);
        }
        // Stopped first, so that an event at the very end can play the next clip, or this one again.
        if (ended)
            Stop();
        foreach (var clipEvent in due)
            SceneObject.Send(clipEvent.Method, clipEvent.Argument);
    }

    private void Pose(ClipState state)
    {
        if (state != _posed)
            _posed?.Unpose();
        _posed = state;
        state.Pose(Transform);
    }

    private bool IsSeen()
    {
        using var renderers = new Scratch<Renderer>();
        SceneObject.CollectBelow(renderers.Items);
        return renderers.Items.Exists(static renderer => renderer.IsVisible);
    }
}
