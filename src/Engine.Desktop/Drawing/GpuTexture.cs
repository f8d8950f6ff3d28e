using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Zoru.Engine.Desktop;

/// <summary>A texture on the graphics device, with premultiplied alpha and its top row first.</summary>
internal sealed unsafe class GpuTexture(Texture2D native) : IDisposable
{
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
        else if (uploaded._version != texture.Version && texture.Pixels is not null)
        {
            // A picture from a file has no pixels to change; the device keeps what it uploaded.
            // Pictures that change again and again are not searched for opaque parts.
            var pixels = Pixels.Kept(texture);
            Premultiply(texture, pixels);
            texture.ForgetOpaqueParts();
            Raylib.UpdateTexture(uploaded.Native, pixels.Data);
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
        using var pixels = Pixels.Fresh(texture);
        Premultiply(texture, pixels);
        // What is known to be opaque lets the renderer leave out what it hides.
        if (texture is not RenderTexture)
        {
            texture.FindOpaqueParts(new ReadOnlySpan<uint>(pixels.Data, texture.Width * texture.Height));
        }

        var native = Raylib.LoadTextureFromImage(new Image
        {
            Data = pixels.Data,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = texture is RenderTexture { HoldsDepth: true } ? PixelFormat.UncompressedR32 : PixelFormat.UncompressedR8G8B8A8,
        });
        Raylib.SetTextureFilter(native, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(native, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        // The device keeps the pixels, and gives them back for a picture file (ReadBack).
        texture.ForgetEncoded();
        return new GpuTexture(native);
    }

    /// <summary>The pixels on the device, premultiplied, top row first.</summary>
    public byte[] ReadBack()
    {
        var data = Rlgl.ReadTexturePixels(Native.Id, Native.Width, Native.Height, Native.Format);
        var pixels = new ReadOnlySpan<byte>(data, Native.Width * Native.Height * 4).ToArray();
        Raylib.MemFree(data);
        return pixels;
    }

    private static void Premultiply(Texture texture, Pixels result)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* source = texture.Pixels)
        {
            if (source is not null)
            {
                using var straight = new SKPixmap(info.WithAlphaType(SKAlphaType.Unpremul), (nint)source);
                straight.ReadPixels(info, (nint)result.Data, info.RowBytes);
            }
            else if (texture.Encoded is { } file)
            {
                using var codec = SKCodec.Create(new MemoryStream(file));
                if (codec?.GetPixels(info, (nint)result.Data) != SKCodecResult.Success)
                {
                    Log.Warning($"The picture '{texture.Name}' could not be decoded");
                }
            }
        }
    }

    private uint CreateFramebuffer()
    {
        var id = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Native.Width, Native.Height, true);
        Rlgl.FramebufferAttach(id, Native.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        return id;
    }

    /// <summary>
    /// Cleared memory for the pixels of one upload. The pixels live on the device once uploaded, so a first upload's are
    /// given back at once, where a kept buffer would stay as large as the largest picture (or target) ever made; fresh
    /// zeroed memory also costs nothing until written, as a target's never is. Pictures that change again and again, such
    /// as the glyph pages, share one buffer.
    /// </summary>
    private readonly struct Pixels : IDisposable
    {
        private static void* s_kept;
        private static nuint s_keptBytes;

        private readonly bool _owned;

        private Pixels(void* data, bool owned)
        {
            Data = data;
            _owned = owned;
        }

        public void* Data { get; }

        public static Pixels Fresh(Texture texture) => new(NativeMemory.AllocZeroed(Bytes(texture)), owned: true);

        public static Pixels Kept(Texture texture)
        {
            var bytes = Bytes(texture);
            if (s_keptBytes < bytes)
            {
                s_kept = NativeMemory.Realloc(s_kept, bytes);
                s_keptBytes = bytes;
            }

            NativeMemory.Clear(s_kept, bytes);
            return new(s_kept, owned: false);
        }

        public void Dispose()
        {
            if (_owned)
            {
                NativeMemory.Free(Data);
            }
        }

        private static nuint Bytes(Texture texture) => (nuint)texture.Width * (nuint)texture.Height * 4;
    }
}
