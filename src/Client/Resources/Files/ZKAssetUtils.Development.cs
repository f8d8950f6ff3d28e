using System.Text;

namespace Zoru.Client.Resources;

// Tools for scripts during development. The transfers block their caller.
public partial class ZKAssetUtils
{
    private const int MaxVolumes = 10;
    private const int TestUploadBytes = 100;
    private static readonly TimeSpan DownloadPatience = TimeSpan.FromSeconds(5.5);
    private static readonly TimeSpan UploadPatience = TimeSpan.FromSeconds(1.1);

    public static byte[]? DownloadFile(string file) => Transfer(file, null, DownloadPatience, acceptAnyStatus: false);

    public static string? DownloadTxt(string file) =>
        Transfer(file, null, DownloadPatience, acceptAnyStatus: true) is { } body ? Encoding.UTF8.GetString(body) : null;

    /// <summary>Posts a fixed test form; the file itself is not sent.</summary>
    public static void UploadFiles(string file)
    {
        using var form = new MultipartFormDataContent();
        foreach (var name in (string[])["test1.txt", "test2.txt"])
        {
            form.Add(new ByteArrayContent(new byte[TestUploadBytes]) { Headers = { ContentType = new("text/plain") } }, "fileUpload", name);
        }

        Transfer(file, form, UploadPatience, acceptAnyStatus: false);
    }

    public static void UploadFiles(string[]? files) => Array.ForEach(files ?? [], UploadFiles);

    /// <summary>Splits a file into scrambled volumes, each under the stored name of its path plus ".vol" and its number.</summary>
    public static void EncryptDataFileToMD5(string fileSrc, string targPathf, byte[] ek, int count)
    {
        var path = fileSrc.Replace('\\', '/');
        if (!path.Contains("Assets/", StringComparison.Ordinal))
        {
            throw new ArgumentException("Bad file path: " + fileSrc);
        }

        byte[] bytes = [.. File.ReadAllBytes(path).Select((value, i) => (byte)(value ^ ek[i % ek.Length]))];
        count = Math.Clamp(count, 1, MaxVolumes);
        for (var i = 0; i < count; i++)
        {
            var volume = bytes[(int)((long)bytes.Length * i / count)..(int)((long)bytes.Length * (i + 1) / count)];
            WrtieFileTo(Path.Combine(targPathf, TranslatePathToMD5Path($"{path}.vol{i}")), volume);
        }
    }

    private static byte[]? Transfer(string file, HttpContent? upload, TimeSpan patience, bool acceptAnyStatus)
    {
        var url = PathConfig._localServer + (upload is null ? file : "upload");
        try
        {
            using var client = new HttpClient { Timeout = patience };
            using var request = new HttpRequestMessage(upload is null ? HttpMethod.Get : HttpMethod.Post, url) { Content = upload };
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead);
            var body = new MemoryStream();
            (acceptAnyStatus ? response : response.EnsureSuccessStatusCode()).Content.ReadAsStream().CopyTo(body);
            ZKLogger.Log((int)response.StatusCode);
            ZKLogger.Log("download finished:" + file);
            return body.ToArray();
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException)
        {
            ZKLogger.LogError((upload is null ? "faild to download " : "faild to upload ") + url);
            return null;
        }
    }
}
