namespace Zoru.Client.Tables;

/// <summary>The levels of a spirit: cost and bonuses.</summary>
[Table(TableNameConst.DictUpProp)]
public sealed class GameTable_DictUpProp : RowTable<GameTable_DictUpProp.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(string? code, int spiritLv) => Rows.Find(row => row.code == code && row.spiritLv == spiritLv);

    /// <summary>Levels count from 0, so a code without rows gives -1.</summary>
    public int GetMaxLv(string? code) => Rows.Count(row => row.code == code) - 1;

    public sealed class Info
    {
        [Col(0)] public int m_ID;
        [Col(1, Ref = "card")] public string code = ""; // the card whose spirit it is
        [Col(2)] public int spiritLv;
        [Col(3, Ref = "dictconsume")] public int costId;
        [Col(5)] public int addAngry;
        [Col(6)] public float addHp;
        [Col(7)] public float addAttack;
        [Col(8)] public float addDefend;
    }
}
