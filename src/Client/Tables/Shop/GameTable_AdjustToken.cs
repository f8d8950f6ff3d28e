namespace Zoru.Client.Tables;

/// <summary>What each analytics service calls the game's events.</summary>
[Table(TableNameConst.AdjustToken)]
public sealed class GameTable_AdjustToken : KeyedTable<string, GameTable_AdjustToken.AdjustTokenInfo>
{
    public List<AdjustTokenInfo> itemList => Rows;

    public Dictionary<string, AdjustTokenInfo> ItemDic => ByKey;

    public List<AdjustTokenInfo> GetAllAdjustTokenInfo() => Rows;

    public AdjustTokenInfo? GetInfo(string ID) => Find(ID);

    public sealed class AdjustTokenInfo
    {
        [Col(0), TableKey] public string EventName = "";
        [Col(1)] public string AndroidToken = "";
        [Col(2)] public string iOSToken = "";
        [Col(3)] public string HuaweiToken = "";
        [Col(4)] public string FirebaseToken = "";
        [Col(5)] public string FacebookToken = "";
    }
}
