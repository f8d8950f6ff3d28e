/*
 * Binds one row of the skill tab to a skill through InitRoleSkill, which must run before presses
 * do anything. A click is checked in PressClick and sent at once. A hold starts a repeating timer
 * whose ticks only preview the gain: they spend iGoldNum, count in iCurPoint and move the label
 * and price, while Info.skilllev stays put. StopTimer then sends the count through Send, and the
 * resulting events come back to ServerUpSkill and ServerMoney.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>
/// One skill of the skill tab. A click raises it a level; a hold adds a level every tenth of a second while points,
/// gold and the card's level allow, and sends them all in one request, at the first refusal or at the release.
/// </summary>
public class RoleSkiilItem : HoldoEventHandler
{
    public const string path_skill = "Eff_Ui_005_Jnsj";
    public const string SkillPointItem = "P260001";
    public const string EffectGroup = "Temp_Disable_Destroy";
    private const int StepMilliseconds = 100;

    public SkillItem m_SkillItem = null!;
    public LongPressButton m_AddBtn = null!;
    public List<Sprite> m_SkillTypeSptList = [];
    public Label m_CostAngryLb = null!;
    public UI_MoneyItem m_MoneyItem = null!;
    public Label m_LimitLb = null!;
    public Node m_MaxLb = null!;

    /// <summary>The success effect, shown again for every result of this row.</summary>
    public Node? EffSkillObj;
    private Node? _burst;

    /// <summary>
    /// Set by Send and cleared by ServerUpSkill, so that a success event plays the effect only on a
    /// row that has sent a request.
    /// </summary>
    public bool bShowEff;
    public int NeedGold;
    /// <summary>
    /// Gold left after the levels previewed in a hold; the player's own figure is not touched, and
    /// ServerMoney overwrites this copy.
    /// </summary>
    public long iGoldNum;
    public int iCurPoint;
    public uint ReapeatTimerID;
    private Label? m_SkillLvLb;

    public CardItemSkillInfo? Info { get; private set; }

    public bool IsHeld => ReapeatTimerID != 0;

    public void InitRoleSkill(CardItemSkillInfo? info)
    {
        if (info is null)
        {
            return;
        }

        Node.SetActive(true);
        // Assigned before the calls below, which read Info and not the parameter; without it
        // SetSkillCost would log an error and set no price.
        Info = info;
        SetSkillCost(info.skilllev);
        SetInfoContent();
        InitSkillMaxOrLock();
        m_SkillItem.SetSkillInfo(info.Skillid, info.skilllev, true, P_Quality.PanelName, false, info._cardCode, true);
        m_SkillLvLb = m_SkillItem.m_LvLb;
        iGoldNum = CharMagr.MyData?.Get_Gold() ?? 0;
    }

    /// <summary>The price of the level after <paramref name="level"/>; a level without a row leaves the price as it was.</summary>
    public void SetSkillCost(int level)
    {
        if (GameTableMagr.Find<TableSkillUp>() is not { } table)
        {
            ZKLogger.LogError("dictskillup is Null");
            return;
        }

        if (Info is null || table.GetSkillUpCondition(Info.Skillid, level) is not { } row)
        {
            ZKLogger.LogError($"dictskillup is Null----- ID:{Info?.Skillid} -----lv:{level}");
            return;
        }

        if (Node.Find("SkillPoints") is { } points)
        {
            points.SetActive(true);
            points.Find("SkillNum")?.Get<Label>()?.Text = $"{row.needpoint}";
        }

        NeedGold = row.needGold;
        m_MoneyItem.ShowMoneyItem(Money_Type.Gold, NeedGold);
    }

    public void PressClick(Node _)
    {
        if (Info is null || Card() is not { } card || CharMagr.MyData is not { } me)
        {
            return;
        }

        // The card's level caps the skill: at skill level 10 on a level 10 card the click ends
        // here, before points or gold are looked at.
        if (Info.skilllev >= card.curlv)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SkillNoExceedActorLevel");
            return;
        }

        if (me.skillPoint < 1)
        {
            P_Skill.AskForPoints();
            return;
        }

        if (UICommonFunction.Get().ISEnoughGold(NeedGold))
        {
            Send(1);
        }
    }

    /// <summary>
    /// Checks only the data and the points; the level cap and the gold are left to the first tick
    /// of RepeatTimer, which can end the hold with nothing to send.
    /// </summary>
    public void LongPressClick(Node _)
    {
        iCurPoint = 0;
        if (Info is null || CharMagr.MyData is not { } me)
        {
            return;
        }

        if (GameTableMagr.Find<TableSkillUp>() is not { } table)
        {
            ZKLogger.LogError("dictskillup is Null");
            return;
        }

        if (table.GetSkillUpCondition(Info.Skillid, Info.skilllev) is not { } row)
        {
            ZKLogger.LogError($"dictskillup is Null----- ID:{Info.Skillid} -----lv:{Info.skilllev}");
            return;
        }

        if (me.skillPoint < row.needpoint)
        {
            return;
        }

        // The ID is about to be overwritten, and a timer still running under the old one could no
        // longer be stopped.
        TimerHeap.DelTimer(ReapeatTimerID);
        ReapeatTimerID = TimerHeap.AddTimer(0, StepMilliseconds, RepeatTimer);
    }

    public void LongPressRealse(Node _) => StopTimer();

    /// <summary>One level more while the points, the gold and the card's level allow it; the first refusal ends the hold.</summary>
    public void RepeatTimer()
    {
        if (Info is null || Card() is not { } card || CharMagr.MyData is not { } me)
        {
            StopTimer();
            return;
        }

        var n = iCurPoint + 1;
        // Points are compared as a total, since me.skillPoint is not reduced here, but gold as a
        // remainder, since each level has its own price. With the skill at 4 and the card at 6,
        // ticks one and two pass (5 and 6), the third would give 7, and StopTimer sends 2.
        if (me.skillPoint < n || iGoldNum < NeedGold || Info.skilllev + n > card.curlv)
        {
            StopTimer();
            return;
        }

        iGoldNum -= NeedGold;
        iCurPoint = n;
        m_SkillLvLb?.Text = ZKLangurage.Format("IDS_NumLevel", Info.skilllev + n);
        // Reprices for the next tick, and only after this tick's price has been taken from
        // iGoldNum.
        SetSkillCost(Info.skilllev + n);
        // Listeners get the hold's running total, not a step of one: 1, 2, 3.
        EventDispatcher.Trigger(EventKey.CardUpEvent.SkillUp_LongClick, n);
    }

    /// <summary>Ends a hold and sends what it gathered, once however many ends follow.</summary>
    public void StopTimer()
    {
        TimerHeap.DelTimer(ReapeatTimerID);
        ReapeatTimerID = 0;
        if (iCurPoint >= 1)
        {
            // Cleared before sending, so the release that follows a refusal, or OnDisable after
            // either, finds zero and sends nothing.
            var count = iCurPoint;
            iCurPoint = 0;
            Send(count);
        }
    }

    public void ServerUpSkill()
    {
        if (!bShowEff)
        {
            return;
        }

        bShowEff = false;
        PlaySkillEffect();
        AudioManager.Get().PlayerOneShot(P_Skill.SkillUpSound);
    }

    public void ServerMoney(eCURRENCY_UNIT _) => iGoldNum = CharMagr.MyData?.Get_Gold() ?? 0;

    protected override void OnCreate()
    {
        m_AddBtn.PressClick += PressClick;
        m_AddBtn.PressStart += LongPressClick;
        m_AddBtn.PressRealse += LongPressRealse;
        AddListener(EventKey.CardUpEvent.CardSkillUp, ServerUpSkill);
        AddListener<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, ServerMoney);
    }

    /// <summary>The row's glow, and a burst loaded under the icon the first time and replayed by going off and on after.</summary>
    public void PlaySkillEffect()
    {
        EffSkillObj?.SetActive(false);
        EffSkillObj?.SetActive(true);
        // A burst that was destroyed elsewhere can still sit in the field, so it is tested for
        // life before being replayed.
        if (_burst is { } burst && burst.IsAlive())
        {
            burst.SetActive(false);
            burst.SetActive(true);
            return;
        }

        var id = UICommonFunction.Get().LoadEffectPrefab(path_skill, m_SkillItem.Node, 5, 20, loaded => _burst = loaded);
        PanelTextureMagr.Get().AddEffectBundleID(EffectGroup, id);
    }

    /// <summary>
    /// Hiding the row counts as a release: StopTimer sends the levels already previewed. OnDestroy
    /// only deletes the timer.
    /// </summary>
    protected override void OnDisable()
    {
        EffSkillObj?.SetActive(false);
        DestroyEffect();
        StopTimer();
    }

    private void DestroyEffect()
    {
        if (_burst is not null)
        {
            _burst = null;
            PanelTextureMagr.Get().ReleaseEffect(EffectGroup);
        }
    }

    protected override void OnDestroy()
    {
        m_AddBtn.PressClick -= PressClick;
        m_AddBtn.PressStart -= LongPressClick;
        m_AddBtn.PressRealse -= LongPressRealse;
        TimerHeap.DelTimer(ReapeatTimerID);
        base.OnDestroy();
    }

    private CardItem? Card() => Info is null ? null : UICommonFunction.Get().GetCardItem(Info._cardCode);

    private void SetInfoContent()
    {
        iCurPoint = 0;
        if (Info is null || GameTableMagr.Find<GameTable_Skill>()?.Rows.Find(row => row.ID == Info.Skillid) is not { } skill)
        {
            ZKLogger.LogError($"SkillInfo ID:{Info?.Skillid} is null");
            return;
        }

        m_CostAngryLb.Node.SetActive(false);
        m_CostAngryLb.Text = $"{skill.NeedAngry}";
        for (var i = 0; i < m_SkillTypeSptList.Count; i++)
        {
            // affiliation counts from 1: a value of 2 lights the sprite at index 1, and 0 or a
            // value past the list lights none.
            m_SkillTypeSptList[i].Node.SetActive(i + 1 == skill.affiliation);
        }
    }

    private void InitSkillMaxOrLock()
    {
        if (Info is null || Card() is not { } card || UI_CommonFun.Get().GetCardSkillDef(card.cardcode, Info.Skillid) is not { } row)
        {
            return;
        }

        var canRaise = card.curstar >= row.usestar && Info.skilllev < P_Skill.HighestLevel;
        m_AddBtn.Node.SetActive(canRaise);
        m_MoneyItem.Node.SetActive(canRaise);
        Node.Find("SkillPoints")?.SetActive(canRaise);
        m_LimitLb.Node.SetActive(card.curstar < row.usestar);
        // Where both stars are 3, the text is IDS_NumStarStart with 3; with unlockstar 1 and
        // usestar 3 it is IDS_StarUnlockSkillUps with 3.
        m_LimitLb.Text = row.unlockstar == row.usestar
            ? ZKLangurage.Format("IDS_NumStarStart", row.unlockstar)
            : ZKLangurage.Format("IDS_StarUnlockSkillUps", row.usestar);
        m_MaxLb.SetActive(Info.skilllev >= P_Skill.HighestLevel);
    }

    /// <summary>The tabs stay as they are until the reply, or the refusal, frees the lock.</summary>
    private void Send(int count)
    {
        if (Info is null)
        {
            return;
        }

        bShowEff = true;
        // Setting this to false also starts the three-second timer in UIRoleData that frees the
        // lock.
        UIRoleData.Get()._bCanClick = false;
        NetManager.Get().RequestCardSkillUp(Info._cardCode, $"{Info.Skillid}", $"{count}");
    }
}
