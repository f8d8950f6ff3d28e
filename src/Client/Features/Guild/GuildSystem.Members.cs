using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

public delegate void UpdateGuildLimitEventHandle(int level, int approval, int free);

public delegate void InitGuildMembersEventHandle();

public delegate void InitGuildApplyMembersEventHandle();

public delegate void InitGuildLogEventHandle();

public delegate void UpdateGuildMemberListEventHandle();

public delegate void UpdateGuildApplyListEventHandle();

public delegate void UpdateGuildMemberInfoEventHandle(FriendInfo member);

/// <summary>The guild's jobs; a smaller number is a higher rank.</summary>
public enum GuildJob
{
    Captain = 0,
    ViceCaptain = 1,
    Elite = 2,
    Member = 3,
}

// Membership: the guilds to join, the player's guild, its members, applicants and log, jobs and leaving.
public sealed partial class GuildSystem
{
    private const int AnyoneMessage = 8200;
    private const int LevelMessage = 8201;
    private const int ApprovalMessage = 8202;
    private const int WelcomeSound = 1191;

    /// <summary>The join-limit dialog calls it after a change; the guild panel adds its label while shown.</summary>
    public UpdateGuildLimitEventHandle? UpdateGuildLimitData;

    public event InitGuildMembersEventHandle? InitMemberListData;

    public event InitGuildApplyMembersEventHandle? InitMemberApplyListData;

    public event InitGuildLogEventHandle? InitGuildLogListData;

    public event UpdateGuildMemberListEventHandle? UpdateGuildMemberListData;

    public event UpdateGuildApplyListEventHandle? UpdateGuildApplyListData;

    public event UpdateGuildMemberInfoEventHandle? UpdateGuildMembertData;

    public int gjob;

    /// <summary>The last guild list as it came.</summary>
    public AskPubTeam? askt;

    public int rcount;

    public List<PubTeamInfo> guildList = [];

    public List<FriendInfo> memberList = [];

    public List<FriendInfo> memberApplyList = [];

    /// <summary>The log's lines, newest first.</summary>
    public List<string> LogList = [];

    /// <summary>The three join rules' texts: anyone, a level (without its number), approval.</summary>
    public string[] strs = RuleTexts();

    /// <summary>Set while the guild's home is to open when the next guild record arrives.</summary>
    public bool isJion;

    public Dictionary<string, bool> btnState = [];

    private const string ReloggedEvent = "OnReloginGameSuccessful";

    public void InitGuildList(AskPubTeam reply)
    {
        askt = reply;
        guildList = [.. reply.pubteamlist];
        guildList.Sort(guildListSort);
        GameUIManager.Get().Show(PageNameConst.P_Guild);
        GameUIManager.Get().OnEventHandler(Events.P_Guild, PageNameConst.P_Guild);
    }

    /// <summary>Higher levels first; guilds of one level in no set order.</summary>
    public static int guildListSort(PubTeamInfo a, PubTeamInfo b) => b.publev.CompareTo(a.publev);

    public void InitGuildInfo(PubTeamInfo pubInfo)
    {
        // A record that counts other members than the list held says that the list has changed: it is asked again, so
        // that the members' tab lists whom the count counts.
        if (memberList.Count > 0 && memberList.Count != pubInfo.curnum)
        {
            NetManager.Get().SendMsg_GuildMember();
        }

        curpubInfo = pubInfo;
        GameUIManager.Get().OnEventHandler(Events.Guild_info, PageNameConst.P_GuildMain);
        GameUIManager.Get().OnEventHandler(Events.Guild_info, PageNameConst.P_CurrentGuild);
        if (isJion)
        {
            EventDispatcher.Remove(ReloggedEvent, OnReloginGameSuccessful);
            isJion = false;
            GameUIManager.Get().Hide(PageNameConst.P_Guild);
            AudioManager.Get().PlayerOneShot(WelcomeSound);
            _homeOpenedByTheRecord = true;
            ShowHome();
            _homeOpenedByTheRecord = false;
        }

        if (CharMagr.MyData is { } me)
        {
            me.GuildId = pubInfo.pubteamid;
        }
    }

    /// <summary>The guild's home, its main screen.</summary>
    public static void ShowHome() => GameUIManager.Get().Show(PageNameConst.P_GuildMain);

    private static bool _homeOpenedByTheRecord;

    /// <summary>Whether the home is being opened by the guild's record just come, so that it need not ask for it again.</summary>
    public static bool HomeOpenedByTheRecord => _homeOpenedByTheRecord;

    public void ResGuildMembers(UserFriends reply)
    {
        memberList = [.. reply.friendinfo];
        memberList.Sort(paixu);
        CountMembers();
        InitMemberListData?.Invoke();
    }

    /// <summary>
    /// The guild's count is its list's: a list that comes or changes turns the count that the guild's page shows with it, so
    /// that no page counts other members than it lists, whichever answer came last.
    /// </summary>
    private void CountMembers()
    {
        if (curpubInfo is { } guild && guild.curnum != memberList.Count && IsSelfInGUild())
        {
            guild.curnum = memberList.Count;
            GameUIManager.Get().OnEventHandler(Events.Guild_info, PageNameConst.P_CurrentGuild);
        }
    }

    /// <summary>Online members first, the strongest leading; then the most recently seen.</summary>
    public static int paixu(FriendInfo a, FriendInfo b) => (a.onlineflag == 0, b.onlineflag == 0) switch
    {
        (true, false) => -1,
        (false, true) => 1,
        (true, true) => b.fightval.CompareTo(a.fightval),
        _ => b.onlineflag.CompareTo(a.onlineflag),
    };

    public void ResGuildApplyMembers(UserFriends reply)
    {
        memberApplyList = [.. reply.friendinfo];
        InitMemberApplyListData?.Invoke();
    }

    public void ResGuildLogList(UserPubLog reply)
    {
        LogList.Clear();
        foreach (var entry in reply.userPubLogData.AsEnumerable().Reverse())
        {
            LogList.Add(LogLine(entry));
        }

        InitGuildLogListData?.Invoke();
    }

    /// <summary>A key's text filled with the entry's parameters; the raw key when they do not fit.</summary>
    public static string LogLine(UserPubLogData entry)
    {
        if (!entry.loginfo.StartsWith("IDS_", StringComparison.Ordinal))
        {
            return ZKLangurage.Text(entry.loginfo);
        }

        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, ZKLangurage.Text(entry.loginfo), [.. entry.param.Select(Markup.Escape)]);
        }
        catch (FormatException fault)
        {
            ZKLogger.LogWarning($"guild log line {entry.loginfo} does not take its {entry.param.Count} parameters: {fault.Message}");
            return entry.loginfo;
        }
    }

    public void KickMember(FriendInfo member)
    {
        memberList.RemoveAll(other => other.rid == member.rid);
        CountMembers();
        UpdateGuildMemberListData?.Invoke();
    }

    /// <summary>
    /// A member the server has just befriended, or sent a request that waits for his word: his row and menu offer no second
    /// request, or name the one sent.
    /// </summary>
    public void Applied(long rid, bool befriended)
    {
        if (memberList.Find(member => member.rid == rid) is { } member)
        {
            if (befriended)
            {
                member.iffriend = 1;
            }
            else
            {
                member.ifadd = 1;
            }

            UpdateGuildMembertData?.Invoke(member);
        }
    }

    public void UpdateApplyMemberList(FriendInfo applicant)
    {
        memberApplyList.RemoveAll(other => other.rid == applicant.rid);
        UpdateGuildApplyListData?.Invoke();
    }

    public void ChangeJob(FriendInfo member)
    {
        for (var i = 0; i < memberList.Count; i++)
        {
            if (memberList[i].rid == member.rid)
            {
                memberList[i] = member;
            }
        }

        UpdateGuildMembertData?.Invoke(member);
    }

    public static string GetJobname(int job) => ZKLangurage.Text(job switch
    {
        0 => "IDS_Captain",
        1 => "IDS_ViceCaption",
        2 => "IDS_Elite",
        _ => "IDS_TeamMember",
    });

    public static string GetJobSp(int job) => job switch
    {
        0 => UI_CommonFun.Get().GetClacDataByKey("Captain"),
        1 => UI_CommonFun.Get().GetClacDataByKey("Vice"),
        2 => UI_CommonFun.Get().GetClacDataByKey("Elite"),
        _ => "",
    };

    public FriendInfo? GetMemberSelf() =>
        CharMagr.MyData is null ? null : memberList.Find(member => member.rid == NetManager.Get().charMeServerID);

    public bool IsSelfGuildCaptain() => GetMemberSelf()?.pubjob == (int)GuildJob.Captain;

    public int GetJobCount(int job) => memberList.Count(member => member.pubjob == job);

    public static DateTime TransUnixTimestamp(long seconds) => TimerMagr.Get().ConvertIntToDataTime((int)seconds);

    /// <summary>How long ago a member was seen, against the server's clock: both sides are the server's calendar time.</summary>
    public static string LastSeen(long onlineflag, DateTime serverNow)
    {
        var age = serverNow - TransUnixTimestamp(onlineflag);
        var (id, number) = age switch
        {
            { Days: > 30 } => (8208, ""),
            { Days: >= 1 } => (8207, $"{age.Days}"),
            { Hours: 0 } => (8205, $"{Math.Max(1, age.Minutes)}"),
            _ => (8206, $"{age.Hours}"),
        };
        return Message(id).Replace("{0}", number);
    }

    /// <summary>A guild's join rule in words: a level, else approval or anyone.</summary>
    public static string JoinRuleText(int joinLevel, int needAccess) =>
        joinLevel < 1 ? Message(needAccess == 1 ? ApprovalMessage : AnyoneMessage) : Message(LevelMessage).Replace("{0}", $"{joinLevel}");

    /// <summary>The player has left: the guild's state goes, and the camera steps back out of the building.</summary>
    public void Exit()
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.GuildId = "";
        curpubInfo = new PubTeamInfo();
        guildList.Clear();
        memberList.Clear();
        memberApplyList.Clear();
        btnState.Clear();
        CameraManager.Get().Back();
    }

    /// <summary>Signing out forgets the player's guild, its lists and a pending entry.</summary>
    public void ForgetPlayer()
    {
        (curpubInfo, askt, isJion) = (null, null, false);

        // Taken again, in case the first use came before the message table.
        strs = RuleTexts();
        guildList.Clear();
        memberList.Clear();
        memberApplyList.Clear();
        LogList.Clear();
        btnState.Clear();
    }

    public static float UIWidth => UIRoot.Active is [var root, ..] ? root.ActiveHeight / (float)Math.Max(1, Screen.Height) * Screen.Width : Screen.Width;

    public static float UIHeight => UIRoot.Active is [var root, ..] ? root.ActiveHeight : Screen.Height;

    public void GuildMemberInfo(PubMemDetail detail) => GameUIManager.Get().OnEventHandler(Events.GuildMemberInfo, PageNameConst.P_CurrentGuild, detail);

    public void Guildcallback(AlterMemo memo) => GameUIManager.Get().OnEventHandler(Events.guildmessage, PageNameConst.P_CurrentGuild, memo);

    public void ListenNet() => EventDispatcher.Add(ReloggedEvent, OnReloginGameSuccessful);

    public void OnReloginGameSuccessful()
    {
        if (isJion)
        {
            NetManager.Get().SendMsg_GuildInfo();
        }
    }

    /// <summary>Pushed when the server has taken the player out of his guild.</summary>
    public void Removed()
    {
        if (CharMagr.MyData is { } me)
        {
            me.GuildId = "@";
        }

        ChatManger.Get().kickGuildmember();
    }

    private static string Message(int id) => GameUIManager.Get().GetMessageByID(id);

    private static string[] RuleTexts() => [Message(AnyoneMessage), Message(LevelMessage).Replace("{0}", ""), Message(ApprovalMessage)];
}
