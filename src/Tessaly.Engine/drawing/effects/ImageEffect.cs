namespace Tessaly.Engine;

/// <summary>Reworks the image of the camera on the same object. A camera's effects run in component order.</summary>
public abstract class ImageEffect : Component
{
    /// <summary>An effect that throws leaves the image as it was.</summary>
    internal void ApplySafely(RenderTarget source, RenderTarget? destination)
    {
        if (
            !Guarded.Call(
                static job => job.Effect.Apply(job.source, job.destination),
                (Effect: this, source, destination)
            )
        )
            Graphics.Blit(source, destination);
    }

    /// <summary>Must cover the destination (none is the screen), usually with <see cref="Graphics.Blit"/>.</summary>
    protected abstract void Apply(RenderTarget source, RenderTarget? destination);
}
