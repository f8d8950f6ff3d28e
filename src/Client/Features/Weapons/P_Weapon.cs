namespace Zoru.Client.Features.Weapons;

/// <summary>
/// The weapon window "Weapon": the owned cards down one side, the chosen card's weapon in the middle with its name, level
/// and the card's power, and a toggle for each tab found under "Tabs". It sends no request itself; at most one request of
/// its tabs is out at a time (the page's click lock), and while a refresh waits to be kept or discarded nothing leaves.
/// </summary>
public class P_Weapon : PanelBase
{
    public const string PanelName = PageNameConst.WeaponPage;
    private const int TabGroup = 23;
    private const int NextFightEvent = 1210;

    /// <summary>The page's growth steps, each of which spends gold or stones at a price the page shows.</summary>
    private static readonly short[] GrowthRequests =
    [
        NetManager.MainWeaponUpRequest, NetManager.WeaponOneKeyRequest, NetManager.WeaponPartsStrongRequest,
        NetManager.WeaponLevelUpRequest, NetManager.WeaponStarUpRequest,
    ];

    public enum WeaponTabType
    {
        Tab_None = 0,
        Tab_StrongLv = 1,
        Tab_StrongStar = 2,
        Tab_Unseal = 3,
        Tab_ArmLv = 4,
        Tab_ArmStar = 5,
        Tab_Refresh = 6,
    }

    public CardWrapContent m_CardContent = null!;
    public Picture m_PreviewTex = null!;
    public Label m_NameLabel = null!;
    public Label m_LvLb = null!;
    public Label FightInfoValue = null!;
    public Node FightInfoObj = null!;
    public Button m_ToMainBtn = null!;
    public Button m_RoleBtn = null!;
    public Node m_TabRow = null!;
    public Node m_TabTemplate = null!;
    public Node m_Tabs = null!;

    public List<Toggle> m_ToggleList = [];
    public List<CardItem> mCardList = [];

    private readonly Dictionary<WeaponTabType, WeaponTab> _tabs = [];
    private readonly ListPrefabCache _toggleCache = new();

    /// <summary>The window on show, for the tabs that ask which tab is current.</summary>
    public static P_Weapon? Current { get; private set; }

    public WeaponTabType CurTabType { get; private set; } = WeaponTabType.Tab_StrongLv;

    public CardItem? CurCardInfo { get; private set; }

    public CardWeaponInfo_2? CurWeaponInfo { get; private set; }

    public IReadOnlyDictionary<WeaponTabType, WeaponTab> Tabs => _tabs;

    public WeaponTabType Get_CurTabType() => CurTabType;

    /// <summary>Opens the window on a card (empty: the first) and a tab, as any panel does.</summary>
    public static void Open(string cardCode, WeaponTabType tab) =>
        UICommonFunction.Get().Open(PanelName, Events.Weapon_Show, cardCode, (int)tab);

    public override void OnShow()
    {
        base.OnShow();
        Current = this;
        CharMagr.Get().ClearAllNextFightVal();
        m_CardContent.ResetScrollView();
        AddNetErrorMessage();
        BeginStage();
        EventDispatcher.Add(EventKey.RedPointEvent.ServerAutoRefreshRed, Updatered);
        EventDispatcher.Add<BagItem?>(EventKey.BagEvent.RefreshBagInfo, OnBagRefilled);
    }

    /// <summary>A relogin brings the whole bag again: the tab's costs draw what is held now.</summary>
    private void OnBagRefilled(BagItem? changed)
    {
        if (changed is null)
        {
            InitTabInfo();
        }
    }

    public override void OnReshow()
    {
        base.OnReshow();
        Current = this;
        CharMagr.Get().ClearAllNextFightVal();
        AddNetErrorMessage();
        BeginStage();
        if (UI_WeaponData.Get().GetCurCardInfo() is { } card)
        {
            ShowPanel(card.cardcode, CurTabType);
        }
    }

    public override void OnHideSelf()
    {
        UIRoleData.Get().ClearNormalModelPool();
        m_CardContent.ResetScrollView();
    }

    public override void OnHide()
    {
        base.OnHide();
        Current = null;

        // A show cut short, as by a lost link, must not hold the next window's models.
        if (DroselAnimaition.Get().IsPlaying)
        {
            DroselAnimaition.Get().HideDrosel();
        }

        EventDispatcher.Remove(EventKey.RedPointEvent.ServerAutoRefreshRed, Updatered);
        EventDispatcher.Remove<BagItem?>(EventKey.BagEvent.RefreshBagInfo, OnBagRefilled);
        UIRoleData.Get().ClearNormalModelPool();
        RemoveNetErrorMessage();
        m_PreviewTex.Texture = null;
        CameraManager.Get().ShowRolePreview(false);
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
    }

    public override void BackBtnClick() => OnClickBackButton();

    /// <summary>A refusal frees the page and says why.</summary>
    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        UI_WeaponData.Get()._bCanClick = true;
        GameUIManager.Get().GetNetErrorMessage(msg.Code, true);
    }

    /// <summary>
    /// A growth step left unanswered may have spent the stones or the gold: the hero is asked again, and the page takes no
    /// press of that command meanwhile, since it may still show the price of a step already paid.
    /// </summary>
    public override Func<int>? StateAskFor(short paid) =>
        CurCardInfo is { cardcode: var code } && GrowthRequests.Contains(paid) ? () => NetManager.Get().RequestCardInfo(code) : null;

    /// <summary>The hero is drawn again from the role loaded again, and the refresh tab offers the roll that waits, if one does.</summary>
    public override void DrawAgain()
    {
        if (CurCardInfo is not { cardcode: var code })
        {
            return;
        }

        UI_WeaponData.Get()._bCanClick = true;
        OnClickRoleIcon(code);
        if (_tabs.GetValueOrDefault(WeaponTabType.Tab_Refresh) is P_weaponRefresh tab)
        {
            tab.TakeTheWaitingRoll();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch (eventId)
        {
            case (int)Events.Weapon_Show:
                ShowPanel(args.ElementAtOrDefault(0) as string ?? "", (WeaponTabType)(args.ElementAtOrDefault(1) is int shown ? shown : 0));
                break;
            case (int)Events.Role_ServerCardInfo when args is [string code, ..]:
                OnClickRoleIcon(code);
                break;
            case (int)Events.Weapon_ChangeWeapon:
                Server_RefreshWeapon();
                break;
            case (int)Events.Weapon_Update when args is [string code, int updated]:
                if (code != UIRoleData.Get()._CurCardcode)
                {
                    ZKLogger.LogError("wrong weapon update code: code1----" + code + ",code2----" + UIRoleData.Get()._CurCardcode);
                }

                m_CardContent.RefreshCacheList(UIRoleData.Get()._CurCardcode);
                SetToggleState((WeaponTabType)updated);
                break;
            case (int)Events.Weapon_ToggleType when args is [int toggled]:
                CurTabType = (WeaponTabType)toggled;
                break;
            case NextFightEvent when args is [string kind]:
                var type = kind switch
                {
                    "2" => WeaponTabType.Tab_StrongLv,
                    "3" => WeaponTabType.Tab_StrongStar,
                    "4" => WeaponTabType.Tab_ArmLv,
                    "5" => WeaponTabType.Tab_ArmStar,
                    "6" => WeaponTabType.Tab_Unseal,
                    _ => WeaponTabType.Tab_None,
                };
                _tabs.GetValueOrDefault(type)?.SetNextFightValText();
                break;
        }

        foreach (var tab in _tabs.Values)
        {
            tab.OnUIEvent(eventId, args);
        }

        LuaHelper?.SendNoticeM("OnUIEvent", eventId, args);
    }

    /// <summary>
    /// Whether the page may act now. While a refresh waits it stops the automatic rolls and asks whether to keep the
    /// roll, and answers no.
    /// </summary>
    public bool ISCanClick()
    {
        var page = UI_WeaponData.Get();
        if (page._bCanExitRefresh)
        {
            return page._bCanClick;
        }

        var refresh = _tabs.GetValueOrDefault(WeaponTabType.Tab_Refresh) as P_weaponRefresh;
        refresh?.OnClickStopRefresh();
        MessageBox.GetInstance().ShowMessageBox(
            "IDS_LeaveBaptizeAbandonResults",
            ZKLangurage.Text("IDS_Confirm"),
            ButtonStyle.BUTTON_OKCANLE,
            (index, _) =>
            {
                if (index == ButtonIndex.Button_OK)
                {
                    refresh?.OnClickStayRefresh();
                }
                else
                {
                    refresh?.OnClickCancelBtn();
                }
            },
            ZKLangurage.Text("IDS_Keep"),
            ZKLangurage.Text("IDS_Cancel"));
        return false;
    }

    public void ShowPanel(string cardcode, WeaponTabType type)
    {
        mCardList = UIRoleData.Get().GetCurCardList() ?? [];
        CurTabType = type == WeaponTabType.Tab_None ? WeaponTabType.Tab_StrongLv : type;
        InitComponnent();
        if (mCardList.Count == 0)
        {
            ZKLogger.LogWarning("the weapon window has no card to show");
            return;
        }

        var code = cardcode != "" && mCardList.Exists(card => card.cardcode == cardcode) ? cardcode : mCardList[0].cardcode;
        InitToggleOpen();
        SetToggleState(CurTabType);
        m_CardContent.InitContent(code);
        OnClickRoleIcon(code);
        EventDispatcher.Trigger(EventKey.RedPointEvent.ServerAutoRefreshRed);

        // What other windows spent since may have changed what the weapons can afford.
        NetManager.Get().RequestRepoint();
    }

    public void OnClickRoleIcon(string cardCode)
    {
        CurCardInfo = UICommonFunction.Get().GetCardItem(cardCode);
        UI_WeaponData.Get()._CurCardCode = cardCode;
        UIRoleData.Get()._CurCardcode = cardCode;
        m_CardContent.RefreshCacheList(cardCode);
        InitTabInfo();
        FightInfoValue.Text = $"{CurCardInfo?.fightval ?? 0}";
        foreach (var kind in new[]
                 {
                     RedPointType.Weapon_UpLevel, RedPointType.Weapon_UpRefresh, RedPointType.Weapon_Drosel, RedPointType.Weapon_ArmBand,
                     RedPointType.Weapon_Armshengjie, RedPointType.Weapon_peijianStar, RedPointType.Weapon_peijian,
                 })
        {
            RedPointManager.Trigger(kind);
        }

        Updatered();
    }

    /// <summary>Each tab's dot: what the shown hero could do there now, as the server last said.</summary>
    public void Updatered()
    {
        CurWeaponInfo = UI_WeaponData.Get().GetCurWeaponInfo();
        var points = RedPoint_RoleData.Get();
        var armBand = CurCardInfo?._ArmWeaponInfo?.WeaponCode ?? "";
        foreach (var toggle in m_ToggleList)
        {
            if (!Enum.TryParse<WeaponTabType>(toggle.Node.Name, out var tab))
            {
                continue;
            }

            toggle.Node.ShowRedPoint(tab switch
            {
                WeaponTabType.Tab_StrongLv => points.GetWeaponPl_RedPoint() + (CurCardInfo is { } card ? points.GetRolePointRealNum(RedPointType.Weapon_UpLevel, card.cardcode) : 0),
                WeaponTabType.Tab_StrongStar => points.GetWeaponStart_RedPoint(),
                WeaponTabType.Tab_Unseal => points.GetWeaponDrosel_RedPoint(),
                WeaponTabType.Tab_ArmLv when armBand != "" => points.GetWeaponArmBandCount(RedPointType.Weapon_ArmBand, armBand, "1"),
                WeaponTabType.Tab_ArmStar when armBand != "" => points.GetWeaponArmBandCount(RedPointType.Weapon_Armshengjie, armBand, "2"),
                WeaponTabType.Tab_Refresh => points.GetWeaponRefresh_RedPoint(),
                _ => 0,
            });
        }
    }

    public void InitTabInfo()
    {
        if (CurCardInfo is null)
        {
            return;
        }

        _tabs.GetValueOrDefault(CurTabType)?.ShowInfo();
        SetWeaponNameInfo();
        SetWeaponModel();
    }

    /// <summary>After a reply: the weapon's name, level and model again, and the card's power.</summary>
    public void Server_RefreshWeapon()
    {
        CurCardInfo = UI_WeaponData.Get().GetCurCardInfo();
        SetWeaponNameInfo();
        SetWeaponModel();
        FightInfoValue.Text = $"{UIRoleData.Get().CurCardItem?.fightval ?? 0}";
    }

    public void OnClickBackButton()
    {
        if (!ISCanClick())
        {
            return;
        }

        // The growth page that opened the window goes with it, back to where the player came from.
        GameUIManager.Get().RemovePage(PageNameConst.Quality);
        var overTown = GameUIManager.Get().GetUIIdx(PageNameConst.Main) == 1;
        GameUIManager.Get().Hide(PanelName);
        if (overTown)
        {
            GameUIManager.Get().OnClickHome();
        }
    }

    public void OnClickToMainBtn()
    {
        if (ISCanClick())
        {
            GameUIManager.Get().OnClickHome();
        }
    }

    public void OnClickRoleBtn()
    {
        if (ISCanClick())
        {
            Features.Cards.P_Quality.Open(UI_WeaponData.Get()._CurCardCode, Features.Cards.P_Quality.RoleUpType.QuaUp);
        }
    }

    /// <summary>
    /// A toggle turns on only while the page is idle and no refresh waits, off at any time. A press while a refresh waits
    /// asks about the roll instead.
    /// </summary>
    public bool CanToggleClick(bool state)
    {
        var page = UI_WeaponData.Get();
        if (state && !page._bCanExitRefresh)
        {
            ISCanClick();
        }

        return !state || (page._bCanExitRefresh && page._bCanClick);
    }

    public void OnToggleClick(WeaponTabType type)
    {
        if (type != CurTabType && ISCanClick())
        {
            CurTabType = type;
            InitTabInfo();
        }
    }

    public void SetToggleState(WeaponTabType type)
    {
        CurTabType = type;
        foreach (var (kind, tab) in _tabs)
        {
            ToggleOf(kind)?.Set(kind == type, notify: false);
            tab.Node.SetActive(kind == type);
        }
    }

    private void SetWeaponNameInfo()
    {
        if (UI_WeaponData.Get().GetCurCardInfo() is not { } card)
        {
            return;
        }

        var weapon = _tabs.GetValueOrDefault(CurTabType)?.ShowsArmBand == true ? card._ArmWeaponInfo : card._mainWeaponInfo;
        if (weapon is null || UI_WeaponData.Get().GetLvDataByLv(weapon.WeaponCode, weapon.WeaponLv) is not { } row)
        {
            return;
        }

        m_LvLb.Text = ZKLangurage.Format("IDS_NumLevel", row.disLv);
        m_NameLabel.Text = UICommonFunction.Get().GetWeaponNameByLv(weapon, 0, 0);
    }

    private void SetWeaponModel()
    {
        // An awakening's show changes the model itself, at its flash.
        if (UI_WeaponData.Get().GetCurCardInfo() is not { } card || DroselAnimaition.Get().IsPlaying)
        {
            return;
        }

        UIRoleData.Get().ClearNormalModelPool();
        if (_tabs.GetValueOrDefault(CurTabType)?.ShowsArmBand == true && card._ArmWeaponInfo is { } arm)
        {
            UIRoleData.Get().GetArmModel(card.cardcode, arm.WeaponCode, arm.WeaponStar);
        }
        else if (card._mainWeaponInfo is { } main)
        {
            UIRoleData.Get().GetWeaponModel(card.cardcode, main.WeaponCode, main.DevStatus);
        }
    }

    /// <summary>The weapon turns on a stage of its own, which the preview camera films for the window.</summary>
    private void BeginStage()
    {
        CameraManager.Get().ShowRolePreview(true);
        CameraManager.Get().ModifyPreviewState("Weapon_Preview");
        m_PreviewTex.Texture = CameraManager.Get()._3dPreview;
    }

    private Toggle? ToggleOf(WeaponTabType type) => m_ToggleList.Find(toggle => toggle.Node.Name == $"{type}");

    private void InitComponnent()
    {
        m_ToMainBtn.AddMissingOnClick(OnClickToMainBtn);
        m_RoleBtn.AddMissingOnClick(OnClickRoleBtn);
        m_TabTemplate.SetActive(false);
        _tabs.Clear();
        foreach (var tab in m_Tabs.GetAllInChildren<WeaponTab>(includeInactive: true).OrderBy(tab => tab.TabType))
        {
            _tabs[tab.TabType] = tab;
        }

        m_ToggleList.Clear();
        foreach (var (index, tab) in _tabs.Values.Index())
        {
            var node = _toggleCache.GetFromCache(index, m_TabTemplate, m_TabRow, isLastSibling: true)!;
            node.Name = $"{tab.TabType}";
            if (node.GetInChildren<Label>() is { } caption)
            {
                // Six tabs share the board: a long caption shrinks rather than wraps.
                (caption.Text, caption.MaxLines) = (ZKLangurage.Text($"IDS_WeaponTab_{tab.TabType}"), 1);
            }

            var toggle = node.Require<Toggle>();
            (toggle.Group, toggle.CanChange) = (TabGroup, CanToggleClick);
            toggle.ShowWhenOn = [tab.Node];
            var type = tab.TabType;
            toggle.Changed.Clear();
            toggle.Changed.Add(() =>
            {
                if (toggle.Value)
                {
                    OnToggleClick(type);
                }
            });
            m_ToggleList.Add(toggle);
        }

        _toggleCache.ClearCacheGO(m_TabRow, _tabs.Count);
    }

    /// <summary>A tab whose feature is shut has no toggle; naming it still shows it.</summary>
    private void InitToggleOpen()
    {
        foreach (var (kind, tab) in _tabs)
        {
            ToggleOf(kind)?.Node.SetActive(SystemController.Get().IsSystemOpened(tab.OpenType));
        }

        m_TabRow.Get<LineLayout>()?.Reposition();
    }
}
