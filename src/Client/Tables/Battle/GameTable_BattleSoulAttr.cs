namespace Zoru.Client.Tables;

/// <summary>The descriptions of battle soul attributes.</summary>
[Table(TableNameConst.BattleSoulAttr)]
public sealed class GameTable_BattleSoulAttr : RowTable<GameTable_BattleSoulAttr.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Info
    {
        [Col(0)] public int ID;
        [Col(2, Cell.Localised)] public string? des;
        [Col(3, Cell.Localised)] public string? effect;
    }
}
