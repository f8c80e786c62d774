/// <summary>Drains the colour from a camera's image.</summary>
public sealed class BWCam : ImageEffect
{
    public Shader? curShader;
    public float grayScaleAmount = 1;

    private Material? curMaterial;

    protected override void OnStart()
    {
        if (curShader is { IsSupported: false })
            Enabled = false;
    }

    protected override void Apply(RenderTarget source, RenderTarget? destination)
    {
        // Made on the first image that has a living shader, then reused. Without one, Blit gets a
        // null material.
        var material = curShader.IsAlive() ? curMaterial ??= new Material(curShader) : null;
        material?.Set("_LuminosityAmount", grayScaleAmount);
        Graphics.Blit(source, destination, material);
    }

    protected override void OnDisabled()
    {
        // Apply only creates a material when the field is null, so clearing it lets a re-enabled
        // effect build a fresh one.
        curMaterial?.DestroyNow();
        curMaterial = null;
    }
}
