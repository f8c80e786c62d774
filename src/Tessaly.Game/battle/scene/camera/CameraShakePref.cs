/// <summary>The follow camera's screen shakes. A preset's steps play one after another; presets play side by side.</summary>
[LuaVisible]
public sealed class CameraShakePref : Component
{
    /// <summary>
    /// F6 previews level 11, which has its own even-strength preset; levels 6 to 10 have no preview
    /// key.
    /// </summary>
    private static readonly (Key Key, int Level)[] s_previewKeys =
    [
        (Key.F1, 1),
        (Key.F2, 2),
        (Key.F3, 3),
        (Key.F4, 4),
        (Key.F5, 5),
        (Key.F6, 11),
    ];

    /// <summary>
    /// Steps in the ShakeInfo lists, levels 1 to 5 and 11, have one strength for all axes; levels 6
    /// to 10 set each axis separately.
    /// </summary>
    public List<ShakeInfo> shakeLv1 = [];
    public List<ShakeInfo> shakeLv2 = [];
    public List<ShakeInfo> shakeLv3 = [];
    public List<ShakeInfo> shakeLv4 = [];
    public List<ShakeInfo> shakeLv5 = [];
    public List<ShakeInfo> shakeLv11 = [];
    public List<ShakeInfo1> shakeLv6 = [];
    public List<ShakeInfo1> shakeLv7 = [];
    public List<ShakeInfo1> shakeLv8 = [];
    public List<ShakeInfo1> shakeLv9 = [];
    public List<ShakeInfo1> shakeLv10 = [];
    public bool canShake = true;

    /// <summary>A level without a preset plays the first.</summary>
    public void DoShake(int lv)
    {
        // Blocks only new shakes; a sequence that is already running plays on.
        if (!canShake)
            return;
        // The per-axis lookup goes first because it gives null outside 6 to 10, whereas EvenPreset
        // always gives a list. So 7 plays shakeLv7, 11 falls through to shakeLv11, and 42 ends at
        // shakeLv1.
        if (PerAxisPreset(lv) is { } steps)
            Execute1(steps);
        else
            Execute(EvenPreset(lv));
    }

    /// <summary>
    /// Copies the single strength to all three axes, so both kinds of preset share one playback
    /// path.
    /// </summary>
    internal void Execute(List<ShakeInfo> steps) => Execute1(steps.ConvertAll(static step => step.PerAxis));

    internal void Execute1(List<ShakeInfo1> steps)
    {
        // Each call builds a sequence of its own and keeps no reference to it, so nothing here can
        // stop it later.
        var sequence = Tweens.Sequence();
        foreach (var step in steps)
            sequence.Then(
                Transform.Shake(step.duration, step.strength, step.vabrito, step.randomness).Looping(step.loopTime)
            );
    }

    protected override void OnTick()
    {
        foreach (var (key, level) in s_previewKeys)
        {
            if (Input.WasPressed(key))
                DoShake(level);
        }
    }

    private List<ShakeInfo> EvenPreset(int lv) =>
        lv switch
        {
            2 => shakeLv2,
            3 => shakeLv3,
            4 => shakeLv4,
            5 => shakeLv5,
            11 => shakeLv11,
            _ => shakeLv1,
        };

    private List<ShakeInfo1>? PerAxisPreset(int lv) =>
        lv switch
        {
            6 => shakeLv6,
            7 => shakeLv7,
            8 => shakeLv8,
            9 => shakeLv9,
            10 => shakeLv10,
            _ => null,
        };
}
