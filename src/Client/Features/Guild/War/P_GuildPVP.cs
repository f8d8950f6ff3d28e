/*
 * Runs the guild war's home panel from two entry points. OnShow wires the buttons, loads the
 * weekly reward rows and starts a countdown that ticks each second, while SetPvpHomeData fills in
 * the match once P_GuildPvpView has a server record for it. Both touch the countdown label and the
 * day markers, so the record has to be applied after OnShow: the day picks a marker first, and a
 * week without a rival then hides it. The fight and ranking buttons only send requests, and their
 * windows open elsewhere when the replies arrive.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The war's home: this week's match, the countdown to the day's fighting with Sunday's and Monday's markers, and the
/// ways on to the ground, the ranking, the weekly rewards, the war shop and the help.
/// </summary>
public class P_GuildPVP : PanelBase
{
    public Node titleObj = null!;
    public Button previewBtn = null!;
    public Button HelpBtn = null!;
    public Button backBtn = null!;
    public Button homeBtn = null!;
    public Button shopBtn = null!;
    public Button fightBtn = null!;
    public Button rankBtn = null!;
    public Label selfGuildName = null!;
    public Label selfGuildLevel = null!;
    public Label otherGuildName = null!;
    public Label otherGuildLevel = null!;
    public Node prepareObj = null!;
    public Node finalObj = null!;
    public Label coundownLable = null!;

    /// <summary>
    /// Time left as of the last tick; zero or less means the fighting has begun.
    /// </summary>
    public TimeSpan m_WeekLeaveTime;
    /// <summary>
    /// Read again at each show and handed to the preview window; an empty list when the table is
    /// not found.
    /// </summary>
    public List<GameTable_dictpubpvpweek.dictpubpvpweekData> dictpubpvpweekDatas = [];
    public uint tid;

    public override void OnShow()
    {
        base.OnShow();
        GameUIManager.Get().Show(PageNameConst.TopRes);
        HelpBtn.AddMissingOnClick(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_GuildPvp));
        backBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_guildPvp));
        homeBtn.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        shopBtn.AddMissingOnClick(() => GameShopMagr.Get().ShowExchangeShop(ExchangeType.PubPvP));
        fightBtn.AddMissingOnClick(OnFight);
        rankBtn.AddMissingOnClick(NetManager.Get().SendMsg_PubPvpTeamRank);
        previewBtn.AddMissingOnClick(OnPreview);
        dictpubpvpweekDatas = GameTableMagr.Find<GameTable_dictpubpvpweek>()?.GetpubpvpweekDatas() ?? [];
        StartCountdown();
    }

    public override void OnHide()
    {
        base.OnHide();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
    }

    /// <summary>
    /// Goes through the button's own handler, so both ways back do the same, and does nothing while
    /// the button is hidden.
    /// </summary>
    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public void SetPvpHomeData(PubPVPTeam record)
    {
        // A lone "@" counts as no rival, just as null and an empty name do.
        var matched = record.opponentpub is not (null or "" or "@");
        titleObj.SetActive(matched);
        coundownLable.Node.SetActive(matched);

        // Without a rival the panel says so, rather than standing empty around a blank countdown plate.
        Node.FindDeep("CountdownPlate")?.SetActive(matched);
        Node.FindDeep("NoRival")?.SetActive(!matched);
        if (!matched)
        {
            prepareObj.SetActive(false);
            finalObj.SetActive(false);
            return;
        }

        // The guild record is preferred; the player's own data stands in until it exists, then an
        // empty name and level 0. Names are escaped so that markup characters in them show as
        // plain text.
        var me = CharMagr.MyData;
        var own = GuildSystem.Get().curpubInfo;
        selfGuildName.Text = Markup.Escape(own?.pubteamid ?? me?.GuildId ?? "");
        selfGuildLevel.Text = ZKLangurage.Format("IDS_GuildWar_Level", own?.publev ?? me?.pubLev ?? 0);
        otherGuildName.Text = Markup.Escape(record.opponentpub ?? "");
        otherGuildLevel.Text = ZKLangurage.Format("IDS_GuildWar_Level", record.matchpublev);
    }

    private void OnFight()
    {
        NetManager.Get().SendMsg_PubPvpFightMember();
        UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.SpecialFight]);
    }

    private void OnPreview()
    {
        GameUIManager.Get().Show(PageNameConst.P_GuildPVPPreview);
        // The window must be shown before it is fetched and filled. The 1 selects the rewards by
        // guild rank as the first tab.
        GameUIManager.Get().GetWindow<P_GuildPreView>(PageNameConst.P_GuildPVPPreview)?.ShowInfo(dictpubpvpweekDatas, 1);
    }

    private void StartCountdown()
    {
        // Sunday's marker is the week's last day of fighting, Monday's its rest day: the layout gives each its words.
        var day = TimerMagr.Get().LocalDateTimeNow.DayOfWeek;
        // From Tuesday to Saturday both markers stay hidden.
        prepareObj.SetActive(day == DayOfWeek.Sunday);
        finalObj.SetActive(day == DayOfWeek.Monday);
        // The old timer goes first, so that showing the panel twice does not leave two of them
        // ticking. Tick then runs at once to fill the label without a second's wait, and only
        // after tid is set, because it may cancel that very timer.
        TimerHeap.DelTimer(tid);
        tid = TickWhileShown(1, Tick);
        Tick();
    }

    private void Tick()
    {
        m_WeekLeaveTime = GuildSystem.WarCountdown(TimerMagr.Get().LocalDateTimeNow);
        // Once the time is up the label changes for good and the timer ends; only another OnShow
        // starts it again.
        if (m_WeekLeaveTime <= TimeSpan.Zero)
        {
            coundownLable.Text = ZKLangurage.Text("IDS_ActicityIsStart");
            TimerHeap.DelTimer(tid);
            tid = 0;
            return;
        }

        coundownLable.Text = $"{ZKLangurage.Text("IDS_Countdown")} {GuildSystem.FormatCountdown(m_WeekLeaveTime)}";
    }
}
