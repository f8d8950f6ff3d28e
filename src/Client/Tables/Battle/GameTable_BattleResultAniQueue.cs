namespace Zoru.Client.Tables;

/// <summary>The order of the result animations for each kind of battle.</summary>
[Table(TableNameConst.BattleResultAniQueue)]
public sealed class GameTable_BattleResultAniQueue : RowTable<GameTable_BattleResultAniQueue.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_Battle)] public int ID;
        [Col(TABLE_TYPE.Tab_Queue, Split = ':', Default = "0")] public List<int> queue = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_Battle = 0,
        Tab_Queue = 1,
    }
}
