/*
 * Runs the wake-up window from the server's skill list to the purchase of a point. OnShow asks for
 * the card's three skills; the reply reaches ShowPanel, which files them by tab, and SelectTab has
 * the matching WakeUpPartRect draw its WakeUpPoint nodes. The parts talk through the
 * OnClickWakeUpPoint event: a click or a redraw raises it, the window answers with the details and
 * the graph moves its highlight. OnClickStudyButton sends the request for the point that event
 * stored last. The result event goes to the enabled graph, which plays an effect, then redraws and
 * unlocks the button.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Cards;

/// <summary>
/// "SkillWakeUp": the three skills of a card, each a graph of seven points learnt in order, one request a point. The
/// panel shows the chosen point's name, description, weapon requirement and price, and learns it.
/// </summary>
public class P_WakeUpSkill : PanelBase
{
    public const string PanelName = PageNameConst.SkillWakeup;
    private const float BlockSeconds = 3f;
    public static readonly string BgPath = $"{PathConfig._uiPrefabPath}/normal/P_RoleBg.prefab";

    /// <summary>
    /// The values matter: minus one they index Graphs, and the toggles and locks use the same
    /// order, so Gui is at index 0 and Bi at index 2.
    /// </summary>
    public enum WakeUpTab
    {
        None = 0,
        Gui = 1,
        Bei = 2,
        Bi = 3,
    }

    public WakeUpPartRect m_GuiSkill = null!;
    public WakeUpPartRect m_BeiSkill = null!;
    public WakeUpPartRect m_BiSkill = null!;
    public Label m_SkillNameLb = null!;
    public Picture m_SkillTex = null!;
    public Label m_SkillDesLb = null!;
    public Node m_StudyedObj = null!;
    public Node m_NormalObj = null!;
    public Label m_LimitLb = null!;
    public Button m_FragmentBtn = null!;
    public Button m_StudyBtn = null!;
    public Button m_CloseBtn = null!;
    public List<Button> m_LockBtnList = [];
    public UI_MoneyItem m_MoneyItem = null!;
    public List<UI_ItemIcon> m_ConsList = [];
    public List<Toggle> m_WakeToggleList = [];

    public WakeUpTab CurTab = WakeUpTab.Gui;
    /// <summary>
    /// Filled by ShowPanel from the server's reply and empty until then. A tab without an entry has
    /// no skill to draw, so SelectTab shows its graph node but leaves the contents alone.
    /// </summary>
    public readonly Dictionary<WakeUpTab, WakeupSkillInfo> m_TabSkillIdDic = [];
    /// <summary>
    /// Skill and point of the latest OnClickWakeUpPoint event. OnClickStudyButton buys exactly this
    /// pair, so it must match the details on screen.
    /// </summary>
    public int iSkillID;
    public int iPoint;
    public TableWakeUp.WakeUpDefData? wakeData;
    private bool bClick = true;

    /// <summary>
    /// Guards against a second learn request while one is pending. Setting false starts a timer
    /// that lifts the block after BlockSeconds, so a lost reply can't lock the button for good;
    /// setting either value first cancels the earlier timer, which would otherwise end a newer
    /// block too soon.
    /// </summary>
    public bool bCanClick
    {
        get => bClick;
        set
        {
            bClick = value;
            CancelCalls(Unblock);
            if (!value)
            {
                CallLater(Unblock, BlockSeconds);
            }
        }
    }

    private WakeUpPartRect[] Graphs => [m_GuiSkill, m_BeiSkill, m_BiSkill];

    public override void OnShow()
    {
        base.OnShow();
        // Must be in place before a graph is drawn, because ShowPartRect raises this event to fill
        // the details.
        EventDispatcher.Add<int, int, bool>(EventKey.CardUpEvent.OnClickWakeUpPoint, RefreshSkillInfo);
        CurTab = WakeUpTab.Gui;
        m_TabSkillIdDic.Clear();

        // Reached from an item's source outside the card pages, it serves the first card of the team.
        if (UIRoleData.Get().CurCardItem is null && CharMagr.MyData?.cardData.GetHaveCardItems() is [{ } first, ..])
        {
            UIRoleData.Get()._CurCardcode = first.cardcode;
        }

        // Read again because the step above may just have chosen a card. With no card at all
        // nothing is requested and the tabs stay unfilled.
        if (UIRoleData.Get().CurCardItem is { } card)
        {
            NetManager.Get().RequestWakeUpSkillID(card.cardcode);
        }

        AddNetErrorMessage();

        // The card pages' own backdrop, whatever was on screen before: the town is not drawn behind the window.
        UICommonFunction.Get().LoadCommonSceneBG(BgPath);
        CameraManager.Get().SetMainCameraNothingMask();
        CameraManager.Get().ShowRoleWithUIBg(true);
    }

    public override void OnHide()
    {
        base.OnHide();
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        EventDispatcher.Remove<int, int, bool>(EventKey.CardUpEvent.OnClickWakeUpPoint, RefreshSkillInfo);
        RemoveNetErrorMessage();
        // Textures and click effects are registered under PanelName when loaded, so these two
        // calls cover what RefreshSkillInfo and PlayClickEffect took.
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        PanelTextureMagr.Get().ReleaseEffect(PanelName);
        UICommonFunction.Get().DestroyCommonSenceBG(BgPath);
    }

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            OnClickBackButton();
        }
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        // An error means no result event will redraw the graph, so the learn button is freed here
        // at once instead of after the timer.
        GameUIManager.Get().GetNetErrorMessage(msg.Code, true);
        bCanClick = true;
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (eventId == (int)Events.Role_ShowWakeUp && args is [WakeupSkill list, ..])
        {
            ShowPanel(list);
        }
    }

    public void ShowPanel(WakeupSkill list)
    {
        // A list of any other length is refused whole, before the stored entries are touched.
        if (list.skillinfo.Count != 3)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SeverIDNotWrong");
            return;
        }

        m_TabSkillIdDic.Clear();
        foreach (var entry in list.skillinfo)
        {
            // A skill missing from the table counts as kind 0, which matches no tab, so its entry
            // is dropped.
            var kind = GameTableMagr.Find<GameTable_Skill>()?.Rows.Find(row => row.ID == entry.skillid)?.affiliation ?? 0;
            // The table's kinds and the tab numbers are crossed: kind 2 is Bi, tab 3, and kind 3
            // is Bei, tab 2. Casting the kind straight to WakeUpTab would swap those two skills.
            WakeUpTab? tab = kind switch { 1 => WakeUpTab.Gui, 3 => WakeUpTab.Bei, 2 => WakeUpTab.Bi, _ => null };
            if (tab is { } chosen)
            {
                m_TabSkillIdDic[chosen] = entry;
            }
        }

        // Both calls read m_TabSkillIdDic, so they have to follow the loop that fills it. Passing
        // CurTab keeps the player's tab when a list arrives while the window is open.
        InitLockTabState();
        SelectTab(CurTab);
    }

    /// <summary>A tab whose skill the card's stars have not unlocked yet stays covered by its lock.</summary>
    public void InitLockTabState()
    {
        // Clears the locks of the previous card first, since the loop below can leave before it
        // has reached each button.
        m_LockBtnList.ForEach(button => button.Node.SetActive(false));
        var card = UIRoleData.Get().CurCardItem;
        for (var i = 0; i < m_LockBtnList.Count; i++)
        {
            if (card is null || m_TabSkillIdDic.GetValueOrDefault((WakeUpTab)(i + 1)) is not { } entry
                || GameTableMagr.Find<TableCardSkill>()?.GetCardSkillsDef(card.cardcode, entry.skillid) is not { } row)
            {
                return;
            }

            // With an unlock star of 3, a card at 2 stars keeps the lock and one at 3 stars loses
            // it.
            m_LockBtnList[i].Node.SetActive(card.curstar < row.unlockstar);
        }
    }

    public void OnLockBtnClick(int tab)
    {
        // Gui has no text of its own, so a click on its lock does nothing.
        var key = (WakeUpTab)tab switch
        {
            WakeUpTab.Bi => "IDS_NoUniquePleaseLearn",
            WakeUpTab.Bei => "IDS_NoExclusivePleaseLearn",
            _ => null,
        };
        if (key is not null)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID(key);
        }
    }

    /// <summary>The skill a point describes: its own upgrade row's, or the woken skill's once the card holds that.</summary>
    public int GetWakeUpID(int skillId) =>
        m_TabSkillIdDic.Values.FirstOrDefault(entry => entry.skillid == skillId)?.upskillid is { } up and not 0 ? up : skillId;

    public int GetSkillLv(int skillId)
    {
        var card = UIRoleData.Get().CurCardItem;
        // The card may hold the skill under its first id or under its woken one, so both are tried
        // in that order. Level 1 stands in when there is no card or it holds neither.
        return card?.GetCardItemSkillInfo(skillId)?.skilllev ?? card?.GetCardItemSkillInfo(GetWakeUpID(skillId))?.skilllev ?? 1;
    }

    /// <summary>The skill of kind 2 or 3 that a point asks the card to own first, when it lacks it.</summary>
    public static string? MissingSkillKey(CardItem card, int skillId, TableWakeUp.WakeUpDefData row)
    {
        var kind = GameTableMagr.Find<GameTable_Skill>()?.Rows.Find(skill => skill.ID == skillId)?.affiliation ?? 0;
        // Null means nothing is missing: the kind asks for no other skill, the row names none (0),
        // or the card already holds it. The learn button and the glow of a point share this test,
        // so they agree.
        if (kind is not (2 or 3) || row.unLockID == 0 || card.GetCardItemSkillInfo(row.unLockID) is not null)
        {
            return null;
        }

        return kind == 2 ? "IDS_AwakeExclusive" : "IDS_AwakeGhost";
    }

    public void SelectTab(WakeUpTab tab)
    {
        // Set before the toggles change, because their handler in OnCreate compares its tab with
        // CurTab; in this order a change made here can't select the tab a second time.
        CurTab = tab;
        for (var i = 0; i < Graphs.Length; i++)
        {
            Graphs[i].Node.SetActive(i + 1 == (int)tab);
            m_WakeToggleList.ElementAtOrDefault(i)?.Set(i + 1 == (int)tab, false);
        }

        // ShowPanel never stores None as a key, so this lookup also keeps the index below from
        // becoming -1. The node was activated above, so the graph is already listening when
        // ShowPartRect raises its event.
        if (m_TabSkillIdDic.GetValueOrDefault(tab) is { } entry)
        {
            Graphs[(int)tab - 1].ShowPartRect(entry.skillid);
        }
    }

    /// <summary>A point was chosen: its details, and the price of learning it when it is not learnt yet.</summary>
    public void RefreshSkillInfo(int skillId, int point, bool learnt)
    {
        (iSkillID, iPoint) = (skillId, point);
        m_StudyedObj.SetActive(learnt);
        m_NormalObj.SetActive(!learnt);
        var skill = GameTableMagr.Find<GameTable_Skill>()?.Rows.Find(row => row.ID == skillId);
        if (skill is not null)
        {
            PanelTextureMagr.Get().LoadTexture(m_SkillTex, skill._SkillIconPath, PanelName);
        }

        var card = UIRoleData.Get().CurCardItem;
        var level = GetSkillLv(skillId);
        // Point 0 is the skill itself, with no wake-up row behind it: name and description come
        // from the skill table, and the weapon limit and price are left as they were.
        if (point == 0)
        {
            m_SkillNameLb.Text = skill?.Name ?? "";
            m_SkillDesLb.Text = SkillMaskRect.GetSkillStr(skill?.desc ?? "", skillId, level);
            return;
        }

        if (GameTableMagr.Find<TableWakeUp>()?.GetWakeUpCondition(skillId, point) is not { } row)
        {
            return;
        }

        wakeData = row;
        m_SkillNameLb.Text = ZKLangurage.Text(row.SkillName);
        if (card is not null)
        {
            // While the card holds the skill under its first id, the row's upskillid is described,
            // or the skill itself if that is 0. Once the card no longer holds it, the woken id
            // from the server's list is used.
            var described = card.GetCardItemSkillInfo(skillId) is not null ? row.upskillid is 0 ? skillId : row.upskillid : GetWakeUpID(skillId);
            m_SkillDesLb.Text = SkillMaskRect.GetSkillStr(ZKLangurage.Text(row.desc), described, level);
        }

        var weapon = card?._mainWeaponInfo;
        // The visibility of this label is also the weapon check of OnClickStudyButton, so hiding
        // or showing it for another reason would change what can be learnt. A card without a
        // weapon counts as level 1.
        m_LimitLb.Node.SetActive((weapon?.WeaponLv ?? 1) < row.devlev);
        var named = UICommonFunction.Get().GetWeaponNameByLv(weapon, row.devlev);
        // The weapon's name at the needed level is preferred; if that comes back empty for level
        // 20, the text says "Lv.20".
        m_LimitLb.Text = ZKLangurage.Format("IDS_MayLearnThis", named.Length > 0 ? named : $"Lv.{row.devlev}");
        if (learnt)
        {
            return;
        }

        m_MoneyItem.ShowMoneyItem(row.consumeid);
        var goods = UI_CommonFun.Get().GetConsumeInfoByID(row.consumeid)?.mNoCoinGoodsInfos ?? [];
        // The slots are fixed: two goods in four slots hide the last two, and goods beyond the
        // last slot are not shown.
        for (var j = 0; j < m_ConsList.Count; j++)
        {
            m_ConsList[j].Node.SetActive(j < goods.Count);
            if (j < goods.Count)
            {
                m_ConsList[j].Show(PanelName, goods[j].goodsCode ?? "", goods[j].goodsum, true, false, UI_ItemIcon.ClickType.TipsAndApproch, null, 1, 0);
            }
        }
    }

    public void OnClickStudyButton()
    {
        // The checks run from cheapest to explain to last: pending request, required skill, weapon
        // level, price, then the order of points. Each failing one ends the method, so at most one
        // of the messages raised here appears.
        if (!bCanClick || UIRoleData.Get().CurCardItem is not { } card
            || GameTableMagr.Find<TableWakeUp>()?.GetWakeUpCondition(iSkillID, iPoint) is not { } row)
        {
            return;
        }

        if (MissingSkillKey(card, iSkillID, row) is { } missing)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID(missing);
            return;
        }

        if (m_LimitLb.Node.IsActive)
        {
            PopMessageManager.GetInstance().ShowPopMessage(m_LimitLb.Text);
            return;
        }

        if (!UICommonFunction.Get().ISEnoughConsume(row.consumeid, true, 1, false))
        {
            return;
        }

        // Points are bought strictly in order: with curwakeup 2 just point 3 passes. The request
        // carries no point number, so this check is what ties it to the point on screen.
        if (card.GetCardItemSkillInfo(iSkillID) is { } skill && iPoint == skill.curwakeup + 1)
        {
            // Blocked before sending. The block ends with an error message, with the redraw after
            // the result, or with the timer.
            bCanClick = false;
            NetManager.Get().RequestAddWakeUpPoint(card.cardcode, iSkillID);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_LearnLostSkill");
        }
    }

    public void OnClickBackButton()
    {
        AudioManager.Get().PlayerOneShot(1000);
        GameUIManager.Get().Hide(PanelName);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_CloseBtn.AddMissingOnClick(OnClickBackButton);
        m_StudyBtn.AddMissingOnClick(OnClickStudyButton);
        m_FragmentBtn.AddMissingOnClick(P_Fragment.Open);
        for (var i = 0; i < m_WakeToggleList.Count; i++)
        {
            // Declared inside the loop so that each handler keeps its own toggle and tab; the loop
            // variable is shared and would have its final value by the time of a click.
            var (toggle, tab) = (m_WakeToggleList[i], (WakeUpTab)(i + 1));
            toggle.Changed.Add(() =>
            {
                // A change also comes from the toggle being switched off, and from the tab already
                // shown; neither may redraw a graph.
                if (toggle.Value && tab != CurTab)
                {
                    SelectTab(tab);
                }
            });
        }

        for (var i = 0; i < m_LockBtnList.Count; i++)
        {
            var tab = i + 1;
            m_LockBtnList[i].AddMissingOnClick(() => OnLockBtnClick(tab));
        }
    }

    /// <summary>
    /// Writes the field and not the property, as this is the timer's own end and there is nothing
    /// left to cancel.
    /// </summary>
    private void Unblock() => bClick = true;
}

/// <summary>One skill's graph of seven points; the first not learnt is chosen, and a result redraws it shortly after.</summary>
public class WakeUpPartRect : Component
{
    private const float RefreshSeconds = 1.9f;

    public List<WakeUpPoint> m_PointList = [];
    public List<Sprite> m_PointLineList = [];
    public int iSkillID;

    public void ShowPartRect(int skillId)
    {
        iSkillID = skillId;
        // Points come first: the lines and the choice below read the bStudy that ShowPoint has
        // just set.
        for (var i = 0; i < m_PointList.Count; i++)
        {
            m_PointList[i].ShowPoint(skillId, i);
        }

        for (var i = 0; i < m_PointLineList.Count; i++)
        {
            // Line i leads to point i + 1 and takes the colour of that point's state.
            m_PointLineList[i].Color = i + 1 < m_PointList.Count && m_PointList[i + 1].bStudy ? Theme.Color("teal") : Color.FromBytes(90, 96, 120);
        }

        // Looks for the last learnt point before an unlearnt one and steps past it. With points 0
        // to 2 learnt, i is 2 and point 3 is chosen. With all learnt nothing matches, -1 + 1 gives
        // 0, and the last point is taken instead. The list must not be empty.
        var chosen = Enumerable.Range(0, m_PointList.Count - 1).FirstOrDefault(i => m_PointList[i].bStudy && !m_PointList[i + 1].bStudy, -1) + 1;
        if (chosen == 0)
        {
            chosen = m_PointList.Count - 1;
        }

        SetHover(chosen);
        // Goes through the same event as a click, so the window fills its details in one place for
        // both.
        EventDispatcher.Trigger(EventKey.CardUpEvent.OnClickWakeUpPoint, skillId, chosen, m_PointList[chosen].bStudy);
    }

    public void SetHover(int index)
    {
        for (var i = 0; i < m_PointList.Count; i++)
        {
            m_PointList[i].m_HoverSpt.Node.SetActive(i == index);
        }
    }

    protected override void OnEnable()
    {
        EventDispatcher.Add<int, int, bool>(EventKey.CardUpEvent.OnClickWakeUpPoint, Selected);
        EventDispatcher.Add<int, int, int>(EventKey.CardUpEvent.ReceiveCardWakeUpResult, ServerAddWakeUpPoint);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Remove<int, int, bool>(EventKey.CardUpEvent.OnClickWakeUpPoint, Selected);
        EventDispatcher.Remove<int, int, int>(EventKey.CardUpEvent.ReceiveCardWakeUpResult, ServerAddWakeUpPoint);
        // A redraw left waiting would raise the click event for a hidden graph and overwrite the
        // details of the visible one. The learn button is then freed by its timer.
        CancelCalls(Refresh);
    }

    private void Selected(int skillId, int point, bool learnt)
    {
        // The event reaches every listening graph, so the skill id decides whose highlight moves.
        if (skillId == iSkillID)
        {
            SetHover(point);
        }
    }

    private void ServerAddWakeUpPoint(int skillId, int upSkillId, int point)
    {
        // A point outside the list plays no effect, but the redraw is still scheduled.
        m_PointList.ElementAtOrDefault(point)?.PlayClickEffect();
        // Results that arrive close together lead to one redraw, counted from the last.
        CancelCalls(Refresh);
        CallLater(Refresh, RefreshSeconds);
    }

    private void Refresh()
    {
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_LearnSucceed");
        if (GameUIManager.Get().GetWindow<P_WakeUpSkill>(P_WakeUpSkill.PanelName) is { } panel)
        {
            panel.bCanClick = true;
        }

        // Reads the card's progress anew, which moves the choice on to the next point to learn.
        ShowPartRect(iSkillID);
    }
}

/// <summary>One point of a wake-up graph.</summary>
public class WakeUpPoint : Component
{
    public Label m_NameLb = null!;
    public Button m_ClickBtn = null!;
    public Node m_LockObj = null!;
    public Sprite m_HoverSpt = null!;
    public Node m_TexEffTrans = null!;
    public Node m_LockEffTrans = null!;

    public bool bStudy;
    public int iSkillID;
    public int iPoint;

    public void ShowPoint(int skillId, int point)
    {
        (iSkillID, iPoint) = (skillId, point);
        var skill = UIRoleData.Get().CurCardItem?.GetCardItemSkillInfo(skillId);
        // A skill the card does not hold under this id counts as fully learnt, which fits one
        // replaced by its woken form. Otherwise curwakeup 2 marks points 0, 1 and 2 as learnt.
        bStudy = skill is null || skill.curwakeup >= point;
        m_TexEffTrans.SetActive(bStudy);
        m_NameLb.Color = bStudy ? Theme.Color("gold") : Theme.Color("bad");
        m_LockObj.SetActive(!bStudy);
        // The first and last points have names of their own; 1 to 5 build theirs from the number
        // word at that index.
        m_NameLb.Text = point switch
        {
            0 => ZKLangurage.Text("IDS_Liberate"),
            6 => ZKLangurage.Text("IDS_Awake"),
            _ => ZKLangurage.Format("IDS_WakeStir", ZKLangurage.Text(CONST_VALUE.NumStrings[point])),
        };
        // Has to follow the assignments above, since IsCanUpEffect reads bStudy, iSkillID and
        // iPoint.
        m_LockEffTrans.SetActive(IsCanUpEffect(skill));
    }

    /// <summary>The next point of an owned skill whose weapon level, required skill and price are all met glows.</summary>
    public bool IsCanUpEffect(CardItemSkillInfo? skill)
    {
        var card = UIRoleData.Get().CurCardItem;
        // Mirrors the checks of OnClickStudyButton, but reads the weapon level directly because
        // the limit label describes just the chosen point. A new condition for learning belongs in
        // both places.
        return !bStudy && skill is not null && card is not null && iPoint == skill.curwakeup + 1
            && GameTableMagr.Find<TableWakeUp>()?.GetWakeUpCondition(iSkillID, iPoint) is { } row
            && (card._mainWeaponInfo?.WeaponLv ?? 1) >= row.devlev
            && P_WakeUpSkill.MissingSkillKey(card, iSkillID, row) is null
            && UICommonFunction.Get().ISEnoughConsume(row.consumeid, false, 1, false);
    }

    public const string Path_ClickEff = "Eff_Ui_021_Jiesuo";
    public const string Path_ClickEffBig = "Eff_Ui_021_Jiesuo01";

    public void PlayClickEffect()
    {
        m_LockEffTrans.SetActive(false);
        // Switched off and on again so that an effect already showing starts over.
        m_TexEffTrans.SetActive(false);
        m_TexEffTrans.SetActive(true);
        var id = UICommonFunction.Get().LoadEffectPrefab(iPoint == 6 ? Path_ClickEffBig : Path_ClickEff, Node, 5, 30);
        // Registering the id lets the window's OnHide release the effect.
        PanelTextureMagr.Get().AddEffectBundleID(P_WakeUpSkill.PanelName, id);
    }

    protected override void OnCreate() =>
        m_ClickBtn.AddMissingOnClick(() => EventDispatcher.Trigger(EventKey.CardUpEvent.OnClickWakeUpPoint, iSkillID, iPoint, bStudy));
}
