/*
 * Keeps a texture's pixels, mipmaps and sampling on the GPU in step with the engine's copy. Bind
 * does that work whenever the texture is used: it allocates on a change of size, otherwise sends
 * the changed rows, then refreshes mipmaps and sampling as needed. A frame buffer is added when
 * FrameBuffer is first read, and it draws into the same storage.
 */
using Silk.NET.OpenGL;

namespace Tessaly.Desktop;

/// <summary>A texture's storage and, for a render target, the frame buffer that draws into it.</summary>
internal sealed unsafe class GlTexture(GL gl, Texture texture) : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly uint _handle = gl.GenTexture();
    private uint _frameBuffer;
    private uint _depthBuffer;
    /// <summary>
    /// Zero until the first allocation, so the first Bind of a texture with any size counts as a
    /// resize.
    /// </summary>
    private Vector2 _size;
    /// <summary>
    /// What OpenGL was last told, or null before the first Bind.
    /// </summary>
    private Sampling? _sampling;

    public uint FrameBuffer => _frameBuffer != 0 ? _frameBuffer : CreateFrameBuffer();

    public void Bind(int unit)
    {
        // The unit is chosen first, since binding and the calls after it act on the active unit.
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(Flat, _handle);
        var (first, count) = texture.TakeChangedRows();
        // Shrinking falls back to the general filter, and without mipmaps their filter is null
        // whatever the texture says.
        var sampling = new Sampling(
            texture.WrapU,
            texture.WrapV,
            texture.Filter,
            texture.ShrinkFilter ?? texture.Filter,
            texture.Mipmaps ? texture.MipmapFilter : null
        );
        bool resized = _size != texture.Size;
        // Allocating sends the whole image, so the changed rows matter only when the size stayed
        // the same.
        if (resized)
            Allocate();
        else if (count > 0)
            UploadRows(first, count);
        // The smaller copies go stale when the base image changes, and are missing if the last
        // sampling had none. That check needs the old sampling, so it must come before
        // SetSampling.
        if (texture.Mipmaps && (resized || count > 0 || _sampling?.Mipmaps is null))
            gl.GenerateMipmap(Flat);
        if (_sampling != sampling)
            SetSampling(sampling);
    }

    public void Dispose()
    {
        // OpenGL ignores the name 0, so a texture without a frame buffer or depth buffer needs no
        // check.
        gl.DeleteFramebuffer(_frameBuffer);
        gl.DeleteRenderbuffer(_depthBuffer);
        gl.DeleteTexture(_handle);
    }

    private void Allocate()
    {
        _size = texture.Size;
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
        // With no pixels the pointer is null, and OpenGL then reserves the storage without filling
        // it.
        fixed (ByteColor* pixels = texture.Pixels)
            gl.TexImage2D(
                Flat,
                0,
                texture is RenderTarget { IsHighRange: true } ? InternalFormat.Rgba16f : InternalFormat.Rgba8,
                width,
                height,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                pixels
            );
    }

    private void UploadRows(int first, int count)
    {
        // Skips the rows before the first changed one: for row 2 of a texture 64 wide, that is 128
        // pixels. The slice runs to the end of the image, but the count limits what is read.
        var rows = texture.Pixels[(first * texture.Width)..];
        gl.TexSubImage2D(
            Flat,
            0,
            0,
            first,
            (uint)texture.Width,
            (uint)count,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            rows
        );
    }

    private void SetSampling(Sampling sampling)
    {
        _sampling = sampling;
        gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)WrapMode(sampling.U));
        gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)WrapMode(sampling.V));
        const TextureFilter Nearest = TextureFilter.Nearest;
        // The null cases must stay on top, or the wildcards below would give a texture without
        // mipmaps a filter that needs them. In the names, the first word is the filter within a
        // level and the last the one between levels: linear shrinking with nearest mipmaps gives
        // LinearMipmapNearest.
        var shrunk = (sampling.Shrink, sampling.Mipmaps) switch
        {
            (Nearest, null) => TextureMinFilter.Nearest,
            (_, null) => TextureMinFilter.Linear,
            (Nearest, Nearest) => TextureMinFilter.NearestMipmapNearest,
            (Nearest, _) => TextureMinFilter.NearestMipmapLinear,
            (_, Nearest) => TextureMinFilter.LinearMipmapNearest,
            _ => TextureMinFilter.LinearMipmapLinear,
        };
        gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)shrunk);
        // Mipmaps play no part in magnification, so two filters are enough.
        var grown = sampling.Grow == Nearest ? TextureMagFilter.Nearest : TextureMagFilter.Linear;
        gl.TexParameter(Flat, TextureParameterName.TextureMagFilter, (int)grown);
    }

    private static TextureWrapMode WrapMode(TextureWrap wrap) =>
        wrap switch
        {
            TextureWrap.Clamp => TextureWrapMode.ClampToEdge,
            TextureWrap.Mirror => TextureWrapMode.MirroredRepeat,
            _ => TextureWrapMode.Repeat,
        };

    private uint CreateFrameBuffer()
    {
        const FramebufferTarget Both = FramebufferTarget.Framebuffer;
        const RenderbufferTarget Storage = RenderbufferTarget.Renderbuffer;
        // Allocates the storage that is about to be attached. It also leaves this texture bound to
        // unit 0.
        Bind(0);
        // The new frame buffer stays bound on return, so a caller that wants another must bind it
        // afterwards.
        gl.BindFramebuffer(Both, _frameBuffer = gl.GenFramebuffer());
        gl.FramebufferTexture2D(Both, FramebufferAttachment.ColorAttachment0, Flat, _handle, 0);
        if (texture is RenderTarget { HasDepth: true })
        {
            // Without this buffer, depth testing has no effect in the target.
            gl.BindRenderbuffer(Storage, _depthBuffer = gl.GenRenderbuffer());
            gl.RenderbufferStorage(Storage, InternalFormat.DepthComponent24, (uint)texture.Width, (uint)texture.Height);
            gl.FramebufferRenderbuffer(Both, FramebufferAttachment.DepthAttachment, Storage, _depthBuffer);
        }
        return _frameBuffer;
    }

    /// <param name="Mipmaps">How the smaller copies are blended; none where there are none.</param>
    private readonly record struct Sampling(
        TextureWrap U,
        TextureWrap V,
        TextureFilter Grow,
        TextureFilter Shrink,
        TextureFilter? Mipmaps
    );
}
