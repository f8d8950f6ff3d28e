using Vantor;
using Vantor.Resource;

namespace Zoru.Client.Tests.Resources;

/// <summary>The blank index files that the cache folder is given before any package fills it.</summary>
public sealed class IndexFilesTests : EngineTest
{
    private readonly string _cache;

    public IndexFilesTests() => _cache = Path.Combine(Path.GetDirectoryName(Host.Folders.Data)!, "cache");

    private string IndexLine(string name)
    {
        var index = new ResIdxFile();
        Assert.True(index.Load(Path.Join(_cache, SysDef.CONFIG_INDEX_FILE)));
        return index.GetLine(name) ?? "";
    }

    /// <summary>
    /// Each missing index file is made blank and listed with its checksum, uncompressed; one that exists keeps its content
    /// and is not listed; a second set-up changes nothing; a cleared file is emptied and listed.
    /// </summary>
    [Fact]
    public void MissingIndexFilesAreMadeBlankAndListedWhileOthersStay()
    {
        Directory.CreateDirectory(_cache);
        File.WriteAllText(Path.Join(_cache, SysDef.BUNDLE_MAP_FILE), "a:b\n");
        ResourceInitMgr.InitIdxConfig(_cache);
        var blank = ResIdxToolkit.Checksum([]);
        foreach (var name in ResourceInitMgr.IndexFiles.Where(name => name != SysDef.BUNDLE_MAP_FILE))
        {
            Assert.Equal(0, new FileInfo(Path.Join(_cache, name)).Length);
            Assert.Equal($"{name},{blank},false", IndexLine(name));
        }

        Assert.Equal("a:b\n", File.ReadAllText(Path.Join(_cache, SysDef.BUNDLE_MAP_FILE)));
        Assert.Equal("", IndexLine(SysDef.BUNDLE_MAP_FILE));

        var index = File.ReadAllText(Path.Join(_cache, SysDef.CONFIG_INDEX_FILE));
        ResourceInitMgr.InitIdxConfig(_cache);
        Assert.Equal(index, File.ReadAllText(Path.Join(_cache, SysDef.CONFIG_INDEX_FILE)));

        ResourceInitMgr.ClearIdx(_cache, SysDef.BUNDLE_MAP_FILE, Path.Join(_cache, SysDef.CONFIG_INDEX_FILE));
        Assert.Equal(0, new FileInfo(Path.Join(_cache, SysDef.BUNDLE_MAP_FILE)).Length);
        Assert.Equal($"{SysDef.BUNDLE_MAP_FILE},{blank},false", IndexLine(SysDef.BUNDLE_MAP_FILE));
    }
}
