/*
 * Steps a material through a run of sheet cells by changing its texture scale and offset. The
 * start shows the first frame, and each tick derives the current one from the total time elapsed,
 * looping after the last. Separately, each enabling can schedule the object's release, which
 * disabling cancels.
 */
using Vorn;

/// <summary>Plays frames of a texture sheet, which are numbered along its rows from the top left.</summary>
public sealed class TSFixed : Component
{
    public int uvAnimationTileX = 8;
    public int uvAnimationTileY = 8;

    /// <summary>Shows only the first frame.</summary>
    public bool isFixed;
    public int row;
    public int from;
    public int to;

    /// <summary>The seconds from the first frame to the last.</summary>
    public float time;
    public bool isDestroy;
    public float destroyTime;

    private float _timer;
    private int _totalFrame;

    protected override void OnEnabled()
    {
        if (isDestroy)
            CallLater(OnDestroyRes, destroyTime);
    }

    protected override void OnStart()
    {
        _totalFrame = to - from;
        Show(from);
    }

    protected override void OnTick()
    {
        if (isFixed || time <= 0 || _totalFrame <= 0)
            return;
        _timer += Clock.Delta;
        // The modulus counts both ends. From 4 to 7 in 3 seconds, frame 6 shows at 2 seconds, 7 at
        // 3 and 4 again at 4.
        Show(from + (int)(_timer * _totalFrame / time) % (_totalFrame + 1));
    }

    protected override void OnDisabled() => CancelCalls();

    private void Show(int frame)
    {
        if (Sibling<Renderer>()?.Material is not { } material)
            return;
        var size = Vector2.One / new Vector2(uvAnimationTileX, uvAnimationTileY);
        var (rowsDown, column) = Math.DivRem(frame, uvAnimationTileX);
        material.SetTextureScale(Material.MainTextureProperty, size);
        // V runs upwards, hence the subtraction from 1. On an 8 by 8 sheet with row 0, frame 10 is
        // column 2, one row down: offset (0.25, 0.75).
        material.SetTextureOffset(
            Material.MainTextureProperty,
            new(column * size.X, 1 - (1 + row + rowsDown) * size.Y)
        );
    }

    private void OnDestroyRes() => FileUtils.UnloadRes(Transform);
}
