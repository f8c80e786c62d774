namespace Tessaly.Engine;

/// <summary>One player's progress through one clip. It lasts as long as the player, and so does its speed.</summary>
public sealed class ClipState
{
    private readonly Clip _clip;
    private (ClipTrack Track, Transform Target, Vector4 Unposed)[]? _bindings;

    internal ClipState(Clip clip, bool loops, string? name = null) =>
        (_clip, Loops, Name) = (clip, loops, name ?? clip.Name);

    /// <summary>The clip's, or another that the player gives it.</summary>
    public string Name { get; }

    public float Length => _clip.Length;

    public bool Loops { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the clip. It keeps counting from one loop to the next.</summary>
    public float Time { get; set; }

    /// <summary>The time in lengths of the clip.</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0;
        set => Time = value * Length;
    }

    private bool Wraps => Loops && Length > 0;

    /// <returns>Whether the clip has played out.</returns>
    internal bool Advance(float seconds)
    {
        float step = seconds * Speed;
        Time += step;
        return !Loops && ((step > 0 && Time >= Length) || (step < 0 && Time <= 0));
    }

    /// <summary>Whether playing forward from an earlier time to the present one passed a moment of the clip.</summary>
    internal bool Passed(float moment, float since) =>
        Wraps
            ? moment < Time && MathF.Ceiling((Time - moment) / Length) > MathF.Ceiling((since - moment) / Length)
            : since <= moment && since < Time && (moment < Time || Time >= Length);

    internal void Pose(Transform root)
    {
        float time = Wraps ? Scalar.Wrap(Time, Length) : Time;
        foreach (var (track, target, _) in _bindings ??= Bind(root))
            track.Apply(target, time);
    }

    /// <summary>Undoes the pose, since the next clip need not drive everything that this one does.</summary>
    internal void Unpose()
    {
        foreach (var (track, target, rest) in _bindings ?? [])
            track.Write(target, rest);
    }

    private (ClipTrack, Transform, Vector4)[] Bind(Transform root)
    {
        var bindings = new List<(ClipTrack, Transform, Vector4)>(_clip.Tracks.Length);
        foreach (var track in _clip.Tracks)
        {
            if ((track.Path.Length == 0 ? root : root.Find(track.Path)) is { } target)
                bindings.Add((track, target, track.Read(target)));
        }
        return [.. bindings];
    }
}
