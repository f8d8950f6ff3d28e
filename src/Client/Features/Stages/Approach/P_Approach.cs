/*
 * Shows the ways to get one item and lets the player pick among them. The Approach_Show event
 * binds the buttons and calls ShowPanel, which looks the item up and fills the wanted item and one
 * cached list entry per source. Filling the entry held in _SelectToggleObj also sets the panel's
 * buttons through SetBtnInfo and stores its source in _CurData. Currency, bag and VIP events only
 * raise _stale, and the next OnUpdate redraws. Price lists are read in OnShow, and OnHide drops
 * the subscriptions and the selection.
 */
namespace Zoru.Client.Features.Stages;

/// <summary>
/// Where an item can be had: a source entry per kind that its goods row names, and the buttons of the selected one (sweep,
/// go there, or locked).
/// </summary>
public partial class P_Approach : PanelBase
{
    public const string GoldCode = "P220001";
    public const string PowerCode = "P250001";
    public const string SkillPointCode = "P260001";

    private const int CopyKind = 1;
    private const int QuickBuyKind = 5;

    /// <summary>A source that is a window of the game, named by its jump id.</summary>
    private const int JumpKind = 30;
    private const int UseKind = 99;
    private const int EliteCopy = 1;
    /// <summary>
    /// Scrolling is enabled only above this count, so three sources stay fixed and a fourth makes
    /// the list scroll.
    /// </summary>
    private const int ScrollFrom = 3;

    /// <summary>A drop rate from this many in ten thousand is a high output.</summary>
    private const int HighOutputRate = 1500;

    public Button m_CloseBtn = null!;
    public Node m_NeedItem = null!;
    public Node m_ApproachItem = null!;
    public Button m_SweepTenBtn = null!;
    public Button m_SweepOneBtn = null!;
    public Button m_GoToBtn = null!;
    public Button m_UnOpenBtn = null!;
    public Label m_ItemDesc = null!;
    public Grid m_ApproachGrid = null!;
    public ScrollView? m_ApproachView;

    public string[] GoldCosts = [];
    public string[] PowerCosts = [];
    public string[] SkillCosts = [];

    private readonly ListPrefabCache _ApproachCache = new();
    private string _ItemCode = "";
    /// <summary>
    /// Stays at -1 when the panel is opened without an amount.
    /// </summary>
    private long _NeedNum = -1;
    private GameTable_props.PropsInfo? _ItemInfo;
    /// <summary>
    /// The selected entry is remembered as a node, so the selection survives a redraw only if the
    /// cache hands that same node back.
    /// </summary>
    private Node? _SelectToggleObj;
    private TableCalc? _ClacTab;
    private bool _stale;

    public enum BTN_STATE
    {
        None = 0,
        CommonSweep = 1,
        HardSweep = 2,
        GoAhead = 3,
        UnOpen = 4,
    }

    public Button m_SweepHundredBtn { get; set; } = null!;

    /// <summary>
    /// Holds the default value, kind 0 with a null parameter, until a selected entry is first
    /// filled.
    /// </summary>
    public ApproachData _CurData { get; private set; }

    public string ItemCode => _ItemCode;

    public override void OnShow()
    {
        base.OnShow();
        EventDispatcher.Add<string, string>(EventKey.ApproachEvent.PowerRefresh, ShowPopMessage);
        EventDispatcher.Add<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, OnMoneyChanged);
        EventDispatcher.Add<BagItem?>(EventKey.BagEvent.RefreshBagInfo, OnBagChanged);
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, MarkStale);
        _ClacTab = GameTableMagr.Find<TableCalc>();
        // Each list holds the prices by number of purchases already made; without the table the
        // lists keep what they had.
        if (_ClacTab is not null)
        {
            (GoldCosts, PowerCosts, SkillCosts) = (Costs("buygold"), Costs("buypower"), Costs("buyskpoint"));
        }

        AddNetErrorMessage();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        GameUIManager.Get().ShowHideUIObject(PageNameConst.TopRes, false);
        ShowPanel(_ItemCode, _NeedNum);
    }

    public override void OnHide()
    {
        base.OnHide();
        EventDispatcher.Remove<string, string>(EventKey.ApproachEvent.PowerRefresh, ShowPopMessage);
        EventDispatcher.Remove<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, OnMoneyChanged);
        EventDispatcher.Remove<BagItem?>(EventKey.BagEvent.RefreshBagInfo, OnBagChanged);
        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, MarkStale);
        // A redraw still pending at this point is dropped, so it does not carry over into the next
        // time the panel is shown.
        _stale = false;
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Approach);
        GameUIManager.Get().ShowHideUIObject(PageNameConst.TopRes, true);
        GameUIManager.Get().OnEventHandler(Events.Role_SweepRefresh, PageNameConst.Role);
        // With no selection left, the next fill selects the first entry again.
        _SelectToggleObj = null;
        RemoveNetErrorMessage();
    }

    // A reply sets its balance before its counts of the day's purchases: the sources are drawn again once the frame's
    // replies are all in, so that each price and count shown is the one of now.
    private void OnMoneyChanged(eCURRENCY_UNIT _) => MarkStale();

    private void OnBagChanged(BagItem? _) => MarkStale();

    private void MarkStale() => _stale = true;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_stale)
        {
            // Lowered before the redraw, so a change raised while redrawing is kept for the next
            // update instead of being lost.
            _stale = false;
            RedrawSources();
        }
    }

    /// <summary>The wanted item and every source, from what the player holds and has bought now.</summary>
    private void RedrawSources()
    {
        if (_ItemInfo is null)
        {
            return;
        }

        SetNeedItemContent();
        SetApproachItemContent();
    }

    public override void OnHideSelf() => GameUIManager.Get().ShowHideUIObject(PageNameConst.TopRes, true);

    /// <summary>
    /// Back runs the close button's own click, and does nothing while that button is hidden.
    /// </summary>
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
            // The first argument must be the item code, or the event is ignored. The amount counts
            // only as a boxed long: a boxed int fails the pattern and gives -1, the same as no
            // amount.
            case Events.Approach_Show when args is [string code, ..]:
                InitComponnent();
                ShowPanel(code, args.Length > 1 && args[1] is long number ? number : -1);
                break;
            case Events.Copy_UpdateLeaveTimes:
                SetNeedItemContent();
                // Only the selected entry is filled again, with the source it already has, which
                // also refreshes the buttons through SetBtnInfo.
                if (_SelectToggleObj is not null)
                {
                    SetApproachItemInfo(_SelectToggleObj, _CurData);
                }

                break;
        }
    }

    /// <summary>The buttons are bound once, however often the panel is filled.</summary>
    public void InitComponnent()
    {
        m_SweepOneBtn.Clicked.Add(OnSweepOneBtn);
        m_SweepTenBtn.Clicked.Add(OnSweepTenBtn);
        m_SweepHundredBtn.Clicked.Add(OnSweepHundredBtn);
        m_GoToBtn.Clicked.Add(OnGoToBtn);
        m_CloseBtn.Clicked.Add(OnCloseBtn);
        m_UnOpenBtn.Clicked.Add(OnUnOpenBtn);
    }

    /// <summary>
    /// Sets the item that later redraws work from. For an unknown code _ItemInfo becomes null, and
    /// both fill methods then return at once until a known code is shown.
    /// </summary>
    public void ShowPanel(string? code, long num)
    {
        (_ItemCode, _NeedNum) = (code ?? "", num);
        _ItemInfo = UI_CommonFun.Get().GetItemByCode(_ItemCode);
        if (_ItemInfo is null)
        {
            return;
        }

        // Compared with the code named in the table, not with the PowerCode constant. Without the
        // table the right side is null and never matches, since _ItemCode is never null.
        if (_ItemCode == _ClacTab?.GetData("PowerCode"))
        {
            m_SweepOneBtn.Node.SetActive(false);
            m_SweepTenBtn.Node.SetActive(false);
        }

        SetNeedItemContent();
        SetApproachItemContent();
    }

    public void SetNeedItemContent()
    {
        if (_ItemInfo is null)
        {
            return;
        }

        UI_CommonFun.Get().SetCommonItemIcon(m_NeedItem, new CItemData(
            _ItemCode, _NeedNum, _ItemInfo.propstype, showName: true, canClick: false, ItemClickType.None,
            commonNum: _ItemCode == GoldCode, uiName: PageNameConst.Approach, moneyNum: -1));
        m_ItemDesc.Text = _ItemInfo.propdesc ?? "";
    }

    public void SetApproachItemContent()
    {
        if (_ItemInfo is null)
        {
            return;
        }

        var (kinds, parameters) = (_ItemInfo.approach ?? [], _ItemInfo.parameter ?? []);
        // The two arrays run in parallel: parameter i belongs to kind i. On unequal lengths
        // nothing is drawn, because a source could be paired with the wrong target.
        if (kinds.Length != parameters.Length)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_PropsAcquireIsWrong");
            ZKLogger.LogError(string.Format("Props table sources and source parameters differ   Code: {0}", _ItemCode));
            return;
        }

        _ApproachCache.ClearCacheGO(0);
        for (var i = 0; i < kinds.Length; i++)
        {
            // A kind that is not a number becomes 0 instead of throwing.
            var kind = int.TryParse(kinds[i], System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : 0;
            var entry = _ApproachCache.GetFromCache(i, m_ApproachItem, m_ApproachGrid.Node, isLastSibling: true);
            entry.SetActive(true);
            // The first entry becomes the selection only when there is none, so a redraw keeps the
            // player's choice. It must be set before the entry is filled, since the fill compares
            // the entry with it.
            if (i == 0 && _SelectToggleObj is null)
            {
                _SelectToggleObj = entry;
            }

            SetApproachItemInfo(entry, new ApproachData(kind, parameters[i]));
        }

        m_ApproachGrid.Reposition();
        m_ApproachView?.Enabled = kinds.Length > ScrollFrom;
        m_ApproachView?.ResetPosition();
    }

    /// <summary>Fills one source entry and, when it is the selected one, the buttons.</summary>
    public void SetApproachItemInfo(Node entry, ApproachData data)
    {
        var (kind, parameter) = (data.approachID, data.approachData);
        var parts = ApproachEntry.Of(entry);
        // For a kind with no source row the texts, icon and buy button are left alone, but the
        // toggle below is still set up.
        if (UI_CommonFun.Get().GetApproachInfoByID(kind) is { } source)
        {
            parts.Des?.Text = source.Des ?? "";
            parts.Title?.Text = source.Title ?? "";
            parts.Icon?.SpriteName = source.SpriteName;
            if (kind == CopyKind)
            {
                // The right side is evaluated only when Des is not null, so reading parts.Des.Node
                // there cannot fail on a missing label. A stage's text sits at 18 and any other
                // source's at 0, and both branches set it because entries are reused.
                parts.Des?.Node.LocalPosition = parts.Des.Node.LocalPosition with { Y = 18 };
                parts.IconHit?.Enabled = true;
                parts.IconButton?.Clicked.Set(() => OnCopyIconClick(parameter));
                SetCopyItemInfo(parts.Star, parts.Des, parts.Ratio, parameter, parts.Lock);
            }
            else
            {
                parts.IconHit?.Enabled = false;
                parts.Lock?.SetActive(false);
                parts.Des?.Node.LocalPosition = parts.Des.Node.LocalPosition with { Y = 0 };
                parts.Ratio?.Node.SetActive(false);
                parts.Star?.SetActive(false);
            }

            FillBuyButton(parts, source.ID, parameter);
        }

        if (entry == _SelectToggleObj)
        {
            // Set without notifying, so filling an entry does not run its Changed handler and
            // count as a click by the player.
            parts.Toggle?.Set(true, notify: false);
            SetBtnInfo(data);
            _CurData = data;
        }
        else
        {
            parts.Toggle?.Set(false, notify: false);
        }

        parts.Toggle?.Changed.Set(() =>
        {
            // Changed also fires when the toggle goes off; only switching on counts as choosing
            // this entry.
            if (parts.Toggle.Value)
            {
                OnItemClick(entry, data);
            }
        });
    }

    /// <summary>A stage source: its name, how well it drops the item, and its stars or lock.</summary>
    public void SetCopyItemInfo(Node? star, Label? des, Label? ratio, string copyId, Node? lockObj)
    {
        var common = UI_CommonFun.Get();
        // A parameter that is not a number, or names no known stage, leaves the entry with the
        // general texts of its source.
        if (!int.TryParse(copyId, System.Globalization.CultureInfo.InvariantCulture, out var id) || common.GetTableCopyByID(id) is not { } copy)
        {
            return;
        }

        des?.Text = $"{copy.sectionName}{copy.name}";
        ratio?.Node.SetActive(true);
        // Elite stages are rated high without looking at their drop table.
        if (copy.copytype == EliteCopy)
        {
            ratio?.Text = ZKLangurage.Text("IDS_OutputEfficiencyHigh");
        }
        else
        {
            if (common.GetCopyDownByCopyID(id) is not { } drops)
            {
                return;
            }

            // If the item is listed more than once, the last row decides. A downper of 15 gives
            // 1500, which is high; 14 gives 1400, which is low.
            var rate = drops.mCodeInfo.LastOrDefault(drop => drop.goodsCode == _ItemCode).downper;
            ratio?.Text = ZKLangurage.Text(DropRate(rate) < HighOutputRate ? "IDS_OutputEfficiencyLow" : "IDS_OutputEfficiencyHigh");
        }

        if (CharMagr.MyData?.GetCharSectionData() is not { } chapters)
        {
            return;
        }

        var progress = chapters.GetTableCopiesByCopy(id);
        // A stage with no progress record counts as locked. Stars and lock are never shown
        // together.
        var locked = progress is null || !progress.unlock;
        star?.SetActive(!locked);
        lockObj?.SetActive(locked);
        if (!locked && star is not null)
        {
            for (var i = 0; i < star.ChildCount; i++)
            {
                // A rating of 2 turns on children 0 and 1 and turns off the rest.
                star.GetChild(i).SetActive(i < progress!.ratedstar);
            }
        }
    }

    /// <summary>The drop tables give percents; the rule counts in ten thousandths.</summary>
    public static int DropRate(int percent) => percent * 100;

    /// <summary>
    /// Splits a colon-separated price list. Split returns at least one element, so a loaded list is
    /// never of length zero.
    /// </summary>
    private string[] Costs(string key) => (_ClacTab?.GetData(key) ?? "").Split(':');

    /// <summary>
    /// Chooses the buy area by the source's ID. Each branch sets the visibility of the cost, text
    /// and button itself, because a reused entry may last have shown another kind of source.
    /// </summary>
    private void FillBuyButton(ApproachEntry parts, int sourceId, string parameter)
    {
        var me = CharMagr.MyData;
        switch (sourceId)
        {
            case QuickBuyKind:
                parts.Buy?.Node.SetActive(true);
                parts.Buy?.Clicked.Set(() => OnClickImmediateBuy_P(QuickBuyKind, 0, ""));
                m_GoToBtn.Node.SetActive(false);
                parts.CostHolder?.SetActive(true);
                parts.Cost?.Node.SetActive(true);
                // The item's own value is the price shown unless a price list replaces it below,
                // which needs both player data and one of the three codes PriceList knows.
                parts.Cost?.Text = ZKLangurage.Format("IDS_Approach0", _ItemInfo?.propsvalue);
                parts.Des?.Node.SetActive(false);
                if (me is not null && PriceList() is { } prices)
                {
                    // The last arm can only be the skill point code, since PriceList has already
                    // returned null for every other item.
                    var bought = _ItemCode switch { GoldCode => me.buyGold, PowerCode => me.buyPower, _ => me.buySkillPoint };
                    // The purchase count is the index of the next price, held at the last one.
                    // With prices 50:100:200, no purchases gives 50, one gives 100, and five still
                    // gives 200.
                    var price = prices.Length == 0 ? "0" : prices[Math.Clamp(bought, 0, prices.Length - 1)];
                    // A price that does not parse is shown as 0.
                    parts.Cost?.Text = ZKLangurage.Format("IDS_Approach0", int.TryParse(price, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0);
                    parts.Buy?.Clicked.Set(() => OnClickImmediateBuy_P(QuickBuyKind, 1, ""));
                }

                parts.Buy?.Caption = ZKLangurage.Text("IDS_UILabel_EN_41");
                break;
            case UseKind:
                parts.CostHolder?.SetActive(false);
                parts.Des?.Node.SetActive(true);
                parts.Buy?.Caption = ZKLangurage.Text("IDS_Uses");
                parts.Buy?.Node.SetActive(true);
                // A good missing from the bag counts as 0 held, which greys the button and stops
                // its click.
                var held = UICommonFunction.Get().GetBagItem(parameter)?.nNum ?? 0;
                var name = UI_CommonFun.Get().GetItemByCode(parameter)?.propsname;
                Paint(parts.Buy, grey: held <= 0, canClick: held > 0);
                parts.Des?.Text = ZKLangurage.Format("IDS_DownindexDesc99", name, held > 0 ? held : 0);
                parts.Buy?.Clicked.Set(() => OnClickImmediateBuy_P(UseKind, 0, parameter));
                // Any other item keeps the sprite already set from the source row.
                parts.Icon?.SpriteName = _ItemCode switch { PowerCode => "icon_stamina", SkillPointCode => "icon_magic", _ => parts.Icon.SpriteName };
                break;
            default:
                parts.CostHolder?.SetActive(false);
                parts.Des?.Node.SetActive(true);
                parts.Buy?.Node.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Null means the item has no price by purchase count, and the caller then keeps the item's own
    /// value.
    /// </summary>
    private string[]? PriceList() => _ItemCode switch
    {
        GoldCode => GoldCosts,
        PowerCode => PowerCosts,
        SkillPointCode => SkillCosts,
        _ => null,
    };

    /// <summary>The kind of a source entry and its parameter: a copy id, a feature's page, a goods code.</summary>
    public readonly record struct ApproachData(int approachID, string approachData);
}
