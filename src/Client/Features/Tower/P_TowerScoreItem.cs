using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>A score threshold: its goods, and a claim button once the score reaches it, or the claimed mark.</summary>
public class P_TowerScoreItem : Component
{
    private const int ThresholdText = 6683;

    public Button m_BtnGet = null!;
    public Label m_LabLimit = null!;
    public Node m_SprHaveGet = null!;
    public UI_ItemIcon[] m_Rewards = [];

    public PointAwardInfo? m_Msg { get; private set; }

    public int m_state { get; private set; }

    /// <summary>The view's page that the row lies on.</summary>
    public int m_page { get; private set; }

    public void SetData(PointAwardInfo threshold, int page = 0)
    {
        (m_Msg, m_page) = (threshold, page);
        m_LabLimit.Text = string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(ThresholdText), threshold.pointnum);
        var goods = GameTableMagr.Find<GameTable_StagePoint>()?.GetScoreList(threshold.pointnum) ?? [];
        P_TowerRewardItem.Fill(m_Rewards, [.. goods.Select(item => (item.code, (long)item.count))]);
        UpdateState(threshold.curstatus);
    }

    /// <summary>0 not reached: neither button nor mark; 1 claimable; 2 claimed; any other value changes nothing.</summary>
    public void UpdateState(int state)
    {
        m_state = state;
        switch (state)
        {
            case 0 or 1 or 2:
                m_BtnGet.Node.SetActive(state == 1);
                m_SprHaveGet.SetActive(state == 2);
                break;
        }
    }

    public void OnClickGet()
    {
        if (m_Msg is { } threshold)
        {
            NetManager.Get().SendMsg_TowerGetScoreReward(threshold.pointnum);
        }
    }
}
