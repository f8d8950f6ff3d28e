/*
 * Serves the link levels of cards, grouped by card code. Rows with one CardCode become an
 * UpLinkDef whose lists run in parallel: index i in one list belongs to the same row as index i in
 * the others. Callers either ask HeldBonus for the attack and health summed up to a level, or
 * GetLinkByLv for a single row copied into an UpLinkLvDef. Both find a level's position with
 * IndexOf on LvList, so a level is matched by value and not used as an index.
 */
namespace Zoru.Client.Tables;

/// <summary>The link levels of each card.</summary>
[Table(TableNameConst.UpLink)]
public sealed class TableUpLink()
    : GroupedTable<string, TableUpLink.UpLinkDefIn, TableUpLink.UpLinkDef>(lines => new(lines))
{
    public List<UpLinkDefIn> UpLinkList => Rows;

    public Dictionary<string, UpLinkDef> UpLInkDic => Groups;

    public UpLinkDef? GetCardUpLink(string? code) => Find(code);

    /// <summary>
    /// What a card's bond adds at a level, as the server grants it: the level's running totals and the extras of every
    /// stage reached. A stage's extras stand on its first level alone, so that level's own row would drop them at the next.
    /// </summary>
    public (int Atk, int Hp) HeldBonus(string? code, int level)
    {
        // No group for the code means no bonus, so callers need no check of their own.
        if (Find(code) is not { } group)
        {
            return (0, 0);
        }

        var (atk, hp) = (0, 0);
        // The whole list is walked without an early exit, so the sum does not depend on the rows
        // being sorted by level.
        foreach (var (i, lv) in group.LvList.Index())
        {
            // Example with levels 1, 2, 3, ExtraAtk 5, 0, 7 and AtkAdd 10, 20, 30: level 2 sums
            // extras 5 + 0 and adds 20, giving 25; level 3 gives 12 + 30 = 42.
            if (lv <= level)
            {
                (atk, hp) = (atk + group.ExtraAtkList[i], hp + group.ExtraHpList[i]);
            }
        }

        // AtkAdd and HpAdd are running totals already, so just the row of this exact level is
        // added; summing them would count earlier levels twice. A level outside the table, such as
        // 4 in the example, gives -1 and returns the extras alone, here 12.
        var at = group.LvList.IndexOf(level);
        return at < 0 ? (atk, hp) : (atk + group.AtkAddList[at], hp + group.HpAddList[at]);
    }

    /// <summary>Never null: a level that the table lacks reads as zeros.</summary>
    public UpLinkLvDef GetLinkByLv(string? code, int level) =>
        Find(code) is { } group && group.LvList.IndexOf(level) is >= 0 and int i ? group.At(i) : new();

    public sealed class UpLinkDefIn
    {
        [Col(UPLINK.LINK_CODE, Ref = "card"), TableKey] public string CardCode = "";
        [Col(UPLINK.LINK_LV)] public int LvList;
        [Col(UPLINK.LINK_EXP)] public int ExpList;
        [Col(UPLINK.LINK_HPADD)] public int HpAddList;
        [Col(UPLINK.LINK_ATKADD)] public int AtkAddList;
        [Col(UPLINK.LINK_DEFFADD)] public int DeffAddList;
        [Col(UPLINK.LINK_EXTRAHP)] public int ExtraHpList;
        [Col(UPLINK.LINK_EXTRAATK)] public int ExtraAtkList;
        [Col(UPLINK.LINK_EXTRADEFF)] public int ExtraDeffList;
        [Col(UPLINK.LINK_PVELINKVAL)] public int PvELinkValList; // tenths of a percent
        [Col(UPLINK.LINK_DISHP)] public int DisHpList;
        [Col(UPLINK.LINK_DISATK)] public int DisAtkList;
        [Col(UPLINK.LINK_DISDEFF)] public int DisDeffList;
        [Col(UPLINK.LINK_DES)] public string DesList = ""; // a text key
        [Col(UPLINK.LINK_PVPLINKEVAL)] public int PvPLinkValList;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class UpLinkDef(List<UpLinkDefIn> lines)
    {
        /// <summary>
        /// The lists are built from the same lines in the same order, which is what lets one index
        /// address a full row; a filter or sort on one of them would break that.
        /// </summary>
        public string CardCode = lines[0].CardCode;
        public List<int> LvList = lines.ConvertAll(line => line.LvList);
        public List<int> ExpList = lines.ConvertAll(line => line.ExpList);
        public List<int> HpAddList = lines.ConvertAll(line => line.HpAddList);
        public List<int> AtkAddList = lines.ConvertAll(line => line.AtkAddList);
        public List<int> DeffAddList = lines.ConvertAll(line => line.DeffAddList);
        public List<int> ExtraHpList = lines.ConvertAll(line => line.ExtraHpList);
        public List<int> ExtraAtkList = lines.ConvertAll(line => line.ExtraAtkList);
        public List<int> ExtraDeffList = lines.ConvertAll(line => line.ExtraDeffList);
        public List<int> PvELinkValList = lines.ConvertAll(line => line.PvELinkValList);
        public List<int> DisHpList = lines.ConvertAll(line => line.DisHpList);
        public List<int> DisAtkList = lines.ConvertAll(line => line.DisAtkList);
        public List<int> DisDeffList = lines.ConvertAll(line => line.DisDeffList);
        public List<string> DesList = lines.ConvertAll(line => line.DesList);
        public List<int> PvPLinkValList = lines.ConvertAll(line => line.PvPLinkValList);

        /// <summary>
        /// The caller must pass an index within the lists; GetLinkByLv ensures this by rejecting
        /// the -1 of IndexOf.
        /// </summary>
        internal UpLinkLvDef At(int i) => new()
        {
            cardCode = CardCode,
            exp = ExpList[i],
            hpAdd = HpAddList[i],
            deffAdd = DeffAddList[i],
            atkAdd = AtkAddList[i],
            extraHp = ExtraHpList[i],
            extraAtk = ExtraAtkList[i],
            extraDeff = ExtraDeffList[i],
            pvelinkval = PvELinkValList[i],
            disHp = DisHpList[i],
            disAtk = DisAtkList[i],
            disDeff = DisDeffList[i],
            des = DesList[i],
            pvplinkval = PvPLinkValList[i],
        };
    }

    /// <summary>One link level.</summary>
    public sealed class UpLinkLvDef
    {
        public string? cardCode;
        public int lv;
        public int exp;
        public int hpAdd;
        public int deffAdd;
        public int atkAdd;
        public int extraHp;
        public int extraAtk;
        public int extraDeff;
        public int pvelinkval;
        public int disHp;
        public int disAtk;
        public int disDeff;
        public string? des;
        public int pvplinkval;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum UPLINK
    {
        LINK_CODE = 0,
        LINK_LV = 1,
        LINK_EXP = 2,
        LINK_HPADD = 3,
        LINK_ATKADD = 4,
        LINK_DEFFADD = 5,
        LINK_EXTRAHP = 6,
        LINK_EXTRAATK = 7,
        LINK_EXTRADEFF = 8,
        LINK_PVELINKVAL = 9,
        LINK_DISHP = 10,
        LINK_DISATK = 11,
        LINK_DISDEFF = 12,
        LINK_DES = 13,
        LINK_PVPLINKEVAL = 14,
    }
}
