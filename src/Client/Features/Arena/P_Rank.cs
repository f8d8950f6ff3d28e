using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>
/// The leaderboards: a menu of kinds and their rankings from the tunable "TotalRank", the rows the server sends for the
/// chosen one in rank order, and the player's own place at the foot. A row opens that player's profile.
/// </summary>
public class P_Rank : PanelBase
{
    private const int RankCodeModulo = 10000;
    private const int NotRanked = 50050;

    public Button m_CloseBtn = null!;
    public Button m_HelpBtn = null!;
    public Grid bgrid = null!;
    public Node m_KindItem = null!;
    public Sprite m_SubItem = null!;
    public ScrollView scrollView = null!;
    public Grid m_RowGrid = null!;
    public RankBoardRow m_RowItem = null!;
    public RankBoardRow selfItem = null!;
    public Label DefLeble1 = null!;
    public List<Label> m_Titles = [];

    public readonly List<int> allKeys = [];
    public readonly Dictionary<int, List<int>> btItems = [];
    public int rankType;
    public List<GameRank.RankInfo> rankInfos = [];
    private readonly List<Node> menuCells = [];
    private readonly Dictionary<int, Node> kindCells = [];
    private readonly Dictionary<(int Kind, int Code), Node> subCells = [];
    private static readonly Color ShutMarker = Color.FromBytes(139, 187, 215);
    public int openKind;

    /// <summary>The open kind's cell and the chosen ranking's cell.</summary>
    public Node? curObj;
    public Node? curSub;
    private readonly List<RankBoardRow> rowCache = [];

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        m_CloseBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_Rank));
        m_HelpBtn.AddMissingOnClick(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Rank));
        m_KindItem.SetActive(false);
        m_SubItem.Node.SetActive(false);
        m_RowItem.Node.SetActive(false);
        ParseMenu(UI_CommonFun.Get().GetClacDataByKey("TotalRank"));
        BuildMenu();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_Rank);
    }

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    /// <summary>"kind:sub,sub;kind:sub": each code is the info code of its label; a sub's code modulo 10000 is its rank type.</summary>
    public void ParseMenu(string totalRank)
    {
        allKeys.Clear();
        btItems.Clear();
        foreach (var entry in totalRank.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var key) || btItems.ContainsKey(key))
            {
                ZKLogger.LogWarning($"TotalRank: the entry \"{entry}\" is left out");
                continue;
            }

            allKeys.Add(key);
            btItems[key] = [.. parts[1].Split(',').Select(code => int.TryParse(code, CultureInfo.InvariantCulture, out var sub) ? sub : 0).Where(sub => sub > 0)];
        }
    }

    public static int RankTypeOf(int code) => code % RankCodeModulo;

    /// <summary>One cell per kind, each shown unselected; the first kind is opened, its first ranking chosen and asked for.</summary>
    private void BuildMenu()
    {
        menuCells.ForEach(cell => cell.Destroy());
        menuCells.Clear();
        kindCells.Clear();
        subCells.Clear();
        curSub = null;
        foreach (var (index, key) in allKeys.Index())
        {
            var kind = m_KindItem.Clone(bgrid.Node);
            kind.Name = $"{index}";
            kind.SetActive(true);
            kind.GetInChildren<Label>()!.Text = UI_CommonFun.Get().GetInfocodeByID(key);
            var button = kind.Get<Button>()!;
            button.Clicked.Clear();
            button.Clicked.Add(() => OpenKind(key));
            ShowSelected(kind, false);
            menuCells.Add(kind);
            kindCells[key] = kind;
            foreach (var code in btItems[key])
            {
                var sub = m_SubItem.Node.Clone(bgrid.Node);
                sub.Name = $"Sub{RankTypeOf(code)}";
                sub.SetActive(false);
                sub.GetInChildren<Label>()!.Text = UI_CommonFun.Get().GetInfocodeByID(code);
                var press = sub.Get<Button>()!;
                press.Clicked.Clear();
                press.Clicked.Add(() => ChooseSub(sub, code));
                ShowSelected(sub, false);
                menuCells.Add(sub);
                subCells[(key, code)] = sub;
            }
        }

        if (allKeys.Count > 0)
        {
            OpenKind(allKeys[0]);
        }
    }

    /// <summary>Opens a kind, closing the one open; its first ranking is chosen and asked for, also when it was open already.</summary>
    public void OpenKind(int key)
    {
        openKind = key;
        foreach (var ((owner, _), sub) in subCells)
        {
            sub.SetActive(owner == key);
            ShowSelected(sub, false);
        }

        foreach (var cell in kindCells.Values)
        {
            ShowSelected(cell, false);
        }

        curObj = kindCells[key];
        ShowSelected(curObj, true);
        UpdateKindState(curObj);
        bgrid.Reposition();
        if (btItems[key] is [var first, ..])
        {
            ChooseSub(subCells[(key, first)], first);
        }
    }

    /// <summary>Chooses a ranking: every press asks for it, the one already chosen too.</summary>
    public void ChooseSub(Node cell, int code)
    {
        foreach (var sub in subCells.Values)
        {
            ShowSelected(sub, false);
        }

        NetManager.Get().SendMsg_Rank(RankTypeOf(code).ToString(CultureInfo.InvariantCulture));
        curSub = cell;
        ShowSelected(cell, true);
    }

    /// <summary>The kinds' markers: the given kind's is white and turned half a turn, the others' tinted and upright.</summary>
    public void UpdateKindState(Node kind)
    {
        foreach (var cell in kindCells.Values)
        {
            if (cell.Child<Sprite>("sanjiao") is not { } marker)
            {
                continue;
            }

            var open = cell.Name == kind.Name;
            marker.Color = open ? Color.White : ShutMarker;
            marker.Node.LocalEulerAngles = marker.Node.LocalEulerAngles with { Z = open ? 180 : 0 };
        }
    }

    /// <summary>A menu cell's look: its child "Select" for the chosen one, "UnSelect" for the others.</summary>
    public static void ShowSelected(Node cell, bool selected)
    {
        cell.Find("Select")?.SetActive(selected);
        cell.Find("UnSelect")?.SetActive(!selected);
    }

    /// <summary>The rows of a ranking in rank order, with the column titles of its kind, and the player's own row.</summary>
    public void UpdateGameRank(GameRank rank)
    {
        rankType = rank.ranktype;
        var titles = UI_CommonFun.Get().GetInfocodeByID(rankType switch
        {
            1 => 50001,
            2 => 50002,
            3 => 50003,
            4 => 50004,
            6 => 50006,
            7 => 50007,
            _ => 50005,
        }).Split(',');
        foreach (var (index, title) in m_Titles.Index())
        {
            title.Text = index < titles.Length ? titles[index] : "";
        }

        rankInfos = [.. rank.currank.OrderBy(row => row.rankid)];
        while (rowCache.Count < rankInfos.Count)
        {
            rowCache.Add(m_RowItem.Node.Clone(m_RowGrid.Node).Require<RankBoardRow>());
        }

        foreach (var (index, row) in rowCache.Index())
        {
            row.Node.SetActive(index < rankInfos.Count);
            if (index < rankInfos.Count)
            {
                row.Show(rankInfos[index], rankType, own: false);
            }
        }

        m_RowGrid.Reposition();
        scrollView.ResetPosition();

        // Two rows or fewer stand still.
        scrollView.Enabled = rankInfos.Count > 2;
        var mine = rank.myrank.FirstOrDefault();
        DefLeble1.Node.SetActive(mine is null);
        selfItem.Node.SetActive(mine is not null);
        if (mine is not null)
        {
            selfItem.Show(mine, rankType, own: true);
        }
        else
        {
            DefLeble1.Text = $"[598BAF]{(rankType is 6 or 7 ? ZKLangurage.Text("IDS_NoJoinSociety") : rankType is 5 or 8 or 9 ? UI_CommonFun.Get().GetInfocodeByID(NotRanked) : ZKLangurage.Text("IDS_paihangbang_1"))}[-]";
        }
    }
}
