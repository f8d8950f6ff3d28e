/*
 * Copies pixels from render targets into textures and hands textures to the host's picture
 * encoder. ToPNG and ToJPG both go through Readable, which turns a render target into a plain
 * texture first; the JPEG path runs through JPGEncoder, which clamps the quality and encodes while
 * it is constructed.
 */
namespace Vantor;

/// <summary>Reads render targets back and turns textures into picture files.</summary>
public static class TextureUtils
{
    internal static IPictureEncoder Encoder =>
        Texture.Encoder ?? throw new NotSupportedException("This host cannot write pictures.");

    /// <summary>A texture of one pixel.</summary>
    public static Texture GetFader(Color color) => new(1, 1, BitConverter.GetBytes(color.Packed));

    public static Texture FromRenderTexture(RenderTexture rt) => new(rt.Width, rt.Height, rt.ReadPixels());

    /// <summary>Reads the target into a texture of the same size.</summary>
    public static Texture FromRenderTexture(RenderTexture rt, Texture texture)
    {
        // Both sides are compared, not just the pixel count: a 2x8 target would fill a 4x4 texture
        // exactly, but with its rows broken up.
        if (texture.Pixels == null || (texture.Width, texture.Height) != (rt.Width, rt.Height))
        {
            throw new ArgumentException("The texture must have pixels, and the size of the render target.", nameof(texture));
        }

        rt.ReadPixels().CopyTo(texture.Pixels, 0);
        texture.MarkChanged();
        return texture;
    }

    public static byte[] ToPNG(Texture texture) => Encoder.ToPng(Readable(texture));

    public static byte[] ToJPG(Texture texture, float quality) => new JPGEncoder(texture, quality).GetBytes();

    internal static Texture Readable(Texture texture) => texture is RenderTexture target ? FromRenderTexture(target) : texture;
}
