namespace Tessaly.Engine;

public enum ParticleFacing
{
    Camera,

    /// <summary>Lying in the object's x and z, as rings and marks on the floor do.</summary>
    Flat,

    /// <summary>Turned to the camera, but drawn out along its motion, as sparks and rain are.</summary>
    Streak,
}

/// <summary>How an emitter's particles look over their lives.</summary>
public sealed class ParticleLook
{
    private const int DotPixels = 32;

    /// <summary>Whether particles add light or cover what is behind. Unused when the emitter has a material.</summary>
    public bool Additive = true;

    /// <summary>A soft dot when there is none. Unused when the emitter has a material.</summary>
    public Texture? Texture;
    public ParticleFacing Facing;

    /// <summary>A streak is longer than it is wide by this many seconds of its motion.</summary>
    public float StreakSeconds = 0.05f;

    /// <summary>Colours spread evenly from birth to death.</summary>
    public Color[] Colors = [Color.White, Color.White with { A = 0 }];

    /// <summary>Widths spread evenly from birth to death.</summary>
    public float[] Sizes = [0.3f];

    private static Texture SoftDot => field.OrNull() ?? (field = CreateSoftDot());

    internal Material CreateMaterial() =>
        new(Additive ? Shader.Additive : Shader.Transparent) { MainTexture = Texture ?? SoftDot };

    internal Color ColorAt(float life) => Sample(Colors, life, static (a, b, t) => a.Mix(b, t));

    internal float SizeAt(float life) => Sample(Sizes, life, Scalar.Mix);

    private static T Sample<T>(T[] stops, float life, Func<T, T, float, T> mix)
        where T : struct
    {
        if (stops.Length == 0)
            return default;
        float place = life * (stops.Length - 1);
        int stop = (int)place;
        return mix(stops[stop], stops[Math.Min(stop + 1, stops.Length - 1)], place - stop);
    }

    private static Texture CreateSoftDot()
    {
        var dot = new Texture(DotPixels, DotPixels) { Name = "Soft dot", Wrap = TextureWrap.Clamp };
        var pixels = dot.EditPixels();
        for (int i = 0; i < pixels.Length; i++)
        {
            var fromCentre = new Vector2(i % DotPixels, i / DotPixels) * 2 / (DotPixels - 1) - Vector2.One;
            float strength = Scalar.Saturate(1 - fromCentre.LengthSquared());
            pixels[i] = Color.White with { A = strength * strength };
        }
        return dot;
    }
}
