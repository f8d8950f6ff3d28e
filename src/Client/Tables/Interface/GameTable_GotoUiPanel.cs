namespace Zoru.Client.Tables;

/// <summary>Jumps to features. Their code can be downloaded: run it only through <see cref="ScrixUtil.ExeCode"/>.</summary>
[Table(TableNameConst.GotoUiPanel)]
public sealed class GameTable_GotoUiPanel : RowTable<GameTable_GotoUiPanel.GotoNode>
{
    public List<GotoNode> listGotoNode => Rows;

    public GotoNode? GetGotoNode(int id) => Rows.Find(row => row.id == id);

    public sealed class GotoNode
    {
        [Col(0)] public int id;
        [Col(1)] public string gotoUI = "";
        [Col(2)] public string execode = "";
        [Col(3, Ref = "dictmenu")] public int menuId;
    }
}
