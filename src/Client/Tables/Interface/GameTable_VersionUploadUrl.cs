namespace Zoru.Client.Tables;

/// <summary>Upload addresses by lower-case name. Only scripts load it.</summary>
public sealed class GameTable_VersionUploadUrl : KeyedTable<string, GameTable_VersionUploadUrl.URLConfig>
{
    public List<URLConfig> mList => Rows;

    public Dictionary<string, URLConfig> mDic => ByKey;

    public string? GetURLConfig(string name) => Find(name.ToLowerInvariant())?.URL;

    protected override void OnDuplicate(string key, URLConfig row) => ByKey[key] = row;

    public sealed class URLConfig
    {
        [Col(TABLETYPE.ID), TableKey] public string ID = "";
        [Col(TABLETYPE.URL)] public string URL = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLETYPE
    {
        ID = 0,
        URL = 1,
    }
}
