/*
 * Draws one damage threshold as a row of the reward panel, which keeps the row and calls Init on
 * it again for each damage record. Init stores the reward id that OnClickGet later hands to the
 * panel's static claim method. A press changes no mark here; the next Init does.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.WorldBoss;

/// <summary>One damage reward of the world boss: its threshold, its goods, and a claim, a claimed mark or a not-reached mark.</summary>
public class P_WorldBossRewardStanItem : Component
{
    public Label SV_title = null!;
    public Button SV_BtnGet = null!;
    public Node SV_HaveGet = null!;
    public Node SV_NoArrived = null!;
    public UI_ItemIcon[] m_Goods = [];

    public int RewardId { get; private set; }

    public void Init(GameTable_DictbossStanReward.StanInfo row, WordBossHarmRecord record, bool claimed)
    {
        RewardId = row.rewardID;
        SV_title.Text = ZKLangurage.Format("IDS_BossHurtAward", UICommonFunction.Get().GetGroupedStr(row.touchstone));
        var reached = record.hurtval >= row.touchstone;
        // One of the three shows: at a threshold of 500, unclaimed, 500 damage gives the button
        // and 499 the not-reached mark.
        SV_HaveGet.SetActive(claimed);
        SV_BtnGet.Node.SetActive(reached && !claimed);
        SV_NoArrived.SetActive(!reached && !claimed);
        P_WorldBossRewardReviewItem.Show(m_Goods,
        [
            (row.goodscode1, row.num1), (row.goodscode2, row.num2), (row.goodscode3, row.num3), (row.goodscode4, row.num4),
            (row.goodscode5, row.num5),
        ]);
    }

    public void OnClickGet() => P_WorldBossRewardReview.OnClickSV_StanItemBtnGet(RewardId);
}
