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
    private TextureWrap? _wrap;

    public uint FrameBuffer => _frameBuffer != 0 ? _frameBuffer : CreateFrameBuffer();

    public void Bind(int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(Flat, _handle);
        var (first, count) = texture.TakeChangedRows();
        if (_size != texture.Size)
            Allocate();
        else if (count > 0)
            UploadRows(first, count);
        if (_wrap != texture.Wrap)
            SetWrap(texture.Wrap);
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
        gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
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

    private void SetWrap(TextureWrap wrap)
    {
        _wrap = wrap;
        var mode = wrap == TextureWrap.Clamp ? TextureWrapMode.ClampToEdge : TextureWrapMode.Repeat;
        gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)mode);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)mode);
    }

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
