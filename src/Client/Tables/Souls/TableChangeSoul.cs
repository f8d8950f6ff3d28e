namespace Zoru.Client.Tables;

/// <summary>The souls and what unlocks them.</summary>
[Table(TableNameConst.ChangeSoul)]
public sealed class TableChangeSoul : KeyedTable<int, TableChangeSoul.SoulInfo>
{
    public List<SoulInfo> soul_List => Rows;

    public Dictionary<int, SoulInfo> soul_Dic => ByKey;

    public SoulInfo? GetSoul(int id) => Find(id);

    public sealed class SoulInfo
    {
        [Col(0), TableKey] public int SoulId;
        [Col(1)] public int LimitLv;
        [Col(2, Ref = "copy")] public int LimitCopyId;
        [Col(3)] public int LimitCardCount;
        [Col(4)] public string LimitCardKind = ""; // quality:count
        [Col(5)] public string SoulName = "";
        [Col(6, Cell.Localised, Split = '|')] public List<string> SoulDes = [];
        [Col(8)] public string soulIconPath = "";
        [Col(10, Split = ':')] public string[] soulLoc = []; // the level that opens each team position
    }
}
