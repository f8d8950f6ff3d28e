namespace Zoru.Client.Features.Shop;

/// <summary>
/// The header of the shop shown: its refresh countdown, the restocks left and their price, the shop currency's balance,
/// and the market keeper's line. One countdown runs while the header is active; when it ends the shop is asked again.
/// </summary>
public class ShopTopRect : Component
{
    private const int TalkText = 6504;
    private const int ShopVoice = 40261;

    /// <summary>The item whose tip the balance's icon shows.</summary>
    public static readonly string IntegralCode = "P280001";

    public Label m_TalkLb = null!;
    public Label m_FreshTimeLb = null!;
    public Label m_LeaveCountLb = null!;
    public Node m_BalanceObj = null!;
    public Label m_BalanceLb = null!;
    public Picture m_BalanceIcon = null!;
    public Button m_RefreshBtn = null!;
    public Label m_RefreshCostLb = null!;

    public ShopDataInfo? Info;
    public ShopType Type;
    public TimeSpan m_LeaveTime;

    private static GameShopMagr Shops => GameShopMagr.Get();

    /// <summary>The button's own look, put back once restocks are left again.</summary>
    private string _liveSprite = "";

    /// <summary>The restock time whose countdown last ended and asked the shop again.</summary>
    private int _askedFor;

    protected override void OnCreate()
    {
        base.OnCreate();
        _liveSprite = m_RefreshBtn.NormalSprite;
        m_RefreshBtn.AddMissingOnClick(() => Shops.GetShopLogic(Type)?.RefreshShopPanel());
    }

    protected override void OnDisable() => TimerMagr.Get().RemoveTimer(OnCountdownEnd);

    /// <summary>Shows the header for <paramref name="type"/> when that is the shop now shown, and hides it otherwise.</summary>
    public void ShowRect(ShopDataInfo info, ShopType type, ShopType current)
    {
        if (type != current)
        {
            Node.SetActive(false);
            return;
        }

        (Info, Type) = (info, type);
        Node.SetActive(true);
        var refreshable = type is not ShopType.SpecialOffer;
        m_RefreshBtn.Node.SetActive(refreshable);
        m_LeaveCountLb.Node.SetActive(refreshable);
        m_LeaveCountLb.Text = ZKLangurage.Format("IDS_RemainingRefreshNum", info.freshCount);
        ShowRefreshCost();
        ShowRestocksLeft(info.freshCount > 0);
        m_BalanceObj.SetActive(P_ShopPanel.CurrencyCode(type) is not null);
        m_BalanceLb.Text = UICommonFunction.Get().GetPriceStr(info.iVal);
        UIUtil.SetCommonImage(m_BalanceIcon, P_ShopPanel.CurrencyPicture(type), PageNameConst.Shop);
        m_TalkLb.Node.SetActive(type == ShopType.MesteryShop);
        if (type == ShopType.MesteryShop && UI_CommonFun.Get().GetInfocodeByID(TalkText).Split(':') is { Length: > 0 } lines)
        {
            m_TalkLb.Text = lines[Random.Shared.Next(lines.Length)];
            AudioManager.Get().StopVoice();
            AudioManager.Get().PlayerOneShot(ShopVoice);
        }

        StartCountdown(info.freshTime);
    }

    /// <summary>The next restock's price, which the diamonds and the restocks left decide.</summary>
    public void ShowRefreshCost() =>
        m_RefreshCostLb.Text = UICommonFunction.Get().GetPriceStr(Shops.GetShopLogic(Type)?.GetRefeshCost() ?? 0);

    /// <summary>With none left the button greys, and a press still says why.</summary>
    private void ShowRestocksLeft(bool left)
    {
        if (left)
        {
            m_RefreshBtn.NormalSprite = _liveSprite;
            m_RefreshBtn.Node.Find("Sprite")?.SetActive(true);
        }
        else
        {
            UICommonFunction.Get().SetBtnSpriteGrayOrLight(m_RefreshBtn, BtnColorState.Gray, true);
        }
    }

    private void StartCountdown(int freshTime)
    {
        TimerMagr.Get().RemoveTimer(OnCountdownEnd);
        m_FreshTimeLb.Text = "";
        if (freshTime == 0)
        {
            return;
        }

        // Counted up to the whole second, so that the shop is asked once its restock time has come on the server's clock of
        // whole seconds too; a reply that still names the time already asked for, from a server a moment behind, is asked
        // again a second later rather than at once, again and again.
        var timers = TimerMagr.Get();
        var left = timers.ConvertIntToDataTime(freshTime) - timers.LocalDateTimeNow;
        var seconds = Math.Max(left < TimeSpan.Zero ? 0 : Math.Ceiling(left.TotalSeconds), freshTime == _askedFor ? 1 : 0);
        m_LeaveTime = TimeSpan.FromSeconds(seconds);
        timers.AddTimer((int)m_LeaveTime.TotalSeconds, 1, OnCountdownEnd, OnCountdownTick, null, true);
    }

    private void OnCountdownTick(object? _)
    {
        var left = m_LeaveTime < TimeSpan.Zero ? TimeSpan.Zero : m_LeaveTime;
        m_FreshTimeLb.Text = $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";
        m_LeaveTime -= TimeSpan.FromSeconds(1);
    }

    private void OnCountdownEnd(object? _)
    {
        _askedFor = Info?.freshTime ?? 0;
        m_FreshTimeLb.Text = "";
        Shops.GetShopLogic(Type)?.ShowShopPanel();
    }

    /// <summary>The tip of the shop's own currency, with the balance this shop last sent.</summary>
    public void OnBalanceIcon()
    {
        CommonTipsMgr.Get().ShowTips(P_ShopPanel.CurrencyCode(Type) ?? IntegralCode);
        if (GameUIManager.Get().GetWindow<P_CommonTips>(PageNameConst.CommonTips) is { } tips && Info is not null)
        {
            tips.m_LabCount.Text = UICommonFunction.Get().GetPriceStr(Info.iVal);
        }
    }
}
