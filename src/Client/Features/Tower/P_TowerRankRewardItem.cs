/*
 * Draws one ranking band from its table row: InitInfo chooses between a crown and the rank text,
 * then looks up the package in tier.gift and hands its goods to P_TowerRewardItem.Fill.
 */
namespace Zoru.Client.Features.Tower;

/// <summary>One band of the ranking: a crowned single rank or a range, and the goods of its package.</summary>
public class P_TowerRankRewardItem : Component
{
    public Label m_LabNo = null!;
    public Node m_ObjNo1 = null!;
    public Node m_ObjNo2 = null!;
    public Node m_ObjNo3 = null!;
    public UI_ItemIcon[] m_Rewards = [];

    public void InitInfo(GameTable_DictStageRankGift.Info tier)
    {
        var single = tier.rankStart == tier.rankEnd;
        m_ObjNo1.SetActive(single && tier.rankStart == 1);
        m_ObjNo2.SetActive(single && tier.rankStart == 2);
        m_ObjNo3.SetActive(single && tier.rankStart == 3);
        // A band 1 to 1 shows only the first crown, 4 to 4 shows "4", and 1 to 3 shows "1-3"
        // without a crown.
        m_LabNo.Node.SetActive(!single || tier.rankStart is not (1 or 2 or 3));
        m_LabNo.Text = single ? $"{tier.rankStart}" : $"{tier.rankStart}-{tier.rankEnd}";
        var goods = GameTableMagr.Find<GameTable_Package>()?.GetPackageGiftList(tier.gift) ?? [];
        P_TowerRewardItem.Fill(m_Rewards, [.. goods.Select(item => (item.goodCode, (long)item.goodNum))]);
    }
}
