namespace Zoru.Client.Tables;

/// <summary>Replacements for the contents and looks of charge items.</summary>
[Table(TableNameConst.dictcharge_diamond)]
public sealed class GameTabel_dictchargeDiamond : KeyedTable<string, GameTabel_dictchargeDiamond.dictchargeDiamond>
{
    public List<dictchargeDiamond> m_List => Rows;

    public Dictionary<string, dictchargeDiamond> mDic => ByKey;

    public List<dictchargeDiamond> GetDataList() => Rows;

    public dictchargeDiamond? GetChatgeIdData(string itemid) => Find(itemid);

    public sealed class dictchargeDiamond
    {
        [Col(0), TableKey] public string itemid = "";
        [Col(1)] public int diamond;
        [Col(2)] public int addmoney;
        [Col(3)] public string name = "";
        [Col(4)] public string text = "";
        [Col(5)] public string pic = "";
    }
}
