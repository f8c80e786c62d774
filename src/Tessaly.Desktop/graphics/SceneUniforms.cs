/*
 * Sends the engine's own uniforms to one program, looking up each location by name once. SetView
 * covers what a whole view shares and skips a view it has already sent; SetCall covers what
 * changes with each draw. Both write to the program in use, so this one must be current before
 * either is called.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tessaly.Desktop;

/// <summary>The uniforms that the engine fills in any program that declares them: view, light, fog and pose.</summary>
internal sealed class SceneUniforms(GL gl, uint program)
{
    /// <summary>
    /// A bone is sent as three vectors of four floats, leaving out the fourth, which is constant
    /// for an affine matrix.
    /// </summary>
    private const int VectorsPerBone = 3;

    private readonly Dictionary<string, int> _locations = [];
    /// <summary>
    /// Programs keep their uniforms while others are in use, so one number for each program is
    /// enough. The caller counts up from 1, so -1 matches no view.
    /// </summary>
    private long _viewNumber = -1;

    /// <param name="viewNumber">Tells one view from the next, so that each is sent only once.</param>
    public void SetView(in View view, long viewNumber)
    {
        if (_viewNumber == viewNumber)
            return;
        _viewNumber = viewNumber;
        Set("uWorldToClip", view.WorldToClip);
        gl.Uniform3(Location("uEye"), view.Eye);
        // A view without lighting sends zeros, which clears what an earlier view left in the
        // program.
        gl.Uniform3(Location("uTowardMainLight"), view.Lighting?.TowardMainLight ?? default);
        gl.Uniform3(Location("uMainLight"), view.Lighting?.MainColor ?? default);

        var air = Atmosphere.Current;
        gl.Uniform4(Location("uFogPlane"), view.FogPlane);
        Set("uFogColor", air.FogColor);
        Set("uSkyLight", air.SkyLight);
        Set("uGroundLight", air.GroundLight);
        Set("uZenith", air.Zenith);
        Set("uHorizon", air.Horizon);
    }

    public void SetCall(in DrawCall call, Lighting? lighting)
    {
        Set("uLocalToWorld", call.LocalToWorld);
        // Without bones the old pose stays in the program.
        if (!call.Bones.IsEmpty)
            SetBones(call.Bones.Span);
        if (call.LightMask != 0 && lighting is not null)
            SetPointLights(call.LightMask, lighting);
    }

    private static ReadOnlySpan<float> Floats(ReadOnlySpan<Vector4> vectors) =>
        MemoryMarshal.Cast<Vector4, float>(vectors);

    private void SetBones(ReadOnlySpan<Matrix4x4> bones)
    {
        Span<Vector4> columns = stackalloc Vector4[bones.Length * VectorsPerBone];
        for (int bone = 0; bone < bones.Length; bone++)
        {
            // The engine's matrices keep translation in the fourth row. Transposing moves it to
            // the end of the first three rows: a move by (5, 6, 7) leaves them ending in 5, 6 and
            // 7.
            var transposed = Matrix4x4.Transpose(bones[bone]);
            for (int column = 0; column < VectorsPerBone; column++)
                columns[bone * VectorsPerBone + column] = transposed[column];
        }
        gl.UniformMatrix3x4(Location("uBones"), (uint)bones.Length, false, Floats(columns));
    }

    private void SetPointLights(uint mask, Lighting lighting)
    {
        int count = BitOperations.PopCount(mask);
        Span<Vector4> places = stackalloc Vector4[count];
        Span<Vector4> colors = stackalloc Vector4[count];
        // Each step clears the lowest set bit, packing the chosen lights together. Mask 1010 in
        // binary has a count of 2: slot 0 takes light 1, and slot 1 takes light 3.
        for (int slot = 0; slot < count; slot++, mask &= mask - 1)
        {
            var light = lighting.Points[BitOperations.TrailingZeroCount(mask)];
            // W carries the inverse of the range, so a range of 4 is sent as 0.25.
            places[slot] = new Vector4(light.Position, 1 / light.Range);
            colors[slot] = new Vector4(light.Color, 1);
        }
        // The count matches POINT_LIGHTS in a lit program, as both come from the bits of the
        // call's mask.
        gl.Uniform4(Location("uPointPlaces"), (uint)count, Floats(places));
        gl.Uniform4(Location("uPointColors"), (uint)count, Floats(colors));
    }

    /// <summary>
    /// Sent without transposing: OpenGL reads the matrix's rows as columns, which suits a shader
    /// that multiplies with the vector on the right.
    /// </summary>
    private unsafe void Set(string name, Matrix4x4 matrix) =>
        gl.UniformMatrix4(Location(name), 1, false, (float*)&matrix);

    /// <summary>
    /// Alpha is dropped, so the shader must declare a vec3.
    /// </summary>
    private void Set(string name, Color color) => gl.Uniform3(Location(name), color.R, color.G, color.B);

    // An undeclared name gives -1, and writing there does nothing.
    private int Location(string name) =>
        _locations.TryGetValue(name, out int location)
            ? location
            : _locations[name] = gl.GetUniformLocation(program, name);
}
