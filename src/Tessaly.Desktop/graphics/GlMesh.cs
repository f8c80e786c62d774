/*
 * Keeps one mesh's vertices, indices and skin in GPU buffers and draws ranges of them. Draw
 * compares the mesh's version with the one last sent and uploads everything again when they
 * differ. The vertex array records the index buffer and attribute layout, so it has to be bound
 * before any upload.
 */
using Silk.NET.OpenGL;

namespace Tessaly.Desktop;

/// <summary>A mesh's buffers. The attribute slots are those of vertex.glsl.</summary>
internal sealed unsafe class GlMesh(GL gl, Mesh mesh) : IDisposable
{
    private const uint BonesSlot = 5;
    private const uint WeightsSlot = 6;

    // Position, normal, colour and the two texture coordinates, in the order of their fields.
    private static readonly (int Count, VertexAttribPointerType Type, int Bytes)[] VertexFields =
    [
        (3, VertexAttribPointerType.Float, sizeof(Vector3)),
        (3, VertexAttribPointerType.Float, sizeof(Vector3)),
        (4, VertexAttribPointerType.UnsignedByte, sizeof(ByteColor)),
        (2, VertexAttribPointerType.Float, sizeof(Vector2)),
        (2, VertexAttribPointerType.Float, sizeof(Vector2)),
    ];

    private readonly uint _layout = gl.GenVertexArray();
    private readonly uint _vertices = gl.GenBuffer();
    private readonly uint _indices = gl.GenBuffer();
    private readonly uint _skin = gl.GenBuffer();
    /// <summary>
    /// Below zero until the first upload ends, which makes Draw upload and Fill choose the static
    /// hint.
    /// </summary>
    private int _version = -1;

    public void Draw(IndexRange range)
    {
        gl.BindVertexArray(_layout);
        if (_version != mesh.Version)
            Upload();
        // With an index buffer bound, the pointer is an offset in bytes: a range starting at index
        // 6 begins at byte 24.
        var firstIndex = (void*)(range.Start * sizeof(int));
        gl.DrawElements(PrimitiveType.Triangles, (uint)range.Count, DrawElementsType.UnsignedInt, firstIndex);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(_layout);
        gl.DeleteBuffers([_vertices, _indices, _skin]);
    }

    private void Upload()
    {
        Fill(BufferTargetARB.ElementArrayBuffer, _indices, mesh.Indices);
        UploadVertices();
        UploadSkin();
        // Set last, so that all buffers of a first upload still see -1 in Fill.
        _version = mesh.Version;
    }

    private void UploadVertices()
    {
        // The attribute pointers below capture the buffer bound here, so the fill comes first.
        Fill(BufferTargetARB.ArrayBuffer, _vertices, mesh.Vertices);
        nint offset = 0;
        for (uint slot = 0; slot < VertexFields.Length; slot++)
        {
            var (count, type, bytes) = VertexFields[slot];
            // Bytes are normalised, so a colour byte of 255 reaches the shader as 1.0. The first
            // three offsets are 0, 12 and 24.
            gl.VertexAttribPointer(
                slot,
                count,
                type,
                type != VertexAttribPointerType.Float,
                (uint)sizeof(Vertex),
                offset
            );
            gl.EnableVertexAttribArray(slot);
            offset += bytes;
        }
    }

    private void UploadSkin()
    {
        // An earlier version of the mesh may have had a skin, so its slots are switched off.
        if (mesh.Skin.IsEmpty)
        {
            gl.DisableVertexAttribArray(BonesSlot);
            gl.DisableVertexAttribArray(WeightsSlot);
            return;
        }
        Fill(BufferTargetARB.ArrayBuffer, _skin, mesh.Skin);
        uint stride = (uint)sizeof(BoneWeights);
        // The integer variant keeps bone numbers whole; the plain one would turn them into floats.
        gl.VertexAttribIPointer(BonesSlot, 4, VertexAttribIType.UnsignedByte, stride, null);
        // The weights are the last 16 bytes of BoneWeights, so their offset is counted back from
        // its end.
        gl.VertexAttribPointer(
            WeightsSlot,
            4,
            VertexAttribPointerType.Float,
            false,
            stride,
            (nint)stride - sizeof(Vector4)
        );
        gl.EnableVertexAttribArray(BonesSlot);
        gl.EnableVertexAttribArray(WeightsSlot);
    }

    private void Fill<T>(BufferTargetARB kind, uint buffer, ReadOnlySpan<T> data)
        where T : unmanaged
    {
        gl.BindBuffer(kind, buffer);
        gl.BufferData(kind, data, _version < 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw);
    }
}
