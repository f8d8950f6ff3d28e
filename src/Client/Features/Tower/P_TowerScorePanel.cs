using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>
/// The climb's score and its thresholds: the goods of each, claimed one by one or all at once, and everything claimed so far.
/// The thresholds can be many, so their rows are filled a page at a time over several frames, outward from the first
/// claimable one, and only the rows of the page shown and its two neighbours are awake.
/// </summary>
public class P_TowerScorePanel : Component
{
    // Said by every mode's greyed Claim all: that nothing waits, not what one row asks for.
    private const int NothingDueText = 92163;

    public Label m_LabTotleScore = null!;
    public Grid m_GridScore = null!;
    public P_TowerScoreItem m_ScoreItem = null!;
    public ScrollView m_View = null!;
    public Button m_BtnQuickGetScore = null!;
    public UI_ItemIcon[] m_TotalItems = [];

    /// <summary>Said in place of the claimed goods while there are none.</summary>
    public Label m_LabNoneClaimed = null!;

    public List<P_TowerScoreItem> m_ScoreItemList { get; } = [];

    public List<(string Code, long Count)> m_TotalTemp { get; } = [];

    public StagePointAward? m_Msg { get; private set; }

    public List<PointAwardInfo> m_ScoreData { get; private set; } = [];

    /// <summary>Rows to a page of the view.</summary>
    public int m_AddCount { get; private set; } = 1;

    public int m_LoadPrecess { get; private set; }

    public bool m_UpdateList { get; private set; }

    public int m_FirstItemIndex { get; private set; }

    public int m_PointerHead { get; private set; }

    public int m_PointerEnd { get; private set; }

    /// <summary>The page the view shows, once the first fill has put it there.</summary>
    public int m_CurPage { get; private set; }

    private float CellHeight => m_GridScore.CellHeight;

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void SetData(StagePointAward? msg)
    {
        if (msg is null)
        {
            return;
        }

        m_Msg = msg;
        m_LabTotleScore.Text = $"{msg.pointsum}";
        CalculateTotalReward();
        UpdateScoreRewardList();
        ShowQuickGet();
    }

    /// <summary>A single claim sets that threshold's state; a claim of all marks every claimable one.</summary>
    public void QuickGetScoreRewardSucceed(StagePointGift? msg, bool quick)
    {
        if (msg is null)
        {
            return;
        }

        var claimed = quick ? m_ScoreItemList.Where(row => row.m_Msg is not null && m_ScoreData.Contains(row.m_Msg) && row.m_state == 1).Select(row => row.m_Msg!.pointnum).ToList() : [msg.pointnum];
        foreach (var score in claimed)
        {
            m_ScoreItemList.FirstOrDefault(row => row.m_Msg is not null && m_ScoreData.Contains(row.m_Msg) && row.m_Msg.pointnum == score)?.UpdateState(quick ? 2 : msg.status);
            m_Msg?.awardinfo.FirstOrDefault(info => info.pointnum == score)?.curstatus = quick ? 2 : msg.status;
        }

        CalculateTotalReward();
        ShowQuickGet();
    }

    /// <summary>Claim all looks greyed while no threshold reached waits, and a press then says so, asking nothing.</summary>
    private void ShowQuickGet() =>
        SpentButtons.Show(m_BtnQuickGetScore, m_Msg?.awardinfo.Exists(info => info.curstatus == 1) == true ? null : GameUIManager.Get().GetMessageByID(NothingDueText));

    public void OnClickQuickGet() => NetManager.Get().SendMsg_TowerQuickGetScoreReward();

    public void OnClickClose()
    {
        SetActive(false);
        m_UpdateList = false;
        m_View.ResetPosition();
    }

    /// <summary>The first claimable threshold, or else the first not yet reached before it, or the first of all.</summary>
    public static int FirstItemOf(IReadOnlyList<PointAwardInfo> thresholds)
    {
        var notReached = -1;
        for (var i = 0; i < thresholds.Count; i++)
        {
            switch (thresholds[i].curstatus)
            {
                case 1:
                    return i;
                case 0 when notReached < 0:
                    notReached = i;
                    break;
            }
        }

        return Math.Max(0, notReached);
    }

    /// <summary>The page the view came to rest on: its rows and its neighbours' are awake, the others sleep.</summary>
    public void ViewPageCB(int index)
    {
        ZKLogger.Log($"---   Index = {index}");
        if (index < 0)
        {
            return;
        }

        m_CurPage = index;
        foreach (var row in m_ScoreItemList)
        {
            var awake = Math.Abs(row.m_page - index) <= 1 && row.m_Msg is not null && m_ScoreData.Contains(row.m_Msg);
            if (row.Node.IsActive != awake)
            {
                row.Node.SetActive(awake);
            }
        }
    }

    protected override void OnStart()
    {
        m_View.PageDragged = ViewPageCB;
        m_ScoreItem.Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!m_UpdateList)
        {
            return;
        }

        var firstFrame = m_PointerEnd == m_FirstItemIndex;
        if (m_PointerHead >= 0)
        {
            var lower = m_PointerHead - m_AddCount;
            for (var i = Math.Max(lower, 0); i <= m_PointerHead; i++)
            {
                LoopSetScoreItemData(i);
            }

            m_PointerHead = lower - 1;
        }

        if (m_PointerEnd < m_ScoreData.Count)
        {
            var upper = m_PointerEnd + m_AddCount;
            for (var i = m_PointerEnd; i <= Math.Min(upper, m_ScoreData.Count - 1); i++)
            {
                LoopSetScoreItemData(i);
            }

            m_PointerEnd = upper + 1;
        }

        if (firstFrame)
        {
            m_View.ResetPosition();
            m_View.MoveRelative(new Vector3(0, CellHeight * m_FirstItemIndex, 0));
            m_View.InvalidateBounds();
            m_CurPage = (int)Math.Ceiling((double)m_FirstItemIndex / m_AddCount);
        }

        // Rows filled after the first frame wake too when they belong to the page shown or its neighbours.
        ViewPageCB(m_CurPage);
        if (m_LoadPrecess >= m_ScoreData.Count)
        {
            m_UpdateList = false;
        }
    }

    /// <summary>Rows are taken in the order they were made, and placed by hand at their threshold's height.</summary>
    private void LoopSetScoreItemData(int i)
    {
        if (m_LoadPrecess >= m_ScoreItemList.Count)
        {
            var node = m_ScoreItem.Node.Clone(m_GridScore.Node);
            node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
            m_ScoreItemList.Add(node.Require<P_TowerScoreItem>());
        }

        var row = m_ScoreItemList[m_LoadPrecess];
        row.Node.Name = $"Score{i}";
        row.SetData(m_ScoreData[i], i / m_AddCount);
        row.Node.LocalPosition = new Vector3(0, -(CellHeight * i), 0);
        m_LoadPrecess++;
    }

    /// <summary>The goods of every claimed threshold, summed by code, the most valued first.</summary>
    private void CalculateTotalReward()
    {
        m_TotalTemp.Clear();
        m_LabNoneClaimed.Node.SetActive(true);
        if (m_Msg is not { } msg || GameTableMagr.Find<GameTable_StagePoint>() is not { } table)
        {
            return;
        }

        var claimed = msg.awardinfo.Where(info => info.curstatus == 2).SelectMany(info => table.GetScoreList(info.pointnum));
        m_TotalTemp.AddRange(claimed.GroupBy(goods => goods.code, StringComparer.Ordinal)
            .Select(same => (same.Key, (long)same.Sum(goods => goods.count)))
            .OrderByDescending(goods => CellData.Item(goods.Key)?.sortinx ?? 0).ThenBy(goods => goods.Key, StringComparer.Ordinal));
        P_TowerRewardItem.Fill(m_TotalItems, m_TotalTemp);
        m_LabNoneClaimed.Node.SetActive(m_TotalTemp.Count == 0);
    }

    private void UpdateScoreRewardList()
    {
        m_ScoreData = [.. (m_Msg?.awardinfo ?? []).OrderBy(info => info.pointnum)];
        m_AddCount = Math.Max(1, (int)(m_View.Canvas.ClipSize.Y / CellHeight));
        m_View.PageSize = CellHeight * m_AddCount;

        // The rows are placed by hand, a page at a time, so the grid leaves them be.
        m_GridScore.Enabled = false;
        foreach (var row in m_ScoreItemList)
        {
            row.Node.SetActive(false);
        }

        m_FirstItemIndex = FirstItemOf(m_ScoreData);
        (m_PointerHead, m_PointerEnd) = (m_FirstItemIndex - 1, m_FirstItemIndex);
        (m_UpdateList, m_LoadPrecess) = (true, 0);
    }
}
