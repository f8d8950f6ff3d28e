namespace Zoru.Client.Features.Recruit;

/// <summary>The normal call's cover, under its page: its free calls or its price, and the button that opens the page.</summary>
public class P_RecruitNormalCover : Component
{
    public const long GoldPrice = 20000;
    private const int FreeLeftText = 7001;

    public Button m_BtnNormal = null!;
    public Label m_LabCount = null!;
    public Node m_ObjCost = null!;
    public ScaleTween? m_TweenAni;
    public Node vObj = null!;
    public Node gObj = null!;

    public void OnClickBtn_Change() => GameUIManager.Get().OnEventHandler(Events.Rectuit_NormalChangeAni, PageNameConst.Recruit, true);

    public void PlayAni(bool forward) => m_TweenAni?.Play(forward);

    /// <summary>The free calls left while one is ready; otherwise a ticket, or the gold price, reddened when short.</summary>
    public void UpdateCount(RecruitData record)
    {
        m_BtnNormal.AddMissingOnClick(OnClickBtn_Change);
        m_LabCount.Text = string.Format(GameUIManager.Get().GetMessageByID(FreeLeftText), record.curFreenum);
        var ready = record.curFreenum >= 1 && record.free == 0;
        m_LabCount.Node.SetActive(ready);
        var gold = CharMagr.MyData?.Get_Gold() ?? 0;
        RecruitCost.Show(m_ObjCost, vObj, gObj, ready, "Ticket_Gold", UICommonFunction.Get().GetPriceStr(GoldPrice), gold < GoldPrice);
    }
}

/// <summary>The grand call's cover, under its page: its free call or its price, and the button that opens the page.</summary>
public class P_RecruitSoniorCover : Component
{
    public const long DiamondPrice = 240;

    public Button m_BtnSonior = null!;
    public Node m_ObjCost = null!;
    public Node m_ObjFree = null!;
    public ScaleTween? m_TweenAni;
    public Node vObj = null!;
    public Node dObj = null!;

    public void OnClickBtn_Change() => GameUIManager.Get().OnEventHandler(Events.Rectuit_SoniorChangeAni, PageNameConst.Recruit, true);

    public void PlayAni(bool forward) => m_TweenAni?.Play(forward);

    /// <summary>The free mark while a free call is ready; otherwise a ticket, or the diamond price, reddened when short.</summary>
    public void UpdateCost(bool free)
    {
        m_BtnSonior.AddMissingOnClick(OnClickBtn_Change);
        m_ObjFree.SetActive(free);
        var diamonds = CharMagr.MyData?.Get_DiamondMoney() ?? 0;
        RecruitCost.Show(m_ObjCost, vObj, dObj, free, "Ticket_Diamond", $"{DiamondPrice}", diamonds < DiamondPrice);
    }
}

/// <summary>What the covers and pages of the calls show of a price.</summary>
public static class RecruitCost
{
    /// <summary>The tickets of a kind that the player holds; none without the item.</summary>
    public static long Tickets(string key) => Math.Max(0, UICommonFunction.Get().GetResourceCount(UI_CommonFun.Get().GetClacDataByKey(key)));

    /// <summary>
    /// A cover's cost, hidden while its call is free: a held ticket, with its mark, or else the price in money, with the
    /// money's mark, in the shortage colour when the player cannot pay it.
    /// </summary>
    public static void Show(Node cost, Node ticketMark, Node moneyMark, bool free, string ticketKey, string price, bool shortOf)
    {
        var tickets = Tickets(ticketKey);
        cost.SetActive(!free);
        ticketMark.SetActive(tickets >= 1 && !free);
        moneyMark.SetActive(tickets < 1 && !free);
        var text = tickets >= 1 ? $"{tickets}/1"
            : shortOf ? $"[{UI_CommonFun.Get().GetClacDataByKey("DeficiencyColor")}]{price}[-]"
            : price;
        if (cost.GetInChildren<Label>(true) is { } label)
        {
            label.Text = text;
        }
    }
}
