using Raylib_cs;
using SkiaSharp;

namespace Zoru.Engine.Desktop;

/// <summary>A texture on the graphics device, with premultiplied alpha and its top row first.</summary>
internal sealed unsafe class GpuTexture(Texture2D native) : IDisposable
{
    private static byte[] s_scratch = [];
    private int _version;
    private uint _framebuffer;

    public Texture2D Native { get; } = native;

    /// <summary>Draws into this texture, with a depth buffer; made on first use.</summary>
    public uint Framebuffer => _framebuffer != 0 ? _framebuffer : _framebuffer = CreateFramebuffer();

    /// <summary>Uploads the texture on first use and whenever its pixels have changed.</summary>
    public static GpuTexture Of(Texture texture)
    {
        if (texture.IsDestroyed)
        {
            return Of(Texture.White);
        }

        if (texture.HostResource is not GpuTexture uploaded)
        {
            texture.HostResource = uploaded = Upload(texture);
        }
        else if (uploaded._version != texture.Version)
        {
            fixed (byte* pixels = Premultiplied(texture))
            {
                Raylib.UpdateTexture(uploaded.Native, pixels);
            }
        }

        uploaded._version = texture.Version;
        return uploaded;
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.UnloadTexture(Native);
            if (_framebuffer != 0)
            {
                Rlgl.UnloadFramebuffer(_framebuffer);
            }
        }
    }

    private static GpuTexture Upload(Texture texture)
    {
        fixed (byte* pixels = Premultiplied(texture))
        {
            var native = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = texture is RenderTexture { HoldsDepth: true } ? PixelFormat.UncompressedR32 : PixelFormat.UncompressedR8G8B8A8,
            });
            Raylib.SetTextureFilter(native, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(native, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
            return new GpuTexture(native);
        }
    }

    private static Span<byte> Premultiplied(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (s_scratch.Length < info.BytesSize)
        {
            s_scratch = new byte[info.BytesSize];
        }

        var result = s_scratch.AsSpan(0, info.BytesSize);
        result.Clear();
        fixed (byte* target = result, source = texture.Pixels)
        {
            if (source is not null)
            {
                using var straight = new SKPixmap(info.WithAlphaType(SKAlphaType.Unpremul), (nint)source);
                straight.ReadPixels(info, (nint)target, info.RowBytes);
            }
            else if (texture.Encoded is { } file)
            {
                using var codec = SKCodec.Create(new MemoryStream(file));
                if (codec?.GetPixels(info, (nint)target) != SKCodecResult.Success)
                {
                    Log.Warning($"The picture '{texture.Name}' could not be decoded");
                }
            }
        }

        return result;
    }

    private uint CreateFramebuffer()
    {
        var id = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Native.Width, Native.Height, true);
        Rlgl.FramebufferAttach(id, Native.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        return id;
    }
}
