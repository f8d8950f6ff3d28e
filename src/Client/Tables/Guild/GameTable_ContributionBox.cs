/*
 * Holds the donation boxes, each with a present number and an award code, found by inxno. It has
 * no Table attribute, unlike the other tables beside it.
 */
namespace Zoru.Client.Tables;

/// <summary>Donation boxes. Only scripts load it.</summary>
public sealed class GameTable_ContributionBox : KeyedTable<int, GameTable_ContributionBox.ContributionBoxData>
{
    public List<ContributionBoxData> itemList => Rows;

    public Dictionary<int, ContributionBoxData> ItemDic => ByKey;

    public ContributionBoxData? GetInfo(int inxno) => Find(inxno);

    /// <summary>
    /// A fresh list on each call, which the caller may sort or filter; the box objects in it are
    /// still shared.
    /// </summary>
    public List<ContributionBoxData> GetBoxList() => [.. Rows];

    public sealed class ContributionBoxData
    {
        [Col(0), TableKey] public int inxno;
        [Col(1)] public int presentnum;
        [Col(2)] public string awardCode = "";
    }
}
