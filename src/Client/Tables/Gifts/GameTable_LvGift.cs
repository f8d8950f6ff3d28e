/*
 * Holds one gift code and a localised description for each m_ID, and finds a row by exact m_ID or
 * gives null.
 */
namespace Zoru.Client.Tables;

/// <summary>The level gifts that the home screen's button shows.</summary>
[Table(TableNameConst.LvGift)]
public sealed class GameTable_LvGift : RowTable<GameTable_LvGift.GiftInfo>
{
    public List<GiftInfo> m_GiftList => Rows;

    public GiftInfo? GetInfo(int id) => Rows.Find(row => row.m_ID == id);

    /// <summary>
    /// Returns the live list of the table, so a change by the caller is seen everywhere.
    /// </summary>
    public List<GiftInfo> GetInfoList() => Rows;

    public sealed class GiftInfo
    {
        [Col(0, Ref = "dictplayerup")] public int m_ID;
        [Col(1, Ref = "props")] public string m_Code = "";
        [Col(2, Cell.Localised)] public string? m_Des;
    }
}
