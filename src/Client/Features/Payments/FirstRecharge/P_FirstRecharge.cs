using PacketObject.S2C;

namespace Zoru.Client.Features.Shop;

/// <summary>
/// The first tier of the first-recharge rewards, "FirstRecharge": the items of the package that "dictcalc" "firstcharge"
/// names, the way to the payment counter until the tier is reached, then the claim, then the claimed mark.
/// </summary>
public class P_FirstRecharge : PanelBase
{
    public const string DefaultGiftCode = "P130208";

    public Button m_CloseBtn = null!;
    public Button m_FirstRechargeBtn = null!;
    public Button m_GetBtn = null!;
    public Node m_HaveGetSpt = null!;
    public Node m_TalkObj = null!;
    public Label m_TalkLb = null!;
    public List<UI_ItemIcon> m_RewardItems = [];

    public float repetTime = 1;
    public string GiftCode = DefaultGiftCode;
    public string url = "";

    [NotCloned]
    public List<SomeDown> DownList = [];

    private const string TalkTimer = "FirstRechargeTalk";

    // The top bar comes back on closing only if this window put it away.
    private bool hidTopRes;

    public override void OnShow()
    {
        base.OnShow();
        m_CloseBtn.AddMissingOnClick(ClosePanel);
        m_FirstRechargeBtn.AddMissingOnClick(OnFirstRecharge);
        m_GetBtn.AddMissingOnClick(OnGetReward);
        AddNetErrorMessage();

        // The package is read before the first filling, so that the first show already lists what the tier gives.
        GiftCode = UI_CommonFun.Get().GetClacDataByKey("firstcharge") is { Length: > 0 } code ? code : DefaultGiftCode;
        ShowPanel();
        hidTopRes = GameUIManager.Get().IsWindowVisible(PageNameConst.TopRes);
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
    }

    public override void OnReshow()
    {
        base.OnReshow();
        InitInfo();
    }

    public override void OnHide()
    {
        if (hidTopRes)
        {
            GameUIManager.Get().Show(PageNameConst.TopRes, isStack: false);
            hidTopRes = false;
        }

        RemoveNetErrorMessage();
        StopTask(TalkTimer);
        AudioManager.Get().StopVoice();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.FirstRecharge);
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.FirstPay_GetReward when args is [List<SomeDown> list, ..]:
                Server_GetReward(list);
                break;
            case Events.FirstPay_ShowReward:
                Server_ShowReward();
                break;
        }
    }

    public void ShowPanel() => InitInfo();

    public void InitInfo()
    {
        if (GameTableMagr.Find<GameTable_Package>() is not { } packages)
        {
            return;
        }

        var items = packages.GetPackageGiftList(GiftCode);
        foreach (var (i, cell) in m_RewardItems.Index())
        {
            if (i < items.Count)
            {
                cell.Show(PageNameConst.FirstRecharge, items[i].goodCode, items[i].goodNum, true, false, UI_ItemIcon.ClickType.OnlyTips);
            }
            else
            {
                cell.Node.SetActive(false);
            }
        }

        StopTask(TalkTimer);
        StartTask(RepeatTalk(), TalkTimer);
        url = UI_CommonFun.Get().GetClacDataByKey("FirstRechargeVedioPath");
        FirstRechargeTier.ShowButtons(FirstRechargeTier.StateOf(0), m_FirstRechargeBtn.Node, m_GetBtn.Node, m_HaveGetSpt);
    }

    public void Server_GetReward(List<SomeDown> list)
    {
        DownList = list;
        if (!FirstRechargeTier.RevealCard(list, Server_ShowReward, PageNameConst.FirstRecharge))
        {
            Server_ShowReward();
        }
    }

    /// <summary>The rewards without their cards, which the reveal has shown, then the buttons as the state now stands.</summary>
    public void Server_ShowReward()
    {
        CommonRewardMgr.Get().ShowRewardListForHideHero(DownList);
        FirstRechargeTier.ShowButtons(FirstRechargeTier.StateOf(0), m_FirstRechargeBtn.Node, m_GetBtn.Node, m_HaveGetSpt);
    }

    public void OnFirstRecharge() => UICommonFunction.Get().OnShowPayPanel();

    public void OnGetReward() => NetManager.Get().RequestFirstPayPackage(1);

    public void ClosePanel() => GameUIManager.Get().Hide(PageNameConst.FirstRecharge);

    public void SetTalkLb()
    {
    }

    public void HideTalkObj() => m_TalkObj.SetActive(false);

    private System.Collections.IEnumerator RepeatTalk()
    {
        while (true)
        {
            SetTalkLb();
            yield return Wait.Seconds(repetTime + 2);
        }
    }
}

/// <summary>
/// The second and third tiers, "FirstRecharge2" and "FirstRecharge3": the three awards of the tier's "firstcharge" row,
/// the diamonds still to charge, and one of go-charge, claim or claimed.
/// </summary>
public abstract class FirstRechargeTier : PanelBase
{
    public Button CloseBtn = null!;
    public Button GetBtn = null!;
    public Button RechargeBtn = null!;
    public Label RechargeNum = null!;
    public Node HaveGet = null!;
    public P_GrwothRewardItem ShowPropsItem0 = null!;
    public P_GrwothRewardItem ShowPropsItem1 = null!;
    public P_GrwothRewardItem ShowPropsItem2 = null!;

    [NotCloned]
    public List<SomeDown> DownList = [];

    public GameTable_FirstCharge.FirstCharge? goodsList;

    protected abstract int Tier { get; }

    protected abstract string WindowName { get; }

    /// <summary>The state of a tier (0 to 2) as the player's first-pay text holds it, or "" when it is short.</summary>
    public static string StateOf(int index) =>
        (CharMagr.MyData?.iFirstPayState ?? "").Split(':') is var parts && index < parts.Length ? parts[index] : "";

    /// <summary>"0" offers the recharge, "1" the claim, "2" the claimed mark; any other state changes none of them.</summary>
    public static void ShowButtons(string state, Node recharge, Node get, Node claimed)
    {
        if (state is "0" or "1" or "2")
        {
            recharge.SetActive(state == "0");
            get.SetActive(state == "1");
            claimed.SetActive(state == "2");
        }
    }

    /// <summary>
    /// The card among the rewards goes to the card reveal, whose close then shows them; false when there is none. The gift's
    /// window steps aside meanwhile, as the home screen does.
    /// </summary>
    public static bool RevealCard(List<SomeDown> list, Action afterwards, string window)
    {
        var whole = list.FirstOrDefault(bundle => bundle.downcards.Count > 0)?.downcards[0].cardcode;
        var card = whole
            ?? list.SelectMany(bundle => bundle.myprops).LastOrDefault(prop => prop.cardcode is { Length: > 0 } and not "@")?.cardcode;
        if (card is null)
        {
            return false;
        }

        Features.Recruit.RecritAnimationManager.Get().ShowRewardCard(card, afterwards, whole is null, window);
        return true;
    }

    public override void OnShow()
    {
        base.OnShow();
        CloseBtn.AddMissingOnClick(OnClickCloseBtn);
        GetBtn.AddMissingOnClick(OnClickGetBtn);
        RechargeBtn.AddMissingOnClick(OnClickRechargeBtn);
        if (RechargeBtn.Node.GetInChildren<Label>(true) is { } charge)
        {
            charge.Text = ZKLangurage.Text("IDS_GoCharge");
        }

        if (GetBtn.Node.GetInChildren<Label>(true) is { } get)
        {
            get.Text = ZKLangurage.Text("IDS_UILabel_EN_316");
        }

        goodsList = GameTableMagr.Find<GameTable_FirstCharge>()?.GetPositionInfoByType(Tier);
        var awards = goodsList?.awards ?? [];
        foreach (var (i, cell) in new[] { ShowPropsItem0, ShowPropsItem1, ShowPropsItem2 }.Index())
        {
            if (i < awards.Length)
            {
                cell.InitGrowthData(awards[i].Code, awards[i].Count, false, WindowName);
            }
            else
            {
                cell.Node.SetActive(false);
            }
        }

        InitInfo();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        InitInfo();
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(WindowName);
    }

    public override void BackBtnClick()
    {
        if (CloseBtn.Node.IsActiveInHierarchy)
        {
            CloseBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.FirstPay_GetReward && args is [List<SomeDown> list, ..])
        {
            Server_GetReward(list);
            InitInfo();
        }
    }

    public void InitInfo()
    {
        ShowButtons(StateOf(Tier - 1), RechargeBtn.Node, GetBtn.Node, HaveGet);
        var charged = CharMagr.MyData?.chargediamondsum ?? 0;
        RechargeNum.Text = ZKLangurage.Format("IDS_FirstRechargeNum", UICommonFunction.Get().GetPriceStr(Math.Max(0, (goodsList?.money ?? 0) - charged)));
    }

    public void Server_GetReward(List<SomeDown> list)
    {
        // A revealed card stands for the whole claim: no list follows it.
        DownList = list;
        if (!RevealCard(list, () => { }, WindowName))
        {
            CommonRewardMgr.Get().ShowRewardListForHideHero(DownList);
        }
    }

    public void OnClickCloseBtn() => GameUIManager.Get().Hide(WindowName);

    public void OnClickGetBtn() => NetManager.Get().RequestFirstPayPackage(Tier);

    public void OnClickRechargeBtn() => UICommonFunction.Get().OnShowPayPanel();
}

public sealed class P_FirstRecharge2 : FirstRechargeTier
{
    protected override int Tier => 2;

    protected override string WindowName => PageNameConst.FirstRecharge2;
}

public sealed class P_FirstRecharge3 : FirstRechargeTier
{
    protected override int Tier => 3;

    protected override string WindowName => PageNameConst.FirstRecharge3;
}
