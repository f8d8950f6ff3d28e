/*
 * Maps the table of special recruits to typed rows, where the Col attribute on a field names the
 * stored column it is filled from. The base class supplies Rows, and both accessors return that
 * list as it is, without filtering or copying here.
 */
namespace Zoru.Client.Tables;

/// <summary>How each special recruit is presented.</summary>
[Table(TableNameConst.Dictrecruitsp)]
public sealed class GameTabel_dictrecruitsp : RowTable<GameTabel_dictrecruitsp.dictrecruitsp>
{
    public List<dictrecruitsp> m_dictrecruitspList => Rows;

    public List<dictrecruitsp> GetdictrecruitspList() => Rows;

    public sealed class dictrecruitsp
    {
        [Col(TABLE_TYPE.Tab_id)] public int did;
        [Col(TABLE_TYPE.Tab_group)] public string group = "";
        [Col(TABLE_TYPE.Tab_background)] public string background = "";
        [Col(TABLE_TYPE.Tab_card)] public string card = "";
        [Col(TABLE_TYPE.Tab_effect)] public string effect = "";
        [Col(TABLE_TYPE.Tab_skill)] public string skill = "";
        /// <summary>
        /// Marked as a reference into the card table, unlike the plain card text of column 3, so
        /// the two are not interchangeable.
        /// </summary>
        [Col(TABLE_TYPE.Tab_CardCode, Ref = "card")] public string CardCode = "";
        [Col(TABLE_TYPE.Tab_font)] public string wfont = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_id = 0,
        Tab_group = 1,
        Tab_background = 2,
        Tab_card = 3,
        Tab_effect = 4,
        Tab_skill = 5,
        Tab_CardCode = 6,
        Tab_font = 7,
    }
}
