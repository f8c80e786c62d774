namespace Tessaly.Dev;

/// <summary>What a description amounts to, in the engine's space and at rest.</summary>
internal sealed class Model
{
    /// <summary>Parents come before their children.</summary>
    public List<Bone> Bones { get; } = [];

    public List<Facet> Facets { get; } = [];

    /// <summary>The pose that clips start from, and that a bone keeps wherever a key does not name it.</summary>
    public Pose Stance { get; } = [];

    /// <summary>The keys of each clip. A later clip of the same name replaces the earlier.</summary>
    public Dictionary<string, ClipDescription> Clips { get; } = [];

    public List<Portrait> Portraits { get; } = [];

    public Bone? Find(string name) => Bones.Find(bone => bone.Name == name);
}

/// <summary>A flat triangle. Its front is the side that <see cref="Normal"/> points to.</summary>
internal sealed record Facet(Facet.Corner[] Corners, Bone? Bone, string Shader)
{
    public Vector3 Normal =>
        Vector3.Normalize(
            Vector3.Cross(Corners[1].Position - Corners[0].Position, Corners[2].Position - Corners[0].Position)
        );

    public readonly record struct Corner(Vector3 Position, Color Color);
}
