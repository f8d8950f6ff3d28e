/*
 * Trains a card's attack, health and defence towards the caps of its pressure level, then breaks
 * through to the next level. Opening the tab only sends a request; the answer arrives as a UI
 * event and draws everything through InitPressInfo, which keeps the state and its table row and
 * then picks the finished, break-through or training view. Training replies redraw at once, while
 * a break-through reply waits in tempInfo until its effects have played. The break-through also
 * holds the shared click lock in UI_CommonFun from its request until that delayed redraw.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Cards;

/// <summary>
/// The inner-pressure tab: three values trained towards the caps of the level, then a break-through to the next
/// level, which asks a quality of the card. The server rolls every gain; the tab checks costs before it asks.
/// </summary>
public class P_InnerPressure : RoleUpTab
{
    public const int HighestLevel = 20;
    public const int TrainSound = 1061;
    public const int BreakSound = 1062;
    private const float ResetSeconds = 1f;

    public Label m_PressClassLb = null!;
    public List<PressureItem> m_PressureItemList = [];
    public List<UI_ItemIcon> m_ConsumeItemList = [];
    public Button m_HelpBtn = null!;
    public Button m_UpBtn = null!;
    public Button m_TrainOneBtn = null!;
    public Button m_TrainTenBtn = null!;
    public Button m_PressTransBtn = null!;
    public Label m_LimitTipsLb = null!;
    public Node m_LimitObj = null!;
    public UI_MoneyItem m_OneCostItem = null!;
    public UI_MoneyItem m_TenCostItem = null!;
    public UI_MoneyItem m_UpCostItem = null!;
    public PressureBreakRect m_BreakRect = null!;
    public PressHelpRect m_HelpRect = null!;
    public PressConvertRect m_ConvertRect = null!;
    public Node m_MaxObj = null!;
    public Node m_NormalObj = null!;
    public Node m_PressRoleTrans = null!;

    public InnerPressInfo? _Info;
    public readonly List<PressureInfo> mPressList = [];
    /// <summary>
    /// Passed to the cells on each draw to say whether they show the gains. It has to be set before
    /// InitPressInfo runs, and it keeps its value for later redraws by ReShowEffect.
    /// </summary>
    public bool bShowAdd;
    public TableCardPressure.InnerPressInfo? _PressTabInfo;
    /// <summary>
    /// Written by InitLimitInfo while the break-through view is drawn, and read by OnUpBtn as its
    /// refusal message.
    /// </summary>
    public string _sBreakStr = "";
    public UserTrainPress? _SeverInfo;
    public InnerPressInfo? tempInfo;

    public override P_Quality.RoleUpType TabType => P_Quality.RoleUpType.PressUp;

    /// <summary>
    /// All three values must reach their caps: 100/100, 80/80 and 59/60 still means training, and
    /// the last point switches the view to the break-through.
    /// </summary>
    public bool IsCanPressUp => _Info is { } info && info.atkadd >= info.atkmax && info.hpadd >= info.hpmax && info.defadd >= info.defmax;

    /// <summary>
    /// Reaching level 20 is not enough, since the values of that level are still trained up to
    /// their caps first.
    /// </summary>
    public bool IsMax => _Info is { presslev: >= HighestLevel } && IsCanPressUp;

    /// <summary>The tab shows on the server's state, which it asks for first.</summary>
    public override void Open()
    {
        m_HelpRect.Node.SetActive(false);
        m_ConvertRect.Node.SetActive(false);
        if (UIRoleData.Get().CurCardItem is { } card)
        {
            NetManager.Get().RequestPressureInfo(card.cardcode);
        }
    }

    public override void ShowInfo() => Open();

    public override void OnUIEvent(int eventId, object?[] args)
    {
        switch (eventId)
        {
            // The pattern also checks the argument, so the event without an InnerPressInfo in
            // first place is ignored.
            case (int)Events.Press_ShowInfo when args is [InnerPressInfo info, ..]:
                ShowPressRect(info);
                break;
            case (int)Events.Role_ShowPressTrans:
                OnSoulTransBtn();
                break;
        }
    }

    public void ShowPressRect(InnerPressInfo info)
    {
        UI_CommonFun.Get().PlayObjectTween(Node);
        // Cleared before the draw, so values that were merely loaded are not presented as gains.
        bShowAdd = false;
        InitPressInfo(info);
        m_PressRoleTrans.SetActive(false);
    }

    public void InitPressInfo(InnerPressInfo info)
    {
        // Stored first because IsMax, IsCanPressUp and InitPressItem all read it further down.
        _Info = info;
        // A level beyond the list of numeral names falls back to its plain digits.
        m_PressClassLb.Text = ZKLangurage.Format("IDS_PressLevelName",
            ZKLangurage.Text(CONST_VALUE.NumStrings.ElementAtOrDefault(info.presslev) ?? $"{info.presslev}"));
        if (GameTableMagr.Find<TableCardPressure>() is not { } table
            || table.GetLvPressInfo(UIRoleData.Get()._CurCardcode, info.presslev) is not { } row)
        {
            return;
        }

        // InitUpInfo and InitTrainInfo use this row without a null check, so it must be set before
        // either is called.
        _PressTabInfo = row;
        InitPressItem();
        if (info.presslev < 1)
        {
            m_BreakRect.HideRect();
        }
        else
        {
            m_BreakRect.ShowPressBreakRect(info.presslev);
        }

        m_MaxObj.SetActive(IsMax);
        m_NormalObj.SetActive(!IsMax);
        if (IsMax)
        {
            return;
        }

        if (IsCanPressUp)
        {
            InitUpInfo();
        }
        else
        {
            InitTrainInfo();
        }
    }

    public void OnTrainOneBtn() => Train(1);

    public void OnTrainTenBtn() => Train(10);

    public void OnUpBtn()
    {
        // The click lock stops a second press from sending another request while a break-through
        // is under way.
        if (_PressTabInfo is not { } row || !UI_CommonFun.Get()._bCanClick || UIRoleData.Get().CurCardItem is not { } card
            || !UICommonFunction.Get().ISEnoughConsume(row.UpConsumeID, true, 1, false))
        {
            return;
        }

        // The price is checked before the quality, so a player short of both does not get the
        // quality message.
        if (card.curquality < row.LimitQua)
        {
            PopMessageManager.GetInstance().ShowPopMessage(_sBreakStr);
            return;
        }

        NetManager.Get().RequestPressUp(card.cardcode);
        // ResetPressInfo releases the lock after a successful reply; on a server refusal
        // P_Quality.NetErrorMessage does.
        UI_CommonFun.Get()._bCanClick = false;
    }

    public void OnHelpBtn()
    {
        m_HelpRect.ShowHelpRect();
        HideEffect();
    }

    public void OnSoulTransBtn()
    {
        m_ConvertRect.ShowRect();
        HideEffect();
    }

    public void SeverTrainPress(UserTrainPress reply)
    {
        _SeverInfo = reply;
        var info = Build(reply);
        // A reply can carry several trainings but each value has one flag, so a single critical
        // step marks the whole batch: steps of 0, 1, 0 give 1.
        foreach (var step in reply.soultrain)
        {
            info.hpcrit |= step.hpcrit == 1 ? 1 : 0;
            info.atkcrit |= step.atkcrit == 1 ? 1 : 0;
            info.defcrit |= step.defcrit == 1 ? 1 : 0;
        }

        AudioManager.Get().PlayerOneShot(TrainSound);
        bShowAdd = true;
        InitPressInfo(info);
    }

    public void SeverUpPress(UserTrainPress reply)
    {
        // Held back instead of drawn, so the old values stay on screen until ResetPressInfo runs
        // ResetSeconds later.
        tempInfo = Build(reply);
        bShowAdd = false;
        m_PressureItemList.ForEach(item => item.ShowUpEff());
        SetUpRoleEff();
        m_BreakRect.AddEffect();
        AudioManager.Get().PlayerOneShot(BreakSound);
        CallLater(ResetPressInfo, ResetSeconds);
    }

    /// <summary>
    /// Redraws the cells from the last state with the current bShowAdd, so gains from a training
    /// are shown again.
    /// </summary>
    public void ReShowEffect() => InitPressItem();

    protected override void OnCreate()
    {
        m_HelpBtn.AddMissingOnClick(OnHelpBtn);
        m_UpBtn.AddMissingOnClick(OnUpBtn);
        m_TrainOneBtn.AddMissingOnClick(OnTrainOneBtn);
        m_TrainTenBtn.AddMissingOnClick(OnTrainTenBtn);
        m_PressTransBtn.AddMissingOnClick(OnSoulTransBtn);
        AddListener<UserTrainPress>(EventKey.CardUpEvent.OnTrainPress, SeverTrainPress);
        AddListener<UserTrainPress>(EventKey.CardUpEvent.OnUpPress, SeverUpPress);
        AddListener(EventKey.CardUpEvent.VexilEffReshow, ReShowEffect);
    }

    private static InnerPressInfo Build(UserTrainPress reply) => new()
    {
        cardcode = reply.cardcode,
        presslev = reply.presslev,
        atkadd = reply.atkadd,
        atkmax = reply.atkmax,
        hpadd = reply.hpadd,
        hpmax = reply.hpmax,
        defadd = reply.defadd,
        defmax = reply.defmax,
    };

    private void Train(int count)
    {
        if (_PressTabInfo is not { } row || UIRoleData.Get().CurCardItem is not { } card
            || !UICommonFunction.Get().ISEnoughConsume(row.TrainConsumeID, true, count, false))
        {
            return;
        }

        NetManager.Get().RequestPressTrain(card.cardcode, $"{count}");
    }

    private void InitPressItem()
    {
        if (_Info is not { } info)
        {
            return;
        }

        mPressList.Clear();
        // The order attack, health, defence must match the order of the cells in
        // m_PressureItemList, as they are paired by index.
        mPressList.AddRange([new PressureInfo(info, RolePropType.Atk), new PressureInfo(info, RolePropType.Hp), new PressureInfo(info, RolePropType.Deffend)]);
        for (var i = 0; i < Math.Min(mPressList.Count, m_PressureItemList.Count); i++)
        {
            m_PressureItemList[i].ShowPressureItem(mPressList[i], bShowAdd);
        }
    }

    private void InitUpInfo()
    {
        m_TrainOneBtn.Node.SetActive(false);
        m_TrainTenBtn.Node.SetActive(false);
        m_UpBtn.Node.SetActive(true);
        InitLimitInfo();
        InitConsume(_PressTabInfo!.UpConsumeID);
        m_UpCostItem.ShowMoneyItem(_PressTabInfo.UpConsumeID);
    }

    private void InitTrainInfo()
    {
        m_TrainOneBtn.Node.SetActive(true);
        m_TrainTenBtn.Node.SetActive(true);
        m_UpBtn.Node.SetActive(false);
        m_LimitObj.SetActive(false);
        InitConsume(_PressTabInfo!.TrainConsumeID);
        m_OneCostItem.ShowMoneyItem(_PressTabInfo.TrainConsumeID);
    }

    private void InitLimitInfo()
    {
        if (UIRoleData.Get().GetCurTableCard() is not { } row || UIRoleData.Get().CurCardItem is not { } card || _PressTabInfo is not { } press)
        {
            return;
        }

        // The hint shows only while the card is below the required quality, but its text is built
        // either way.
        m_LimitObj.SetActive(card.curquality < press.LimitQua);
        _sBreakStr = ZKLangurage.Format("IDS_NeedArriveQuality", row.cardName, UICommonFunction.Get().GetColorStrByQua(press.LimitQua));
        m_LimitTipsLb.Text = _sBreakStr;
    }

    /// <summary>The items of a price on the icons, the money beside the buttons; ten trainings cost ten times the gold.</summary>
    private void InitConsume(int consumeId)
    {
        if (UI_CommonFun.Get().GetConsumeInfoByID(consumeId) is not { } cost)
        {
            return;
        }

        // Icons are counted apart from the price entries, so a money entry leaves no gap. With
        // types 21, 5, 7 and amounts 500, 2, 3, money becomes 500, the other two fill icons 0 and
        // 1, and the ten-fold price reads 5000.
        var (money, shown) = (0, 0);
        for (var i = 0; i < cost.goodscode.Count; i++)
        {
            // Types 21 to 25 count as money and take no icon; if a price held several, the last
            // amount would win.
            if (cost.goodsType[i] is >= 21 and <= 25)
            {
                money = cost.goodsnum[i];
                continue;
            }

            if (shown < m_ConsumeItemList.Count)
            {
                m_ConsumeItemList[shown].Node.SetActive(true);
                m_ConsumeItemList[shown].Show(P_Quality.PanelName, cost.goodscode[i], cost.goodsnum[i], true, false, UI_ItemIcon.ClickType.TipsAndApproch, null, 1, 0);
                shown++;
            }
        }

        // Icons left over from a longer price are switched off.
        for (var i = shown; i < m_ConsumeItemList.Count; i++)
        {
            m_ConsumeItemList[i].Node.SetActive(false);
        }

        // The long factor keeps the product from overflowing an int.
        m_TenCostItem.ShowMoneyItem(Money_Type.Gold, 10L * money);
        m_NormalObj.Find("ConsumeGrid")?.Get<Grid>()?.Reposition();
    }

    private void HideEffect() => m_PressureItemList.ForEach(item => item.m_EffTrainObj.SetActive(false));

    /// <summary>
    /// Switching the node off and on restarts its effect, which is placed over the character first.
    /// ShowPressRect hides it again.
    /// </summary>
    private void SetUpRoleEff()
    {
        UIRoleData.Get().ResetPosToCharPreviewPos(m_PressRoleTrans, _previewbase);
        m_PressRoleTrans.SetActive(false);
        m_PressRoleTrans.SetActive(true);
    }

    private void ResetPressInfo()
    {
        if (tempInfo is { } info)
        {
            ShowPressRect(info);
            UpGradeManager.Get().SetPressUpScuess(info.cardcode ?? "", info.presslev);
        }

        // Outside the check, so the lock is released even when there is no state to draw.
        UI_CommonFun.Get()._bCanClick = true;
    }
}
