namespace Zoru.Client.UI;

// Whether the player can pay, and where to get what is missing.
public sealed partial class UICommonFunction
{
    private const int VipButtonText = 60121;
    private const int RechargeQuestion = 60122;
    private const int HighestVipText = 7203;
    private const int ShopQuestion = 7100;
    private const int ShopCancelText = 7101;
    private const int ShopOkText = 7102;
    private const string RechargeOverlay = "NetDelayWaiting_Recharge";

    private static Node? RechargeObj;

    private long Gold => GetCharDatMe()?.Get_Gold() ?? 0;

    private long Diamonds => GetCharDatMe()?.Get_DiamondMoney() ?? 0;

    /// <summary>Whether the player can pay a cost so many times. Items are checked before currencies.</summary>
    public bool ISEnoughConsume(int consumeid, bool bpopMessage = true, int iConsumeCount = 1, bool bApproach = false)
    {
        if (UI_CommonFun.Get().GetConsumeInfoByID(consumeid) is not { } cost)
        {
            return false;
        }

        foreach (var goods in cost.mGoodsInfos.OrderBy(goods => goods.bCoin))
        {
            var needed = (long)iConsumeCount * goods.goodsum;
            if (!(goods.bCoin ? HasCoins(goods.goodsType, needed, bpopMessage) : HasItems(goods, needed, bpopMessage, bApproach)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the bag holds the items of a cost, its currencies left aside; nothing is said.</summary>
    public bool HasConsumeItems(int consumeid) =>
        UI_CommonFun.Get().GetConsumeInfoByID(consumeid) is { } cost
        && cost.mNoCoinGoodsInfos.All(goods => HasItems(goods, goods.goodsum, toast: false, showSources: false));

    /// <summary>When diamonds are short, <paramref name="bPop"/> chooses a toast over the recharge prompt.</summary>
    public bool ISEnoughDiamond(long iNum, bool bPop = false)
    {
        var enough = HasCoins((int)Money_Type.Diamond, iNum, prompt: !bPop);
        if (!enough && bPop)
        {
            Toast("IDS_DiamondInsufficient");
        }

        return enough;
    }

    public bool ISEnoughGold(long iNum) => HasCoins((int)Money_Type.Gold, iNum, prompt: true);

    /// <summary>
    /// "Spend N diamonds?": a mode's diamond payment is asked about before it is sent; the answer goes to the caller. A mode
    /// whose box has its own title (a text key) names it; every mode's box has the same two buttons, OK and Back.
    /// </summary>
    public static void AskToSpendDiamonds(long price, ClickButtonCallBack answer, string? question = null, string? titleKey = null) =>
        MessageBox.GetInstance().ShowMessageBox(
            question ?? ZKLangurage.Format("IDS_RefreshNeedDiamond", Get().GetPriceStr(price)), ZKLangurage.Text(titleKey ?? "IDS_Hint"), ButtonStyle.BUTTON_OKCANLE, answer,
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Return"));

    /// <summary>
    /// A mode's diamond payment: a free one is sent at once, a paid one after "Spend N diamonds?" (or the mode's own
    /// <paramref name="question"/>), and only while <paramref name="stillOffered"/> holds at the answer, as a reply meanwhile
    /// may have moved the price that was asked, and on the realm day it was asked. The second press of a double click does
    /// nothing, so that a free one answered between the presses is not followed by the ask of a paid one.
    /// </summary>
    public static void SpendDiamonds(long price, Func<bool> stillOffered, Action send, string? question = null, string? titleKey = null)
    {
        if (Pointer.SecondOfADoubleClick)
        {
            return;
        }

        if (!Get().ISEnoughDiamond(price))
        {
            return;
        }

        if (price <= 0)
        {
            send();
            return;
        }

        // A price is a day's: the question asked before the realm's midnight is taken away as the day turns, and an answer
        // given on another day sends nothing, since the window beneath shows the new day's price.
        var timers = TimerMagr.Get();
        var day = timers.RealmDay;
        ClickButtonCallBack? answer = null;
        void DayTurned()
        {
            timers.DayTurned -= DayTurned;
            MessageBox.Withdraw(answer!);
        }

        answer = (index, _) =>
        {
            timers.DayTurned -= DayTurned;
            if (index == ButtonIndex.Button_OK && timers.RealmDay == day && stillOffered() && Get().ISEnoughDiamond(price))
            {
                send();
            }
        };
        timers.DayTurned += DayTurned;
        AskToSpendDiamonds(price, answer, question, titleKey);
    }

    /// <summary>
    /// A bought try answered: every mode's says so in the same word, beside its count moving; one whose answer a cut took is
    /// told by the cut's words alone.
    /// </summary>
    public static void SayTriesBought()
    {
        if (!SilenceWords.WentThroughShows)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_TriesBought");
        }
    }

    public void SetDiamondColor(Label label, long num) => label.ShowEnough(Diamonds >= num);

    public void OnDoPay() => Offer(Infocode(RechargeQuestion), ZKLangurage.Text("IDS_GoCharge"), Message_ShowPay);

    public void OnDoVip(string strTips) => Offer(strTips, Infocode(VipButtonText), Message_ShowVip);

    public void Message_ShowPay(ButtonIndex index, object[]? obj)
    {
        if (index == ButtonIndex.Button_OK)
        {
            OnShowPayPanel();
        }
    }

    public void Message_ShowVip(ButtonIndex index, object[]? obj)
    {
        if (index == ButtonIndex.Button_OK && GetCharDatMe()?.VIPLevel >= UI_CommonFun.Get().GetMaxVipLevel())
        {
            GameUIManager.Get().ShowPopMessageByID(HighestVipText);
            return;
        }

        Message_ShowPay(index, obj);
    }

    public void OnShowPayPanel() => NetManager.Get().SendMsg_chargeInfo();

    public void OnItemNewTipsMessageBox() => MessageBox.GetInstance().ShowMessageBox(
        Infocode(ShopQuestion), "", ButtonStyle.BUTTON_OKCANLE, GoShop, Infocode(ShopOkText), Infocode(ShopCancelText), []);

    /// <summary>The item question leads to the curio market.</summary>
    public void GoShop(ButtonIndex index, object[]? obj) => GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)?.ShowShopPanel();

    public void ShowRechargeNetDelayWaiting()
    {
        if (!RechargeObj.IsAlive() && GameUIManager.LoadLayout(RechargeOverlay) is { } overlay)
        {
            RechargeObj = GameUIManager.Get().Attach(overlay, RechargeOverlay, MessageBox.Depth);
        }
    }

    public void HideRechargeNetDelayWaiting()
    {
        if (RechargeObj is not null)
        {
            ZKResourceManager.ReleaseResource(RechargeObj);
            RechargeObj.OrNull()?.Destroy();
            RechargeObj = null;
        }
    }

    private static string Infocode(int id) => UI_CommonFun.Get().GetInfocodeByID(id);

    private static void Offer(string text, string okCaption, ClickButtonCallBack answer) => MessageBox.GetInstance().ShowMessageBox(
        text, ZKLangurage.Text("IDS_Hint"), ButtonStyle.BUTTON_OKCANLE, answer, okCaption, ZKLangurage.Text("IDS_Return"));

    /// <summary>Only gold and diamonds are checked here; the server checks the other currencies.</summary>
    private bool HasCoins(int type, long needed, bool prompt)
    {
        Action? remedy = (Money_Type)type switch
        {
            Money_Type.Gold when Gold < needed => () => BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD),
            Money_Type.Diamond when Diamonds < needed => OnDoPay,
            _ => null,
        };
        if (prompt)
        {
            remedy?.Invoke();
        }

        return remedy is null;
    }

    private bool HasItems(TableConsume.TabConsume.GoodsInfo goods, long needed, bool toast, bool showSources)
    {
        // "@" stands for the shard of the card that is open in the role panel.
        var code = (goods.goodsCode == "@" ? GetTableCard(UIRoleData.Get()._CurCardcode)?.clipCode : goods.goodsCode) ?? "";
        if (GetBagItem(code)?.nNum >= needed)
        {
            return true;
        }

        if (showSources)
        {
            ShowApproachOverBar(code, goods.goodsum);
        }
        else if (toast)
        {
            Toast("IDS_PropNotEnough");
        }

        return false;
    }
}
