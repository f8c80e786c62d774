namespace Tessaly.Dev;

/// <summary>A joint of a model. None is turned at rest, so a key's angles mean the same on every rig.</summary>
internal sealed class Bone
{
    public required string Name { get; init; }

    /// <summary>What the game finds it by.</summary>
    public required string ObjectName { get; init; }

    public required Bone? Parent { get; init; }

    /// <summary>In the model's space.</summary>
    public required Vector3 Position { get; init; }

    /// <summary>The scale it was described in, which holds for what is put on it and for a key's movements.</summary>
    public required float Scale { get; init; }

    /// <summary>Whether its solids are a mesh of their own rather than part of the skin.</summary>
    public required bool IsPiece { get; init; }

    /// <summary>Seconds by which it trails its keys, for follow-through.</summary>
    public required float Lag { get; init; }

    /// <summary>Whether it flattens in a clip that dies, as eyes do.</summary>
    public required bool Shuts { get; init; }

    public required Sway Sway { get; init; }

    public Vector3 Offset => Position - (Parent?.Position ?? Vector3.Zero);

    /// <summary>"ArmR" for "ArmL" and the reverse; any other name is its own opposite.</summary>
    public static string Opposite(string name) =>
        name[^1] switch
        {
            'R' => name[..^1] + "L",
            'L' => name[..^1] + "R",
            _ => name,
        };

    public static Vector3 MirrorAngles(Vector3 degrees) => degrees * new Vector3(1, -1, -1);
}

/// <summary>A swing that a bone adds to every clip, as wings, tails and capes do.</summary>
/// <param name="Rate">Swings a second.</param>
/// <param name="Phase">How much of a swing it runs behind.</param>
internal readonly record struct Sway(Vector3 Degrees, float Rate, float Phase)
{
    /// <summary>A whole number of swings fits the clip, so that it ends as the next one begins.</summary>
    public Vector3 At(float fraction, float clipSeconds) =>
        Degrees * MathF.Sin(MathF.Tau * (fraction * MathF.Max(MathF.Round(Rate * clipSeconds), 1) - Phase));
}
