/*
 * Mirrors part of OpenGL's state, so that a call which repeats the last one's settings costs a few
 * comparisons. Apply and Clear both go through the same setters, which keeps the memory in step
 * with the context. Code that changed these settings elsewhere would make the setters skip changes
 * that are needed.
 */
using Silk.NET.OpenGL;

namespace Tessaly.Desktop;

/// <summary>Blending, depth, culling and clipping, changed only when they differ from the last call's.</summary>
internal sealed class GlState(GL gl)
{
    /// <summary>
    /// Null in these three means not yet set; for the clip it also means no clipping, which is how
    /// a new context starts.
    /// </summary>
    private RenderState? _state;
    private bool? _mirrored;
    private Rect? _clip;

    public void Apply(in DrawCall call)
    {
        SetRenderState(call.State);
        SetClip(call.Clip);
        // A negative determinant, as from a scale of (-1, 1, 1), reverses the winding of
        // triangles, so the front face must flip or culling would remove the wrong side.
        SetMirrored(call.LocalToWorld.GetDeterminant() < 0);
    }

    public void Clear(Color? color, bool depth)
    {
        if (color is null && !depth)
            return;
        // Clearing obeys the depth mask and the clip.
        SetRenderState(default);
        SetClip(null);
        // A null colour gives zeros here, which go unused because its bit is left out below.
        var (red, green, blue, alpha) = color.GetValueOrDefault();
        gl.ClearColor(red, green, blue, alpha);
        gl.Clear((color is null ? 0 : ClearBufferMask.ColorBufferBit) | (depth ? ClearBufferMask.DepthBufferBit : 0));
    }

    private void SetRenderState(RenderState state)
    {
        if (_state == state)
            return;
        _state = state;
        Switch(EnableCap.CullFace, state.Cull == CullMode.Back);
        Switch(EnableCap.DepthTest, state.Depth != DepthMode.Off);
        Switch(EnableCap.Blend, state.Blend != BlendMode.Opaque);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthMask(state.Depth == DepthMode.Write);
        // With source 0.8 at alpha 0.5 over 0.4, additive gives 0.4 + 0.4 = 0.8 and the other
        // gives 0.4 + 0.2 = 0.6.
        var below = state.Blend == BlendMode.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha;
        gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, below, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    private void SetClip(Rect? clip)
    {
        if (_clip == clip)
            return;
        _clip = clip;
        Switch(EnableCap.ScissorTest, clip is not null);
        if (clip is not { } rect)
            return;
        // Both corners are rounded, not the size, so neighbouring clips share an edge: 10.4 to
        // 20.6 becomes 10 with width 11. An inverted rectangle is held at zero, as a negative size
        // would not survive the cast to unsigned.
        var corner = Vector2.Round(rect.Min);
        var size = Vector2.Max(Vector2.Round(rect.Max) - corner, Vector2.Zero);
        gl.Scissor((int)corner.X, (int)corner.Y, (uint)size.X, (uint)size.Y);
    }

    private void SetMirrored(bool mirrored)
    {
        if (_mirrored != mirrored)
            gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        _mirrored = mirrored;
    }

    private void Switch(EnableCap feature, bool on)
    {
        if (on)
            gl.Enable(feature);
        else
            gl.Disable(feature);
    }
}
