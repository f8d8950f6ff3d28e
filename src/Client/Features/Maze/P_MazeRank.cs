/*
 * Shows the maze ranking. OnShow subscribes and calls Init, which empties the panel and asks the
 * server; the answer reaches OnRecievedRankList, which fills the rows and the player's own rank.
 * hadInit lets one answer through per showing, and OnHide ends the subscription.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Maze;

/// <summary>The maze's ranking, asked for on each showing and filled from the first answer, and the player's own rank.</summary>
public class P_MazeRank : PanelBase
{
    public Button closeBtn = null!;
    public Node cellPrefab = null!;
    public Label descLab = null!;
    public Label myRankLab = null!;
    public Grid container = null!;

    public bool hadInit;

    private readonly List<MazeRankRow> _rows = [];

    public override void OnShow()
    {
        base.OnShow();
        // Removed before it is added, so showing the panel twice does not leave two handlers; both
        // come before Init, whose request they wait for.
        EventDispatcher.Remove<RankGameMaze>(EventKey.Maze.Refresh_RankList, OnRecievedRankList);
        EventDispatcher.Add<RankGameMaze>(EventKey.Maze.Refresh_RankList, OnRecievedRankList);
        closeBtn.AddMissingOnClick(OnCloseCall);
        Init();
    }

    public void Init()
    {
        // The "no data" text stands until an answer with rows replaces it.
        descLab.Node.SetActive(true);
        descLab.Text = ZKLangurage.Text("IDS_NoRankData");
        myRankLab.Node.SetActive(false);
        // Has to be reset before the request, or the new answer would be ignored.
        hadInit = false;
        MazeRankRow.Fill(_rows, cellPrefab, container, null, awards: false, PageNameConst.MazeRank);
        NetManager.Get().RequestLabyrinthRank();
    }

    public void OnRecievedRankList(RankGameMaze pack)
    {
        if (hadInit)
        {
            return;
        }

        hadInit = true;
        var any = MazeRankRow.Fill(_rows, cellPrefab, container, pack, awards: false, PageNameConst.MazeRank);
        descLab.Node.SetActive(!any);
        if (any)
        {
            myRankLab.Node.SetActive(true);
            myRankLab.Text = MazeRankRow.OwnRank(pack);
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        EventDispatcher.Remove<RankGameMaze>(EventKey.Maze.Refresh_RankList, OnRecievedRankList);
        // The same key is handed to MazeRankRow.Fill, so this frees what the rows loaded.
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.MazeRank);
    }

    public void OnCloseCall() => GameUIManager.Get().Hide(PageNameConst.MazeRank);

    public override void BackBtnClick()
    {
        // Back works through the close button, and does nothing while that button is out of sight.
        if (closeBtn.Node.IsActiveInHierarchy)
        {
            closeBtn.Execute();
        }
    }
}
