/*
 * Sells the openings of the chests listed in m_Msg, the tower state that SetData and TakeState
 * replace. A purchase goes out through SpendDiamonds and NetManager, and BuyOneBoxSucceed or
 * QuickBuyBoxSucceed then applies its result to the boxes, the prices and the stored state. The
 * box items hold what is drawn, and the two Check flags are computed from them rather than from
 * m_Msg. ClickBoxItem chooses the chest whose floor and price OnClickBuyOneBox later uses.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>
/// The chests of the floors a skip passed, in one place: each opened one at a time at its own price, or all of them in one
/// of four bundles. "Next" ends the skip (404), asking first while some chest has not been opened at all.
/// </summary>
public class P_TowerQuickBuyPanel : Component
{
    public const int Bundles = 4;

    private const int ConfirmNextText = 6684;
    private const int NoneLeftText = 6685;
    private const int LeaveCountText = 6686;
    private const int FreeText = 6687;
    private const float BuyPause = 0.5f;

    public Node m_ObjBuyAllBox = null!;
    public Node m_ObjBuyOneBox = null!;
    public Node m_ObjReward = null!;
    public P_TowerQuickBuyItem[] m_BoxList = [];
    public Label[] m_LabQuickCost = [];
    public Node[] m_ObjPrice = [];
    public Button m_BtnBuyOneBox = null!;
    public Label m_LabOneBoxPrice = null!;
    public Label m_LabOneBoxLeaveCount = null!;
    public Node m_SprOneBoxCostType = null!;
    public Picture m_BoxTex = null!;
    public UI_ItemIcon[] m_RewardList = [];

    /// <summary>The large chest: one chosen, and one just opened.</summary>
    public string[] m_Param = [];

    /// <summary>
    /// The costs of bundles 1 to 4 at indexes 0 to 3, kept so that UpdateVip can redraw them and a
    /// confirmation can be checked against them.
    /// </summary>
    private readonly int[] prices = new int[Bundles];
    /// <summary>
    /// The Clock.Time before which OnClickBuyOneBox ignores clicks; negative infinity lets the
    /// first one through.
    /// </summary>
    private float buyBlockedUntil = float.NegativeInfinity;

    public StageInfo? m_Msg { get; private set; }

    /// <summary>
    /// True when at least one chest has a buy count of 0, not only when all of them do. OnClickNext
    /// asks for confirmation while it is set.
    /// </summary>
    public bool m_CheckAllFree { get; private set; }

    public bool m_CheckHaveCount { get; private set; }

    public int m_CacheStageID { get; private set; }

    /// <summary>
    /// The cost of the chosen chest's next opening, set by UpdateOneBoxPrice; it keeps its last
    /// value when that method finds no row, no chest or no further price.
    /// </summary>
    public int iOnePrice { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void SetData(StageInfo msg)
    {
        m_Msg = msg;
        // The boxes come first, since UpdateQuickPrice reads the m_CheckHaveCount that this call
        // works out.
        UpdateBoxItem();
        if (msg.stageinfo is { } bundles)
        {
            UpdateQuickPrice(bundles.num1, bundles.num2, bundles.num3, bundles.num4);
        }

        OpenBuyOneBox(false);
        ShowReward(false, null);
    }

    /// <summary>The tower's state asked again while the chests show: their counts and prices are its, the view stays.</summary>
    public void TakeState(StageInfo msg)
    {
        m_Msg = msg;
        UpdateBoxItem();
        if (msg.stageinfo is { } bundles)
        {
            UpdateQuickPrice(bundles.num1, bundles.num2, bundles.num3, bundles.num4);
        }

        // The view for one chest may be open, so its price, count and button are brought up to the
        // new state as well.
        UpdateOneBoxPrice();
    }

    public void UpdateBoxItem()
    {
        if (m_Msg is not { } msg)
        {
            return;
        }

        foreach (var item in m_BoxList)
        {
            item.SetActive(false);
        }

        if (msg.awardinfo.Count > m_BoxList.Length)
        {
            ZKLogger.LogWarning($"the skip has {msg.awardinfo.Count} chests, and the panel shows {m_BoxList.Length}");
        }

        // Chests beyond the number of boxes are left out: 12 chests with 10 boxes fill 10.
        for (var j = 0; j < Math.Min(msg.awardinfo.Count, m_BoxList.Length); j++)
        {
            m_BoxList[j].SetActive(true);
            m_BoxList[j].SetData(msg.awardinfo[j].stageid, msg.awardinfo[j].buynum);
        }

        // Both flags scan the boxes, so they are worked out only after the loop has filled them.
        CheckAllFree();
        CheckHaveCount();
    }

    /// <summary>
    /// A box that has never been given a floor still has m_stageID 0 and is passed over, here and
    /// in CheckHaveCount.
    /// </summary>
    public void CheckAllFree() => m_CheckAllFree = m_BoxList.Any(item => item.m_stageID > 0 && item.m_Free);

    public void CheckHaveCount() => m_CheckHaveCount = m_BoxList.Any(item => item.m_stageID > 0 && item.m_HaveCount);

    public void UpdateQuickPrice(int p1, int p2, int p3, int p4)
    {
        (prices[0], prices[1], prices[2], prices[3]) = (p1, p2, p3, p4);
        for (var i = 0; i < Bundles; i++)
        {
            // With no openings left the four prices are hidden and their texts stay untouched,
            // though the new amounts have already been stored above.
            m_ObjPrice[i].SetActive(m_CheckHaveCount);
            if (!m_CheckHaveCount)
            {
                continue;
            }

            m_LabQuickCost[i].Text = prices[i] == 0 ? GameUIManager.Get().GetMessageByID(FreeText) : $"{prices[i]}";
            UICommonFunction.Get().SetDiamondColor(m_LabQuickCost[i], prices[i]);
        }
    }

    /// <summary>
    /// Bundles count from 1 and the array from 0, so bundle 3 reads prices[2]. A number outside 1
    /// to 4 gives 0.
    /// </summary>
    public int GetPriceByIndex(int i) => i is >= 1 and <= Bundles ? prices[i - 1] : 0;

    public void OnClickBtn_QuickBuyBox(int bundle)
    {
        if (m_Msg is not { } msg)
        {
            return;
        }

        if (!m_CheckHaveCount)
        {
            GameUIManager.Get().ShowPopMessageByID(NoneLeftText);
            return;
        }

        // A paid bundle asks first, as every paid opening of a chest does; an answer to a price since moved sends nothing.
        var price = GetPriceByIndex(bundle);
        // The second argument tests whether the state and the bundle's price are still those of
        // the click; the last one sends the purchase.
        UICommonFunction.SpendDiamonds(price, () => m_Msg == msg && GetPriceByIndex(bundle) == price, () => NetManager.Get().SendMsg_TowerQuickBuyBox(msg.stageid, bundle));
    }

    public void OnClickQuick1() => OnClickBtn_QuickBuyBox(1);

    public void OnClickQuick2() => OnClickBtn_QuickBuyBox(2);

    public void OnClickQuick3() => OnClickBtn_QuickBuyBox(3);

    public void OnClickQuick4() => OnClickBtn_QuickBuyBox(4);

    public void OpenBuyOneBox(bool active)
    {
        m_ObjBuyOneBox.SetActive(active);
        m_ObjBuyAllBox.SetActive(!active);
    }

    public void ClickBoxItem(int id)
    {
        OpenBuyOneBox(true);
        ShowReward(false, null);
        // Has to be set before UpdateOneBoxPrice, which finds both the price row and the chest by
        // this floor.
        m_CacheStageID = id;
        UpdateOneBoxPrice();
        ShowPicture(0);
    }

    public void UpdateOneBoxPrice()
    {
        if (m_Msg is not { } msg || GameTableMagr.Find<GameTable_StageAward>()?.GetPriceInfo(m_CacheStageID) is not { } row
            || msg.awardinfo.Find(chest => chest.stageid == m_CacheStageID) is not { } chest)
        {
            return;
        }

        // The count of openings made is also the index of the next price: with prices 0, 20 and
        // 50, buynum 1 costs 20. At buynum 3 the list is used up and the button is hidden.
        if (chest.buynum < row.prices.Count)
        {
            iOnePrice = row.prices[chest.buynum];
            m_SprOneBoxCostType.SetActive(iOnePrice != 0);
            m_LabOneBoxPrice.Text = iOnePrice != 0 ? $"{iOnePrice}" : GameUIManager.Get().GetMessageByID(FreeText);
            UICommonFunction.Get().SetDiamondColor(m_LabOneBoxPrice, iOnePrice);
            // The text takes the openings left and then the limit: buylimit 5 with buynum 2 gives
            // 3 and 5.
            m_LabOneBoxLeaveCount.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(LeaveCountText),
                chest.buylimit - chest.buynum, chest.buylimit);
            m_BtnBuyOneBox.Node.SetActive(true);
        }
        else
        {
            m_LabOneBoxLeaveCount.Text = "";
            m_BtnBuyOneBox.Node.SetActive(false);
        }
    }

    public void OnClickBuyOneBox()
    {
        if (m_Msg is not { } msg || Clock.Time < buyBlockedUntil)
        {
            return;
        }

        // A paid opening of a skipped chest asks first, as the chest floor's own openings do.
        var (chest, skip, price) = (m_CacheStageID, msg.skipstageid, iOnePrice);
        // The locals hold the chest and price of the click, while the check reads the fields at
        // the time it runs. Choosing another chest or a change of price in between makes it false.
        UICommonFunction.SpendDiamonds(price, () => (m_CacheStageID, iOnePrice) == (chest, price), () => NetManager.Get().SendMsg_TowerBuyGift(chest, skip));
    }

    public void OnClickCloseOneBox() => OpenBuyOneBox(false);

    public void ShowReward(bool isshow, BuyStageAward? msg)
    {
        m_ObjReward.SetActive(isshow);
        if (isshow && msg is not null)
        {
            // Cards and items carry their code in different fields, so the reward's type decides
            // which is read. A null result becomes an empty list.
            var goods = (CommonRewardMgr.Get().AnalysisSomeDown(msg.downlist) ?? [])
                .Select(reward => (reward.type == RewardData.RewardType.Type_Card ? reward.cardcode : reward.itemcode, reward.count)).ToList();
            P_TowerRewardItem.Fill(m_RewardList, goods);
        }
    }

    /// <summary>An opening of one chest, here or on a chest floor: only a chest of this skip changes.</summary>
    public void BuyOneBoxSucceed(BuyStageAward msg)
    {
        if (m_Msg is not { } state || state.awardinfo.Find(chest => chest.stageid == msg.stageid) is not { } chest)
        {
            return;
        }

        // Makes OnClickBuyOneBox ignore clicks for BuyPause after this result, so a hurried second
        // click does not start another purchase.
        buyBlockedUntil = Clock.Time + BuyPause;
        ShowReward(true, msg);
        Array.Find(m_BoxList, item => item.m_stageID == msg.stageid)?.SetData(msg.stageid, msg.buynum);
        UpdateQuickPrice(msg.num1, msg.num2, msg.num3, msg.num4);
        // The new count must be stored before UpdateOneBoxPrice, which reads it to pick the next
        // price.
        chest.buynum = msg.buynum;
        UpdateOneBoxPrice();
        ShowPicture(1);
        CheckAllFree();
    }

    /// <summary>A bundle: every chest takes its new count by position; lists of two lengths are ignored.</summary>
    public void QuickBuyBoxSucceed(AllStageAward? msg)
    {
        if (msg is null || msg.stageid.Count != msg.buynum.Count)
        {
            return;
        }

        // Entry i goes to box i, and below to awardinfo[i], so this relies on the reply listing
        // the chests in the order of awardinfo.
        for (var i = 0; i < Math.Min(m_BoxList.Length, msg.stageid.Count); i++)
        {
            m_BoxList[i].SetData(msg.stageid[i], msg.buynum[i]);
        }

        CheckAllFree();
        // Refreshed before UpdateQuickPrice, so that the bundle prices disappear once the last
        // opening is used.
        CheckHaveCount();
        UpdateQuickPrice(msg.num1, msg.num2, msg.num3, msg.num4);
        // The stored counts change only when both lists are equally long; otherwise the positions
        // would not match, and a shorter awardinfo would be indexed past its end.
        if (m_Msg is { } state && state.awardinfo.Count == msg.buynum.Count)
        {
            for (var i = 0; i < msg.buynum.Count; i++)
            {
                state.awardinfo[i].buynum = msg.buynum[i];
            }
        }
    }

    public void OnClickNext()
    {
        if (!m_CheckAllFree)
        {
            EndSkip();
            return;
        }

        var ui = GameUIManager.Get();
        MessageBox.GetInstance().ShowMessageBox(
            ui.GetMessageByID(ConfirmNextText), "", ButtonStyle.BUTTON_OKCANLE,
            (index, _) =>
            {
                // Any answer other than OK leaves the panel open and sends nothing.
                if (index == ButtonIndex.Button_OK)
                {
                    EndSkip();
                }
            },
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));
    }

    public void UpdateVip()
    {
        UpdateOneBoxPrice();
        // Feeding the stored prices back in keeps the amounts and redraws only their texts,
        // colours and visibility.
        UpdateQuickPrice(prices[0], prices[1], prices[2], prices[3]);
    }

    /// <summary>The skip's end has no reply; the state asked for after it shows the floor skipped to.</summary>
    private void EndSkip()
    {
        SetActive(false);
        NetManager.Get().SendMsg_TowerSkipResult();
        NetManager.Get().SendMsg_TowerInfo();
    }

    private void ShowPicture(int index)
    {
        // An index without an entry in m_Param leaves the current picture in place.
        if (index < m_Param.Length)
        {
            PanelTextureMagr.Get().LoadTexture(m_BoxTex, m_Param[index], P_Tower.PageName);
        }
    }
}
