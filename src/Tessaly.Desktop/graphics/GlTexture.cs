using Silk.NET.OpenGL;

namespace Tessaly.Desktop;

/// <summary>A texture's storage and, for a render target, the frame buffer that draws into it.</summary>
internal sealed unsafe class GlTexture(GL gl, Texture texture) : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly uint _handle = gl.GenTexture();
    private uint _frameBuffer;
    private uint _depthBuffer;
    private Vector2 _size;
    private (TextureWrap U, TextureWrap V, TextureFilter Filter, bool Mipmaps)? _sampling;

    public uint FrameBuffer => _frameBuffer != 0 ? _frameBuffer : CreateFrameBuffer();

    public void Bind(int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(Flat, _handle);
        var (first, count) = texture.TakeChangedRows();
        var sampling = (texture.WrapU, texture.WrapV, texture.Filter, texture.Mipmaps);
        bool resized = _size != texture.Size;
        if (resized)
            Allocate();
        else if (count > 0)
            UploadRows(first, count);
        if (texture.Mipmaps && (resized || count > 0 || _sampling?.Mipmaps != true))
            gl.GenerateMipmap(Flat);
        if (_sampling != sampling)
            SetSampling(sampling);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(_frameBuffer);
        gl.DeleteRenderbuffer(_depthBuffer);
        gl.DeleteTexture(_handle);
    }

    private void Allocate()
    {
        _size = texture.Size;
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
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

    private void SetSampling((TextureWrap U, TextureWrap V, TextureFilter Filter, bool Mipmaps) sampling)
    {
        _sampling = sampling;
        gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)WrapMode(sampling.U));
        gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)WrapMode(sampling.V));
        bool nearest = sampling.Filter == TextureFilter.Nearest;
        var shrunk = (nearest, sampling.Mipmaps) switch
        {
            (false, false) => TextureMinFilter.Linear,
            (true, false) => TextureMinFilter.Nearest,
            (false, true) => TextureMinFilter.LinearMipmapLinear,
            (true, true) => TextureMinFilter.NearestMipmapLinear,
        };
        gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)shrunk);
        var grown = nearest ? TextureMagFilter.Nearest : TextureMagFilter.Linear;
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
        Bind(0);
        gl.BindFramebuffer(Both, _frameBuffer = gl.GenFramebuffer());
        gl.FramebufferTexture2D(Both, FramebufferAttachment.ColorAttachment0, Flat, _handle, 0);
        if (texture is RenderTarget { HasDepth: true })
        {
            gl.BindRenderbuffer(Storage, _depthBuffer = gl.GenRenderbuffer());
            gl.RenderbufferStorage(Storage, InternalFormat.DepthComponent24, (uint)texture.Width, (uint)texture.Height);
            gl.FramebufferRenderbuffer(Both, FramebufferAttachment.DepthAttachment, Storage, _depthBuffer);
        }
        return _frameBuffer;
    }
}
