using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>A chest floor: chests bought with diamonds, each opening at its own price, some free; closing it leaves the floor.</summary>
public class P_TowerBoxPanel : Component
{
    private const int LeaveCountText = 6686;
    private const int FreeText = 6687;

    /// <summary>"Leave without opening a chest?"</summary>
    private const int CloseBoxTipsText = 6695;

    public Button m_BtnBuy = null!;
    public Node m_SprCostType = null!;
    public Label m_LabCost = null!;
    public Label m_LabLeaveCount = null!;
    public Picture m_BoxTex = null!;

    /// <summary>The pictures of the closed and the opened chest.</summary>
    public string[] m_Param = [];

    public int m_CurID { get; private set; }

    public int m_BuyCount { get; private set; }

    public GameTable_StageAward.PriceInfo? m_PriceInfo { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void SetData(StageInfo msg)
    {
        // TODO(tower): the chest's model in the tower scene, opened by a click, before this panel shows
        SetData(msg.stageid, msg.buynum);
    }

    public void SetData(int id, int count)
    {
        if (GameTableMagr.Find<GameTable_StageAward>() is not { } table)
        {
            return;
        }

        m_PriceInfo = table.GetPriceInfo(id);
        (m_CurID, m_BuyCount) = (id, count);
        UpdatePrice();
        SetActive(true);
        ShowPicture(count > 0 ? 1 : 0);
    }

    public void UpdatePrice()
    {
        if (m_PriceInfo is not { } row)
        {
            return;
        }

        if (m_BuyCount >= row.prices.Count)
        {
            m_SprCostType.SetActive(false);
            m_LabCost.Text = "";
            m_LabLeaveCount.Text = "";
            m_BtnBuy.Node.SetActive(false);
            return;
        }

        m_BtnBuy.Node.SetActive(true);
        var price = row.prices[m_BuyCount];
        m_SprCostType.SetActive(price > 0);
        if (price > 0)
        {
            m_LabCost.Text = $"{price}";
            UICommonFunction.Get().SetDiamondColor(m_LabCost, price);
        }
        else
        {
            m_LabCost.Text = GameUIManager.Get().GetMessageByID(FreeText);
            m_LabCost.ShowEnough(true);
        }

        m_LabLeaveCount.Text = string.Format(
            CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(LeaveCountText), row.MaxCount - m_BuyCount, row.MaxCount);
    }

    public void BuyBoxSucceed(BuyStageAward msg)
    {
        m_BuyCount = msg.buynum;
        UpdatePrice();
        CommonRewardMgr.Get().ShowRewardList(msg.downlist);
        ShowPicture(1);
    }

    /// <summary>Prices are coloured again after any change of the balances.</summary>
    public void UpdateVip() => UpdatePrice();

    public void OnClickBuy()
    {
        if (m_PriceInfo is not { } row || m_BuyCount >= row.prices.Count)
        {
            return;
        }

        if (UICommonFunction.Get().ISEnoughDiamond(row.prices[m_BuyCount]))
        {
            NetManager.Get().SendMsg_TowerBuyGift(m_CurID, 0);
        }
    }

    public void OnClickClose() => TowerFloorLeave.Ask(m_BuyCount == 0, CloseBoxTipsText, Node);

    private void ShowPicture(int index)
    {
        if (index < m_Param.Length)
        {
            PanelTextureMagr.Get().LoadTexture(m_BoxTex, m_Param[index], P_Tower.PageName);
        }
    }
}
