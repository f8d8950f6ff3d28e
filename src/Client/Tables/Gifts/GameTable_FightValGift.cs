namespace Zoru.Client.Tables;

/// <summary>The gifts of the fight power ranking, for ranks m_ID1 to m_ID2.</summary>
[Table(TableNameConst.FightValGift)]
public sealed class GameTable_FightValGift : RowTable<GameTable_FightValGift.GiftInfo>
{
    public List<GiftInfo> m_GiftList => Rows;

    public GiftInfo? GetInfo(int index) => Rows.ElementAtOrDefault(index);

    public sealed class GiftInfo
    {
        [Col(0)] public int m_ID1;
        [Col(1)] public int m_ID2;
        [Col(2, Ref = "dictpackage")] public string m_Code = "";
    }
}
