namespace Tessaly.Engine;

/// <summary>A movie that covers the window and takes the pointer until it ends. The game goes on behind it.</summary>
public sealed class Movie : Component, IClickListener, IPending
{
    private const float FrameSeconds = 1f / MovieDecoder.FramesPerSecond;

    private readonly MovieDecoder _decoder;
    private readonly MovieControls _controls;
    private readonly TextureImage _picture;
    private readonly Texture _frame = new(Screen.Width, Screen.Height);
    private SoundClip? _sound;
    private float _ahead;

    private Movie(string name, TextureImage picture, MovieControls controls, MovieScaling scaling)
    {
        (_picture, _controls) = (picture, controls);
        _decoder = new MovieDecoder($"{Host.StreamingAssetsPath}/{name}", _frame.Width, _frame.Height, scaling);
    }

    public bool IsDone => IsDestroyed;

    /// <summary>A movie that cannot be played logs why, and is done soon after.</summary>
    /// <param name="name">Its path below the streaming assets.</param>
    public static IPending Play(string name, Color background, MovieControls controls, MovieScaling scaling)
    {
        var screen = new SceneObject(nameof(Movie));
        screen.KeepAcrossScenes();
        screen.Add(new Canvas { SortingOrder = short.MaxValue });
        screen.Add(new Image { Color = background });
        var picture = new SceneObject("Picture", screen.Transform).Add(new TextureImage { Enabled = false });
        picture.Rect.Anchor = Anchor.Fill;
        return screen.Add(new Movie(name, picture, controls, scaling));
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (_controls == MovieControls.ClickSkips)
            SceneObject.Destroy();
    }

    protected override void OnTick()
    {
        // The clock starts with the first picture, and so does the sound.
        if (_picture.Enabled)
            _ahead -= Clock.UnscaledDelta;
        while (_ahead <= 0 && _decoder.TryTake(_frame))
        {
            _ahead += FrameSeconds;
            if (!_picture.Enabled)
                Begin();
        }
        if (_ahead > 0 || !_decoder.HasEnded)
            return;
        if (_decoder.Fault is { } fault)
            Log.Warning(fault);
        SceneObject.Destroy();
    }

    protected override void OnDestroyed()
    {
        _decoder.Dispose();
        _frame.Destroy();
        _sound?.Destroy();
    }

    private void Begin()
    {
        (_picture.Texture, _picture.Enabled) = (_frame, true);
        if (_decoder.Wave is not { } wave)
            return;
        _sound = SoundClip.Decode(wave, nameof(Movie));
        SceneObject.Add(new SoundSource { Clip = _sound }).Play();
    }
}
