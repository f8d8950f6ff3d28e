using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>
/// A chest floor: its chest stands in the tower scene, and once a click has opened it the panel sells its openings for
/// diamonds, each at its own price, some free, beside an exhibit of what it may hold; Move on leaves the floor, while the
/// back key and arrow put it away on its floor, where the chest in the scene opens it again.
/// </summary>
public class P_TowerBoxPanel : Component
{
    private const int LeaveCountText = 6686;
    private const int FreeText = 6687;
    private const float Fade = 0.3f;
    private const float BuyPause = 0.5f;

    /// <summary>"Leave without opening a chest?"</summary>
    private const int CloseBoxTipsText = 6695;

    public Button m_BtnBuy = null!;
    public Node m_SprCostType = null!;
    public Label m_LabCost = null!;
    public Label m_LabLeaveCount = null!;
    public Picture m_BoxTex = null!;
    public UI_ItemIcon[] m_ExhibitRewards = [];
    public PositionTween[] m_TweenPosition = [];

    /// <summary>The pictures of the closed and the opened chest.</summary>
    public string[] m_Param = [];

    /// <summary>The reward pool that the chest's preview shows.</summary>
    public int m_PoolId;

    private float buyBlockedUntil = float.NegativeInfinity;

    public int m_CurID { get; private set; }

    public int m_BuyCount { get; private set; }

    public GameTable_StageAward.PriceInfo? m_PriceInfo { get; private set; }

    public ActorTower? m_Model { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    /// <summary>The floor's chest was opened in the scene: its openings and the opened count of the state.</summary>
    public void SetData(int id, int count, int score) => SetData(id, count);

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
        buyBlockedUntil = Clock.Time + BuyPause;
        CommonRewardMgr.Get().ShowRewardList(msg.downlist);
        ShowPicture(1);
    }

    /// <summary>Prices are coloured again after any change of the balances.</summary>
    public void UpdateVip() => UpdatePrice();

    public void OnClickBuy()
    {
        if (m_PriceInfo is not { } row || m_BuyCount >= row.prices.Count || Clock.Time < buyBlockedUntil)
        {
            return;
        }

        // A paid opening is asked about first, as every diamond payment of the modes is; the OK buys the opening it named.
        var (chest, opened) = (m_CurID, m_BuyCount);
        UICommonFunction.SpendDiamonds(row.prices[m_BuyCount], () => (m_CurID, m_BuyCount) == (chest, opened), () => NetManager.Get().SendMsg_TowerBuyGift(chest, 0));
    }

    public void OnClickPool() => CommonRewardMgr.Get().PreviewRewardPool(m_PoolId, 2, "");

    public void OnClickClose() => TowerFloorLeave.Ask(m_BuyCount == 0, CloseBoxTipsText, Node);

    /// <summary>Put away, by the back key or arrow as by Move on, the chest gives the tower its own buttons back.</summary>
    protected override void OnDisable() => Node.Parent?.Get<P_Tower>()?.BoxPanelClosed();

    /// <summary>The exhibit's cells slide in again with the goods that "dictcalc" names.</summary>
    public void ShowExhibitReward()
    {
        foreach (var tween in m_TweenPosition)
        {
            tween.Node.LocalPosition = Vector3.Zero;
            tween.ResetToBeginning();
            tween.PlayForward();
        }

        var codes = GameTableMagr.Find<TableCalc>()?.GetData("QuorlenBox")?.Split(':', StringSplitOptions.RemoveEmptyEntries) ?? [];
        for (var i = 0; i < Math.Min(codes.Length, m_ExhibitRewards.Length); i++)
        {
            var cell = m_ExhibitRewards[i];
            cell.Node.SetActive(codes[i] != "@");
            if (codes[i] != "@")
            {
                cell.Show(P_Tower.PageName, codes[i], 0);
                cell.topObj?.SetActive(false);
                cell.m_IconNumLb.Node.SetActive(false);
            }
        }
    }

    /// <summary>The chest stands on its place of the scene; a click on it opens this panel.</summary>
    public void UpdateModel()
    {
        ClearModel();
        if (GameTableMagr.Find<TableCalc>()?.GetData("TowerBoxModel") is not { } text
            || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var model))
        {
            return;
        }

        m_Model = ActorManager.Get().SwapActor(ActorType.Tower) as ActorTower;
        m_Model?.InitActor(model, "", model, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, AddModelCB, false, "Tower", null);
    }

    public void ClearModel()
    {
        m_Model?.GetActorGo()?.Get<ArtTowerEvent>()?.Cancel();
        ActorManager.Get().RecycleActor(m_Model);
        m_Model = null;
    }

    private void AddModelCB(object?[]? param)
    {
        if (m_Model is not { } box)
        {
            return;
        }

        box.FastPlayAnimation(box.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
        box.GetTowerEvt()?.SetData(ArtTowerEvent.Type.Type_Gift, 0, 0, box);
        if (GameTableMagr.Find<TableCalc>()?.GetData("TowerBoxPoint") is { } name && P_Tower.ScenePoint(name) is { } point)
        {
            box.BindGo(point);
            box.SetLocalDir(Vector3.Zero);
        }
    }

    private void ShowPicture(int index)
    {
        if (index < m_Param.Length)
        {
            PanelTextureMagr.Get().LoadTexture(m_BoxTex, m_Param[index], P_Tower.PageName);
        }
    }
}
