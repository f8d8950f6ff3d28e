namespace Zoru.Client.Features.Cards;

/// <summary>
/// The card page "Role": every card the player may look at down the left (owned and composable ones, then the missing),
/// the chosen card's model or picture in the middle with its destinies, and its values and ways to grow on the right.
/// It keeps no card of its own: it reads the player's cards, and refreshes on the replies' UI events.
/// </summary>
public partial class P_Role : PanelBase
{
    public const string PanelName = PageNameConst.Role;
    private const string Owner = PageNameConst.Role;
    private const int PerRow = 3;
    private const float LineGap = 14;

    public Button m_HomeBtn = null!;
    public Picture _preViewModel = null!;
    public P_Role_Destiny roleDestiny = null!;
    public ExpProessBar m_ExpBar = null!;
    public P_DestinyUp m_DestinyUpRect = null!;

    public Button m_QualityBtn = null!;
    public Button m_DroselBtn = null!;
    public Button m_ChangeBtn = null!;
    public Button m_RebornBtn = null!;
    public P_Reborn? m_RebornRect;
    public Button m_StoryBtn = null!;
    public Label m_FightValLb = null!;
    public Picture m_CardTex = null!;
    public Picture m_CardReapeatTex = null!;
    public Node m_RightBtnObj = null!;
    public Node m_RightSkillObj = null!;
    public Node m_RightPropObj = null!;

    public Label m_RoleName = null!;
    public Label m_TypeDescLeft = null!;
    public Label m_TypeDescRight = null!;
    public Label m_CV = null!;
    public Sprite m_Job = null!;
    public Sprite m_Rare = null!;
    public Picture m_RareTex = null!;

    public Node m_RolePrefabObj = null!;
    public Node m_HaveGrid = null!;
    public Node m_UnHaveGrid = null!;
    public ScrollView m_CardSV = null!;
    public Node m_Line = null!;

    public Node m_PropItem = null!;
    public Node m_PropGrid = null!;
    public Node m_SkillIcon = null!;
    public Node m_SkillGrid = null!;
    public Node skillContent = null!;
    public Label contentTxt3 = null!;
    public Label contentTxt4 = null!;
    public ScrollView? sc1;
    public ScrollView? sc2;

    private readonly ListPrefabCache _CardCache = new();
    private readonly ListPrefabCache _PropCache = new();
    private readonly ListPrefabCache _SkillCache = new();
    private List<string> _HaveCardList = [];
    private List<string> _UnHaveCardList = [];
    // Whether the back arrow returns to the page that opened this one.
    private static bool s_comesBack;

    private string _PreCardCode = "";
    private int _AudioCvID;
    private RoleStage? _stage;

    /// <summary>The shown card, or none while a missing card is on show.</summary>
    public CardItem? _CurCardInfo { get; private set; }

    public IReadOnlyList<string> HaveCards => _HaveCardList;

    public IReadOnlyList<string> UnHaveCards => _UnHaveCardList;

    private RoleStage Stage => _stage ??= new RoleStage(Owner, "p_role_hero2d")
    {
        Preview = _preViewModel,
        FullTex = m_CardTex,
        FullTexRepeat = m_CardReapeatTex,
        Switch = m_ChangeBtn,
        Silhouettes = true,
        SizeFromRow = true,
    };

    /// <summary>
    /// Opens the page on a card; an empty code means the first owned one. Opened over a page that sent the player here (a
    /// line-up), its back arrow returns to that page rather than to the town.
    /// </summary>
    public static void OpenCard(string cardCode, bool comesBack = false)
    {
        JumpToPageManager.Instance.ClearJumpData();
        if (cardCode != "")
        {
            JumpToPageManager.Instance.SetJumpData(cardCode);
        }

        if (GameUIManager.Get().GetWindow<P_Role>(PanelName) is { } shown && GameUIManager.Get().IsWindowVisible(PanelName))
        {
            shown.InitRoleCardList();
            shown.AnalysisJumpCode();
        }
        else
        {
            s_comesBack = comesBack;
            GameUIManager.Get().Show(PanelName);
        }
    }

    public override void OnShow()
    {
        base.OnShow();

        // The page covers the town, which need not be drawn behind it.
        CameraManager.Get().SetMainCameraNothingMask();
        Stage.Begin();
        UIRoleData.Get().bRoleIn = false;
        InitComponent();
        _PreCardCode = "";
        InitRoleCardList();
        AnalysisJumpCode();
        AddNetErrorMessage();
        EventDispatcher.Remove<string, string?>(EventKey.BagEvent.ProcCardScuessful, ReveiveServerProcCard);
        EventDispatcher.Add<string, string?>(EventKey.BagEvent.ProcCardScuessful, ReveiveServerProcCard);
        EventDispatcher.Add<string, Action<Node?, string>>(EventKey.GuideEvent.ClickUICard, AnswerGuideCard);
    }

    /// <summary>A card bound from its shards takes its place among the owned ones, and is shown.</summary>
    public void ReveiveServerProcCard(string cardCode, string? itemCode)
    {
        if (cardCode != "" && !string.IsNullOrEmpty(itemCode))
        {
            JumpToPageManager.Instance.SetJumpData(cardCode);
            InitRoleCardList();
            AnalysisJumpCode();
        }
    }

    public override void OnReshow()
    {
        base.OnReshow();
        var data = UIRoleData.Get();
        if (data.bRoleIn)
        {
            _PreCardCode = data._CurCardcode;
        }

        CameraManager.Get().SetMainCameraNothingMask();
        Stage.Begin();
        InitRoleCardList();
        JumpToPageManager.Instance.SetJumpData(data._CurCardcode);
        AnalysisJumpCode();
        CameraManager.Get().ShowRoleWithUIBg(true);
        data.bRoleIn = false;
        AddNetErrorMessage();
    }

    /// <summary>
    /// Opened again in place, the page shows the hero the player stood on, not the first of the roster, and the destinies'
    /// window open over it stays open, drawn from that hero as the server now holds it.
    /// </summary>
    public override void DrawAgain()
    {
        var code = UIRoleData.Get()._CurCardcode;
        if (code != "")
        {
            JumpToPageManager.Instance.SetJumpData(code);
        }

        var destinies = m_DestinyUpRect.Node.IsActive;
        OpenAgainInPlace();
        if (destinies && UICommonFunction.Get().GetCardItem(code) is { } card)
        {
            m_DestinyUpRect.ShowDestinyUpPanel(card);
        }
    }

    public override void OnHideSelf()
    {
        if (!UIRoleData.Get().bRoleIn)
        {
            AudioManager.Get().StopVoice();
        }

        PanelTextureMagr.Get().ReleaseTexture(Owner);
        HideSkillDialog();
        Stage.Cover();
        RemoveNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        s_comesBack = false;
        EventDispatcher.Remove<string, string?>(EventKey.BagEvent.ProcCardScuessful, ReveiveServerProcCard);
        EventDispatcher.Remove<string, Action<Node?, string>>(EventKey.GuideEvent.ClickUICard, AnswerGuideCard);
        UIRoleData.Get()._CurCardcode = "";
        Stage.End();
        PanelTextureMagr.Get().ReleaseTexture(Owner);
        AudioManager.Get().Clear(false);
        m_DestinyUpRect.Close();
        RemoveNetErrorMessage();
        CameraManager.Get().SetCameraDefaultMask();
        CameraManager.Get().ShowRolePreview(false);
    }

    public override void BackBtnClick()
    {
        // Put away under the reveal of a hero made from shards, the page does not leave beneath it.
        if (!m_HomeBtn.Node.IsActiveInHierarchy)
        {
            return;
        }

        if (m_DestinyUpRect.Node.IsActive)
        {
            m_DestinyUpRect.Close();
        }
        else
        {
            OnBackBtn();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.Role_ServerCardInfo when args is [string code, ..]:
                ShowRoleInfo(code);
                break;
            case Events.Role_SweepRefresh when Node.IsActiveInHierarchy:
            case Events.RoleCompound:
                OnReshow();
                break;
            case Events.Role_UpDestiny:
                RefreshUpDestiny();
                break;
            case Events.RebirthPreviewCardInfo:
                InitRoleCardList();
                AnalysisJumpCode();
                break;
            case Events.RebirthPreview when args is [PacketObject.S2C.RebirthPreview preview, ..] && m_RebornRect is { } reborn:
                var (costCode, costNum) = preview.extension?.Split(',') is [var item, var count, ..] && int.TryParse(count, out var n) ? (item, n) : ("", 0);
                reborn.OnShow(UIRoleData.Get()._CurCardcode);
                reborn.OnShowInfo(preview.prop, preview.cdTimeStamp, preview.costDiamond, preview.curDiamond, costCode, costNum);
                break;
        }
    }

    /// <summary>The owned and composable cards, then the missing ones, each in its own grid.</summary>
    public void InitRoleCardList()
    {
        var data = UIRoleData.Get();
        _HaveCardList = data.GetAllConditionsCardItem() ?? [];
        _UnHaveCardList = data.GetNotHaveTableCards() ?? [];
        _CardCache.ClearCacheGO(0);
        foreach (var (index, code) in _HaveCardList.Concat(_UnHaveCardList).Index())
        {
            var cell = _CardCache.GetFromCache(index, m_RolePrefabObj, index < _HaveCardList.Count ? m_HaveGrid : m_UnHaveGrid, isLastSibling: true)!;
            cell.Name = code;
            cell.SetActive(true);
            cell.Get<UI_RoleItem>()?.InitInfo(code);
        }

        m_HaveGrid.Get<Grid>()?.Reposition();
        SetNotHavePos();
        m_UnHaveGrid.Get<Grid>()?.Reposition();
        m_Line.SetActive(_UnHaveCardList.Count > 0);
    }

    /// <summary>The separator and the missing grid go right below the last row of the first grid.</summary>
    public void SetNotHavePos()
    {
        var cellHeight = m_HaveGrid.Get<Grid>()?.CellHeight ?? 0;
        var rows = (_HaveCardList.Count + PerRow - 1) / PerRow;
        var lineY = m_HaveGrid.LocalPosition.Y - (Math.Max(rows, 1) - 0.5f) * cellHeight - LineGap;
        m_Line.LocalPosition = m_Line.LocalPosition with { Y = lineY };
        m_UnHaveGrid.LocalPosition = new Vector3(m_HaveGrid.LocalPosition.X, lineY - LineGap - cellHeight / 2, 0);
    }

    /// <summary>The card of the jump data, or the first owned card; its cell is chosen and scrolled into view.</summary>
    public void AnalysisJumpCode()
    {
        var jump = JumpToPageManager.Instance.GetJumpDatas();
        var given = jump.FirstOrDefault() switch
        {
            string text => text,
            GameTable_props.PropsInfo item => item.propsuse,
            _ => "",
        };
        var code = given != "" ? given : UIRoleData.Get().GetCurCardList() is [var first, ..] ? first.cardcode : "";
        JumpToPageManager.Instance.ClearJumpData();
        if (code == "")
        {
            ZKLogger.LogWarning("the card page has no card to show");
            return;
        }

        var index = _HaveCardList.IndexOf(code) is >= 0 and var have ? have
            : _UnHaveCardList.IndexOf(code) is >= 0 and var missing ? _HaveCardList.Count + missing
            : -1;
        if (_CardCache.GetCacheGoByIndex(index) is { } cell && index >= 0)
        {
            cell.Get<UI_RoleItem>()?.SetToggleEnable();
            m_CardSV.Reveal(cell, instant: true);
        }

        ShowRoleInfo(code);
    }

    public void ShowRoleInfo(string code)
    {
        UIRoleData.Get()._CurCardcode = code;
        _CurCardInfo = UICommonFunction.Get().GetCardItem(code);
        roleDestiny.ReloadCardItem(_CurCardInfo);
        SetRoleInfo(code);
        StartTask(SetCardModel(code));
        SetRightInfo(code);
        m_ExpBar.CommonLabel(code);
    }

    public void SetRoleInfo(string code)
    {
        if (GameTableMagr.Find<TableCard>()?.GetCard(code) is not { } row)
        {
            return;
        }

        var common = UICommonFunction.Get();
        m_FightValLb.Node.Parent?.SetActive(_CurCardInfo is not null);
        m_FightValLb.Text = $"{_CurCardInfo?.fightval ?? 0}";
        m_RoleName.Text = common.GetCardNameByQuality(code, _CurCardInfo?.curquality ?? 0);
        RoleRarity.Show(row.rateIcon, m_Rare, m_RareTex, Owner);
        m_Job.SpriteName = common.GetCardJob(code);
        m_CV.Text = row.CardCvName ?? "";
        m_CV.Node.SetActive(m_CV.Text != "");

        // A description without its second half leaves no half of another card behind.
        var halves = ZKLangurage.Text(row.typedesc).Split('|');
        m_TypeDescLeft.Text = halves[0];
        m_TypeDescRight.Text = halves.ElementAtOrDefault(1) ?? "";
    }

    public void SetRightInfo(string code)
    {
        var owned = _CurCardInfo is not null;
        m_RightBtnObj.SetActive(owned);
        m_RightSkillObj.SetActive(!owned);
        m_RightPropObj.SetActive(true);
        skillContent.SetActive(!owned);
        m_DroselBtn.Node.SetActive(false);
        m_RebornBtn.Node.SetActive(owned && SystemController.Get().IsSystemOpened(EnumFuncOpenType.Func_Reborn));
        if (owned)
        {
            HideSkillDialog();
            SetRedInfo();
        }
        else
        {
            ShowUnHaveSkill(code);
            ShowAdvancedSkills(code);
        }

        SetPropContent(code);
    }

    /// <summary>Eight attribute rows: from the card's values when owned, from its table row when not.</summary>
    public void SetPropContent(string code)
    {
        var row = GameTableMagr.Find<TableCard>()?.GetCard(code);
        var values = _CurCardInfo?.attinfo;
        foreach (var (index, type) in Enumerable.Range(1, 8).Select(type => (RolePropType)type).Index())
        {
            var line = _PropCache.GetFromCache(index, m_PropItem, m_PropGrid, isLastSibling: true)!;
            line.SetActive(true);
            var value = AttributeOf(type, values, row);
            SetPropItemInfo(line, type, type <= RolePropType.Deffend ? $"{value:0}" : Percent(value));
        }

        m_PropGrid.Get<Grid>()?.Reposition();
    }

    /// <summary>Tenths of a percent in their shortest form: 125 is 12.5%, 100 is 10%.</summary>
    public static string Percent(double value) =>
        $"{(value / 10).ToString("G7", System.Globalization.CultureInfo.InvariantCulture)}%";

    public void SetPropItemInfo(Node line, RolePropType type, string value)
    {
        line.Child<Label>("PropTypeLb")?.Text = UICommonFunction.Get().GetPropName(type);
        line.Child<Sprite>("PropTypeSpt")?.SpriteName = UICommonFunction.Get().GetPropSptName(type);
        line.Child<Label>("PropValueLb")?.Text = value;
    }

    /// <summary>The skills a missing card would bring: not awakened forms, and only its first, second and fourth.</summary>
    public void ShowUnHaveSkill(string code)
    {
        if (GameTableMagr.Find<TableCardSkill>() is not { } table)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "TableCardSkill is Null");
            return;
        }

        var shown = (table.GetCardSkill(code)?.GetCardSkillList() ?? []).Where(skill => skill.ifAwake == 0 && skill.sortinx is 1 or 2 or 4).ToList();
        foreach (var (index, skill) in shown.Index())
        {
            var icon = _SkillCache.GetFromCache(index, m_SkillIcon, m_SkillGrid, isLastSibling: true)!;
            icon.SetActive(true);
            icon.Get<SkillItem>()?.SetSkillInfo(skill.skillid, 1, true, Owner, false, code, true);
            icon.Child<Label>("Type")?.Text = GetSkillTypeStr(skill.skillid);
        }

        _SkillCache.ClearCacheGO(shown.Count);
        m_SkillGrid.Get<Grid>()?.Reposition();
    }

    /// <summary>The two advanced skills that the scripts name for a missing card; an absent table or entry leaves the text empty.</summary>
    public void ShowAdvancedSkills(string code)
    {
        var list = ScrixManager.Get().FindTable("LuaGameTableAdvancedskill")?.Get<LuaFunction>("GetAdvancedSkillList")?.Call(code)?.FirstOrDefault() as LuaTable;
        contentTxt3.Text = AdvancedSkill(list, 3);
        contentTxt4.Text = AdvancedSkill(list, 4);
        sc1?.ResetToOrigin();
        sc2?.ResetToOrigin();
    }

    public static string GetSkillTypeStr(int skillId) => ZKLangurage.Text(
        GameTableMagr.Find<GameTable_Skill>()?.Rows.Find(row => row.ID == skillId)?.affiliation switch
        {
            2 => "IDS_UniqueSkill",
            1 => "IDS_GhostSkill",
            _ => "IDS_ExclusiveSkill",
        });

    /// <summary>The growth button's red point and the destinies that may rise.</summary>
    public void SetRedInfo()
    {
        SetUpDestinyRed();
        m_QualityBtn.Node.FindDeep("Red")?.SetActive(_CurCardInfo is { } card && RedPoint_RoleData.Get().GetHead_RoleUpPoint(card.cardcode) > 0);
    }

    public void SetUpDestinyRed() =>
        roleDestiny.ReloadRedPoint([.. (_CurCardInfo?._CardDestinyList ?? []).Where(destiny => destiny.iCanUpLv > 0).Select(destiny => destiny.iDestinyID)]);

    /// <summary>The destiny reply replaced the card: everything that shows it follows.</summary>
    public void RefreshUpDestiny()
    {
        if (UICommonFunction.Get().GetCardItem(UIRoleData.Get()._CurCardcode) is not { } card)
        {
            ZKLogger.LogWarning("a destiny rose for a card that is not on show");
            return;
        }

        _CurCardInfo = card;
        roleDestiny.ReloadCardItem(card);
        SetPropContent(card.cardcode);
        m_FightValLb.Text = $"{card.fightval}";
        m_DestinyUpRect.ServerUpDestiny();
        SetUpDestinyRed();
        EventDispatcher.Trigger(EventKey.CardUpEvent.CardUpDestiny);
    }

    public void OnQualityBtn()
    {
        if (UIRoleData.Get()._CurCardcode is not "" and var code && _CurCardInfo is not null)
        {
            UIRoleData.Get().bRoleIn = true;
            P_Quality.Open(code, P_Quality.RoleUpType.QuaUp);
        }
    }

    public void OnChangeBtn() => Stage.Flip();

    public void OnRebornBtn()
    {
        if (UIRoleData.Get()._CurCardcode is not "" and var code)
        {
            NetManager.Get().RequestRebirthPreview(code);
        }
    }

    public void OnStoryBtn()
    {
        if (UIRoleData.Get()._CurCardcode is not "" and var code)
        {
            GameUIManager.Get().Show(PageNameConst.Card2DPreview);
            GameUIManager.Get().OnEventHandler(Events.Card2DPreview, P_Card2DPreview.PanelName, [code]);
        }
    }

    /// <summary>The Town button: always the town.</summary>
    public void OnHomeBtn()
    {
        HideSkillDialog();
        AudioManager.Get().StopVoice();
        GameUIManager.Get().OnClickHome();
    }

    /// <summary>The back arrow and key: the page that opened this one, where there is one, else the town.</summary>
    public void OnBackBtn()
    {
        if (!s_comesBack)
        {
            OnHomeBtn();
            return;
        }

        // Hidden, the page gives the stack back to the one beneath it.
        HideSkillDialog();
        AudioManager.Get().StopVoice();
        GameUIManager.Get().Hide(PanelName);
    }

    /// <summary>Plays a card's voice once when it is first shown, and not again until another card was shown.</summary>
    public void PlayRoleCVAudio(string code)
    {
        if (code == _PreCardCode)
        {
            return;
        }

        _PreCardCode = code;
        if (GameTableMagr.Find<TableCard>()?.GetCard(code) is { } row)
        {
            AudioManager.Get().StopVoice();
            AudioManager.Get().PlayerOneShot(row.AudioRole);
            _AudioCvID = row.AudioRole;
        }
    }

    private static double AttributeOf(RolePropType type, CardInfo? values, TableCard.Card? row) => type switch
    {
        RolePropType.Atk => values?.atk ?? row?.attack ?? 0,
        RolePropType.Hp => values?.hp ?? row?.hp ?? 0,
        RolePropType.Speed => values?.speed ?? row?.speed ?? 0,
        RolePropType.Deffend => values?.defend ?? row?.defend ?? 0,
        RolePropType.Critical => values?.crit ?? row?.crit ?? 0,
        RolePropType.Parry => values?.defack ?? row?.defack ?? 0,
        RolePropType.OpposeCrit => values?.defcrit ?? row?.defcrit ?? 0,
        _ => values?.missval ?? row?.missVal ?? 0,
    };

    private static string AdvancedSkill(LuaTable? list, int entry) =>
        list?[entry] is LuaTable row && row["advancedskilldes"] is string key ? ZKLangurage.Text(key) : "";

    private static void HideSkillDialog()
    {
        if (GameUIManager.Get().IsWindowVisible("SkillDescDialog"))
        {
            GameUIManager.Get().Hide("SkillDescDialog");
        }
    }

    private void InitComponent()
    {
        m_HomeBtn.AddMissingOnClick(OnHomeBtn);
        m_QualityBtn.AddMissingOnClick(OnQualityBtn);
        m_ChangeBtn.AddMissingOnClick(OnChangeBtn);
        m_RebornBtn.AddMissingOnClick(OnRebornBtn);
        m_StoryBtn.AddMissingOnClick(OnStoryBtn);
        m_RolePrefabObj.SetActive(false);
        m_PropItem.SetActive(false);
        m_SkillIcon.SetActive(false);
        roleDestiny.Init();
        m_DestinyUpRect.Close();
    }

    /// <summary>One frame later, so that the list has settled: the model, the pictures and the voice line.</summary>
    private System.Collections.IEnumerator SetCardModel(string code)
    {
        yield return null;
        Stage.ShowCard(code, owned: _CurCardInfo is not null);
        yield return null;
        PlayRoleCVAudio(code);
    }
}
