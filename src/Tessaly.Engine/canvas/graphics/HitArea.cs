namespace Tessaly.Engine;

/// <summary>A rectangle that the pointer hits and that costs no drawing.</summary>
public sealed class HitArea : Graphic
{
    protected override void BuildMesh(UiMesh mesh) { }
}
