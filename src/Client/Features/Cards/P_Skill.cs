namespace Zoru.Client.Features.Cards;

/// <summary>
/// The skill tab: the shared pool of skill points with the count-down to the next, and a row per skill of the chosen
/// card. The server decides everything; the tab asks for the pool when it shows and again whenever a point is due,
/// never more than once a second, so a refill time already past cannot make it ask without pause.
/// </summary>
public class P_Skill : RoleUpTab
{
    public const int HighestLevel = 120;
    public const int SkillUpSound = 1060;
    private const int TickMilliseconds = 1000;
    private const float LeastSecondsBetweenAsks = 1f;

    public RoleSkiilItem m_Item = null!;
    public Grid m_Grid = null!;
    public Button m_AddAllBtn = null!;
    public Label? m_SkillNumLb;
    public Label? m_RefreshTimeLb;
    public Button? m_AddBtn;

    public List<CardItemSkillInfo> CurSkillInfoLIst = [];
    public readonly List<RoleSkiilItem> SkillList = [];
    public int iMaxSkillPoint;
    public uint iTimerID;
    public DateTime mNestTime;
    private float _lastAsk = float.NegativeInfinity;
    private bool _bound;

    public override P_Quality.RoleUpType TabType => P_Quality.RoleUpType.SkillUp;

    /// <summary>No points: the ways to get them, over the resource bar.</summary>
    public static void AskForPoints()
    {
        GameUIManager.Get().Hide("TopRes");
        UICommonFunction.Get().ShowApproach(RoleSkiilItem.SkillPointItem);
    }

    public override void ShowInfo()
    {
        if (UICommonFunction.Get().GetCharDatMe() is null)
        {
            return;
        }

        AskPool();
        m_SkillNumLb ??= Node.Find("Points/SkillPointNum")?.Get<Label>();
        m_RefreshTimeLb ??= Node.Find("Points/Time")?.Get<Label>();
        m_AddBtn ??= Node.Find("Points/BtnAdd")?.Get<Button>();
        if (!_bound)
        {
            _bound = true;
            m_AddAllBtn.AddMissingOnClick(OnClickAddAllBtn);
            m_AddBtn?.AddMissingOnClick(OnAddBtn);
        }

        m_AddBtn?.Node.SetActive(true);
        InitInfo();
    }

    public override void OnUIEvent(int eventId, object?[] args)
    {
        if (eventId == (int)Events.Role_ServerSkillPoint)
        {
            Server_SkillTimer();
        }
    }

    public void InitInfo()
    {
        if (UIRoleData.Get().CurCardItem is not { } card)
        {
            return;
        }

        CurSkillInfoLIst = card.Skills;
        for (var i = 0; i < CurSkillInfoLIst.Count; i++)
        {
            if (i >= SkillList.Count)
            {
                var node = m_Item.Node.Clone(m_Grid.Node);
                node.Name = $"Skill{i}";
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                SkillList.Add(node.Get<RoleSkiilItem>()!);
            }

            SkillList[i].InitRoleSkill(CurSkillInfoLIst[i]);
        }

        for (var i = CurSkillInfoLIst.Count; i < SkillList.Count; i++)
        {
            SkillList[i].Node.SetActive(false);
        }

        m_Grid.Reposition();
    }

    /// <summary>The pool, its maximum and the count-down, from the player's data as the last reply left it.</summary>
    public void Server_SkillTimer()
    {
        if (UICommonFunction.Get().GetCharDatMe() is not { } me
            || GameTableMagr.Find<GameTable_PlayerUp>()?.GetPlayerUp(me.charLevel) is not { } level
            || UICommonFunction.Get().GetCurVipInfo() is not { } vip)
        {
            return;
        }

        iMaxSkillPoint = vip.skillpoint + level.lvSkillPoint;
        m_SkillNumLb?.Text = $"{me.skillPoint}/{iMaxSkillPoint}";
        ClearCountDown_Time();
        if (me.skillPoint < iMaxSkillPoint)
        {
            if (me.skillPointTime != 0)
            {
                CountDown_Time(me, vip.skillInterval);
                return;
            }

            ZKLogger.LogWarning("the server sent no refill time for skill points");
        }

        m_RefreshTimeLb?.Node.SetActive(false);
    }

    public void SeverUpSkill()
    {
        UIRoleData.Get()._bCanClick = true;
        InitInfo();
        Server_SkillTimer();
    }

    public void SeverLongClick(int levels)
    {
        if (CharMagr.MyData is { } me)
        {
            m_SkillNumLb?.Text = $"{me.skillPoint - levels}/{iMaxSkillPoint}";
        }
    }

    public void RefreshVipInfo() => Server_SkillTimer();

    public void SeverRefreshNowSkillPoint(int points) => m_SkillNumLb?.Text = $"{points}/{iMaxSkillPoint}";

    /// <summary>
    /// The server picks the skills and levels, cheapest first, among those the star has opened below the hero's level; the
    /// tab sends only when one of them is within the points and gold, and else says why, as an answer that spent them all
    /// leaves the button where it was.
    /// </summary>
    public void OnClickAddAllBtn()
    {
        if (CharMagr.MyData is not { } me || UIRoleData.Get().CurCardItem is not { } card || GameTableMagr.Find<TableSkillUp>() is not { } table)
        {
            return;
        }

        var costs = card.Skills
            .Where(skill => skill.bCanUplevel && skill.skilllev < Math.Min(card.curlv, HighestLevel))
            .Select(skill => table.GetSkillUpCondition(skill.Skillid, skill.skilllev))
            .OfType<TableSkillUp.skillUpDefData>()
            .ToList();
        if (costs.Count == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SkillNoExceedActorLevel");
            return;
        }

        var withinPoints = costs.Where(cost => cost.needpoint <= me.skillPoint).ToList();
        if (me.skillPoint < 1 || withinPoints.Count == 0)
        {
            AskForPoints();
            return;
        }

        var least = withinPoints.Min(cost => cost.needGold);
        ZKLogger.Log($"add all: the cheapest next level costs {least}");
        if (UICommonFunction.Get().ISEnoughGold(least))
        {
            UIRoleData.Get()._bCanClick = false;
            NetManager.Get().RequestCardSkillUp(card.cardcode, "-1", "-1");
        }
    }

    public void OnAddBtn() => AskForPoints();

    public string TimeText => m_RefreshTimeLb?.Text ?? "";

    protected override void OnCreate()
    {
        m_Item.Node.SetActive(false);
        AddListener(EventKey.CardUpEvent.CardSkillUp, SeverUpSkill);
        AddListener<int>(EventKey.CardUpEvent.SkillUp_LongClick, SeverLongClick);
        AddListener(EventKey.VipEvent.VipRefresh, RefreshVipInfo);
        AddListener<int>(EventKey.CardUpEvent.RefreshNowSkillPoint, SeverRefreshNowSkillPoint);
    }

    protected override void OnDestroy()
    {
        ClearCountDown_Time();
        base.OnDestroy();
    }

    private void ClearCountDown_Time()
    {
        TimerHeap.DelTimer(iTimerID);
        iTimerID = 0;
    }

    /// <summary>A due point is asked for on the tick; the ticks keep asking once a second until the reply.</summary>
    private void CountDown_Time(CharDataMe me, int interval)
    {
        mNestTime = TimerMagr.Get().ConvertIntToDataTime(me.skillPointTime).AddSeconds(interval);
        m_RefreshTimeLb?.Node.SetActive(true);
        iTimerID = TimerHeap.AddTimer(0, TickMilliseconds, TimerRepeat);
    }

    private void TimerRepeat()
    {
        var remaining = mNestTime - TimerMagr.Get().LocalDateTimeNow;
        if (remaining <= TimeSpan.Zero)
        {
            AskPool();
            remaining = TimeSpan.Zero;
        }

        m_RefreshTimeLb?.Text = $"{remaining.Minutes:D2}:{remaining.Seconds:D2}";
    }

    private void AskPool()
    {
        if (Clock.UnscaledTime - _lastAsk < LeastSecondsBetweenAsks)
        {
            return;
        }

        _lastAsk = Clock.UnscaledTime;
        NetManager.Get().RequestServerSkillPower();
    }
}
