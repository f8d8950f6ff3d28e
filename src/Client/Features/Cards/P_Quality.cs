namespace Zoru.Client.Features.Cards;

/// <summary>
/// The growth panel "RoleUp": the owned cards down one side, the chosen card in the middle, and a toggle for each tab
/// found under "Tabs". It sends no growth request itself; it chooses the card, switches the tabs, hands the replies'
/// UI events on and keeps the card pages' click lock in order.
/// </summary>
public partial class P_Quality : PanelBase
{
    public const string PanelName = PageNameConst.Quality;
    private const string Owner = PageNameConst.Quality;
    private const int TabGroup = 19;
    private const int NextFightEvent = 1210;
    private const string NoSkillPointsRefusal = "92323";

    public enum RoleUpType
    {
        None = 0,
        QuaUp = 1,
        LvUp = 2,
        StarUp = 3,
        SkillUp = 4,
        LinkUp = 5,
        PressUp = 6,
        SpiritUp = 7,
    }

    public Sprite m_RareSpt = null!;
    public Picture m_RareTex = null!;
    public Label m_NameLb = null!;
    public Sprite m_JobSpt = null!;
    public Label m_FightValLb = null!;
    public Label m_CVLb = null!;
    public Button m_HomeBtn = null!;
    public Button m_WeaponBtn = null!;
    public CardWrapContent m_CardContent = null!;
    public Button m_ChangeBtn = null!;
    public Picture m_FullTex = null!;
    public Picture m_FullTexRepeat = null!;
    public Picture _preViewModel = null!;

    /// <summary>The row that the toggles go in, and the toggle that each of them copies.</summary>
    public Node m_TabRow = null!;
    public Node m_TabTemplate = null!;

    /// <summary>The tabs' own nodes are children of this one.</summary>
    public Node m_Tabs = null!;

    public List<Toggle> m_RoleToggleList = [];

    private readonly Dictionary<RoleUpType, RoleUpTab> _tabs = [];
    private readonly ListPrefabCache _toggleCache = new();
    private RoleStage? _stage;

    public RoleUpType _CurTabType { get; private set; } = RoleUpType.QuaUp;

    public string _CurCardcode { get; private set; } = "";

    /// <summary>The tabs that are built, by their value.</summary>
    public IReadOnlyDictionary<RoleUpType, RoleUpTab> Tabs => _tabs;

    private RoleStage Stage => _stage ??= new RoleStage(Owner, "p_quality_hero2d")
    {
        Preview = _preViewModel,
        FullTex = m_FullTex,
        FullTexRepeat = m_FullTexRepeat,
        Switch = m_ChangeBtn,
    };

    /// <summary>Opens the panel on a card and a tab; an empty code means the first card.</summary>
    public static void Open(string cardCode, RoleUpType tab)
    {
        JumpToPageManager.Instance.ClearJumpData();
        JumpToPageManager.Instance.SetJumpData(cardCode, tab);
        GameUIManager.Get().Show(PanelName);
    }

    public override void OnShow()
    {
        base.OnShow();
        CharMagr.Get().ClearAllNextFightVal();
        InitComponent();
        CameraManager.Get().SetMainCameraNothingMask();
        m_CardContent.ResetScrollView();
        Stage.Begin();
        AddNetErrorMessage();
        if (UIRoleData.Get().GetCurCardList() is not { Count: > 0 } cards)
        {
            ZKLogger.LogWarning("the growth panel has no card to show");
            return;
        }

        if (_tabs.GetValueOrDefault(RoleUpType.LvUp) is P_QualityLevel level)
        {
            level.onChangeLv -= RefreshCardLv;
            level.onChangeLv += RefreshCardLv;
        }

        InitCardContent(cards);
        GateTabs();
        UIRoleData.Get()._bCanClick = true;
    }

    /// <summary>
    /// Opened again in place on the card and the tab the player had chosen: the open alone would stand on the first card's
    /// quality tab, as after a level fed on another tab whose answer was late.
    /// </summary>
    public override void DrawAgain()
    {
        var (card, tab) = (_CurCardcode, _CurTabType);
        JumpToPageManager.Instance.ClearJumpData();
        JumpToPageManager.Instance.SetJumpData(card, tab);
        OpenAgainInPlace();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        CharMagr.Get().ClearAllNextFightVal();
        AddNetErrorMessage();
        CameraManager.Get().SetMainCameraNothingMask();
        Stage.Begin();
        SetRoleModel();
        ShowTabInfo(_CurTabType);
    }

    public override void OnHideSelf()
    {
        m_CardContent.ResetScrollView();
        RemoveNetErrorMessage();
        Stage.Cover();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        if (_tabs.GetValueOrDefault(RoleUpType.LvUp) is P_QualityLevel level)
        {
            level.onChangeLv -= RefreshCardLv;
        }

        PanelTextureMagr.Get().ReleaseTexture(Owner);
        PanelTextureMagr.Get().ReleaseEffect(Owner);
        if (!UIRoleData.Get().bRoleIn)
        {
            AudioManager.Get().StopVoice();
            UIRoleData.Get()._CurCardcode = "";
        }

        Stage.End();
        CameraManager.Get().SetCameraDefaultMask();
        CameraManager.Get().ShowRolePreview(false);
    }

    public override void BackBtnClick() => OnClickCloseButton();

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        GameUIManager.Get().GetNetErrorMessage(msg.Code, true);
        UIRoleData.Get()._bCanClick = true;
        UI_CommonFun.Get()._bCanClick = true;
        // The server found the points spent that the tab still counts: it asks for them, so the count agrees with the words.
        if (msg.Code == NoSkillPointsRefusal)
        {
            NetManager.Get().RequestServerSkillPower();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch (eventId)
        {
            case (int)Events.Role_ServerCardInfo when args is [string code, ..]:
                if (_CurCardcode != "")
                {
                    m_CardContent.RefreshCacheList(_CurCardcode);
                }

                OnClickRoleIcon(code);
                break;
            case (int)Events.Role_ShowCameraEvent when UIRoleData.Get().GetCurCardList() is { Count: > 0 } cards:
                InitCardContent(cards);
                break;
            case (int)Events.Role_RefreshCardInfo:
                if (args.Length == 0)
                {
                    m_CardContent.RefreshCacheList(_CurCardcode);
                }

                SetRoleInfo();
                break;
            case NextFightEvent when args.Length == 0:
                ZKLogger.Log($"--fixc--   OnUIEventHandler,args empty,eventId:{eventId}");
                return;
        }

        foreach (var tab in _tabs.Values)
        {
            tab.OnUIEvent(eventId, args);
        }
    }

    /// <summary>Chooses a card: its voice, its head in the list, its details, its model, and the current tab for it.</summary>
    public void OnClickRoleIcon(string cardCode)
    {
        var data = UIRoleData.Get();
        if (cardCode != data._CurCardcode && GameTableMagr.Find<TableCard>()?.GetCard(cardCode) is { } row)
        {
            AudioManager.Get().StopVoice();
            AudioManager.Get().PlayerOneShot(row.AudioRole);
        }

        _CurCardcode = data._CurCardcode = cardCode;
        m_CardContent.RefreshCacheList(cardCode);
        foreach (var kind in new[] { RedPointType.Role_UpLevel, RedPointType.Role_UpQuality, RedPointType.Role_UpStar, RedPointType.Role_UpSkill, RedPointType.Role_UpLink })
        {
            RedPointManager.Trigger(kind);
        }

        SetRoleInfo();
        SetRoleModel();
        ShowTabInfo(_CurTabType);
    }

    /// <summary>The name, class, rarity, voice and power of the chosen card.</summary>
    public void SetRoleInfo()
    {
        if (UIRoleData.Get().CurCardItem is not { } card)
        {
            return;
        }

        var common = UICommonFunction.Get();
        m_NameLb.Text = common.GetCardNameByQuality(card.cardcode, card.curquality);
        m_JobSpt.SpriteName = common.GetCardJob(card.cardcode);
        m_FightValLb.Text = $"{card.fightval}";
        var row = UIRoleData.Get().GetCurTableCard();
        m_CVLb.Text = row?.CardCvName ?? "";
        m_CVLb.Node.SetActive(m_CVLb.Text != "");
        if (row is not null)
        {
            RoleRarity.Show(row.rateIcon, m_RareSpt, m_RareTex, Owner);
        }
    }

    public void SetRoleModel()
    {
        if (_CurCardcode != "")
        {
            Stage.ShowCard(_CurCardcode, owned: true);
        }
    }

    public void OnChangeBtn() => Stage.Flip();

    /// <summary>A tab's toggle was pressed. The pressure tab asks for the card again before the next one shows.</summary>
    public void OnClickTabBtn(RoleUpType type)
    {
        if (type == _CurTabType || !UIRoleData.Get()._bCanClick)
        {
            return;
        }

        m_CardContent.RefreshCacheList(_CurCardcode);
        var from = _CurTabType;
        _CurTabType = type;
        if (from == RoleUpType.PressUp)
        {
            NetManager.Get().RequestCardInfo(_CurCardcode);
        }
        else
        {
            ShowTabInfo(type);
        }
    }

    /// <summary>While a request is out no toggle switches on; switching off is always allowed.</summary>
    public bool CanToggleClick(bool state) => !state || UIRoleData.Get()._bCanClick;

    public void ShowTabInfo(RoleUpType type)
    {
        if (_CurCardcode != "")
        {
            m_CardContent.RefreshCacheList(_CurCardcode);
        }

        _tabs.GetValueOrDefault(type)?.Open();
    }

    /// <summary>Switches the toggle of a tab on, and with it the tab.</summary>
    public void SetToggleState(RoleUpType type)
    {
        _CurTabType = type;
        foreach (var (kind, tab) in _tabs)
        {
            var toggle = ToggleOf(kind);
            toggle?.Set(kind == type, notify: false);
            tab.Node.SetActive(kind == type);
        }
    }

    public void RefreshCardLv(string cardcode, int lv) => m_CardContent.RefreshCacheList(cardcode, lv);

    public void OnHomeBtn()
    {
        if (UIRoleData.Get()._bCanClick)
        {
            GameUIManager.Get().OnClickHome();
            UIRoleData.Get().bRoleIn = false;
            UIRoleData.Get()._bCanClick = true;
        }
    }

    /// <summary>The weapon window on the level tab with this card, stacked over this page; closed while weapons are shut.</summary>
    public void OnWeaponBtn()
    {
        if (!UIRoleData.Get()._bCanClick)
        {
            return;
        }

        if (!SystemController.Get().IsSystemOpened(EnumFuncOpenType.Func_Weapon))
        {
            SystemController.Get().ExplainClosed((int)EnumFuncOpenType.Func_Weapon);
            return;
        }

        P_Weapon.Open(_CurCardcode, P_Weapon.WeaponTabType.Tab_StrongLv);
    }

    public void OnClickCloseButton()
    {
        if (!UIRoleData.Get()._bCanClick)
        {
            return;
        }

        GameUIManager.Get().RemovePage(P_Weapon.PanelName);
        // Right under this page means that it was opened from the town, which then takes the player home.
        var overTown = GameUIManager.Get().GetUIIdx(PageNameConst.Main) == 1;
        GameUIManager.Get().Hide(PanelName);
        if (overTown)
        {
            OnHomeBtn();
        }
    }

    private Toggle? ToggleOf(RoleUpType type) => m_RoleToggleList.Find(toggle => toggle.Node.Name == $"Tab{type}");

    private void InitComponent()
    {
        m_HomeBtn.AddMissingOnClick(OnHomeBtn);
        m_WeaponBtn.AddMissingOnClick(OnWeaponBtn);
        m_ChangeBtn.AddMissingOnClick(OnChangeBtn);
        m_TabTemplate.SetActive(false);
        _tabs.Clear();
        foreach (var tab in m_Tabs.GetAllInChildren<RoleUpTab>(includeInactive: true).OrderBy(tab => tab.TabType))
        {
            _tabs[tab.TabType] = tab;
            tab._previewbase = _preViewModel.Node;
        }

        m_RoleToggleList.Clear();
        foreach (var (index, tab) in _tabs.Values.Index())
        {
            var node = _toggleCache.GetFromCache(index, m_TabTemplate, m_TabRow, isLastSibling: true)!;
            node.Name = $"Tab{tab.TabType}";
            node.GetInChildren<Label>()?.Text = ZKLangurage.Text(tab.Caption);
            var toggle = node.Require<Toggle>();
            (toggle.Group, toggle.CanChange) = (TabGroup, CanToggleClick);
            // The tab keeps its own checkmark; the cached toggle may already carry another tab's page.
            toggle.ShowWhenOn = [.. toggle.ShowWhenOn.Where(shown => !_tabs.Values.Any(other => other.Node == shown)), tab.Node];
            var type = tab.TabType;
            toggle.Changed.Clear();
            toggle.Changed.Add(() =>
            {
                if (toggle.Value)
                {
                    OnClickTabBtn(type);
                }
            });
            m_RoleToggleList.Add(toggle);
        }

        _toggleCache.ClearCacheGO(m_TabRow, _tabs.Count);
        m_TabRow.Get<LineLayout>()?.Reposition();
    }

    private void InitCardContent(List<CardItem> cards)
    {
        var jump = JumpToPageManager.Instance.GetJumpDatas();
        var code = jump is [string given, ..] && given != "" ? given : cards[0].cardcode;
        var tab = jump.ElementAtOrDefault(1) switch
        {
            RoleUpType type => type,
            int value => (RoleUpType)value,
            _ => RoleUpType.QuaUp,
        };
        if (!_tabs.ContainsKey(tab))
        {
            tab = _tabs.Keys.FirstOrDefault(RoleUpType.None);
        }

        JumpToPageManager.Instance.ClearJumpData();
        SetToggleState(tab);
        m_CardContent.InitContent(code);
    }

    private void GateTabs()
    {
        foreach (var (kind, tab) in _tabs)
        {
            var open = tab.OpenType is not { } feature || SystemController.Get().IsSystemOpened(feature);
            ToggleOf(kind)?.Node.SetActive(open);
        }

        m_TabRow.Get<LineLayout>()?.Reposition();
    }
}
