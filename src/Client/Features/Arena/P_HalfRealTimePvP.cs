using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>
/// The duel of the hour: six rivals, each fought from its profile; a win lights a star and six open the box. The rivals
/// still standing can be refreshed for diamonds, and runs bought up to the VIP level's limit.
/// </summary>
public class P_HalfRealTimePvP : PanelBase
{
    private const int Slots = 6;
    private const int BuyLimit = 60120;
    private const int NoRunsLeftText = 5004;
    private const string _CloseBox = "Box_3_1";
    private const string _OpenBox = "Box_3_2";

    public Button m_BackBtn = null!;
    public Button m_HomeBtn = null!;
    public List<HalfRoleItem> m_HalfRoleList = [];
    public List<Node> m_HalfStarList = [];
    public Sprite m_BoxObj = null!;
    public Button m_BoxBtn = null!;
    public Node m_BoxEffect = null!;
    public Button m_ShopBtn = null!;
    public Label m_LeaveCountLb = null!;
    public Button m_RefreshBtn = null!;
    public Label m_RefreshCost = null!;
    public Button m_AddBtn = null!;

    public FightPvperInfo? _HalfData;
    public int _RefreshMoney;
    public List<FightPvperInfo.MatchFight> _OldFightList = [];
    public List<FightPvperInfo.MatchFight> _NewFightList = [];

    public override void OnShow()
    {
        base.OnShow();
        m_BackBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.HalfRealPvP));
        m_HomeBtn.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        m_ShopBtn.AddMissingOnClick(() => GameShopMagr.Get().ShowExchangeShop(ExchangeType.Ghost));
        m_RefreshBtn.AddMissingOnClick(OnRefreshBtn);
        m_AddBtn.AddMissingOnClick(OnAddBtn);
        m_BoxBtn.AddMissingOnClick(OnBoxClick);
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.HalfRealPvP);
        RemoveNetErrorMessage();
    }

    // Covered by its exchange shop it only stops listening: the base would run the whole hide and give back the rivals'
    // faces, which nothing loads again when the shop closes.
    public override void OnHideSelf() => RemoveNetErrorMessage();

    public override void OnReshow()
    {
        base.OnReshow();
        AddNetErrorMessage();
    }

    public override void BackBtnClick()
    {
        if (m_BackBtn.Node.IsActiveInHierarchy)
        {
            m_BackBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.HalfPvP_Show && args is [FightPvperInfo info, ..])
        {
            _HalfData = info;
            SetCenterContent(info);
        }
    }

    private void SetCenterContent(FightPvperInfo info)
    {
        m_LeaveCountLb.Text = DayTries.Text(info.curbat, 1, info.buyfightpvp);
        AnalyFightList(info.matchpvper);
        foreach (var (index, rival) in _NewFightList.Take(Slots).Index())
        {
            m_HalfRoleList[index].Node.SetActive(true);
            m_HalfRoleList[index].Show(rival, this);
            m_HalfStarList[index].SetActive(rival.winlose == 1);
        }

        _RefreshMoney = ParseInt(UI_CommonFun.Get().GetClacDataByKey("fightpvppay"));
        m_RefreshCost.Text = $"{_RefreshMoney}";
        var full = BoxReady(info);
        m_BoxObj.SpriteName = info.curbat != 0 && !full ? _CloseBox : _OpenBox;
        m_BoxEffect.SetActive(info.curbat != 0 && full);
        // No new rivals once the day's runs are spent or six are beaten: a press says which, as the server would refuse it.
        SpentButtons.Show(m_RefreshBtn, info.curbat == 0 ? UI_CommonFun.Get().GetInfocodeByID(NoRunsLeftText)
            : full ? ZKLangurage.Text("IDS_HalfPvp_BoxFirst") : null);
    }

    /// <summary>Beaten rivals keep their slots across a refresh; the rest follow the server's order.</summary>
    public void AnalyFightList(List<FightPvperInfo.MatchFight> list)
    {
        _NewFightList = [.. list];
        foreach (var (position, old) in _OldFightList.Index())
        {
            if (old.winlose != 1 || position >= _NewFightList.Count)
            {
                continue;
            }

            var at = _NewFightList.FindIndex(entry => entry.matchrid == old.matchrid);
            if (at >= 0 && at != position)
            {
                (_NewFightList[at], _NewFightList[position]) = (_NewFightList[position], _NewFightList[at]);
            }
        }

        _OldFightList = _NewFightList;
        _NewFightList = [.. _NewFightList.OrderBy(entry => entry.dipinx)];
    }

    /// <summary>The box opens on exactly six wins, the set's size; any other count previews it.</summary>
    public static bool BoxReady(FightPvperInfo info) => info.winsum == Slots;

    public void OnFightBtn(FightPvperInfo.MatchFight rival)
    {
        GameUIManager.Get().Show(PageNameConst.PlayerInfo);
        GameUIManager.Get().OnEventHandler(Events.PlayerInfo_Show, PageNameConst.PlayerInfo, new PlayerInfoData(rival), CheckInfoType.Type_Half);
    }

    private void OnBoxClick()
    {
        if (_HalfData is { } data && BoxReady(data))
        {
            NetManager.Get().RequestHalfReward();
        }
        else
        {
            var gift = UI_CommonFun.Get().GetClacDataByKey("fightpvpgift");
            CommonRewardMgr.Get().PreviewRewardBox(gift, false, "");
        }
    }

    private void OnRefreshBtn()
    {
        var price = _RefreshMoney;
        UICommonFunction.SpendDiamonds(price, () => _RefreshMoney == price, () => NetManager.Get().RequestRefreshHalfPvP(),
            ZKLangurage.Format("IDS_IfDiamondRefreshRivals", price));
    }

    /// <summary>The price of the next run, asked about first.</summary>
    private void OnAddBtn()
    {
        var bought = _HalfData?.buyfightpvp ?? 0;
        if (bought >= (UICommonFunction.Get().GetCurVipInfo()?.HalfNum ?? 0))
        {
            UICommonFunction.Get().OnDoVip(string.Format(CultureInfo.InvariantCulture, UI_CommonFun.Get().GetInfocodeByID(BuyLimit), ZKLangurage.Text("IDS_Challenge")));
            return;
        }

        var prices = UI_CommonFun.Get().GetClacDataByKey("buyfightpvp").Split(':', StringSplitOptions.RemoveEmptyEntries);
        var price = prices.Length == 0 ? 0 : ParseInt(prices[Math.Min(Math.Max(bought, 0), Math.Min(3, prices.Length - 1))]);
        UICommonFunction.SpendDiamonds(price, () => (_HalfData?.buyfightpvp ?? 0) == bought, () => NetManager.Get().RequestBuyHalfCount(),
            ZKLangurage.Format("IDS_IfDiamondBuyNum", price));
    }

    private static int ParseInt(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
