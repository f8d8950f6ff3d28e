/*
 * Fills a reward cell from the item table and stores the item's code, which the tap handler reads
 * at the moment of the tap, so a refilled cell shows the tips of its newest item.
 */
namespace Zoru.Client.Features.Challenges;

/// <summary>A first-win reward of a blood boss, marked once the boss is beaten; a tap shows the item's tips.</summary>
public class P_BloodFight_ViewItem : Component
{
    public Picture m_IconTex = null!;
    public Sprite m_QualityBGSpt = null!;
    public Label m_LabName = null!;
    public Node m_SprState = null!;
    public Label m_LabCount = null!;
    public Button m_BtnItem = null!;
    public string m_ItemCode = "";

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnItem.Clicked.Set(() => CommonTipsMgr.Get().ShowTips(m_ItemCode));
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetInfo(RewardData? reward, bool got)
    {
        // A null reward or a code without an item row leaves the cell's content and stored code as
        // they were; showing or hiding the cell is the caller's part.
        if (reward is null || GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(reward.itemcode) is not { } item)
        {
            return;
        }

        m_ItemCode = reward.itemcode;
        UIUtil.SetCommonImage(m_IconTex, item.pic, PageNameConst.BloodFight);
        m_LabName.Text = ZKLangurage.Text(item.propsname);
        m_LabCount.Text = UICommonFunction.Get().GetPriceStr(reward.count);
        m_QualityBGSpt.SpriteName = UICommonFunction.Get().GetItemQualityBGSpt(item.propsgrade);
        m_SprState.SetActive(got);
    }
}
