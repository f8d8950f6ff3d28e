namespace Zoru.Client.Tables;

/// <summary>The order of the result animations for each kind of battle.</summary>
[Table(TableNameConst.BattleResultAniQueue)]
public sealed class GameTable_BattleResultAniQueue : RowTable<GameTable_BattleResultAniQueue.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Info
    {
        [Col(0)] public int ID;
        [Col(1, Split = ':', Default = "0")] public List<int> queue = [];
    }
}
