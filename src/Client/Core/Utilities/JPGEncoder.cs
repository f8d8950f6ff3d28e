namespace Vantor;

/// <summary>Encodes a texture as a baseline JPEG when it is made; the quality is held between 1 and 100.</summary>
public sealed class JPGEncoder(Texture texture, float quality)
{
    private readonly byte[] _bytes = TextureUtils.Encoder.ToJpeg(TextureUtils.Readable(texture), Math.Clamp((int)quality, 1, 100));

    public byte[] GetBytes() => _bytes;
}
