namespace Zoru.Client.Features.Weapons;

/// <summary>
/// One tab of the weapon window: its component under the window's "Tabs" node. The window shows it through its toggle
/// and hands it the replies' UI events; the tab sends its own requests under the page's one click lock.
/// </summary>
public abstract class WeaponTab : HoldoEventHandler
{
    protected const string PartLevelEffect = "Eff_Scene_022_Wuqishengji";
    private const string MainWeaponGlow = "Eff_Ui_181_WeaponGlow";
    private const string MainWeaponBurst = "Eff_Scene_023_Wuqijinjie";
    private const float MainWeaponBurstDelay = 0.8f;

    public abstract P_Weapon.WeaponTabType TabType { get; }

    public abstract EnumFuncOpenType OpenType { get; }

    /// <summary>The pieces of the weapon that the tab shows: the armband for the armband's tabs, else the main weapon.</summary>
    public virtual bool ShowsArmBand => false;

    protected static UI_WeaponData Page => UI_WeaponData.Get();

    protected static CardItem? Card => Page.GetCurCardInfo();

    /// <summary>The tab is chosen, a card is chosen while it is on show, or a reply changed the card.</summary>
    public abstract void ShowInfo();

    /// <summary>A next-power reply of the tab's own kind has come.</summary>
    public virtual void SetNextFightValText()
    {
    }

    public virtual void OnUIEvent(int eventId, object?[] args)
    {
    }

    /// <summary>Shows the gain of the cached power of a kind and key, or asks for it once while the tab is on show.</summary>
    protected void ShowGain(Label label, string kind, string weaponCode, string suffix, bool ask)
    {
        if (UIRoleData.Get().CurCardItem is not { } card)
        {
            return;
        }

        if (CharMagr.Get().GetNextFightValue(kind, card.cardcode).TryGetValue(weaponCode + "_" + suffix, out var text)
            && int.TryParse(text, out var value))
        {
            label.Text = ZKLangurage.Format("IDS_ShowNextFightTxt", value - card.fightval);
            return;
        }

        label.Text = "";
        if (ask && P_Weapon.Current?.CurTabType == TabType)
        {
            NetManager.Get().RequestNextFight(kind, card.cardcode, weaponCode);
        }
    }

    /// <summary>Fills the icons of a cost's items, hiding those left over.</summary>
    protected static void ShowItems(int consumeId, List<UI_ItemIcon> icons)
    {
        var goods = UI_CommonFun.Get().GetConsumeInfoByID(consumeId)?.mNoCoinGoodsInfos ?? [];
        foreach (var (index, icon) in icons.Index())
        {
            if (index < goods.Count)
            {
                icon.Show(P_Weapon.PanelName, goods[index].goodsCode ?? "", goods[index].goodsum, true, false, UI_ItemIcon.ClickType.TipsAndApproch, null, 1);
            }
            else
            {
                icon.Node.SetActive(false);
            }
        }
    }

    /// <summary>The currency part of a cost with its picture; hidden for a cost without one.</summary>
    protected static void ShowMoney(UI_MoneyItem item, int consumeId)
    {
        var coins = UI_CommonFun.Get().GetConsumeInfoByID(consumeId)?.mGoodsInfos.FindAll(goods => goods.bCoin) ?? [];
        item.Node.SetActive(coins.Count > 0);
        if (coins is [var coin, ..])
        {
            item.ShowMoneyItem((Money_Type)coin.goodsType, coin.goodsum);
        }
    }

    /// <summary>Shows the tab again while it is on show and no request is out, as when the purse changes.</summary>
    protected void ShowWhileOnShow()
    {
        if (Node.IsActiveInHierarchy && Page._bCanClick)
        {
            ShowInfo();
        }
    }

    /// <summary>The effects whose holders hide with the tab.</summary>
    protected virtual IEnumerable<Node?> Effects => [];

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var effect in Effects)
        {
            effect?.SetActive(false);
        }
    }

    /// <summary>Plays a holder's effect again, loading it under the window the first time so that it goes with the window.</summary>
    protected static void Replay(Node holder, string effect)
    {
        holder.SetActive(false);
        holder.SetActive(true);
        if (holder.ChildCount == 0)
        {
            PanelTextureMagr.Get().AddEffectBundleID(P_Weapon.PanelName, UICommonFunction.Get().LoadEffectPrefab(effect, holder, 5, 12));
        }
    }

    protected static void Restart(Node? holder)
    {
        holder?.SetActive(false);
        holder?.SetActive(true);
    }

    /// <summary>A main weapon's level: the glow runs in, and the burst follows.</summary>
    protected void PlayMainWeaponUp(Node fly, Node up)
    {
        Replay(fly, MainWeaponGlow);
        CallLater(() => Replay(up, MainWeaponBurst), MainWeaponBurstDelay);
    }

    protected static void Paint(Button button, bool ready, bool blue = false) =>
        UICommonFunction.Get().SetBtnSpriteGrayOrLight(button, ready ? (blue ? BtnColorState.Bule : BtnColorState.Orange) : BtnColorState.Gray, true);

    /// <summary>Takes the click lock for a request, or says no while another is out.</summary>
    protected static bool TakeLock()
    {
        if (!Page._bCanClick)
        {
            return false;
        }

        Page._bCanClick = false;
        return true;
    }
}
