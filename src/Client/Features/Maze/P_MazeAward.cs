/*
 * Shows a ranking filled from a server reply and two award lists read from local tables. OnShow
 * registers the reply handler before InitRankList clears the ranking and sends the request, then
 * opens the ranking tab. The two award tabs share one scroll view and one pool of cells: each
 * hides the whole pool, releases the page's textures and takes cells by row number through
 * GetAwardCell. AwardCell treats its goods icons the same way, adding what is short and hiding
 * what is left over.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Maze;

/// <summary>The maze's ranking, its rank awards and its floor awards, one list at a time behind three tabs.</summary>
public class P_MazeAward : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public Button closeBtn = null!;
    public Button rankBtn = null!;
    public Button floorBtn = null!;
    public Button _btnRankList = null!;
    public ScrollView scrollView = null!;
    public Grid scrollContainer = null!;
    public Node _awardCellPrefab = null!;
    public Grid _rankContainer = null!;
    public Label _rankListDescLab = null!;
    public Label _myRankLab = null!;
    public Node _rankCellPrefab = null!;
    public Node _rankObject = null!;

    /// <summary>
    /// Set by the first ranking reply and reset by InitRankList, so later replies in the same
    /// showing are ignored.
    /// </summary>
    public bool _rankListIsInit;
    /// <summary>
    /// The index of the player's package within a floor row's propIds, read anew at each showing.
    /// </summary>
    public int _awardLvl = -1;

    private readonly List<MazeRankRow> _rankList = [];
    /// <summary>
    /// Cells by row number, shared by both award tabs. They are hidden and reused rather than
    /// removed, so the list is as long as the longest award list shown so far.
    /// </summary>
    private readonly List<AwardCell> cellArr = [];

    public override void OnShow()
    {
        base.OnShow();
        _awardLvl = LabyrinthMgr.Get().GetAwardLvl();
        EventDispatcher.Remove<RankGameMaze>(EventKey.Maze.Refresh_RankList, OnRecievedRankList);
        EventDispatcher.Add<RankGameMaze>(EventKey.Maze.Refresh_RankList, OnRecievedRankList);
        closeBtn.AddMissingOnClick(OnCloseCall);
        rankBtn.AddMissingOnClick(OnSelectAwardRank);
        floorBtn.AddMissingOnClick(OnSelectAwardSelf);
        _btnRankList.AddMissingOnClick(OnSelectRankList);
        InitRankList();
        OnSelectRankList();
    }

    public override void OnHide()
    {
        base.OnHide();
        EventDispatcher.Remove<RankGameMaze>(EventKey.Maze.Refresh_RankList, OnRecievedRankList);
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.MazeAward);
    }

    public override void BackBtnClick()
    {
        // The back key works through the close button, and does nothing while that button is not
        // visible.
        if (closeBtn.Node.IsActiveInHierarchy)
        {
            closeBtn.Execute();
        }
    }

    public void OnCloseCall() => GameUIManager.Get().Hide(PageNameConst.MazeAward);

    public void InitRankList()
    {
        // Until a reply brings rows, the ranking shows the "no data" text and hides the player's
        // own rank.
        _rankListDescLab.Node.SetActive(true);
        _rankListDescLab.Text = ZKLangurage.Text("IDS_NoRankData");
        _myRankLab.Node.SetActive(false);
        _rankListIsInit = false;
        MazeRankRow.Fill(_rankList, _rankCellPrefab, _rankContainer, null, awards: true, PageNameConst.MazeRank);
        NetManager.Get().RequestLabyrinthRank();
    }

    public void OnRecievedRankList(RankGameMaze pack)
    {
        if (_rankListIsInit)
        {
            return;
        }

        _rankListIsInit = true;
        var any = MazeRankRow.Fill(_rankList, _rankCellPrefab, _rankContainer, pack, awards: true, PageNameConst.MazeRank);
        // A reply without rows leaves the "no data" text up and the own rank hidden, as
        // InitRankList set them.
        _rankListDescLab.Node.SetActive(!any);
        if (any)
        {
            _myRankLab.Node.SetActive(true);
            _myRankLab.Text = MazeRankRow.OwnRank(pack);
        }
    }

    public void ShowRankList(bool shown)
    {
        // The ranking and the award scroll view take turns: showing one hides the other.
        _rankObject.SetActive(shown);
        scrollView.Node.SetActive(!shown);
    }

    public void OnSelectAwardRank()
    {
        ShowRankList(false);
        DisableAllAwardCell();
        // Must come before the cells are filled, because their icons are shown under this same
        // page name and would otherwise lose the pictures just asked for.
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.MazeAward);
        var rows = GameTableMagr.Find<GameTable_MazeRank>()?.GetAllAward() ?? [];
        for (var i = 0; i < rows.Count; i++)
        {
            // The table holds a line break as a backslash followed by n, two characters that are
            // turned into a real break here.
            GetAwardCell(i).Init(rows[i].title.Replace("\\n", "\n", StringComparison.Ordinal), rows[i].boxId);
        }

        scrollContainer.Reposition();
    }

    public void OnSelectAwardSelf()
    {
        ShowRankList(false);
        DisableAllAwardCell();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.MazeAward);
        var rows = GameTableMagr.Find<GameTable_MazeFloor>()?.QueryAwardFloor() ?? [];
        for (var i = 0; i < rows.Count; i++)
        {
            // With three packages, level 1 takes the second, while -1 or 5 finds none and falls
            // back to the third. A row without packages gives "", which goes on to the package
            // lookup as the code.
            var package = rows[i].propIds.ElementAtOrDefault(_awardLvl) ?? rows[i].propIds.LastOrDefault() ?? "";
            GetAwardCell(i).Init(ZKLangurage.Format("IDS_NumFloor", rows[i].floor), package);
        }

        scrollContainer.Reposition();
    }

    /// <summary>
    /// Sends no request: it only brings back the rows that InitRankList and OnRecievedRankList have
    /// put in place.
    /// </summary>
    public void OnSelectRankList()
    {
        DisableAllAwardCell();
        ShowRankList(true);
    }

    public void DisableAllAwardCell()
    {
        scrollView.ResetPosition();
        foreach (var cell in cellArr)
        {
            cell.SetActive(false);
        }
    }

    private AwardCell GetAwardCell(int index)
    {
        // Makes at most one cell a call, so rows must be asked for in order from 0; an index
        // beyond the count by more than one would fail at the lookup below.
        if (index >= cellArr.Count)
        {
            var node = _awardCellPrefab.Clone(scrollContainer.Node);
            node.Name = $"Award{index}";
            node.LocalScale = Vector3.One;
            cellArr.Add(new AwardCell(node));
        }

        // Needed for reused cells, which DisableAllAwardCell has just hidden.
        cellArr[index].SetActive(true);
        return cellArr[index];
    }

    /// <summary>An award: its title and the goods of its package, icons made once a position.</summary>
    public sealed class AwardCell
    {
        private readonly Node mTrans;
        private readonly Label? title;
        private readonly Grid? container;
        private readonly UI_ItemIcon? iconPrefab;
        /// <summary>
        /// Four is only the starting capacity; the list grows with the largest package shown in
        /// this cell.
        /// </summary>
        private readonly List<UI_ItemIcon> iconArray = new(4);

        public AwardCell(Node root)
        {
            mTrans = root;
            title = root.Child<Label>("Label");
            container = root.Child<Grid>("IconGrid");
            iconPrefab = root.FindDeep("Icon")?.Get<UI_ItemIcon>();
            // The template is part of the cell itself, so it is hidden and only its clones show
            // goods.
            iconPrefab?.Node.SetActive(false);
        }

        public void Init(string text, string package)
        {
            title?.Text = text;
            fillIconWithGiftPackage(package);
        }

        public void fillIconWithGiftPackage(string code)
        {
            // An unknown package, or a missing table, counts as no goods, which hides the icons
            // left from an earlier fill.
            var goods = GameTableMagr.Find<GameTable_Package>()?.GetPackageGiftList(code) ?? [];
            if (container is null || iconPrefab is null)
            {
                return;
            }

            while (iconArray.Count < goods.Count)
            {
                var node = iconPrefab.Node.Clone(container.Node);
                node.Name = $"Item{iconArray.Count}";
                node.LocalScale = Vector3.One;
                iconArray.Add(node.Require<UI_ItemIcon>());
            }

            // After a package of four goods, one of two refills icons 0 and 1 and hides 2 and 3,
            // which stay ready for the next fill.
            for (var k = 0; k < iconArray.Count; k++)
            {
                if (k < goods.Count)
                {
                    iconArray[k].Show(PageNameConst.MazeAward, goods[k].goodCode, goods[k].goodNum, true, false, UI_ItemIcon.ClickType.OnlyTips);
                }
                else
                {
                    iconArray[k].Node.SetActive(false);
                }
            }

            container.Reposition();
        }

        public void SetActive(bool shown) => mTrans.SetActive(shown);
    }
}
