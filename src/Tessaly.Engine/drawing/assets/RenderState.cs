namespace Tessaly.Engine;

public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}

public enum DepthMode
{
    /// <summary>Hidden by what is nearer, and hides what is farther.</summary>
    Write,

    /// <summary>Hidden by what is nearer, but hides nothing.</summary>
    Test,
    Off,
}

public enum CullMode
{
    Back,
    Off,
}

/// <summary>How a shader's output meets what is already drawn. The default is a solid surface.</summary>
public readonly record struct RenderState(BlendMode Blend, DepthMode Depth, CullMode Cull);
