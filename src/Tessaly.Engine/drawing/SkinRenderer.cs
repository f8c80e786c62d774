namespace Tessaly.Engine;

/// <summary>Draws a mesh bent by bones, which are ordinary transforms. The bending is the vertex shader's work.</summary>
public sealed class SkinRenderer : ShapeRenderer
{
    /// <summary>As many as fit the uniforms that every OpenGL 3.3 card has.</summary>
    public const int MaxBones = 72;

    private const float Swing = 1.5f;

    private Matrix4x4[] _pose = [];

    [Stored]
    public Transform[] Bones { get; set; } = [];

    /// <summary>For each bone: from the mesh's space to the bone's, in the pose in which the mesh was bound.</summary>
    [Stored]
    public Matrix4x4[] InverseBindMatrices { get; set; } = [];

    /// <summary>The mesh where its first bone carries it, with room for limbs that swing out.</summary>
    public override Bounds Bounds =>
        BoundMesh?.Bounds.Transformed(BoneMatrix(0)) is { } carried
            ? carried with
            {
                Extents = new Vector3(carried.Extents.Length() * Swing),
            }
            : base.Bounds;

    /// <summary>None unless the mesh and the bones fit together; it is then drawn rigid.</summary>
    private Mesh? BoundMesh =>
        Mesh is { BonesPerVertex: > 0 }
        && Bones.Length is > 0 and <= MaxBones
        && Bones.Length == InverseBindMatrices.Length
            ? Mesh
            : null;

    protected override void Draw(DrawQueue queue, in Bounds bounds)
    {
        if (BoundMesh is not { } mesh)
        {
            base.Draw(queue, bounds);
            return;
        }
        if (_pose.Length != Bones.Length)
            _pose = new Matrix4x4[Bones.Length];
        for (int bone = 0; bone < _pose.Length; bone++)
            _pose[bone] = BoneMatrix(bone);
        DrawMesh(queue, bounds, mesh, _pose[0], _pose);
    }

    private Matrix4x4 BoneMatrix(int bone) => InverseBindMatrices[bone] * Bones[bone].ToWorld;
}
