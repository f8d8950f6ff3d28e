/*
 * Holds the switchable notifications as plain rows, which callers get as a whole list and search
 * for themselves.
 */
namespace Zoru.Client.Tables;

/// <summary>The notifications that the player can switch on and off.</summary>
[Table(TableNameConst.Push)]
public sealed class GameTable_Push : RowTable<GameTable_Push.PushMsgInfo>
{
    public List<PushMsgInfo> listPushMsgInfo => Rows;

    public List<PushMsgInfo> GetListData() => Rows;

    public sealed class PushMsgInfo
    {
        [Col(0)] public int id;
        [Col(1)] public int typeid;
        [Col(2)] public int newtime;
        /// <summary>
        /// Kept as text, unlike newtime, so a reader must parse it before comparing.
        /// </summary>
        [Col(3)] public string time = "";
        [Col(4)] public string name = "";
        [Col(5)] public string content = "";
    }
}
