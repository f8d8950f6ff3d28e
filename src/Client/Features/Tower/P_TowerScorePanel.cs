using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>The climb's score and its thresholds: the goods of each, claimed one by one or all at once, and everything claimed so far.</summary>
public class P_TowerScorePanel : Component
{
    public Label m_LabTotleScore = null!;
    public Grid m_GridScore = null!;
    public P_TowerScoreItem m_ScoreItem = null!;
    public ScrollView m_View = null!;
    public UI_ItemIcon[] m_TotalItems = [];

    public List<P_TowerScoreItem> m_ScoreItemList { get; } = [];

    public List<(string Code, long Count)> m_TotalTemp { get; } = [];

    public StagePointAward? m_Msg { get; private set; }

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
    }

    /// <summary>A single claim sets that threshold's state; a claim of all marks every claimable one.</summary>
    public void QuickGetScoreRewardSucceed(StagePointGift? msg, bool quick)
    {
        if (msg is null)
        {
            return;
        }

        var claimed = quick ? m_ScoreItemList.Where(row => row.Node.IsActive && row.m_state == 1).Select(row => row.m_Msg!.pointnum).ToList() : [msg.pointnum];
        foreach (var score in claimed)
        {
            m_ScoreItemList.FirstOrDefault(row => row.m_Msg?.pointnum == score)?.UpdateState(quick ? 2 : msg.status);
            m_Msg?.awardinfo.FirstOrDefault(info => info.pointnum == score)?.curstatus = quick ? 2 : msg.status;
        }

        CalculateTotalReward();
    }

    public void OnClickQuickGet() => NetManager.Get().SendMsg_TowerQuickGetScoreReward();

    public void OnClickClose()
    {
        SetActive(false);
        m_View.ResetPosition();
    }

    /// <summary>The goods of every claimed threshold, summed by code, the most valued first.</summary>
    private void CalculateTotalReward()
    {
        m_TotalTemp.Clear();
        if (m_Msg is not { } msg || GameTableMagr.Find<GameTable_StagePoint>() is not { } table)
        {
            return;
        }

        var claimed = msg.awardinfo.Where(info => info.curstatus == 2).SelectMany(info => table.GetScoreList(info.pointnum));
        m_TotalTemp.AddRange(claimed.GroupBy(goods => goods.code, StringComparer.Ordinal)
            .Select(same => (same.Key, (long)same.Sum(goods => goods.count)))
            .OrderByDescending(goods => CellData.Item(goods.Key)?.sortinx ?? 0).ThenBy(goods => goods.Key, StringComparer.Ordinal));
        P_TowerRewardItem.Fill(m_TotalItems, m_TotalTemp);
    }

    private void UpdateScoreRewardList()
    {
        var list = m_Msg?.awardinfo.OrderBy(info => info.pointnum).ToList() ?? [];
        foreach (var row in m_ScoreItemList)
        {
            row.Node.SetActive(false);
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (i >= m_ScoreItemList.Count)
            {
                var node = m_ScoreItem.Node.Clone(m_GridScore.Node);
                node.Name = $"Score{i}";
                node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
                m_ScoreItemList.Add(node.Require<P_TowerScoreItem>());
            }

            m_ScoreItemList[i].Node.SetActive(true);
            m_ScoreItemList[i].SetData(list[i]);
        }

        m_GridScore.Reposition();
    }
}
