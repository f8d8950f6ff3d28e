namespace Zoru.Client.Tables;

/// <summary>The VIP levels, with every limit that they raise.</summary>
[Table(TableNameConst.Vip)]
public sealed class TableVip : KeyedTable<int, TableVip.VipDef>
{
    public List<VipDef> mList => Rows;

    public Dictionary<int, VipDef> mDic => ByKey;

    public override void OnCompleted() => Rows.Sort((a, b) => a.viplev.CompareTo(b.viplev));

    public VipDef? GetVipDef(int level) => Find(level);

    /// <summary>The rows in file order, not sorted.</summary>
    public List<VipDef> GetVipDefList() => [.. ByKey.Values];

    public int GetMaxVip() => Rows.Count == 0 ? 0 : Rows[^1].viplev;

    public sealed class VipDef
    {
        [Col(0), TableKey] public int viplev;
        [Col(1)] public int nextexp; // total charged diamonds for the next level
        [Col(2)] public int buyrank;
        [Col(3)] public int ranksum;
        [Col(4)] public int buypowernum;
        [Col(5)] public int resetnum;
        [Col(6)] public int skillpoint;
        [Col(7)] public int findnum;
        [Col(8)] public int initfindnum;
        [Col(9)] public int buygoldbook;
        [Col(10)] public int bathBuyCount;
        [Col(11)] public int initgoldnum;
        [Col(12)] public int bathMaxCount;
        [Col(14)] public int buygoldNum;
        [Col(15)] public int destinynum;
        [Col(16)] public int buyexpbook;
        [Col(17)] public int initExpnum;
        [Col(18)] public int iFreshMestroyCount;
        [Col(19)] public int bloodfightnum;
        [Col(20)] public int iBefallNum;
        [Col(21)] public int iBuySkillCount;
        [Col(22)] public int friendNum;
        [Col(23)] public int iPubRefreshCount;
        [Col(25)] public int HalfNum;
        [Col(27)] public int tenSum;
        [Col(28)] public int oneSum;
        [Col(29)] public int freshTowerCount;
        [Col(30)] public int WorldBossMaxFightCount;
        [Col(31)] public int WorldBossMaxBuyCount;
        [Col(32)] public int WorldBossMaxBuffCount;
        [Col(35)] public int findPowMaxLimit;
        [Col(36)] public int findPowCount;
        [Col(37)] public int iSupportNum;
        [Col(38)] public string vipgift = "";
        [Col(39)] public int vippay;
        [Col(40)] public int vipprice;
        [Col(41)] public int iDestinyResetNum;
        [Col(43)] public int skillInterval;
        [Col(45)] public int iBefallRefreshNum;
        [Col(46, Cell.Localised)] public string? vipText;
        [Col(47)] public int freshPointCount;
        [Col(48)] public int freshRankCount;
        [Col(49, Cell.Lenient)] public int mazePowerBuyMax;
        [Col(51)] public int patrolFightCount;
        [Col(52)] public int signreissue;
        [Col(53)] public string chargeid = "";
        [Col(54)] public float sale;
        [Col(55, Ref = "props")] public string vipaward1 = "";
        [Col(56)] public int vipnum1;
        [Col(57, Ref = "props")] public string vipaward2 = "";
        [Col(58)] public int vipnum2;
        [Col(59, Ref = "props")] public string vipaward3 = "";
        [Col(60)] public int vipnum3;
        [Col(61, Ref = "props")] public string freeaward1 = "";
        [Col(62)] public int freenum1;
        [Col(63, Ref = "props")] public string freeaward2 = "";
        [Col(64)] public int freenum2;
        [Col(65)] public int buykesmunnum;
    }
}
