/*
 * Runs the star-up and star-down of one selected part through the window's shared click lock.
 * Choosing a part stores it in CurWeaponInfo, and InitInfo paints names, properties, costs and
 * buttons from it. A button press takes the lock and sends a request, and the server's reply comes
 * back as an event whose handler frees the lock, drops the cached power figures and selects the
 * same part again. A star up waits for its effect before that repaint, while a star down repaints
 * at once.
 */
namespace Zoru.Client.Features.Weapons;

/// <summary>The star tab: a part's star up, for its materials, and down again, giving them back for diamonds.</summary>
public class P_WeaponUpStar : WeaponTab
{
    /// <summary>
    /// Seconds from the star-up reply to the repaint; the click lock stays taken for that time,
    /// since AfterStarUp is what frees it.
    /// </summary>
    private const float RefreshDelay = 1f;

    public List<UI_WeaponItem> m_WeaponItemList = [];
    public Sprite m_SelectSpt = null!;
    public Label m_AName = null!;
    public UI_WeaponItem m_CurWeapon = null!;
    public UI_WeaponItem m_NextWeapon = null!;
    public UIPropContent m_Prop = null!;
    public List<UI_ItemIcon> m_ConsumeList = [];
    public UI_MoneyItem m_MoneyItem = null!;
    public Button m_UpStarBtn = null!;
    public Button m_DownStarBtn = null!;
    public Label ShowNextFightStar = null!;
    public Node m_NormalObj = null!;
    public Node m_MaxObj = null!;
    public Label m_MaxLb = null!;
    public Node m_EffUpTrans = null!;
    public Node m_EffFlayTrans = null!;
    public Node m_EffStarTrans = null!;
    public Node m_CircleTrans = null!;

    public CardWeaponInfo_2? CurWeaponInfo { get; private set; }

    public override P_Weapon.WeaponTabType TabType => P_Weapon.WeaponTabType.Tab_StrongStar;

    public override EnumFuncOpenType OpenType => EnumFuncOpenType.Func_WeaponStarUp;

    /// <summary>
    /// Looked up anew at each read, so it follows the part's present star. Null without a part or a
    /// table row, which stops both the star-up request and most of the painting.
    /// </summary>
    private TableWeaponUpStar.DevUpStarInfo? CurStarInfo => CurWeaponInfo is { } part ? Page.GetStarDataByStar(part.WeaponCode, part.WeaponStar) : null;

    /// <summary>Unlike the level tab, the star tab starts on the first part.</summary>
    public override void ShowInfo()
    {
        if (Card is not { _weaponList: [var first, ..] } card)
        {
            return;
        }

        ShowItems(card);
        Event_ClickWeaponItem(first);
    }

    public void Event_ClickWeaponItem(CardWeaponInfo_2? info)
    {
        if (info is null || Card is not { } card)
        {
            return;
        }

        // The card's own entry is preferred over the one passed in, which may predate a reply. The
        // reply handlers rely on this when they pass the old CurWeaponInfo back to pick up the new
        // star.
        CurWeaponInfo = card._weaponList.Find(part => part.WeaponCode == info.WeaponCode) ?? info;
        Page._CurWeaponCode = CurWeaponInfo.WeaponCode;
        InitInfo();
    }

    public override void SetNextFightValText()
    {
        if (CurWeaponInfo is { } part)
        {
            // This runs because a reply has come, so it only reads the cache; asking here could
            // send request after request if the figure were still missing.
            ShowGain(ShowNextFightStar, "3", part.WeaponCode, "1", ask: false);
        }
    }

    /// <summary>Too few materials still send: the server refuses, and says why.</summary>
    public void OnClickUpStarBtn()
    {
        // TakeLock comes last because it changes state: taken before a failed check, the lock
        // would be held with no request out to free it.
        if (CurWeaponInfo is { } part && CurStarInfo is not null && TakeLock())
        {
            NetManager.Get().RequestWeaponStarUp(part.CardCode, part.WeaponCode);
        }
    }

    public void OnClickDownStarBtn()
    {
        // The lock is only looked at here and taken on OK, so that cancelling the box leaves
        // nothing to release.
        if (!Page._bCanClick || CurWeaponInfo is not { } part)
        {
            return;
        }

        if (part.WeaponStar <= 0)
        {
            GameUIManager.Get().GetNetErrorMessage(8006, true);
            return;
        }

        var prices = GameTableMagr.Find<TableCalc>()?.GetData("downstar") ?? "";
        if (prices == "")
        {
            ZKLogger.LogError("the star-down prices are missing");
            return;
        }

        // The prices are split at colons and indexed by star less one: at star 3, "10:20:30" gives
        // "30". A star past the end of the list shows an empty price.
        var text = string.Format(GameUIManager.Get().GetNetErrorMessage(8005, false), prices.Split(':').ElementAtOrDefault(part.WeaponStar - 1) ?? "");
        MessageBox.GetInstance().ShowMessageBox(text, "", ButtonStyle.BUTTON_OKCANLE, (index, _) =>
        {
            // The star and the lock are tested again, as either may have changed while the box was
            // open. The request goes for the part the box was opened on, whatever is selected by
            // then.
            if (index == ButtonIndex.Button_OK && part.WeaponStar > 0 && TakeLock())
            {
                NetManager.Get().RequestDownStar(part.CardCode, part.WeaponCode);
            }
        }, ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Return"));
    }

    protected override void OnCreate()
    {
        m_UpStarBtn.Clicked.Add(OnClickUpStarBtn);
        m_DownStarBtn.Clicked.Add(OnClickDownStarBtn);
        AddListener<CardWeaponInfo_2>(EventKey.WeaponEvent.OnClickWeaponItem, item =>
        {
            if (Node.IsActive)
            {
                Event_ClickWeaponItem(item);
            }
        });
        AddListener(EventKey.WeaponEvent.PartsUpStarServer, Server_StarUp);
        AddListener(EventKey.WeaponEvent.WeaponMainUpServer, () => PlayMainWeaponUp(m_EffFlayTrans, m_EffUpTrans));
        AddListener(EventKey.WeaponEvent.PartsDownStarServer, ServerDownStar);
        // Repaints through InitInfo, because ShowInfo would jump back to the first part. While a
        // request is out it is skipped, and the reply's repaint catches up.
        AddListener<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, _ =>
        {
            if (Node.IsActiveInHierarchy && Page._bCanClick)
            {
                InitInfo();
            }
        });
        AddListener(EventKey.WeaponEvent.WeaponPartRefresh, () =>
        {
            if (Node.IsActiveInHierarchy && Card is { } card)
            {
                ShowItems(card);
            }
        });
    }

    private void ShowItems(CardItem card)
    {
        foreach (var (index, item) in m_WeaponItemList.Index())
        {
            item.Node.SetActive(index < card._weaponList.Count);
            if (index < card._weaponList.Count)
            {
                item.isUpLevel = false;
                item.ShowWeaponItem(P_Weapon.PanelName, card._weaponList[index]);
            }
        }
    }

    private void InitInfo()
    {
        if (CurWeaponInfo is not { } part)
        {
            return;
        }

        m_AName.Text = UICommonFunction.Get().GetWeaponNameByLv(part, 0, 0);
        if (m_WeaponItemList.Find(item => item.GetWeaponCode() == part.WeaponCode) is { } selected)
        {
            m_SelectSpt.Node.SetParent(selected.Node);
            m_SelectSpt.Node.LocalPosition = default;
        }

        // Painted before the table row is needed, so that this button is right even where the star
        // has no row.
        Paint(m_DownStarBtn, part.WeaponStar > 0);
        if (CurStarInfo is not { } star)
        {
            return;
        }

        var max = part.WeaponStar >= UI_WeaponData.iMaxStar;
        m_Prop.Analy_WeaponStar(part, max, false, true);
        m_MaxObj.SetActive(max);
        m_NormalObj.SetActive(!max);
        ShowNextFightStar.Node.SetActive(!max);
        // At the top star there is no next one to preview, so the cost, the gain and the star + 1
        // item below are left out.
        if (max)
        {
            m_MaxLb.Text = string.Format(GameUIManager.Get().GetNetErrorMessage(8010, false), Page.GetWeaponTabData(part.CardCode, part.WeaponCode)?.devName ?? "");
            return;
        }

        m_CurWeapon.ShowWeaponItem(P_Weapon.PanelName, part, canClick: false);
        m_NextWeapon.ShowWeaponItem(P_Weapon.PanelName, part, part.WeaponStar + 1, canClick: false);
        ShowItems(star.consumeID, m_ConsumeList);
        ShowMoney(m_MoneyItem, star.consumeID);
        Paint(m_UpStarBtn, UICommonFunction.Get().ISEnoughConsume(star.consumeID, false));
        ShowGain(ShowNextFightStar, "3", part.WeaponCode, "1", ask: true);
    }

    private void Server_StarUp()
    {
        if (!Node.IsActive)
        {
            return;
        }

        // The cached power was worked out for the old star; once it is cleared, the ShowGain call
        // in InitInfo asks for a new one.
        CharMagr.Get().ClearNextFightVal("3", UIRoleData.Get()._CurCardcode);
        Restart(m_EffStarTrans);
        m_CircleTrans.SetActive(false);
        CallLater(AfterStarUp, RefreshDelay);
    }

    private void AfterStarUp()
    {
        Page._bCanClick = true;
        if (Card is { } card)
        {
            ShowItems(card);
        }

        Event_ClickWeaponItem(CurWeaponInfo);
        if (Page.GetCurWeaponInfo() is { } part)
        {
            Features.Cards.UpGradeManager.Get().SetWeaponStar(part);
        }
    }

    protected override IEnumerable<Node?> Effects => [m_EffUpTrans, m_EffFlayTrans, m_EffStarTrans, m_CircleTrans];

    private void ServerDownStar()
    {
        // The lock and the cache are dealt with even when the tab is hidden; only the repaint
        // needs it on show.
        Page._bCanClick = true;
        CharMagr.Get().ClearNextFightVal("3", UIRoleData.Get()._CurCardcode);
        if (Node.IsActive && Card is { } card)
        {
            ShowItems(card);
            Event_ClickWeaponItem(CurWeaponInfo);
        }
    }
}
