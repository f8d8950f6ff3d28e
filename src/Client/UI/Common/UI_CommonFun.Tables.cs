/*
 * Gives panels typed access to the static game tables, one lookup per question. A lookup reads its
 * table property, which goes through Table to GameTableMagr and notes a missing table in the log.
 * The lookup then either asks the table directly, or goes through Row or OptionalRow, which also
 * log a missing row, as an error or as a plain note. Results can be null unless the method
 * supplies a default, so callers must check them. Nothing is cached here.
 */
namespace Zoru.Client.UI;

// Row lookups that log what is missing. A table is asked for each time, so that a reload leaves no stale rows behind.
public sealed partial class UI_CommonFun
{
    /// <summary>
    /// Used just when the VIP table itself is missing, not as a cap on the table's own value.
    /// </summary>
    private const int DefaultMaxVip = 18;

    /// <summary>
    /// These are properties with a body, not fields: each read searches again, and logs again if
    /// the table is missing. Read one once per lookup.
    /// </summary>
    private static GameTable_props? PropsTable => Table<GameTable_props>("PropsTable is Null");
    private static TableCard? CardTable => Table<TableCard>("CardTable is Null");
    private static TableModel? ModelTable => Table<TableModel>("ModelTable is Null");
    private static TableCopy? CopyTable => Table<TableCopy>("CopyTable is Null");
    private static TableCalc? CalcTable => Table<TableCalc>("TableClac is Null");
    private static TableCopyDown? CopyDownTable => Table<TableCopyDown>("CopyDownTable is Null");
    private static TableBefallPoint? BefallPointTable => Table<TableBefallPoint>("TableBefallPoint is Null");
    private static GameTable_Package? PackageTable => Table<GameTable_Package>("TableGiftBag is Null");
    private static TableError? ErrorTable => Table<TableError>("InfocodeTable is Null");
    private static TableNpc? NpcTable => Table<TableNpc>("NpcTable is Null");
    private static TableConsume? ConsumeTable => Table<TableConsume>("ConsumeTable is Null");
    private static TableSyncPvPCard? SyncPvPCardTable => Table<TableSyncPvPCard>("dictpvpcard is Null");
    private static TableCardSkill? CardSkillTable => Table<TableCardSkill>("TableCardSkill is Null");
    private static TableCardUPStar? CardUPStarTable => Table<TableCardUPStar>("CardupStarTable is Null");
    private static TableCardUpQuality? CardUpQualityTable => Table<TableCardUpQuality>("dictupcardquality is Null");
    private static TableVip? VipTable => Table<TableVip>("VipTable is Null");
    private static TableSyncPvPAward? SyncPvPAwardTable => Table<TableSyncPvPAward>("SyncAwardTable is Null");
    private static TableCardLife? CardLifeTable => Table<TableCardLife>("CardLifeTable is Null");
    private static TableDestinyUpLv? DestinyUpLvTable => Table<TableDestinyUpLv>("DestinyUpLv is Null");
    private static TableDestinyUpQua? DestinyUpQuaTable => Table<TableDestinyUpQua>("DestinyUpQua is Null");
    private static TableDestinyUpStar? DestinyUpStarTable => Table<TableDestinyUpStar>("DestinyUpStar is Null");
    private static GameTable_Approach? ApproachTable => Table<GameTable_Approach>("downindexTable is Null");
    private static TablePvPReward? PvPRewardTable => Table<TablePvPReward>("dictsameaward is Null");
    private static TableChangeSoul? ChangeSoulTable => Table<TableChangeSoul>("dictsoul is Null");
    private static TableChangeSoulCloth? ChangeSoulClothTable => Table<TableChangeSoulCloth>("dictsoulcloth is Null");
    private static TableSoulUp? SoulUpTable => Table<TableSoulUp>("dictsoulup is Null");
    private static TableUpLink? UpLinkTable => Table<TableUpLink>("dictuplink is Null");
    private static TableServiceRankAward? ServiceRankAwardTable => Table<TableServiceRankAward>("dictsamepvpgift is Null");
    private static TableCarnival? CarnivalTable => Table<TableCarnival>("dictday8active is Null");
    private static GameTable_DictUpProp? DictUpPropTable => Table<GameTable_DictUpProp>("dictupprop is Null");

    /// <summary>
    /// The card, skill, bag and item cells rely on null here to mean "no such item", and a miss is
    /// logged as an error with the code that was asked for.
    /// </summary>
    public GameTable_props.PropsInfo? GetItemByCode(string? code) =>
        Row(PropsTable, table => table.GetPropsInfo(code), $"PropsTable + {code} is Null");

    /// <summary>"20,000 Gold": an amount of an item in a line of text, grouped as every amount on screen is.</summary>
    public string GoodsText(string code, long count) =>
        $"{count.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)} {GetItemByCode(code)?.propsname ?? code}";

    public TableCard.Card? GetTableCardByCode(string? code) =>
        Row(CardTable, table => table.GetCard(code), $"CardTable : the ID {code} is Null");

    /// <summary>
    /// A miss is logged as an error, so a caller with an optional model should settle its fallback
    /// first, as HeadModelOf does for -1.
    /// </summary>
    public TableModel.CharModel? GetTableModelByID(int id) =>
        Row(ModelTable, table => table.GetModel(id), $"ModelTable : the ID {id} is Null");

    public TableCopy.Copy? GetTableCopyByID(int id) =>
        Row(CopyTable, table => table.GetCopy(id), $"CopyTable : the ID {id} is Null");

    /// <summary>
    /// A null from the table becomes "" without a log entry; just a missing table is noted.
    /// UICommonFunction reads its sprite names and lists through this, so a key that is not found
    /// shows up as an empty name rather than an exception.
    /// </summary>
    public string GetClacDataByKey(string key) => CalcTable?.GetData(key) ?? "";

    public TableCopyDown.CopyDownDef? GetCopyDownByCopyID(int id) =>
        Row(CopyDownTable, table => table.GeCopyDownByID(id), $"CopyDownTable : the ID {id} is Null");

    /// <summary>
    /// Without the table this is null, not an empty list, so check it before looping.
    /// </summary>
    public List<TableBefallPoint.BefallAward>? GetBefallAwardList() => BefallPointTable?.GetBefallAwardList();

    public List<GameTable_Package.PackageItemInfo>? GetGiftGoodList(string? code) => PackageTable?.GetPackageGiftList(code);

    /// <summary>
    /// An unknown code gives "" and no log entry, so the caller decides what to show instead.
    /// </summary>
    public string GetInfocodeByID(string id) => ErrorTable?.GetErrorDescByErrorCode(id) ?? "";

    public string GetInfocodeByID(int id) => GetInfocodeByID(id.ToString());

    /// <summary>
    /// The text is the same for a missing table and a missing row; the log level tells them apart,
    /// a p3 note for the table and an error for the row.
    /// </summary>
    public TableNpc.NpcDef? GetNpcByNpcID(long id) => Row(NpcTable, table => table.GetNpcData(id), "NpcTable is Null");

    /// <summary>
    /// In the log, the text followed by a number means that this row is missing; without a number
    /// the table is.
    /// </summary>
    public TableConsume.TabConsume? GetConsumeInfoByID(int id) =>
        Row(ConsumeTable, table => table.GeTabConsumeByID(id), $"ConsumeTable is Null{id}");

    public TableSyncPvPCard.SyncCardInfo? GetSyncCardByCard(int grid, string code) =>
        Row(SyncPvPCardTable, table => table.GetSyncPvP(grid, code), $"dictpvpcard is Null{code}");

    /// <summary>
    /// Goes through the card's skill entry to its list. A card without an entry gives null quietly,
    /// while GetCardSkillByCode logs an error for the same card.
    /// </summary>
    public List<TableCardSkill.CardSkillDef>? GetCardSkillList(string? code) =>
        CardSkillTable?.GetCardSkill(code)?.GetCardSkillList();

    public TableCardSkill.CardSkillDef? GetCardSkillDef(string? code, int skillId) =>
        Row(CardSkillTable, table => table.GetCardSkillsDef(code, skillId), $"CardSkillTable + {code}+{skillId} is Null");

    public TableCardSkill.CardSkill? GetCardSkillByCode(string? code) =>
        Row(CardSkillTable, table => table.GetCardSkill(code), $"TableCardSkill + {code} is Null");

    public TableCardUPStar.UpStar? GetUpStarByCodeAndStar(string? code, int star) =>
        CardUPStarTable?.GetStarInfoByCodeAndStar(code, star);

    /// <summary>
    /// A quality without a row gives null and no log entry. GetTableCard_UpQua in UICommonFunction
    /// asks the same question without noting a missing table.
    /// </summary>
    public TableCardUpQuality.UpQua? GetUpQuaByCardAndQua(string? code, int quality) =>
        CardUpQualityTable?.GetQuaLvByCodeAndQua(code, quality);

    /// <summary>
    /// GetCurVipInfo passes the player's level straight in, so a level that the table lacks is
    /// logged as an error on every such call.
    /// </summary>
    public TableVip.VipDef? GetVipByLv(int level) =>
        Row(VipTable, table => table.GetVipDef(level), $"vipTable + viplv + {level} is Null");

    public int GetMaxVipLevel() => VipTable?.GetMaxVip() ?? DefaultMaxVip;

    public TableSyncPvPAward.SyncAwardInfo? GetSyncPvPAward(int count) =>
        Row(SyncPvPAwardTable, table => table.GetSyncPvPAward(count), $"dictweekpvp + num + {count}  is Null");

    public List<TableCardLife.CardLifeTableDef>? GetCardLifeListByCode(string code) =>
        CardLifeTable?.GetCardLife_MainCardLife(code);

    public TableCardLife.CardLifeTableDef? GetCardLifeByID(int id) => CardLifeTable?.GetCardLifeTableDef(id);

    /// <summary>
    /// The level, quality and star lookups return the same type from three different tables, so the
    /// compiler will not notice if one is used in place of another.
    /// </summary>
    public CardDestinyUpInfo? GetDestinyUpLvByLv(int id, int level) => DestinyUpLvTable?.GetCardDestinyByLv(id, level);

    public CardDestinyUpInfo? GetDestinyUpQuaByLv(int id, int level) => DestinyUpQuaTable?.GetCardDestinyByLv(id, level);

    public CardDestinyUpInfo? GetDestinyUpStarByLv(int id, int level) => DestinyUpStarTable?.GetCardDestinyByLv(id, level);

    public GameTable_Approach.Approach? GetApproachInfoByID(int id) =>
        Row(ApproachTable, table => table.GetApproach(id), $"downindexTable + ID:{id} is Null");

    public List<TablePvPReward.RewardInfo>? GetServiceRewardList() => PvPRewardTable?.GetAllRewardList();

    public TableChangeSoul.SoulInfo? GetSoulInfoByID(int id) =>
        Row(ChangeSoulTable, table => table.GetSoul(id), $"dictsoul with soulID:{id} is null");

    /// <summary>
    /// The list passes a null on without logging, while the single skin below logs an error that
    /// names both the soul and the code.
    /// </summary>
    public List<TableChangeSoulCloth.SkinInfo>? GetSoulSkinList(int id) => ChangeSoulClothTable?.GetSoulSkinList(id);

    public TableChangeSoulCloth.SkinInfo? GetSoulSkinByCode(int id, string code) =>
        Row(ChangeSoulClothTable, table => table.GetSoulSkinByCode(id, code), $"dictsoulcloth SoulID:{id},code:{code} is null");

    public TableSoulUp.SoulUpRes? GetSoulupInfo(int id, int level) =>
        Row(SoulUpTable, table => table.GetSoulUpRes(id, level), $"dictsoulup SoulID:{id}, level {level} is null");

    public TableUpLink.UpLinkLvDef? GetLinkInfoByLv(string? code, int level) => UpLinkTable?.GetLinkByLv(code, level);

    public List<TableServiceRankAward.ServiceRankAward>? GetServiceRankList() => ServiceRankAwardTable?.GetAllRankList();

    /// <summary>
    /// A missing entry is an ordinary case here, so it goes through OptionalRow and leaves a p3
    /// note instead of an error.
    /// </summary>
    public TableCarnival.CarnivalInfo? GetCarnivalByID(int id) =>
        OptionalRow(CarnivalTable, table => table.GetCarnivalByID(id), $"dictday8active is Null + {id}");

    /// <summary>
    /// Uses the same message as GetCarnivalByID, so the log alone does not show which of the two
    /// lookups missed.
    /// </summary>
    public TableCarnival.CarnivalInfo? GetMainCarnival(int id) =>
        OptionalRow(CarnivalTable, table => table.GetMainMenuInfo(id), $"dictday8active is Null + {id}");

    /// <summary>
    /// 0 stands for no answer when the table is missing, so it should not be taken for a real main
    /// ID.
    /// </summary>
    public int GetMainCarnivalID(int subId) => CarnivalTable?.GetMainIDBySubID(subId) ?? 0;

    /// <summary>
    /// The note gives the level but not the code; to trace a miss, look at the caller.
    /// </summary>
    public GameTable_DictUpProp.Info? GetUpSpiritByCodeLv(string? code, int level) =>
        OptionalRow(DictUpPropTable, table => table.GetInfo(code, level), $"dictupprop is Null + {level}");

    public int GetSpiritMaxLv(string? code) => DictUpPropTable?.GetMaxLv(code) ?? 0;

    /// <summary>
    /// The one place where a missing table is logged. Row relies on this and stays silent about a
    /// null table.
    /// </summary>
    private static T? Table<T>(string whenMissing)
        where T : GameTable
    {
        var table = GameTableMagr.Find<T>();
        if (table is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, whenMissing);
        }

        return table;
    }

    /// <summary>
    /// Example: when CopyTable has no row 7, the error reads "CopyTable : the ID 7 is Null"; when
    /// the table itself is missing, Table has already noted it and this returns null without a
    /// second entry. The message is built before the call, even when the row is found, so keep it
    /// cheap.
    /// </summary>
    private static TRow? Row<T, TRow>(T? table, Func<T, TRow?> find, string whenMissing, bool isError = true)
        where TRow : class
    {
        // The search runs only on a table that exists, so the lambdas need no null check of their
        // own.
        var row = table is null ? null : find(table);
        if (table is null || row is not null)
        {
            return row;
        }

        if (isError)
        {
            ZKLogger.LogError(whenMissing);
        }
        else
        {
            ZKLogger.Log(ZKDBGFlag.p3, whenMissing);
        }

        return null;
    }

    /// <summary>
    /// The same search as Row with the miss lowered to a note. Use it where a missing row is
    /// expected, so that real data errors stand out in the log.
    /// </summary>
    private static TRow? OptionalRow<T, TRow>(T? table, Func<T, TRow?> find, string whenMissing)
        where TRow : class => Row(table, find, whenMissing, isError: false);
}
