namespace Tessaly.Engine;

/// <summary>The bones that move one vertex, heaviest first, and their shares, which add up to 1.</summary>
public readonly record struct BoneWeights(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Weights)
{
    internal int Count =>
        Weights.Z > 0 ? 4
        : Weights.Y > 0 ? 2
        : 1;
}
