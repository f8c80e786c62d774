/// <summary>Sends waves through the height of its mesh, for water and banners.</summary>
public sealed class Cloth : Component
{
    public float scale = 0.3f;
    public int speed = 2;

    /// <summary>One diagonal wave, instead of two that cross.</summary>
    public bool useOriginal;

    private Vertex[]? baseHeight;

    protected override void OnTick()
    {
        if (Sibling<ShapeRenderer>()?.OwnMesh() is not { } mesh)
            return;
        baseHeight ??= mesh.Vertices.ToArray();
        var vertices = mesh.EditVertices();
        float time = (float)Clock.Now * speed;
        for (int i = 0; i < vertices.Length; i++)
        {
            var rest = baseHeight[i].Position;
            vertices[i].Position = rest + Vectors.Up * (Wave(time + rest.Y, rest) * scale);
        }
        mesh.RebuildNormals();
    }

    private float Wave(float phase, Vector3 at) =>
        useOriginal ? MathF.Sin(phase + at.X + at.Z) : (MathF.Sin(phase + at.X) + MathF.Sin(phase + at.Z)) / 2;
}
