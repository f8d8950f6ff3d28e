/*
 * Looks up a function's help row by id; the text column is split at '|' into paragraphs, and an id
 * without a row gives null.
 */
namespace Zoru.Client.Tables;

/// <summary>The paragraphs of each function's help.</summary>
[Table(TableNameConst.Help)]
public sealed class GameTable_Help : RowTable<GameTable_Help.HelpInfo>
{
    public List<HelpInfo> m_HelpList => Rows;

    public HelpInfo? GetHelpInfo(int funId) => Rows.Find(row => row.m_FunID == funId);

    public sealed class HelpInfo
    {
        [Col(0)] public int m_FunID;
        [Col(1, Cell.Localised, Split = '|')] public List<string> m_Des = [];
    }
}
