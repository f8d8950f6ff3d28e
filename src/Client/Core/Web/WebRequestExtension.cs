using System.Globalization;
using System.Text;

namespace Zoru.Client.Core;

/// <summary>Helpers of resumable downloads: responses of any status, and the trailer of a partly downloaded file.</summary>
public static class WebRequestExtension
{
    /// <summary>The trailer is the server's modification time in ticks, as this many decimal digits.</summary>
    public const int TrailerLength = 32;

    /// <summary>The response, even with an error status, as soon as its headers are in. Other failures are raised.</summary>
    public static HttpResponseMessage BetterGetReponse(this HttpClient client, HttpRequestMessage request) =>
        client.Send(request, HttpCompletionOption.ResponseHeadersRead);

    /// <summary>The same for a request under way; a failure is raised as itself, not wrapped.</summary>
    public static HttpResponseMessage BetterEngGetReponse(this Task<HttpResponseMessage> pending) =>
        pending.GetAwaiter().GetResult();

    public static DateTime GeneratorModifiedSince(Stream stream)
    {
        Span<byte> trailer = stackalloc byte[TrailerLength];
        stream.Seek(-TrailerLength, SeekOrigin.End);
        stream.ReadExactly(trailer);
        return new DateTime(long.Parse(trailer, CultureInfo.InvariantCulture));
    }

    public static void RefreshModifiedSince(Stream stream, DateTime lastModifiedSince) =>
        stream.Write(Encoding.ASCII.GetBytes(lastModifiedSince.Ticks.ToString("D" + TrailerLength, CultureInfo.InvariantCulture)));
}
