using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>A floor's reward: its goods, and a claim button that waits until the floor is reached, or the claimed mark.</summary>
public class P_TowerFloorItem : Component
{
    private const int NotReached = 6702;

    public Label m_LabTitle = null!;
    public Button m_BtnGet = null!;
    public Node m_ObjHaveGet = null!;
    public UI_ItemIcon[] m_Rewards = [];

    public int m_StageID { get; private set; }

    public int m_State { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void InitInfo(PointAwardInfo info)
    {
        m_StageID = info.stageid;
        m_LabTitle.Text = ZKLangurage.Format("IDS_ThroughNum", info.stageid);
        var gifts = GameTableMagr.Find<GameTable_DictStageIdGift>()?.GetInfo(info.stageid) ?? [];
        P_TowerRewardItem.Fill(m_Rewards, [.. gifts.Select(gift => (gift.Code, (long)gift.count))]);
        UpdateState(info.curstatus);
    }

    /// <summary>0 locked: the button shows but cannot be pressed; 1 claimable; anything else claimed.</summary>
    public void UpdateState(int state)
    {
        m_State = state;
        m_BtnGet.Node.SetActive(state is 0 or 1);
        // A floor not reached is refused as the server would: its floor is to be finished first.
        SpentButtons.Show(m_BtnGet, state == 0 ? GameUIManager.Get().GetMessageByID(NotReached) : null);
        m_ObjHaveGet.SetActive(state is not (0 or 1));
    }

    public void OnClickGet() => NetManager.Get().SendMsg_TowerGetFloorReward(m_StageID);
}
