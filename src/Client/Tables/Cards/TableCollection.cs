namespace Zoru.Client.Tables;

/// <summary>Collection entries, for scripts.</summary>
[Table(TableNameConst.Collection)]
public sealed class TableCollection : KeyedTable<string, TableCollection.CollectionInfo>
{
    public List<CollectionInfo> collList => Rows;

    public Dictionary<string, CollectionInfo> collDic => ByKey;

    public CollectionInfo? GetItem(string? code) => Find(code);

    public sealed class CollectionInfo
    {
        [Col(0), TableKey] public string CollectCode = "";
        [Col(1)] public string CollectName = "";
        [Col(2)] public string CollectClip = "";
        [Col(3)] public int CollectCount;
        [Col(4)] public string CollectIconLittle = "";
        [Col(5)] public string CollectIconBig = "";
    }
}
