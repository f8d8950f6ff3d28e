/*
 * Loads one row per soul and level, with the cost, the stat bonuses, the texts and the open team
 * positions at that level. The pair of soulId and soulLv acts as the key, but no dictionary is
 * built for it. Each lookup therefore scans the list.
 */
namespace Zoru.Client.Tables;

/// <summary>The levels of each soul.</summary>
[Table(TableNameConst.SoulUp)]
public sealed class TableSoulUp : RowTable<TableSoulUp.SoulUpRes>
{
    public List<SoulUpRes> SoulUp_List => Rows;

    /// <summary>
    /// Returns null for a level that has no row, such as one past a soul's last; callers must
    /// handle that.
    /// </summary>
    public SoulUpRes? GetSoulUpRes(int id, int level) => Rows.Find(row => row.soulId == id && row.soulLv == level);

    public sealed class SoulUpRes
    {
        [Col(SOUL_Up.SOUL_ID, Ref = "dictsoul")] public int soulId;
        [Col(SOUL_Up.SOUL_LV_ID)] public int soulLv;
        /// <summary>
        /// Refers to a row of dictconsume; the cost itself is not held here.
        /// </summary>
        [Col(SOUL_Up.SOUL_CONSUMEID, Ref = "dictconsume")] public int consumeId;
        [Col(SOUL_Up.SOUL_HPADD)] public float hpadd;
        [Col(SOUL_Up.SOUL_ATKADD)] public float atkadd;
        [Col(SOUL_Up.SOUL_DEFFENDADD)] public float deffendadd;
        [Col(SOUL_Up.SOUL_SPEEDADD)] public float speedadd;
        [Col(SOUL_Up.SOUL_DISLV)] public int disLv;
        [Col(SOUL_Up.LOC_DESONE, Cell.Localised)] public string? locDesOne;
        [Col(SOUL_Up.LOC_DESTWO, Cell.Localised)] public string? locDesTwo;
        [Col(SOUL_Up.LOC_BuffDes)] public string buffdes = "";
        /// <summary>
        /// Positions are kept as text and count from 1: "1:2:3" gives three strings, so parse each
        /// and subtract 1 before using it as an index.
        /// </summary>
        [Col(SOUL_Up.SOUL_LOCATION, Split = ':')] public string[] openlocs = []; // the open team positions, from 1
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum SOUL_Up
    {
        SOUL_ID = 0,
        SOUL_LV_ID = 1,
        SOUL_CONSUMEID = 2,
        SOUL_HPADD = 3,
        SOUL_ATKADD = 4,
        SOUL_DEFFENDADD = 5,
        SOUL_SPEEDADD = 6,
        SOUL_DISLV = 7,
        SOUL_LOCATION = 8,
        LOC_HP = 9,
        LOC_ATK = 10,
        LOC_DEFEND = 11,
        LOC_SPEED = 12,
        LOC_DEFACK = 13,
        LOC_MISSVAL = 14,
        LOC_CRIT = 15,
        LOC_DEFCRIT = 16,
        LOC_DEFENDVAL = 17,
        LOC_CRITVAL = 18,
        LOC_EFFECTHIT = 19,
        LOC_DEFCRITVAL = 20,
        LOC_DESONE = 21,
        LOC_DESTWO = 22,
        LOC_BuffDes = 23,
    }
}
