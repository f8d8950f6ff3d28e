namespace Zoru.Client.Tables;

/// <summary>The gifts of the fight power ranking, for ranks m_ID1 to m_ID2.</summary>
[Table(TableNameConst.FightValGift)]
public sealed class GameTable_FightValGift : RowTable<GameTable_FightValGift.GiftInfo>
{
    public List<GiftInfo> m_GiftList => Rows;

    public GiftInfo? GetInfo(int index) => Rows.ElementAtOrDefault(index);

    public sealed class GiftInfo
    {
        [Col(TABLE_TYPE.Tab_ID1)] public int m_ID1;
        [Col(TABLE_TYPE.Tab_ID2)] public int m_ID2;
        [Col(TABLE_TYPE.Tab_Code, Ref = "dictpackage")] public string m_Code = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID1 = 0,
        Tab_ID2 = 1,
        Tab_Code = 2,
    }
}
