namespace Tessaly.Engine;

/// <summary>A shadow toward each of the four corners.</summary>
public sealed class Outline : DropShadow
{
    private protected override void AddCopies(UiMesh mesh)
    {
        AddCopy(mesh, Distance);
        AddCopy(mesh, -Distance);
        AddCopy(mesh, Distance with { X = -Distance.X });
        AddCopy(mesh, Distance with { Y = -Distance.Y });
    }
}
