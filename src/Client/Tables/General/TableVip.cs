/*
 * Holds one row of limits, prices and awards for each VIP level, found by level or read as a list.
 * The rows live in two views: Rows, which OnCompleted sorts by level, and ByKey, which the sort
 * leaves alone. GetMaxVip depends on that sort, while GetVipDefList reads the other view. The
 * EXCELVIP numbers and the literal numbers on the fields together tie each field to its column.
 */
namespace Zoru.Client.Tables;

/// <summary>The VIP levels, with every limit that they raise.</summary>
[Table(TableNameConst.Vip)]
public sealed class TableVip : KeyedTable<int, TableVip.VipDef>
{
    public List<VipDef> mList => Rows;

    public Dictionary<int, VipDef> mDic => ByKey;

    /// <summary>
    /// Sorts the shared list in place, which GetMaxVip needs: rows with levels 0, 2, 1 become 0, 1,
    /// 2. An override or edit that drops this step would leave the last row in load order.
    /// </summary>
    public override void OnCompleted() => Rows.Sort((a, b) => a.viplev.CompareTo(b.viplev));

    /// <summary>
    /// Exact match only: a level without a row gives null, not the nearest lower level.
    /// </summary>
    public VipDef? GetVipDef(int level) => Find(level);

    /// <summary>The rows in file order, not sorted.</summary>
    public List<VipDef> GetVipDefList() => [.. ByKey.Values];

    /// <summary>
    /// Reads the last row, which is the highest level only once OnCompleted has run. An empty table
    /// gives 0, the same answer as a table whose only level is 0.
    /// </summary>
    public int GetMaxVip() => Rows.Count == 0 ? 0 : Rows[^1].viplev;

    public sealed class VipDef
    {
        [Col(EXCELVIP.VIPLEV), TableKey] public int viplev;
        [Col(EXCELVIP.NEXTEXP)] public int nextexp; // total charged diamonds for the next level
        [Col(EXCELVIP.BUYRANK)] public int buyrank;
        [Col(EXCELVIP.RANKSUM)] public int ranksum;
        [Col(EXCELVIP.BUYPOWERNUM)] public int buypowernum;
        [Col(EXCELVIP.RESETNUM)] public int resetnum;
        [Col(EXCELVIP.SKILLPOINT)] public int skillpoint;
        [Col(EXCELVIP.FINDNUM)] public int findnum;
        [Col(EXCELVIP.INITFINDNUM)] public int initfindnum;
        /// <summary>
        /// Columns 9, 16 and 55 to 65 have no name in EXCELVIP and are bound by literal number, so
        /// a shift of the columns must be applied here as well as in the enum.
        /// </summary>
        [Col(9)] public int buygoldbook;
        [Col(EXCELVIP.BathBuyCount)] public int bathBuyCount;
        [Col(EXCELVIP.INITGOLDNUM)] public int initgoldnum;
        [Col(EXCELVIP.BathMaxCount)] public int bathMaxCount;
        [Col(EXCELVIP.BuyGold)] public int buygoldNum;
        /// <summary>
        /// Names of field and column differ here: destinynum is read from LifeNum, column 15.
        /// </summary>
        [Col(EXCELVIP.LifeNum)] public int destinynum;
        [Col(16)] public int buyexpbook;
        [Col(EXCELVIP.INITEXPNUM)] public int initExpnum;
        [Col(EXCELVIP.MESTROYSHOP)] public int iFreshMestroyCount;
        [Col(EXCELVIP.BLOODFIGHTCOUNT)] public int bloodfightnum;
        [Col(EXCELVIP.BEFALLFIGHT)] public int iBefallNum;
        [Col(EXCELVIP.BUYSKILLCOUNT)] public int iBuySkillCount;
        [Col(EXCELVIP.FRIENDNUM)] public int friendNum;
        [Col(EXCELVIP.PUBREFRESHCOUNT)] public int iPubRefreshCount;
        [Col(EXCELVIP.HALFNUM)] public int HalfNum;
        [Col(EXCELVIP.TENSUM)] public int tenSum;
        [Col(EXCELVIP.ONESUM)] public int oneSum;
        [Col(EXCELVIP.TowerFreshNum)] public int freshTowerCount;
        [Col(EXCELVIP.WorldBossMaxFightCount)] public int WorldBossMaxFightCount;
        [Col(EXCELVIP.WorldBossMaxBuyCount)] public int WorldBossMaxBuyCount;
        [Col(EXCELVIP.WorldBossMaxBuffCount)] public int WorldBossMaxBuffCount;
        [Col(EXCELVIP.FindPowMax)] public int findPowMaxLimit;
        [Col(EXCELVIP.BuyFindPow)] public int findPowCount;
        [Col(EXCELVIP.SupportNum)] public int iSupportNum;
        [Col(EXCELVIP.VIPGIFT)] public string vipgift = "";
        [Col(EXCELVIP.VIPPAY)] public int vippay;
        [Col(EXCELVIP.VIPPRICE)] public int vipprice;
        [Col(EXCELVIP.DestinyReset)] public int iDestinyResetNum;
        [Col(EXCELVIP.SKILL_INTERVAL)] public int skillInterval;
        [Col(EXCELVIP.Befall_Refresh)] public int iBefallRefreshNum;
        [Col(EXCELVIP.VIPTEXT, Cell.Localised)] public string? vipText;
        [Col(EXCELVIP.FRESH_POINTCOUNT)] public int freshPointCount;
        [Col(EXCELVIP.FRESH_RANKCOUNT)] public int freshRankCount;
        /// <summary>
        /// The only field of this row read with Cell.Lenient.
        /// </summary>
        [Col(EXCELVIP.MazeMaxBuy, Cell.Lenient)] public int mazePowerBuyMax;
        [Col(EXCELVIP.PatrolFightCount)] public int patrolFightCount;
        [Col(EXCELVIP.SIGNEISSUE)] public int signreissue;
        [Col(EXCELVIP.CHARGEID)] public string chargeid = "";
        [Col(EXCELVIP.SALE)] public float sale;
        /// <summary>
        /// Award codes and their numbers alternate: vipaward1 to vipaward3 take columns 55, 57 and
        /// 59, and vipnum1 to vipnum3 the column after each.
        /// </summary>
        [Col(55, Ref = "props")] public string vipaward1 = "";
        [Col(56)] public int vipnum1;
        [Col(57, Ref = "props")] public string vipaward2 = "";
        [Col(58)] public int vipnum2;
        [Col(59, Ref = "props")] public string vipaward3 = "";
        [Col(60)] public int vipnum3;
        /// <summary>
        /// The same pairing goes on for the free awards: codes in 61 and 63, numbers in 62 and 64.
        /// </summary>
        [Col(61, Ref = "props")] public string freeaward1 = "";
        [Col(62)] public int freenum1;
        [Col(63, Ref = "props")] public string freeaward2 = "";
        [Col(64)] public int freenum2;
        [Col(65)] public int buykesmunnum;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELVIP
    {
        /// <summary>
        /// The values are positions in the stored row, so they must follow the data and not be
        /// renumbered to close gaps. Columns 9 and 16 are read by literal number; 13, 24, 26, 33,
        /// 34, 42, 44 and 50 are bound to no field.
        /// </summary>
        VIPLEV = 0,
        NEXTEXP = 1,
        BUYRANK = 2,
        RANKSUM = 3,
        BUYPOWERNUM = 4,
        RESETNUM = 5,
        SKILLPOINT = 6,
        FINDNUM = 7,
        INITFINDNUM = 8,
        BathBuyCount = 10,
        INITGOLDNUM = 11,
        BathMaxCount = 12,
        BuyGold = 14,
        LifeNum = 15,
        INITEXPNUM = 17,
        MESTROYSHOP = 18,
        BLOODFIGHTCOUNT = 19,
        BEFALLFIGHT = 20,
        BUYSKILLCOUNT = 21,
        FRIENDNUM = 22,
        PUBREFRESHCOUNT = 23,
        HALFNUM = 25,
        TENSUM = 27,
        ONESUM = 28,
        TowerFreshNum = 29,
        WorldBossMaxFightCount = 30,
        WorldBossMaxBuyCount = 31,
        WorldBossMaxBuffCount = 32,
        FindPowMax = 35,
        BuyFindPow = 36,
        SupportNum = 37,
        VIPGIFT = 38,
        VIPPAY = 39,
        VIPPRICE = 40,
        DestinyReset = 41,
        SKILL_INTERVAL = 43,
        Befall_Refresh = 45,
        VIPTEXT = 46,
        FRESH_POINTCOUNT = 47,
        FRESH_RANKCOUNT = 48,
        MazeMaxBuy = 49,
        PatrolFightCount = 51,
        SIGNEISSUE = 52,
        CHARGEID = 53,
        SALE = 54,
    }
}
