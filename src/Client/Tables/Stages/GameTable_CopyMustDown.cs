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
        [Col(0, Ref = "copy"), TableKey] public int ID;
        [Col(1, Ref = "props")] public string code = "";
        [Col(2)] public int type;
        [Col(3)] public int count;
        public List<GoodInfo> goodsInfo = []; // filled in a stage's record only
    }

    public sealed class GoodInfo
    {
        public string code = "";
        public int type;
        public int count;
    }
}
