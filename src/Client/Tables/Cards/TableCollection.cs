/*
 * Serves collection entries, each with a name, clip, count and two icons, by their string code.
 * The row class picks its columns through the COLLECTION enum, whose numbers must agree with the
 * column order of the stored data.
 */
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
        /// <summary>
        /// The lookup key for GetItem. Like the other texts here it starts as an empty string, so
        /// it is not null before loading.
        /// </summary>
        [Col(COLLECTION.COLLECTION_ID), TableKey] public string CollectCode = "";
        [Col(COLLECTION.COLLECTION_NAME)] public string CollectName = "";
        [Col(COLLECTION.COLLECTION_CLIP)] public string CollectClip = "";
        [Col(COLLECTION.COLLECTION_COUNT)] public int CollectCount;
        [Col(COLLECTION.COLLECTION_LITTLEICON)] public string CollectIconLittle = "";
        [Col(COLLECTION.COLLECTION_BIGICON)] public string CollectIconBig = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum COLLECTION
    {
        COLLECTION_ID = 0,
        COLLECTION_NAME = 1,
        COLLECTION_CLIP = 2,
        COLLECTION_COUNT = 3,
        COLLECTION_LITTLEICON = 4,
        COLLECTION_BIGICON = 5,
    }
}
