/*
 * Loads souls with their unlock conditions and texts, and keeps them as rows and in a dictionary
 * by SoulId. The conditions are only stored here; checking them is up to the caller.
 */
namespace Zoru.Client.Tables;

/// <summary>The souls and what unlocks them.</summary>
[Table(TableNameConst.ChangeSoul)]
public sealed class TableChangeSoul : KeyedTable<int, TableChangeSoul.SoulInfo>
{
    public List<SoulInfo> soul_List => Rows;

    public Dictionary<int, SoulInfo> soul_Dic => ByKey;

    public SoulInfo? GetSoul(int id) => Find(id);

    public sealed class SoulInfo
    {
        [Col(SOUL_ITEM.SOUL_ID), TableKey] public int SoulId;
        [Col(SOUL_ITEM.LIMIT_LV)] public int LimitLv;
        [Col(SOUL_ITEM.LIMIT_COPYID, Ref = "copy")] public int LimitCopyId;
        [Col(SOUL_ITEM.LIMIT_CARDCOUNT)] public int LimitCardCount;
        /// <summary>
        /// Stays one raw string, unlike the split columns below, so the reader of this field has to
        /// take the pair apart.
        /// </summary>
        [Col(SOUL_ITEM.LIMIT_CARDKIND)] public string LimitCardKind = ""; // quality:count
        [Col(SOUL_ITEM.SOUL_NAME)] public string SoulName = "";
        [Col(SOUL_ITEM.SOUL_DES, Cell.Localised, Split = '|')] public List<string> SoulDes = [];
        [Col(SOUL_ITEM.SOUL_ICON)] public string soulIconPath = "";
        /// <summary>
        /// The parts remain text, in order of team position: "1:10:20" gives three strings, to be
        /// parsed before levels are compared.
        /// </summary>
        [Col(SOUL_ITEM.SOUL_OPENLV, Split = ':')] public string[] soulLoc = []; // the level that opens each team position
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum SOUL_ITEM
    {
        SOUL_ID = 0,
        LIMIT_LV = 1,
        LIMIT_COPYID = 2,
        LIMIT_CARDCOUNT = 3,
        LIMIT_CARDKIND = 4,
        SOUL_NAME = 5,
        SOUL_DES = 6,
        SOUL_SKIN = 7,
        SOUL_ICON = 8,
        /// <summary>
        /// Column 9 has no member, so do not renumber this as 9; the number picks the stored
        /// column.
        /// </summary>
        SOUL_OPENLV = 10,
    }
}
