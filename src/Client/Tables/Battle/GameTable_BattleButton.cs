namespace Zoru.Client.Tables;

/// <summary>Which buttons each kind of battle shows, and after how long.</summary>
[Table(TableNameConst.BattleButton)]
public sealed class GameTable_BattleButton : RowTable<GameTable_BattleButton.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Info
    {
        [Col(0)] public int ID;
        [Col(1)] public bool pause;
        [Col(2)] public float pausetime;
        [Col(3)] public bool skip;
        [Col(4)] public float skiptime;
        [Col(5)] public int auto;
        [Col(6)] public int speed;
        [Col(7)] public bool surrender;
        [Col(8)] public float surrendertime;
        [Col(9)] public bool chat;
        [Col(10)] public float chattime;
    }
}
