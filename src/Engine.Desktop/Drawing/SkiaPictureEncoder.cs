using SkiaSharp;

namespace Zoru.Engine.Desktop;

/// <summary>Writes PNG and JPEG files with Skia; needs no window, but for pictures already uploaded.</summary>
public sealed class SkiaPictureEncoder : IPictureEncoder
{
    public byte[] ToPng(Texture texture) => Encode(texture, pixels => pixels.Encode(SKPngEncoderOptions.Default));

    public byte[] ToJpeg(Texture texture, int quality) => Encode(texture, pixels =>
        pixels.Encode(new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore)));

    private static byte[] Encode(Texture texture, Func<SKPixmap, SKData?> encode)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = texture switch
        {
            { Pixels: { } rgba } => SKImage.FromPixelCopy(info, rgba),
            { Encoded: { } file } => SKImage.FromEncodedData(file),
            // An uploaded picture's file is let go; the device has its pixels, premultiplied.
            { HostResource: GpuTexture uploaded } => SKImage.FromPixelCopy(info.WithAlphaType(SKAlphaType.Premul), uploaded.ReadBack()),
            _ => throw new InvalidOperationException($"{texture} has no pixels to read"),
        };
        using var bitmap = SKBitmap.FromImage(image);
        using var pixels = bitmap.PeekPixels();
        using var data = encode(pixels) ?? throw new InvalidOperationException($"{texture} could not be encoded");
        return data.ToArray();
    }
}
