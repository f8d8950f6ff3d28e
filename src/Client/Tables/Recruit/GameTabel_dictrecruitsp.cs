/*
 * Holds the presentation strings of special recruits and offers them only as a whole list, with no
 * search by did. Both accessors hand out Rows itself, so a caller that sorts or edits the result
 * changes what others see.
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
        [Col(0)] public int did;
        [Col(1)] public string group = "";
        [Col(2)] public string background = "";
        [Col(3)] public string card = "";
        [Col(4)] public string effect = "";
        [Col(5)] public string skill = "";
        [Col(6, Ref = "card")] public string CardCode = "";
        [Col(7)] public string wfont = "";
    }
}
