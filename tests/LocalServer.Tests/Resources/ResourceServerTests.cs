using System.Net;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;

namespace Zoru.LocalServer.Tests;

public sealed class ResourceServerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("zoru-").FullName;
    private readonly ReleaseStore releases;
    private readonly ResourceServer server;
    private readonly HttpClient http;

    public ResourceServerTests()
    {
        Directory.CreateDirectory($"{root}/package/config");
        File.WriteAllText($"{root}/package/config/versionmake", "1.0.0.9");
        // The second and third columns are the ones a release rewrites for a changed file: its
        // hash and its length in bytes.
        File.WriteAllText($"{root}/package/config/fileslist.txt", "kept\tm1\t10\t0\tkept\nchanged\tm2\t3\t0\tchanged\n");
        File.WriteAllText($"{root}/package/kept", "0123456789");
        File.WriteAllText($"{root}/package/changed", "old");
        releases = new ReleaseStore($"{root}/package", $"{root}/releases");
        server = new ResourceServer(releases);
        // The proxy is bypassed so that requests go straight to the server under test.
        http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server.Url };
    }

    public void Dispose()
    {
        // Client and server end before the folder is deleted, since a file still open can block
        // deletion on some systems.
        http.Dispose();
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task APublishedReleaseIsAnnouncedAndLiesOverThePackage()
    {
        releases.Publish([new ReleaseFile("changed", "changed", "abc"u8.ToArray())]);

        var reply = JsonNode.Parse(await (await http.PostAsync("/", null)).Content.ReadAsStringAsync())!;
        // Built from the reply's own fields, so the announcement itself is tested along with the
        // files.
        var folder = $"{reply["_serverFilesListUrl"]}/{reply["servercode"]}/android/{reply["_resVersionWant"]}/";
        // Only the replaced file's row changes, to the MD5 of "abc"; the kept row stays as it was.
        Assert.Equal(
            "kept\tm1\t10\t0\tkept\nchanged\t900150983cd24fb0d6963f7d28e17f72\t3\t0\tchanged\n",
            await http.GetStringAsync(folder + "config/fileslist_1.0.0.10.txt"));
        Assert.Equal("abc", await http.GetStringAsync(folder + "changed"));
        Assert.Equal("0123456789", await http.GetStringAsync(folder + "kept"));
        // The earlier version's address still gives the package's own bytes after the release.
        Assert.Equal("old", await http.GetStringAsync("files/main/android/1.0.0.9/changed"));
    }

    [Fact]
    public async Task ARangeIsAnsweredInPart()
    {
        // An open-ended range: from offset 7 of ten bytes, the last three remain.
        http.DefaultRequestHeaders.Range = new RangeHeaderValue(7, null);
        var reply = await http.GetAsync("files/main/android/1.0.0.9/kept");
        Assert.Equal(HttpStatusCode.PartialContent, reply.StatusCode);
        Assert.Equal("789", await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public void NothingOutsideAReleaseIsServed()
    {
        // The file really exists, so a null result comes from the path and not from a missing
        // file.
        File.WriteAllText($"{root}/secret", "x");
        Assert.Null(releases.Find("1.0.0.9", "../secret"));
        Assert.Null(releases.Find("1.0.0.9", $"{root}/secret"));
        Assert.Null(releases.Find("2.0.0.0", "kept"));
    }
}
