namespace Tessaly.Engine;

/// <summary>Twists the image about a point, most at the centre and not at all beyond the radius.</summary>
public class SwirlEffect : ImageEffect
{
    private readonly Material _material = new("Swirl");

    /// <summary>As fractions of the image's width and height, like the centre.</summary>
    public Vector2 radius = new(0.6f, 0.8f);

    /// <summary>In degrees.</summary>
    public float angle;

    public Vector2 center = new(0.5f);

    protected override void Apply(RenderTarget source, RenderTarget? destination)
    {
        _material.Set("_CenterRadius", new Vector4(center, radius.X, radius.Y));
        _material.Set("_Angle", float.DegreesToRadians(angle));
        Graphics.Blit(source, destination, _material);
    }
}
