/*
 * Shows the parts of the current card, keeps one selected in CurWeaponData, and sends three
 * requests: one level for that part, one-key levelling for the parts, and the main weapon's level.
 * A selection goes through Event_ClickWeaponItem to InitInfo, which draws the name, properties and
 * price and leaves the buttons to SetButtons. Conditions and prices come from LevelData, the row
 * of the part's present level. The level-up replies play their effects first, and after a delay
 * free the page for clicks and select the part again. ShowItems must fill the widgets before a
 * selection, because the selection mark finds its widget by weapon code.
 */
namespace Zoru.Client.Features.Weapons;

/// <summary>
/// The level tab: the weapon's parts, one selected, its level-up (once, or all parts by one key) and, once every part has
/// the level that the main weapon asks for, the main weapon's own level-up.
/// </summary>
public class P_WeaponParts : WeaponTab
{
    /// <summary>
    /// The wait between a part's level-up reply and the redraw. Page._bCanClick is set again only
    /// after it, so the effect plays before the figures change.
    /// </summary>
    private const float RefreshDelay = 0.8f;
    private const float ResultDelay = 1.5f;
    private const int LevelSound = 1053;

    public List<UI_WeaponItem> m_WeaponItemList = [];
    public Sprite m_SelectSpt = null!;
    public Label m_NameLb = null!;
    public Label m_CurLvLb = null!;
    public UIPropContent m_Prop = null!;
    public UI_MoneyItem m_OneMoneyItem = null!;

    /// <summary>The gold that the one-key levelling would spend as far as the gold goes.</summary>
    public UI_MoneyItem m_TenMoneyItem = null!;
    /// <summary>
    /// Shared by two prices: the part's items normally, the main weapon's once it can level.
    /// Whoever fills it last decides what is seen.
    /// </summary>
    public List<UI_ItemIcon> m_ConsumeList = [];
    public Button m_OneStrongBtn = null!;
    public Button m_FiveStrongBtn = null!;
    public Button m_UpWeaponBtn = null!;

    /// <summary>The gold that the main weapon's level costs, on its button, as the parts' prices go with theirs.</summary>
    public UI_MoneyItem m_MainMoneyItem = null!;
    public Label ShowNextFightWeaponUp = null!;
    public Label ShowAllFightWeaponUp = null!;
    public Label m_HintLb = null!;
    public Node m_NormalObj = null!;
    public Node m_MaxObj = null!;
    public Label m_MaxLb = null!;
    public WeaponMaxRect m_MaxRect = null!;
    public WeaponUpLvTips m_UpLvTips = null!;
    public Node m_UpTrans = null!;
    public Node m_EffUpTrans = null!;
    public Node m_EffFlayTrans = null!;
    private Node? m_UpWeaponEffect;

    public CardWeaponInfo_2? CurWeaponData { get; private set; }

    public override P_Weapon.WeaponTabType TabType => P_Weapon.WeaponTabType.Tab_StrongLv;

    public override EnumFuncOpenType OpenType => EnumFuncOpenType.Func_WeaponLevel;

    /// <summary>
    /// The row of the level that the part has now, which prices the step to the next: a part at
    /// level 4 reads row 4.
    /// </summary>
    private TableWeaponUpLv.DevUpDefData? LevelData => CurWeaponData is { } part ? Page.GetLvDataByLv(part.WeaponCode, part.WeaponLv) : null;

    /// <summary>
    /// 0 covers both a missing row and a row without a price; InitInfo treats either as the top
    /// level.
    /// </summary>
    private int ConsumeId => LevelData?.consumeid ?? 0;

    /// <summary>Opening the tab selects the first part of the lowest level.</summary>
    public override void ShowInfo()
    {
        // Min throws on an empty list of levels, so a card without parts has to leave here.
        if (Card is not { } card || card._weaponList.Count == 0)
        {
            return;
        }

        ShowItems(card);
        // Among equals the earliest in the list wins: levels 5, 4, 4 select the second part.
        var lowest = card._weaponList.Min(part => part.WeaponLv);
        Event_ClickWeaponItem(card._weaponList.First(part => part.WeaponLv == lowest));
    }

    public void Event_ClickWeaponItem(CardWeaponInfo_2? info)
    {
        if (info is null || Card is not { } card)
        {
            return;
        }

        // The part is looked up again by code, so reselecting the old object after a reply picks
        // up the card's present entry with its new level. The passed object serves only if the
        // card has no such part.
        CurWeaponData = card._weaponList.Find(part => part.WeaponCode == info.WeaponCode) ?? info;
        Page._CurWeaponCode = CurWeaponData.WeaponCode;
        InitInfo();
    }

    public override void SetNextFightValText()
    {
        if (CurWeaponData is { } part)
        {
            ShowGain(ShowNextFightWeaponUp, "2", part.WeaponCode, "1", ask: false);
            ShowGain(ShowAllFightWeaponUp, "2", part.WeaponCode, "10", ask: false);
        }
    }

    public void OnStrongOneBtn()
    {
        if (!Page._bCanClick || !UICommonFunction.Get().ISEnoughConsume(ConsumeId) || Card is not { } card || CurWeaponData is not { } part
            || LevelData is not { } row)
        {
            return;
        }

        // A normal level must stay below the hero: with disLv 20 a hero at 20 is refused and one
        // at 21 passes. An advance skips this check and the wait for the other parts. Its attachLv
        // is instead the charLevel it needs, while in a normal row attachLv 1 means that the other
        // parts must catch up first.
        if (!IsAdvance && row.disLv >= card.curlv)
        {
            Toast(ZKLangurage.Format("IDS_LevelNoExceedActorLevels", DevName));
        }
        else if (Page.IsCanUpWeapon())
        {
            Toast(ZKLangurage.Text("IDS_WeaponPromoteCanIntensify"));
        }
        else if (!IsAdvance && row.attachLv == 1 && !IsParts_CanUp())
        {
            Toast(ZKLangurage.Text("IDS_AllPartalradyCanIntensify"));
        }
        else if (IsAdvance && CharMagr.MyData?.charLevel < row.attachLv)
        {
            GameUIManager.Get().GetNetErrorMessage(8007, true);
        }
        else if (TakeLock())
        {
            NetManager.Get().RequestWeaponLevelUp(card.cardcode, part.WeaponCode, "0");
        }
    }

    /// <summary>
    /// The selected part's price and row decide whether the click passes, but the request names all
    /// the card's parts, with their codes joined by colons as in a:b:c. OneKeyCost only forecasts
    /// the result for the label.
    /// </summary>
    public void OnStrongFiveBtn()
    {
        if (!Page._bCanClick || !UICommonFunction.Get().ISEnoughConsume(ConsumeId) || Card is not { } card || LevelData is not { } row)
        {
            return;
        }

        if (card.curlv < row.disLv)
        {
            Toast(string.Format(GameUIManager.Get().GetNetErrorMessage(1540, false), DevName));
        }
        else if (Page.IsCanUpWeapon())
        {
            GameUIManager.Get().GetNetErrorMessage(1529, true);
        }
        else if (row.attachLv == 1 && !IsParts_CanUp())
        {
            GameUIManager.Get().GetNetErrorMessage(1528, true);
        }
        else if (TakeLock())
        {
            NetManager.Get().RequestWeaponOneKeyStrong(card.cardcode, string.Join(":", card._weaponList.Select(part => part.WeaponCode)));
        }
    }

    public void OnWeaponUpBtn()
    {
        if (!Page._bCanClick || Card is not { _mainWeaponInfo: { } main } card)
        {
            return;
        }

        if (!Page.IsCanUpWeapon())
        {
            GameUIManager.Get().GetNetErrorMessage(8008, true);
            return;
        }

        // Clicks come back in AfterMainUp, which runs ResultDelay after the reply.
        TakeLock();
        NetManager.Get().RequestMainWeaponUp(card.cardcode, main.WeaponCode);
    }

    /// <summary>Every part has at least the shown part's level.</summary>
    public bool IsParts_CanUp() => Card is { } card && CurWeaponData is { } shown && card._weaponList.TrueForAll(part => part.WeaponLv >= shown.WeaponLv);

    protected override void OnCreate()
    {
        m_OneStrongBtn.Clicked.Add(OnStrongOneBtn);
        m_FiveStrongBtn.Clicked.Add(OnStrongFiveBtn);
        m_UpWeaponBtn.Clicked.Add(OnWeaponUpBtn);
        m_UpWeaponEffect = m_UpWeaponBtn.Node.FindDeep("UPBtnEffect");
        m_UpWeaponEffect?.SetActive(false);
        // A hidden tab ignores the event, as a selection would overwrite the weapon code that the
        // tabs share on the page.
        AddListener<CardWeaponInfo_2>(EventKey.WeaponEvent.OnClickWeaponItem, item =>
        {
            if (Node.IsActive)
            {
                Event_ClickWeaponItem(item);
            }
        });
        AddListener(EventKey.WeaponEvent.WeaponMainUpServer, ServerWeaponUp);
        AddListener(EventKey.WeaponEvent.PartsUpLvServer, Server_LvUp);
        AddListener<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, _ => SetButtons());
        // Nothing is redrawn while a request holds the lock, since the delayed handlers select the
        // part again anyway. ShowItems goes before SetButtons, which may put the main weapon's
        // items into the same icons.
        AddListener(EventKey.BagEvent.RefreshNum, () =>
        {
            if (Node.IsActiveInHierarchy && Page._bCanClick && CurWeaponData is not null)
            {
                ShowItems(ConsumeId, m_ConsumeList);
                SetButtons();
            }
        });
        AddListener(EventKey.WeaponEvent.WeaponPartRefresh, SeverPartsRefresh);
    }

    /// <summary>
    /// A price that the page reports as taking items marks an advance. This changes the checks, the
    /// caption, the gain labels and the least one-key cost.
    /// </summary>
    private bool IsAdvance => Page.IsConsumeItem(ConsumeId);

    /// <summary>
    /// What one key would spend, stepped as the server levels: always the lowest part that can go, each up to five levels,
    /// while they cost only gold that is held, stay below the hero, do not wait for the other parts to reach them, and
    /// until the main weapon can level; at least the shown part's next level, unless that is an advance, which the one key
    /// leaves to its own button.
    /// </summary>
    private long OneKeyCost(CardItem card)
    {
        // This cap also bounds the loop: each round gives one part one level, so four parts end it
        // after 20 rounds at the latest.
        const int StepsEach = 5;
        // Without player data the gold counts as 0, so no step with a price fits.
        var gold = CharMagr.MyData?.Get_Gold() ?? 0;
        var mainRow = card._mainWeaponInfo is { } weapon ? Page.GetLvDataByLv(weapon.WeaponCode, weapon.WeaponLv) : null;
        // Copies of code and level, so the forecast can raise levels without touching the card.
        var parts = card._weaponList.Select(part => (part.WeaponCode, Level: part.WeaponLv, Gained: 0)).ToList();
        var total = 0L;
        while (true)
        {
            // In the main weapon's row attachLv is the level that the parts must reach. Without
            // such a row only the other limits end the loop.
            if (mainRow is not null && parts.TrueForAll(part => part.Level >= mainRow.attachLv))
            {
                break;
            }

            var next = -1;
            var cost = 0L;
            // Picks the lowest part that passes the limits; on a tie the earlier one stays, as a
            // later part must be strictly lower to replace it.
            for (var i = 0; i < parts.Count; i++)
            {
                var (code, level, gained) = parts[i];
                var row = Page.GetLvDataByLv(code, level);
                // With parts at 5 and 4, the one at 5 waits until the other is at 5 too, if its
                // row has attachLv 1.
                var waits = row?.attachLv == 1 && parts.Exists(other => other.Level < level);
                // The null test on the row must stand before the tests that read it. The gold test
                // counts what earlier rounds spent: with 25 gold and steps of 10, two fit and the
                // third, at 30, does not.
                if (gained >= StepsEach || row is null || level >= Page.NewIMaxPartLv() || Page.GetLvDataByLv(code, level + 1) is null
                    || Page.IsConsumeItem(row.consumeid) || row.disLv >= card.curlv || waits || total + GoldOf(row.consumeid) > gold
                    || (next >= 0 && parts[next].Level <= level))
                {
                    continue;
                }

                (next, cost) = (i, GoldOf(row.consumeid));
            }

            if (next < 0)
            {
                break;
            }

            // Levels 3, 2, 2 at 10 gold a step, with attachLv 4 and no other limit, go 3,3,2, then
            // 3,3,3, then up to 4,4,4: five steps, 50 gold.
            total += cost;
            parts[next] = (parts[next].WeaponCode, parts[next].Level + 1, parts[next].Gained + 1);
        }

        // When no step can be paid, the label still shows a price: 30 gold against a step of 50
        // gives a total of 0, and 50 is shown.
        return Math.Max(total, Least);
    }

    private long Least => IsAdvance ? 0 : GoldOf(ConsumeId);

    /// <summary>
    /// Takes the first coin entry of the price. An unknown price or one without coins gives 0,
    /// because the list pattern matches neither null nor an empty list.
    /// </summary>
    private static long GoldOf(int consumeId) =>
        UI_CommonFun.Get().GetConsumeInfoByID(consumeId)?.mGoodsInfos.FindAll(goods => goods.bCoin) is [var coin, ..] ? coin.goodsum : 0;

    private string DevName => CurWeaponData is { } part ? Page.GetWeaponTabData(part.CardCode, part.WeaponCode)?.devName ?? "" : "";

    private static void Toast(string text) => PopMessageManager.GetInstance().ShowPopMessage(text);

    private void ShowItems(CardItem card)
    {
        // The widgets are a fixed set, so those beyond the card's parts are hidden; with six
        // widgets and four parts the last two go.
        foreach (var (index, item) in m_WeaponItemList.Index())
        {
            item.Node.SetActive(index < card._weaponList.Count);
            if (index < card._weaponList.Count)
            {
                item.isUpLevel = true;
                item.ShowWeaponItem(P_Weapon.PanelName, card._weaponList[index]);
            }
        }
    }

    private void InitInfo()
    {
        if (CurWeaponData is not { } part || Card is not { } card)
        {
            return;
        }

        m_NameLb.Text = UICommonFunction.Get().GetWeaponNameByLv(part, 0, 0);
        // The mark becomes a child of the selected widget, and the zeroed local position puts it
        // at that widget's origin.
        if (m_WeaponItemList.Find(item => item.GetWeaponCode() == part.WeaponCode) is { } selected)
        {
            m_SelectSpt.Node.SetParent(selected.Node);
            m_SelectSpt.Node.LocalPosition = default;
        }

        // Any of three signs means the top: the page's level limit, no row for this level, or a
        // row without a price.
        var max = part.WeaponLv >= Page.NewIMaxPartLv() || LevelData is null || LevelData.consumeid == 0;
        m_MaxObj.SetActive(max);
        m_NormalObj.SetActive(!max);
        m_CurLvLb.Text = ZKLangurage.Format("IDS_WeaponPartLevel", part.WeaponLv, card.curlv);
        m_Prop.Analy_WeaponLv(part, max, false, true);
        if (max)
        {
            m_MaxLb.Text = string.Format(GameUIManager.Get().GetNetErrorMessage(8009, false), DevName);
            m_UpLvTips.Node.SetActive(false);
            // The top may have been recognised by a missing row, and then there are no figures to
            // show.
            if (LevelData is { } top)
            {
                m_MaxRect.ShowMaxRect(ZKLangurage.Format("IDS_NumLevel", top.disLv), $"{top.atk}", $"{top.defend}", $"{top.hp}");
            }

            return;
        }

        m_MaxRect.HideMaxRect(0);

        // The part's price is drawn first, since SetButtons replaces its items with the main
        // weapon's when that one can level.
        ShowMoney(m_OneMoneyItem, ConsumeId);
        ShowItems(ConsumeId, m_ConsumeList);
        SetButtons();
        ShowGain(ShowNextFightWeaponUp, "2", part.WeaponCode, "1", ask: true);
        ShowGain(ShowAllFightWeaponUp, "2", part.WeaponCode, "10", ask: false);
    }

    /// <summary>The main weapon's button takes the place of the part's once the main weapon can level.</summary>
    private void SetButtons()
    {
        if (CurWeaponData is null || Card is not { } card || LevelData is not { } row)
        {
            return;
        }

        // Read once, so the buttons, tips and prices below agree on whose level is offered.
        var main = Page.IsCanUpWeapon();
        m_UpWeaponBtn.Node.SetActive(main);
        ShowMainTips(card, main);
        // The main weapon's level costs items besides its gold: they take the part's place on the cost row.
        if (main && card._mainWeaponInfo is { } weapon && Page.GetLvDataByLv(weapon.WeaponCode, weapon.WeaponLv) is { } mainRow)
        {
            ShowMoney(m_MainMoneyItem, mainRow.consumeid);
            ShowItems(mainRow.consumeid, m_ConsumeList);
        }

        m_OneStrongBtn.Node.SetActive(!main);
        // At an advance the one key stays: it levels the other parts, which still go for gold.
        m_FiveStrongBtn.Node.SetActive(!main);
        m_OneMoneyItem.Node.SetActive(!main && UI_CommonFun.Get().GetConsumeInfoByID(ConsumeId)?.mGoodsInfos.Exists(goods => goods.bCoin) == true);
        m_TenMoneyItem.Node.SetActive(!main);
        if (!main)
        {
            m_TenMoneyItem.ShowMoneyItem(Money_Type.Gold, OneKeyCost(card));
        }

        // This pass can only hide: an icon that ShowItems has switched off stays off, whatever
        // code it holds.
        m_ConsumeList.ForEach(icon => icon.Node.SetActive(icon.ItemCode != "" && icon.Node.IsActive));
        ShowNextFightWeaponUp.Node.SetActive(!main && !IsAdvance);
        ShowAllFightWeaponUp.Node.SetActive(!main && !IsAdvance);
        m_OneStrongBtn.Caption = ZKLangurage.Text(IsAdvance ? "IDS_WeaponAdvance" : "IDS_WeaponLevelOnce");
        // The first matching arm wins, so one hint is shown even if several conditions fail: hero
        // level, price, main weapon, other parts, player level. At an advance the first and fourth
        // are passed over, as in OnStrongOneBtn.
        var (ready, hint) = (row.disLv < card.curlv || IsAdvance) switch
        {
            false => (false, string.Format(GameUIManager.Get().GetNetErrorMessage(1540, false), DevName)),
            true when !UICommonFunction.Get().ISEnoughConsume(ConsumeId, false) => (false, ZKLangurage.Text("IDS_WeaponShort")),
            true when main => (false, GameUIManager.Get().GetNetErrorMessage(1529, false)),
            true when row.attachLv == 1 && !IsAdvance && !IsParts_CanUp() => (false, GameUIManager.Get().GetNetErrorMessage(1528, false)),
            true when IsAdvance && CharMagr.MyData?.charLevel < row.attachLv => (false, string.Format(GameUIManager.Get().GetNetErrorMessage(8007, false), row.attachLv)),
            _ => (true, ""),
        };
        Paint(m_OneStrongBtn, ready, blue: true);
        Paint(m_FiveStrongBtn, ready);
        // A main weapon that can level replaces the hint, whichever arm gave it.
        m_HintLb.Text = main ? ZKLangurage.Text("IDS_WeaponMainReady") : hint;
    }

    /// <summary>Before the main weapon's level: its name now and after, and whether that level opens a refresh slot.</summary>
    private void ShowMainTips(CardItem card, bool main)
    {
        var weapon = card._mainWeaponInfo;
        var now = weapon is null ? null : Page.GetLvDataByLv(weapon.WeaponCode, weapon.WeaponLv);
        var next = weapon is null ? null : Page.GetLvDataByLv(weapon.WeaponCode, weapon.WeaponLv + 1);
        // The tips compare two rows, so a main weapon without a next row shows none.
        m_UpLvTips.Node.SetActive(main && now is not null && next is not null);
        if (main && weapon is not null && now is not null && next is not null)
        {
            var names = UICommonFunction.Get();
            m_UpLvTips.SetUpTips(now, next, names.GetWeaponNameByLv(weapon, 0, 0), names.GetWeaponNameByLv(weapon, weapon.WeaponLv + 1, 0), weapon.WeaponCode);
        }
    }

    private void Server_LvUp()
    {
        if (!Node.IsActive)
        {
            return;
        }

        AudioManager.Get().PlayerOneShot(LevelSound);
        Replay(m_UpTrans, PartLevelEffect);
        CallLater(DelayRefreshRect, RefreshDelay);
    }

    private void DelayRefreshRect()
    {
        // The gains kept under "2", the key that ShowGain gets on this tab, belong to the old
        // level. They are cleared before the selection below draws them again.
        CharMagr.Get().ClearNextFightVal("2", UIRoleData.Get()._CurCardcode);
        Page._bCanClick = true;
        // Must be read before the reselection, because SetButtons there already switches the
        // button on and the change could no longer be seen.
        var mainWasShown = m_UpWeaponBtn.Node.IsActive;
        if (Card is { } card)
        {
            ShowItems(card);
        }

        // Comes after ShowItems, so the selection mark searches widgets that hold the present
        // parts.
        Event_ClickWeaponItem(CurWeaponData);
        ServerPartsLvUp(mainWasShown);
    }

    /// <summary>The level that lets the main weapon level brings its button in with a glow, in place of the gains.</summary>
    private void ServerPartsLvUp(bool mainWasShown)
    {
        // The glow belongs to the moment of change only: a button that was already there, or a
        // main weapon not yet ready, ends it here.
        if (mainWasShown || !Page.IsCanUpWeapon())
        {
            return;
        }

        m_UpWeaponBtn.Node.SetActive(true);
        Restart(m_UpWeaponEffect);
        // Runs after InitInfo has drawn the gains, so they are hidden once more beside the new
        // button.
        ShowNextFightWeaponUp.Node.SetActive(false);
        ShowAllFightWeaponUp.Node.SetActive(false);
    }

    /// <summary>After a reply the parts' icons and the name show the card as it now stands.</summary>
    private void SeverPartsRefresh()
    {
        // Only the icons and the name are redrawn; the selection, the price and the lock are left
        // to the delayed handlers.
        if (Node.IsActiveInHierarchy && Card is { } card && CurWeaponData is { } part)
        {
            ShowItems(card);
            m_NameLb.Text = UICommonFunction.Get().GetWeaponNameByLv(part, 0, 0);
        }
    }

    protected override IEnumerable<Node?> Effects => [m_UpTrans, m_EffUpTrans, m_EffFlayTrans];

    private void ServerWeaponUp()
    {
        if (Node.IsActive)
        {
            PlayMainWeaponUp(m_EffFlayTrans, m_EffUpTrans);
        }

        // Scheduled even when the tab is hidden, because AfterMainUp has to free the page for
        // clicks in either case.
        CallLater(AfterMainUp, ResultDelay);
    }

    private void AfterMainUp()
    {
        Page._bCanClick = true;
        if (Card is { _mainWeaponInfo: { } main })
        {
            Features.Cards.UpGradeManager.Get().SetWeaponLv(main);
        }

        CharMagr.Get().ClearNextFightVal("2", UIRoleData.Get()._CurCardcode);
        // Only the redraw depends on the tab being visible; the steps above concern the page and
        // the stored card data.
        if (Node.IsActive)
        {
            Event_ClickWeaponItem(CurWeaponData);
        }
    }
}
