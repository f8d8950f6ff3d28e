/*
 * Maps each game event to the names or tokens that the analytics services know it by. A caller
 * finds the row by event name, then picks the field for its service or platform. The ADJUSTITEM
 * members supply the column numbers, so their values must match the stored order.
 */
namespace Zoru.Client.Tables;

/// <summary>What each analytics service calls the game's events.</summary>
[Table(TableNameConst.AdjustToken)]
public sealed class GameTable_AdjustToken : KeyedTable<string, GameTable_AdjustToken.AdjustTokenInfo>
{
    public List<AdjustTokenInfo> itemList => Rows;

    public Dictionary<string, AdjustTokenInfo> ItemDic => ByKey;

    public List<AdjustTokenInfo> GetAllAdjustTokenInfo() => Rows;

    /// <summary>
    /// The argument is the event name, which is the key, and not one of the tokens; an unknown
    /// event gives null.
    /// </summary>
    public AdjustTokenInfo? GetInfo(string ID) => Find(ID);

    public sealed class AdjustTokenInfo
    {
        [Col(ADJUSTITEM.EventName), TableKey] public string EventName = "";
        [Col(ADJUSTITEM.AndroidToken)] public string AndroidToken = "";
        [Col(ADJUSTITEM.iOSToken)] public string iOSToken = "";
        [Col(ADJUSTITEM.HuaweiToken)] public string HuaweiToken = "";
        [Col(ADJUSTITEM.FirebaseToken)] public string FirebaseToken = "";
        [Col(ADJUSTITEM.FacebookToken)] public string FacebookToken = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum ADJUSTITEM
    {
        EventName = 0,
        AndroidToken = 1,
        iOSToken = 2,
        HuaweiToken = 3,
        FirebaseToken = 4,
        FacebookToken = 5,
    }
}
