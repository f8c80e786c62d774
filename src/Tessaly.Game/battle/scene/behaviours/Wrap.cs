/// <summary>Stops its renderer's texture from repeating.</summary>
public sealed class Wrap : Component
{
    protected override void OnStart() => Sibling<Renderer>()?.Material?.MainTexture?.Wrap = TextureWrap.Clamp;
}
