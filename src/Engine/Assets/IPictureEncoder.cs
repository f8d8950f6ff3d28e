namespace Zoru.Engine;

/// <summary>Turns a texture that has pixels, or was made from a file, into a picture file.</summary>
public interface IPictureEncoder
{
    byte[] ToPng(Texture texture);

    /// <summary>A baseline JPEG without subsampling; the quality runs from 1 to 100.</summary>
    byte[] ToJpeg(Texture texture, int quality);
}
