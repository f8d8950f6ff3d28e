/*
 * Shows the player's guild and sends what he does there. Opening the page asks for the record,
 * members and applicants; the replies reach GuildSystem, whose events and UI messages call back
 * into the methods that draw each tab. Fill draws the record and ends in ApplyRights, which shows
 * or hides the officers' controls. The page keeps a reference to GuildSystem's own record, not a
 * copy, so a new level or icon written here is seen by the other guild pages. Level, icon and
 * notice changes are shown at once, without waiting for the reply.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The player's guild: its record with four tabs (info, members, applicants, log). Officers raise the level, change the join
/// rule and the notice; the captain changes the icon; tapping a member opens what may be done to him.
/// </summary>
public class CurrentGuild : PanelBase
{
    private const int LeaveMessage = 8204;
    /// <summary>
    /// These numbers index both tabs and pages, so the two lists must hold their entries in this
    /// order.
    /// </summary>
    private const int InfoTab = 0;
    private const int MembersTab = 1;
    private const int ApplicantsTab = 2;
    private const int LogTab = 3;
    private const int LevelUpSound = 1192;
    /// <summary>
    /// Both are codes that finish the key "IDS_InfocodeErrordesc{code}", not ids of whole messages.
    /// </summary>
    private const int ShortOfExpText = 92653;
    private const int TopLevelText = 92654;

    public Node levelUpEffect = null!;
    public Node levelUpBanner = null!;
    public Node applyRed = null!;
    public GuildMemberInfo memberInfo = null!;
    public LineLayout buttonRow = null!;
    public ProgressBar expBar = null!;
    public Label expLabel = null!;
    public ProgressBar dayBar = null!;
    public Label dayLabel = null!;
    public Button closeBtn = null!;
    public Button levelUpBtn = null!;
    public Button leaveBtn = null!;
    public Button changeIconBtn = null!;
    public Button limitBtn = null!;
    public Limit limit = null!;
    public Node iconPicker = null!;
    public Grid iconGrid = null!;
    public ScrollView iconScroll = null!;
    public Node iconTemplate = null!;
    public Button iconConfirmBtn = null!;
    public Button iconCloseBtn = null!;
    public Label nameLabel = null!;
    public Label captainLabel = null!;
    public Label membersLabel = null!;
    public Label levelLabel = null!;
    public Label rankLabel = null!;
    public Label ruleLabel = null!;
    public GuildNoticeInput noticeInput = null!;
    public Sprite logo = null!;
    public Grid memberGrid = null!;
    public Node memberTemplate = null!;
    public Grid applyGrid = null!;

    /// <summary>Says that no one asks to join, so that the empty page is not taken for one still loading.</summary>
    public Node applyEmpty = null!;
    public Node applyTemplate = null!;
    public Node applyTab = null!;
    public Grid logGrid = null!;
    public Node logTemplate = null!;
    public FeaturesGuild memberMenu = null!;
    public List<Toggle> tabs = [];
    public List<Node> pages = [];

    /// <summary>
    /// The level on display. Fill copies it from the record, and OnLevelUp raises it and writes it
    /// back.
    /// </summary>
    public int guildLevel;

    /// <summary>
    /// Why Level up cannot raise the guild now, as the server would refuse it (the experience short, or no level above), or
    /// null when it can: the button is then greyed, and a press says so and sends nothing.
    /// </summary>
    private string? _levelUpRefusal;
    /// <summary>
    /// True from opening until the members tab is first chosen; while it is true, ShowMembers draws
    /// nothing.
    /// </summary>
    public bool isStart;
    public PubTeamInfo? pubInfo;
    public PubMemDetail? rc;
    public FriendInfo? finfo;
    public string errorcontent = "";
    public GuildMemberCell? Curmcell;
    public GuildIconCell? curIconCell;
    /// <summary>
    /// The icon row that confirm will send; null means there is nothing to send.
    /// </summary>
    public GameTable_GuildIcon.GuildIconInfo? tep;

    private readonly ListPrefabCache members = new();
    private readonly ListPrefabCache applicants = new();
    private readonly ListPrefabCache logLines = new();
    private readonly ListPrefabCache icons = new();
    /// <summary>
    /// Buttons and tabs are bound at the first show only; a second binding of the tabs would run
    /// OnTab twice for one press.
    /// </summary>
    private bool bound;
    /// <summary>
    /// Keeps a second show from adding the handlers again, and tells OnDestroy whether there are
    /// any to remove.
    /// </summary>
    private bool subscribed;

    private static GuildSystem System => GuildSystem.Get();

    private static NetManager Net => NetManager.Get();

    /// <summary>
    /// Setting it redraws the whole page through Fill; a null is ignored, so the last record stays
    /// on display.
    /// </summary>
    public PubTeamInfo? PubInfo
    {
        get => pubInfo;
        set
        {
            if (value is not null)
            {
                Fill(value);
            }
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        Net.SendMsg_GuildInfo();
        Net.SendMsg_GuildMember();
        Net.SendMsg_GuildApply();
        if (!bound)
        {
            bound = true;
            closeBtn.AddMissingOnClick(OnClose);
            levelUpBtn.AddMissingOnClick(OnLevelUp);
            leaveBtn.AddMissingOnClick(OnLeave);
            changeIconBtn.AddMissingOnClick(OnChangeIcon);
            limitBtn.AddMissingOnClick(() => limit.Node.SetActive(true));
            iconConfirmBtn.AddMissingOnClick(OnIconConfirm);
            iconCloseBtn.AddMissingOnClick(() => iconPicker.SetActive(false));
            foreach (var (index, tab) in tabs.Index())
            {
                // A tab reports being switched off as well as on; only the one now on may choose
                // the page.
                tab.Changed.Add(() =>
                {
                    if (tab.Value)
                    {
                        OnTab(index);
                    }
                });
            }

            noticeInput.Blurred = OnNoticeDone;
        }

        AddNetErrorMessage();
        if (!subscribed)
        {
            subscribed = true;
            System.InitMemberListData += ShowMembers;
            System.UpdateGuildMemberListData += ShowMembers;
            System.InitMemberApplyListData += ShowApplicants;
            System.UpdateGuildApplyListData += ShowApplicants;
            System.InitGuildLogListData += ShowLog;
            // Subscriptions outlast hiding and end in OnDestroy, so lists go on being drawn while
            // the page is hidden.
            System.UpdateGuildMembertData += UpdateMember;
            System.UpdateGuildLimitData += ShowRule;
        }

        isStart = true;
        foreach (var (index, page) in pages.Index())
        {
            page.SetActive(index == InfoTab);
        }

        // Set without notice, since OnTab would ask for the guild record a second time. That is
        // also why the pages are switched by hand just above.
        tabs[InfoTab].Set(true, notify: false);
        // Draws the record already held, if there is one, so the page is not blank until the reply
        // comes as Guild_info.
        InitGuildInfo();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_CurrentGuild);
    }

    /// <summary>
    /// GuildSystem is a singleton and outlives this page, so handlers left on it would keep the
    /// page in memory and go on calling it after its end.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribed)
        {
            System.InitMemberListData -= ShowMembers;
            System.UpdateGuildMemberListData -= ShowMembers;
            System.InitMemberApplyListData -= ShowApplicants;
            System.UpdateGuildApplyListData -= ShowApplicants;
            System.InitGuildLogListData -= ShowLog;
            System.UpdateGuildMembertData -= UpdateMember;
            System.UpdateGuildLimitData -= ShowRule;
        }
    }

    public override void BackBtnClick()
    {
        if (closeBtn.Node.IsActiveInHierarchy)
        {
            closeBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.Guild_info:
                InitGuildInfo();
                break;
            case Events.GuildMemberInfo when args is [PubMemDetail detail, ..]:
                SetMemberInfo(detail);
                break;
            case Events.GuildMemberInfo1 when args is [FriendInfo member, ..]:
                SetMemberInfo1(member);
                break;
            // An error code of 1 or more means the new notice was refused. The old text can be put
            // back because OnNoticeDone leaves pubInfo.pubmemo unchanged when it sends.
            case Events.guildmessage when args is [AlterMemo { errcode: >= 1 } memo, ..]:
                errorcontent = GameTableMagr.Find<TableError>()?.GetErrorDescByErrorCode($"{memo.errcode}") ?? "";
                PopMessageManager.GetInstance().ShowPopMessage(errorcontent);
                noticeInput.Value = pubInfo?.pubmemo ?? "";
                break;
        }
    }

    /// <summary>Over the guild's home it only closes; standing in for the home, it leaves the guild building too.</summary>
    private static void OnClose()
    {
        GameUIManager.Get().Hide(PageNameConst.P_CurrentGuild);
        if (!GameUIManager.Get().IsWindowVisible(PageNameConst.P_GuildMain))
        {
            GameUIManager.Get().OnClickHome();
        }
    }

    public void InitGuildInfo()
    {
        if (System.curpubInfo is { } guild)
        {
            PubInfo = guild;
        }
    }

    public void SetMemberInfo(PubMemDetail detail)
    {
        rc = detail;
        memberInfo.Node.SetActive(true);
        memberInfo.DetailCard = detail;
    }

    public void SetMemberInfo1(FriendInfo member)
    {
        finfo = member;
        memberInfo.Node.SetActive(true);
        memberInfo.Finfo = member;
    }

    public void ShowGuildUpLevelEffect() => levelUpEffect.SetActive(true);

    /// <summary>
    /// Takes over the record and redraws everything that depends on it. The order matters at the
    /// end: the refusal is worked out first, and ApplyRights then greys the button by it and has
    /// the last word on whether officers and members see it.
    /// </summary>
    private void Fill(PubTeamInfo guild)
    {
        pubInfo = guild;
        nameLabel.UseMarkup = false;
        nameLabel.Text = guild.pubteamid;
        captainLabel.Text = UICommonFunction.Get().GetNameText(guild.rolename, captainLabel);
        membersLabel.Text = $"{guild.curnum}/{guild.maxnum}";
        levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", guild.publev);
        // A rank below 0 means unranked; 0 and above are printed as they are.
        rankLabel.Text = guild.pubrank < 0 ? ZKLangurage.Text("IDS_NoRanking") : $"{guild.pubrank}";
        // A record may arrive while the player is typing; the focused field is left alone so that
        // his words are not overwritten.
        if (!noticeInput.IsFocused)
        {
            noticeInput.Value = guild.pubmemo;
        }

        guildLevel = guild.publev;
        logo.SpriteName = GuildIcons.Of(guild.logoid);
        _levelUpRefusal = LevelUpRefusal(guild);
        // Without a table row for this level, the button, bars and their labels keep what they
        // showed before.
        if (GameTableMagr.Find<Gametable_Guild>()?.GetData(guild.publev) is { needExp: var need })
        {
            var ready = guild.curpubexp >= need;
            levelUpBtn.Node.SetActive(ready);
            // Can only put the effect out, never start it; ShowGuildUpLevelEffect starts it.
            levelUpEffect.SetActive(ready && levelUpEffect.IsActive);
            expLabel.Text = $"{guild.curpubexp}/{need}";
            // The cast keeps the fraction that whole-number division would lose: 300 of 400 gives
            // 0.75. Experience beyond the need is held at a full bar, and a need of 0 gives an
            // empty one instead of a division by zero.
            expBar.Value = need > 0 ? Math.Min(1f, guild.curpubexp / (float)need) : 0;
            dayBar.Value = guild.maxdayexp > 0 ? Math.Min(1f, guild.curdayexp / (float)guild.maxdayexp) : 0;
            dayLabel.Text = $"{guild.curdayexp}/{guild.maxdayexp}";
        }

        ShowRule(guild.joinlev, guild.needaccess, guild.freejoin);
        ApplyRights(guild.pubjob);
    }

    /// <summary>
    /// Takes three values because it also handles UpdateGuildLimitData; the text is made from the
    /// level and the approval alone.
    /// </summary>
    private void ShowRule(int level, int approval, int free) => ruleLabel.Text = GuildSystem.JoinRuleText(level, approval);

    /// <summary>
    /// Captain and vice captain get the applicants tab, the join rule, level up and an editable
    /// notice; elite and member get none of them. Any other job leaves these four as they were, and
    /// only the icon button, which is the captain's alone, is still decided.
    /// </summary>
    private void ApplyRights(int job)
    {
        if (job is (int)GuildJob.Captain or (int)GuildJob.ViceCaptain)
        {
            applyTab.SetActive(true);
            limitBtn.Node.SetActive(true);
            levelUpBtn.Node.SetActive(true);
            noticeInput.Enabled = true;
        }
        else if (job is (int)GuildJob.Elite or (int)GuildJob.Member)
        {
            applyTab.SetActive(false);
            limitBtn.Node.SetActive(false);
            levelUpBtn.Node.SetActive(false);
            noticeInput.Enabled = false;
        }

        changeIconBtn.Node.SetActive(job == (int)GuildJob.Captain);
        // Grey is only a look here: the button can still be pressed, and OnLevelUp then answers
        // with the reason.
        levelUpBtn.Get<Widget>().SetGrey(_levelUpRefusal is not null);
        buttonRow.Reposition();
    }

    /// <summary>The words of the server's refusal of a level up that the guild's level and experience call for, or null.</summary>
    private static string? LevelUpRefusal(PubTeamInfo guild)
    {
        var table = GameTableMagr.Find<Gametable_Guild>();
        if (table?.GetData(guild.publev) is not { } row)
        {
            return null;
        }

        // The top level is tested first, so a guild with no next row is told that, however much
        // experience it has. Below the top, 500 of a needed 800 gives the shortage text, and 800
        // of 800 gives 0, which stands for no refusal.
        var code = table.GetData(guild.publev + 1) is null ? TopLevelText : guild.curpubexp < row.needExp ? ShortOfExpText : 0;
        return code == 0 ? null : ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
    }

    /// <summary>
    /// Shows one page and asks for its data afresh on each change of tab. The reply redraws the
    /// list through the events subscribed in OnShow, so nothing is drawn from here.
    /// </summary>
    private void OnTab(int index)
    {
        foreach (var (i, page) in pages.Index())
        {
            page.SetActive(i == index);
        }

        memberMenu.Node.SetActive(false);
        switch (index)
        {
            case InfoTab:
                Net.SendMsg_GuildInfo();
                break;
            case MembersTab:
                // Cleared before the request, so that its reply is drawn.
                isStart = false;
                Net.SendMsg_GuildMember();
                break;
            case ApplicantsTab:
                Net.SendMsg_GuildApply();
                break;
            case LogTab:
                Net.SendMsg_GuildLog();
                break;
        }
    }

    private void ShowMembers()
    {
        // OnShow asks for the members too; this holds their cells back until the tab is first
        // opened.
        if (isStart)
        {
            return;
        }

        Fill(members, memberTemplate, memberGrid, System.memberList, (cell, member) =>
        {
            var memberCell = cell.Get<GuildMemberCell>()!;
            memberCell.Finfo = member;
            memberCell.Tapped = () => OpenMenu(memberCell);
        });
    }

    private void ShowApplicants()
    {
        applyRed.SetActive(System.memberApplyList.Count > 0);
        applyEmpty.SetActive(System.memberApplyList.Count == 0);
        Fill(applicants, applyTemplate, applyGrid, System.memberApplyList, (cell, applicant) => cell.Get<GuildMemberAppkyCell>()!.Finfo = applicant);
    }

    private void ShowLog()
    {
        Fill(logLines, logTemplate, logGrid, System.LogList, (cell, line) => cell.Get<GuildLogCell>()!.Line = line);
    }

    /// <summary>
    /// Redraws a list from its start: the cached cells are cleared, one is taken for each item, and
    /// the caller's give fills it. Repositioning comes last, once the cells are in place, and the
    /// scroll view then has its bounds measured again. An empty list leaves an empty grid.
    /// </summary>
    private static void Fill<T>(ListPrefabCache cache, Node template, Grid grid, List<T> list, Action<Node, T> give)
    {
        cache.ClearCacheGO();
        foreach (var (index, item) in list.Index())
        {
            var cell = cache.GetFromCache(index, template, grid.Node)!;
            cell.SetActive(true);
            cell.Name = item is FriendInfo member ? $"{member.rid}" : $"Line{index}";
            cell.LocalScale = Vector3.One;
            give(cell, item);
        }

        grid.Reposition();
        grid.Node.GetInParent<ScrollView>()?.InvalidateBounds();
    }

    /// <summary>
    /// Finds the member's cell by rid and replaces just that one, so a single change does not
    /// rebuild the list. Children without a GuildMemberCell are passed over, and an unknown rid
    /// changes nothing.
    /// </summary>
    private void UpdateMember(FriendInfo member)
    {
        foreach (var cell in memberGrid.Node.Children.Select(child => child.Get<GuildMemberCell>()).OfType<GuildMemberCell>())
        {
            if (cell.Finfo?.rid == member.rid)
            {
                cell.Finfo = member;
            }
        }
    }

    /// <summary>
    /// Only one row is marked at a time, so the earlier mark is cleared first; tapping the same row
    /// again clears it and sets it again.
    /// </summary>
    private void OpenMenu(GuildMemberCell cell)
    {
        Curmcell?.selected.SetActive(false);
        cell.selected.SetActive(true);
        Curmcell = cell;
        memberMenu.pos = new Vector3(Pointer.Position, 0);
        memberMenu.row = cell.Node;
        memberMenu.Node.SetActive(true);
        memberMenu.Finfo = cell.Finfo;
    }

    private void OnLevelUp()
    {
        if (_levelUpRefusal is { } refusal)
        {
            PopMessageManager.GetInstance().ShowRepeatedRefusal(refusal);
            return;
        }

        // A press that the send guard holds back raises nothing, so the page shows no level that was not asked for.
        if (!Net.SendMsg_UpGuildLevel())
        {
            return;
        }

        var table = GameTableMagr.Find<Gametable_Guild>();
        // The table is asked again for the level on display, and only a guild that has the
        // experience is raised on screen. From level 4, guildLevel and the shared record both
        // become 5 and the label shows 0 of what level 5 needs.
        if (System.curpubInfo is { } guild && table?.GetData(guildLevel) is { } row && guild.curpubexp >= row.needExp)
        {
            guildLevel++;
            guild.publev = guildLevel;
            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", guildLevel);
            expLabel.Text = $"0/{table.GetData(guildLevel)?.needExp ?? 0}";
            expBar.Value = 0;
            levelUpEffect.SetActive(false);
            // Hidden until the next record, when Fill and ApplyRights decide again whether it
            // shows and whether it is grey.
            levelUpBtn.Node.SetActive(false);
            levelUpBanner.SetActive(true);
            AudioManager.Get().PlayerOneShot(LevelUpSound);
            StartTask(HideBanner());
        }

        EventDispatcher.Trigger(EventKey.FuncOpenEvent.SystemUnionLevelUP, guildLevel);
    }

    /// <summary>
    /// Runs as a task, so the page stays usable during the second that the banner is up.
    /// </summary>
    private System.Collections.IEnumerator HideBanner()
    {
        yield return Wait.Seconds(1);
        levelUpBanner.SetActive(false);
    }

    private void OnLeave() => MessageBox.GetInstance().ShowMessageBox(
        GameUIManager.Get().GetMessageByID(LeaveMessage),
        null,
        ButtonStyle.BUTTON_OKCANLE,
        (answer, _) =>
        {
            if (answer == ButtonIndex.Button_OK)
            {
                Net.SendMsg_ExiGuild();
                System.Exit();
                GameUIManager.Get().Hide(PageNameConst.P_CurrentGuild);
                GameUIManager.Get().Hide(PageNameConst.P_GuildMain);
                // "@" is the id that IsSelfInGUild reads as no guild, so the other pages treat the
                // player as out at once, without waiting for a reply.
                if (CharMagr.MyData is { } me)
                {
                    me.GuildId = "@";
                }
            }
        },
        ZKLangurage.Text("IDS_Confirm"),
        ZKLangurage.Text("IDS_Cancel"));

    /// <summary>
    /// Runs when the notice field loses focus. An emptied notice goes back to the old one, an
    /// unchanged one sends nothing, and a changed one is sent and also passed to GuildMain, which
    /// shows it straight away.
    /// </summary>
    private void OnNoticeDone()
    {
        if (pubInfo is null)
        {
            return;
        }

        if (noticeInput.Value.Length == 0)
        {
            noticeInput.Value = pubInfo.pubmemo;
        }
        else if (noticeInput.Value != pubInfo.pubmemo)
        {
            Net.SendMsg_ChangedMessage(noticeInput.Value);
            GameUIManager.Get().OnEventHandler(Events.GuildGong, PageNameConst.P_GuildMain, noticeInput.Value);
        }
    }

    private void OnChangeIcon()
    {
        // Asked again here, though ApplyRights already hides the button from all but the captain.
        if (pubInfo is null || !System.IsSelfGuildCaptain())
        {
            return;
        }

        iconPicker.SetActive(true);
        icons.ClearCacheGO();
        // Forgets the choice made the last time the picker was open; without this, confirm could
        // send an icon that is no longer marked.
        curIconCell = null;
        tep = null;
        var offered = GameTableMagr.Find<GameTable_GuildIcon>()?.GetIconListByLevel(pubInfo.publev) ?? [];
        foreach (var (index, row) in offered.Index())
        {
            var cell = icons.GetFromCache(index, iconTemplate, iconGrid.Node)!;
            cell.SetActive(true);
            cell.Name = $"Icon{row.Id}";
            cell.LocalScale = Vector3.One;
            var iconCell = cell.Get<GuildIconCell>()!;
            iconCell.Icon = row.icon;
            iconCell.mark.SetActive(index == pubInfo.logoid);
            if (index == pubInfo.logoid)
            {
                (curIconCell, tep) = (iconCell, row);
            }

            // The mark moves from the earlier cell to this one, and cell and row are replaced
            // together so that confirm sends the icon that is marked.
            iconCell.Picked = () =>
            {
                curIconCell?.mark.SetActive(false);
                (curIconCell, tep) = (iconCell, row);
                iconCell.mark.SetActive(true);
            };
        }

        iconGrid.Reposition();
        iconScroll.ResetPosition();
    }

    /// <summary>
    /// With no icon chosen it just closes the picker. Otherwise the logo changes before the server
    /// answers, and the id is written to the shared record so that a later Fill draws the same
    /// icon.
    /// </summary>
    private void OnIconConfirm()
    {
        if (tep is { } row && pubInfo is not null)
        {
            logo.SpriteName = row.icon;
            Net.SendMsg_ChangedLogo(row.Id);
            pubInfo.logoid = row.Id;
        }

        iconPicker.SetActive(false);
    }
}
