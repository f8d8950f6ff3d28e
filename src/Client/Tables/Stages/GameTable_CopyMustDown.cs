namespace Zoru.Client.Tables;

/// <summary>What each stage drops on every win.</summary>
[Table(TableNameConst.copyMustDown)]
public sealed class GameTable_CopyMustDown : RowTable<GameTable_CopyMustDown.Info>
{
    public List<Info> m_InfoList => Rows;

    /// <summary>One record per stage, in the order of its first line.</summary>
    public List<Info> m_OldList { get; private set; } = [];

    public Info? GetInfo(int copyId) => m_OldList.Find(stage => stage.ID == copyId);

    public override void OnCompleted() => m_OldList = [.. Rows.GroupBy(row => row.ID).Select(lines => new Info
    {
        ID = lines.Key,
        goodsInfo = [.. lines.Select(line => new GoodInfo { code = line.code, type = line.type, count = line.count })],
    })];

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_ID, Ref = "copy"), TableKey] public int ID;
        [Col(TABLE_TYPE.Tab_Code, Ref = "props")] public string code = "";
        [Col(TABLE_TYPE.Tab_Type)] public int type;
        [Col(TABLE_TYPE.Tab_Count)] public int count;
        public List<GoodInfo> goodsInfo = []; // filled in a stage's record only
    }

    public sealed class GoodInfo
    {
        public string code = "";
        public int type;
        public int count;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Code = 1,
        Tab_Type = 2,
        Tab_Count = 3,
    }
}
