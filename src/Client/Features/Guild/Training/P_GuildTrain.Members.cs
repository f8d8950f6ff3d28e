using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

// The members' view: who may be sped up, the accelerations left, the marked members first, and the log, whose newest line
// stands at its top while the older ones drift upward under it.
public partial class P_GuildTrain
{
    private const float LogSpeed = 10;
    private const int ScrollingLines = 3;

    /// <summary>A log line and the gap below it, as the layout stacks them.</summary>
    private const float LogLineHeight = 26;

    /// <summary>The gap between two log lines, which the last line needs no room for.</summary>
    private const float LogLineGap = 4;
    private const int May = 1;
    private const int Did = 2;
    private const int Cannot = 3;
    private const int Marked = 2;
    private const float ModelsBehind = 300;
    private const int AlreadyDone = 92164;

    public Node guildGrid = null!;

    /// <summary>Says that the guild has no one else to speed up, where the members' places would stand.</summary>
    public Node membersEmpty = null!;
    public Node guildItem = null!;
    public Node? gtips;
    public Node? logWrapContent;
    public Node? logScrollview;

    /// <summary>Where the older lines drift: the newest line stays put above them, so a drift never takes it out of sight.</summary>
    private Node? _logDrift;
    private Node? _olderLines;
    public float hight;

    /// <summary>Where the older lines stand before they drift: each fill starts there, and the drift comes back to it.</summary>
    private float? _logTop;

    /// <summary>Which older line stands first in the room: the one gone out above comes round again below the last.</summary>
    private int _logFirst;
    public List<string> messList = [];
    public bool IsStart;
    public PubExeTeamInfo? pubExeTeamInfo;
    public List<PubExeTeamerInfo> MtempList = [];
    public List<Node> gpos = [];
    public int teamerCount;

    private readonly ListPrefabCache guildPrefabCache = new();
    private long randomTarget;

    public void RefreshGuildTeamMember(PubExeTeamInfo data)
    {
        pubExeTeamInfo = data;
        SetShowTeam(true);
        teamerCount = data.allteamer.Count;
        MtempList = data.allteamer;
        InitGuildAccelerateInfo(data);
        MtempList.Sort((a, b) => b.ifcomm.CompareTo(a.ifcomm));
        InitGuildTeamMemberListInfo(MtempList);
        UpdateArrows();
        ResetScroll();
    }

    /// <summary>The members shown are refreshed in place, in their order; no one is added.</summary>
    public void UpdateTeamMemberListInfo(PubExeTeamInfo data)
    {
        pubExeTeamInfo = data;
        for (var i = 0; i < MtempList.Count; i++)
        {
            if (data.allteamer.Find(member => member.rid == MtempList[i].rid) is { } fresh)
            {
                MtempList[i] = fresh;
            }
        }

        InitGuildAccelerateInfo(data);
        InitGuildTeamMemberListInfo(MtempList);
        ResetScroll();
    }

    public void InitGuildAccelerateInfo(PubExeTeamInfo data)
    {
        guildObj.FindDeep("Times")?.Get<Label>()?.Text = $"{data.maxaddnum - data.curaddnum}/{data.maxaddnum}";
        messList = [.. data.messs];
        InitWrapContent();
        var candidates = MtempList.Where(member => member.canadd == May).ToList();
        if (guildObj.FindDeep("BtnAccelerate")?.Get<Button>() is { } random)
        {
            SpentButtons.Show(random, RandomRefusal());
            randomTarget = candidates.Count > 0 ? candidates[Rng.Range(0, candidates.Count)].rid : 0;
        }
    }

    public void OnClickRandomAccelerate()
    {
        if (randomTarget != 0)
        {
            NetManager.Get().SendMsg_Pubteamexeuse(randomTarget);
        }
    }

    public void InitGuildTeamMemberListInfo(List<PubExeTeamerInfo> members)
    {
        guildPrefabCache.ClearCacheGO(0);
        gpos.Clear();
        membersEmpty.SetActive(members.Count == 0);
        for (var page = 0; page * PageItemNum < members.Count; page++)
        {
            var node = guildPrefabCache.GetFromCache(page, guildItem, guildGrid);
            node.LocalPosition = new Vector3(posi * page, 0, 0);
            node.SetActive(true);
            foreach (var (place, cell) in node.Children.Index())
            {
                var number = (page * PageItemNum) + place;
                cell.SetActive(number < members.Count);
                if (number < members.Count)
                {
                    SetInfoUI(cell, members[number]);
                }
            }
        }
    }

    public void SetInfoUI(Node cell, PubExeTeamerInfo member)
    {
        var button = cell.FindDeep("BtnAccelerate")!.Require<Button>();
        var toggle = cell.FindDeep("Toggle")!.Require<Toggle>();
        toggle.Set(member.ifcomm > Marked, notify: false);
        toggle.Node.SetActive(!(IsCommMaxCount() && member.ifcomm <= Marked));
        if (cell.FindDeep("Name")?.Get<Label>() is { } name)
        {
            name.Text = UICommonFunction.Get().GetNameText(member.rolename, name) + " LV" + member.curlev;
        }

        var rid = member.rid;
        button.Clicked.Set(() => NetManager.Get().SendMsg_Pubteamexeuse(rid));
        var marked = member.ifcomm > Marked;
        // The toggle also tells of its first value when it starts: only a change by the player is sent.
        toggle.Changed.Set(() =>
        {
            if (toggle.Value == marked)
            {
                return;
            }

            if (marked)
            {
                NetManager.Get().SendMsg_delcomm(rid);
            }
            else
            {
                NetManager.Get().SendMsg_addcomm(rid);
            }
        });

        if (cell.FindDeep("pos") is { } anchor)
        {
            anchor.DestroyChildren();
            gpos.Add(anchor);
            AddModel(member.curleader, anchor, 0);
        }

        if (member.canadd != Cannot)
        {
            cell.FindDeep("btnLabel")?.Get<Label>()?.Text = ZKLangurage.Text(member.canadd == Did ? "IDS_AlreadyAccelerate" : "IDS_AccelerateHim");
        }

        SpentButtons.Show(button, Refusal(member));
    }

    /// <summary>What the server would answer a press for this member, in its order of checks; null when he may be sped up.</summary>
    private string? Refusal(PubExeTeamerInfo member) => member.canadd switch
    {
        Did => GameUIManager.Get().GetMessageByID(AlreadyDone),
        May when !IsMaxCount() => null,
        _ => NoMoreToday(),
    };

    /// <summary>
    /// Why no one can be picked: no one else; every guildmate sped up today while speed-ups are left, which "no more today"
    /// would read as the day's count spent; or the day's count spent. The press names no one, so "already done" would not
    /// say what.
    /// </summary>
    private string? RandomRefusal()
    {
        if (MtempList.Count == 0)
        {
            return ZKLangurage.Text("IDS_GuildTrainNoMembers");
        }

        if (MtempList.Any(member => Refusal(member) is null))
        {
            return null;
        }

        return !IsMaxCount() && MtempList.All(member => member.canadd == Did) ? ZKLangurage.Text("IDS_GuildTrainAllSpedUp") : NoMoreToday();
    }

    /// <summary>The server's words for a speed-up past the day's limit, which say what is refused, not a purchase's.</summary>
    private static string NoMoreToday() => ZKLangurage.Text(RefusalWords.KeyFor(RefusalWords.LimitReached, Cmd.SendMsg_Pubteamexeuse)!);

    public bool IsMaxCount() => pubExeTeamInfo is { } info && info.curaddnum >= info.maxaddnum;

    public int CommPubExeTeamerCount() => MtempList.Count(member => member.ifcomm > Marked);

    public bool IsCommMaxCount() => CommPubExeTeamerCount() >= (pubExeTeamInfo?.maxcomm ?? 0);

    /// <summary>The figures go behind the help panel while it shows, and come back after.</summary>
    public void SetGuildspos(bool behind)
    {
        foreach (var anchor in gpos)
        {
            anchor.LocalPosition = anchor.LocalPosition with { Z = behind ? ModelsBehind : -ModelsBehind };
        }
    }

    /// <summary>The log's lines from the top: the newest one, then the older ones that drift.</summary>
    private IEnumerable<Node> LogItems() =>
        logWrapContent?.FindDeep("Line1") is { } newest ? [newest, .. _olderLines?.Children ?? []] : [];

    public void InitWrapContent()
    {
        if (logWrapContent is null)
        {
            return;
        }

        foreach (var (index, child) in LogItems().Index())
        {
            child.SetActive(index < messList.Count);
            OnUpdateLog(child, index, -index);
        }

        // The rule under the newest line parts it from the older ones; with none, it would only rule off an empty room.
        logWrapContent.FindDeep("Seam")?.SetActive(messList.Count > 1);
        _logFirst = 0;
        // Older lines that their room holds whole stand still: drifting would only cut one at the top edge.
        IsStart = messList.Count > ScrollingLines && messList.Count - 1 > OlderLinesTheRoomHolds();
        DriftFromTheTop();
    }

    /// <summary>How many older lines fit whole between the first one's top and the bottom edge of their room.</summary>
    private int OlderLinesTheRoomHolds()
    {
        if (_logDrift?.Parent is not { } room || _olderLines is null)
        {
            return 0;
        }

        var firstTop = (_logTop ?? 0) + _olderLines.LocalPosition.Y;
        return (int)MathF.Floor((firstTop - UIGeometry.RectOf(room).Min.Y + LogLineGap) / LogLineHeight);
    }

    private void DriftFromTheTop()
    {
        hight = _logTop ?? hight;
        _logDrift?.LocalPosition = _logDrift.LocalPosition with { Y = hight };
    }

    public void OnUpdateLog(Node item, int wrapIndex, int realIndex)
    {
        var i = Math.Abs(realIndex);
        if (i >= messList.Count)
        {
            return;
        }

        item.SetActive(true);
        item.GetInChildren<Label>()?.Text = LogLine(messList[i]);
    }

    /// <summary>The pieces of a line that are text keys read in the player's language; the others, names, show as typed.</summary>
    public static string LogLine(string line) => !line.Contains("IDS_", StringComparison.Ordinal) ? Markup.Escape(line)
        : string.Concat(line.Split('|').Select(piece => piece.StartsWith("IDS_", StringComparison.Ordinal) ? ZKLangurage.GetContent(piece) : Markup.Escape(piece)));

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsStart || _logDrift is null)
        {
            return;
        }

        // Each older line drifted out above comes round below the last, so the room stays full however long they drift.
        hight += LogSpeed * Clock.DeltaTime;
        while (hight - (_logTop ?? 0) >= LogLineHeight)
        {
            hight -= LogLineHeight;
            _logFirst = (_logFirst + 1) % (messList.Count - 1);
            foreach (var (index, child) in (_olderLines?.Children ?? []).Index().Take(messList.Count - 1))
            {
                OnUpdateLog(child, index + 1, -(1 + ((_logFirst + index) % (messList.Count - 1))));
            }
        }

        _logDrift.LocalPosition = _logDrift.LocalPosition with { Y = hight };
    }

    private void ShowMembersParts()
    {
        gtips = Node.FindDeep("GuildTips");
        logWrapContent = guildObj.FindDeep("LogGrid");
        logScrollview = guildObj.FindDeep("LogScrollView");
        _logDrift = logScrollview?.FindDeep("Drift");
        _olderLines = _logDrift?.FindDeep("OlderLines");
        _logTop ??= _logDrift?.LocalPosition.Y ?? 0;
        DriftFromTheTop();
    }
}
