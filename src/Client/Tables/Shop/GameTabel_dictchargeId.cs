/*
 * Maps extra item ids to existing charge items. GameTabel_dictcharge.AddChargeIdData copies the
 * row found by serverid and adds the copy under itemid. The copy is separate, so later changes to
 * the source row do not reach it.
 */
namespace Zoru.Client.Tables;

/// <summary>Further ids of the charge items.</summary>
[Table(TableNameConst.dictcharge_id)]
public sealed class GameTabel_dictchargeId : KeyedTable<string, GameTabel_dictchargeId.dictchargeId>
{
    public List<dictchargeId> m_List => Rows;

    public Dictionary<string, dictchargeId> mDic => ByKey;

    public List<dictchargeId> GetDataList() => Rows;

    public dictchargeId? GetChatgeIdData(string itemid) => Find(itemid);

    public sealed class dictchargeId
    {
        /// <summary>
        /// The new id; it is refused if the charge table already has it.
        /// </summary>
        [Col(TABLE_TYPE.ITEMID), TableKey] public string itemid = "";
        [Col(TABLE_TYPE.SERVERID)] public string serverid = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        ITEMID = 0,
        SERVERID = 1,
    }
}
