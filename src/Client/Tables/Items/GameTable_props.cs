/*
 * Holds the item rows and finds them by propscode through the key index, or by propstype through a
 * scan of the whole table. A repeated propscode is reported without stopping the load. The nested
 * enum ties each field to its stored column, and its numbers must match the data.
 */
namespace Zoru.Client.Tables;

/// <summary>Every item, currencies and hero cards included.</summary>
[Table(TableNameConst.item)]
public sealed class GameTable_props : KeyedTable<string, GameTable_props.PropsInfo>
{
    public List<PropsInfo> m_propsList => Rows;

    public Dictionary<string, PropsInfo> _dic => ByKey;

    /// <summary>
    /// Goes through the key index, so it suits frequent lookups better than a search of the rows.
    /// </summary>
    public PropsInfo? GetPropsInfo(string? propscode) => Find(propscode);

    /// <summary>
    /// Scans the whole table and builds a new list on each call, so keep the result instead of
    /// asking again in a loop; a type without rows gives an empty list.
    /// </summary>
    public List<PropsInfo> GetPropsInfoByType(int propstype) => Rows.FindAll(row => row.propstype == propstype);

    /// <summary>
    /// Changes neither ByKey nor Rows: the later row does not replace the one already under the
    /// key. GameTable_VersionUploadUrl makes the opposite choice and lets the later row win.
    /// </summary>
    protected override void OnDuplicate(string key, PropsInfo row)
    {
        // The exception is only logged, not thrown, so one repeated key does not keep the rest of
        // the items from loading.
        ZKLogger.LogException(new InvalidDataException($"The key {key} occurs twice."));
        ZKLogger.LogError("same keys in props:" + key);
    }

    public sealed class PropsInfo
    {
        [Col(TAB_PROPSTYPE.Tab_propscode), TableKey] public string propscode = "";
        [Col(TAB_PROPSTYPE.Tab_propstype)] public int propstype;
        [Col(TAB_PROPSTYPE.Tab_propsgrade)] public int propsgrade;
        [Col(TAB_PROPSTYPE.Tab_propsuse)] public string propsuse = "";
        [Col(TAB_PROPSTYPE.Tab_propsadd)] public int propsadd;
        [Col(TAB_PROPSTYPE.Tab_price)] public int price;
        [Col(TAB_PROPSTYPE.Tab_sortinx)] public int sortinx;
        [Col(TAB_PROPSTYPE.Tab_exchexp)] public int exchexp;
        [Col(TAB_PROPSTYPE.Tab_exchneedgold)] public int exchneedgold;
        [Col(TAB_PROPSTYPE.Tab_propsvalue)] public int propsvalue;
        [Col(TAB_PROPSTYPE.Tab_propsname, Cell.IdsText)] public string propsname = "";
        [Col(TAB_PROPSTYPE.Tab_propdesc, Cell.IdsText)] public string propdesc = "";
        [Col(TAB_PROPSTYPE.Tab_getinx)] public string getinx = "";
        [Col(TAB_PROPSTYPE.Tab_pic)] public string pic = "";
        /// <summary>
        /// Has no initial value, unlike the text fields, so it is null until a value is assigned
        /// and readers must check for that. Parts are divided by a colon, where other tables use a
        /// bar: 3:7 gives "3" and "7".
        /// </summary>
        [Col(TAB_PROPSTYPE.Tab_approach, Cell.SkipEmpty, Split = ':', Ref = "downindex")] public string[]? approach;
        [Col(TAB_PROPSTYPE.Tab_parameter, Cell.SkipEmpty, Split = ':')] public string[]? parameter;
        [Col(TAB_PROPSTYPE.Tab_usejump)] public int usejump;
        [Col(TAB_PROPSTYPE.Tab_produceflag)] public int produceflag;
        /// <summary>
        /// Filled from the column called Tab_jumpuse, number 20; the field and the column differ in
        /// name, so search for both when changing either.
        /// </summary>
        [Col(TAB_PROPSTYPE.Tab_jumpuse)] public string decompose = "";
        [Col(TAB_PROPSTYPE.Tab_shoptips)] public string shoptips = "";
        [Col(TAB_PROPSTYPE.Tab_quick)] public string quick = "";
        [Col(TAB_PROPSTYPE.Tab_redPoint)] public int redPoint;
        [Col(TAB_PROPSTYPE.Tab_jiaobiao)] public int jiaobiao;
        [Col(TAB_PROPSTYPE.Tab_bagType)] public BagItemType _bagtype;
        [Col(TAB_PROPSTYPE.Attribute)] public string attribute = "";
        [Col(TAB_PROPSTYPE.EffectName)] public string effectname = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TAB_PROPSTYPE
    {
        Tab_propscode = 0,
        Tab_propstype = 1,
        Tab_propsgrade = 2,
        Tab_propsuse = 3,
        Tab_propsadd = 4,
        Tab_price = 5,
        Tab_sortinx = 6,
        Tab_exchexp = 7,
        Tab_exchneedgold = 8,
        Tab_propsvalue = 9,
        Tab_propsname = 10,
        Tab_propdesc = 11,
        Tab_getinx = 12,
        Tab_pic = 13,
        /// <summary>
        /// The numbers jump from 13 to 16 because no field reads columns 14 and 15; closing the gap
        /// would shift this and all later fields onto the wrong cells.
        /// </summary>
        Tab_approach = 16,
        Tab_parameter = 17,
        Tab_usejump = 18,
        Tab_produceflag = 19,
        Tab_jumpuse = 20,
        Tab_shoptips = 21,
        Tab_quick = 22,
        Tab_redPoint = 23,
        Tab_jiaobiao = 24,
        Tab_bagType = 25,
        Attribute = 26,
        EffectName = 27,
    }
}
