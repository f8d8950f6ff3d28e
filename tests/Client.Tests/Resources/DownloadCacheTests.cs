using Zoru.Client.Resources.Packages;

namespace Zoru.Client.Tests.Resources;

/// <summary>"downloadcache.json" as the update keeps it between runs.</summary>
public sealed class DownloadCacheTests : EngineTest
{
    private readonly string _path;

    public DownloadCacheTests() => _path = Path.Combine(Path.GetDirectoryName(Host.Folders.Data)!, "cache", "downloadcache.json");

    /// <summary>What one agent records the next reads; a cache emptied of both records leaves no file.</summary>
    [Fact]
    public void TheRecordsOutliveTheAgentUntilBothAreEmpty()
    {
        using (var agent = new DownloadCacheAgent(_path))
        {
            agent.OnDownloadCompleted("x/big", "aa");
            agent.FillDownloadingAssets([new ResourcesPackageList.AssetBundle { AssetBundleName = "x/small", MD5 = "bb" }]);
        }

        var again = new DownloadCacheAgent(_path);
        Assert.Equal("aa", again.data.CompletedAssets["x/big"].MD5);
        Assert.Equal("bb", again.data.DownloadingAssets["x/small"].MD5);
        again.data.CompletedAssets.Clear();
        again.FillDownloadingAssets([]);
        Assert.True(again.Close());
        Assert.False(File.Exists(_path));
    }

    /// <summary>A write that fails does not throw out of the agent's disposal: it leaves no file, read as empty, and says so.</summary>
    [Fact]
    public void AFailedWriteLeavesNoFileAndReportsFalse()
    {
        using (var first = new DownloadCacheAgent(_path))
        {
            first.OnDownloadCompleted("x/big", "aa");
        }

        // A folder where the partial file would go makes the write fail.
        Directory.CreateDirectory(_path + ".tmp");
        var agent = new DownloadCacheAgent(_path);
        agent.OnDownloadCompleted("x/small", "bb");
        Assert.False(agent.Close());
        agent.OnDownloadCompleted("x/other", "cc");
        agent.Dispose();
        Assert.False(File.Exists(_path));
        Assert.Empty(new DownloadCacheAgent(_path).data.CompletedAssets);
    }
}
