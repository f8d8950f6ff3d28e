using System.Collections;

namespace Zoru.Client.Net;

/// <summary>A picture that a notice or a mail names by its web address: bounded in size, and checked before it is used.</summary>
public static class WebPicture
{
    private const int MostPictureBytes = 4 << 20;
    private const int LongestPictureSide = 4096;

    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(15);

    public static async Task<byte[]> Download(string address)
    {
        using var http = new HttpClient { MaxResponseContentBufferSize = MostPictureBytes, Timeout = DownloadTimeout };
        return await http.GetByteArrayAsync(address);
    }

    /// <summary>
    /// Downloads a picture into <paramref name="cache"/> and then calls <paramref name="arrived"/>; one that does not come,
    /// or is too large, is logged after <paramref name="failure"/> and left out.
    /// </summary>
    public static IEnumerator Fetch(string address, Dictionary<string, Texture> cache, Action arrived, string failure)
    {
        var download = BackgroundWork.Track(Download(address));
        yield return download;
        try
        {
            cache.TryAdd(address, Decode(download.GetAwaiter().GetResult()));
            arrived();
        }
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException or InvalidDataException)
        {
            ZKLogger.Log(failure + fault.Message);
        }
    }

    /// <exception cref="InvalidDataException">The picture is too large.</exception>
    public static Texture Decode(byte[] file) =>
        Texture.FromEncoded(file) is { Width: <= LongestPictureSide, Height: <= LongestPictureSide } picture
            ? picture
            : throw new InvalidDataException("the picture is too large");
}
