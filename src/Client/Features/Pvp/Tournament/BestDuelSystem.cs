using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The tournament as the client knows it: the last reply of each kind, the server's clock and the next step's time, the
/// status questions that every tab asks, the line-up against the player's cards, and the player's games by stage. Each
/// reply is passed on to the window by a notification that <see cref="BestDuelAction"/> turns into a call.
/// </summary>
public class BestDuelSystem : Singleton<BestDuelSystem>
{
    public const int Preliminaries = 10;
    private const int Settlement = 1900;

    /// <summary>The main window's tabs; the line-up view is the fifth view.</summary>
    public enum TableType
    {
        HOME = 0,
        FIGHT = 1,
        REVIEW = 2,
        RANK = 3,
    }

    public enum arrayState
    {
        ENTERARRAY = 0,
        CHANGEARRAY = 1,
    }

    /// <summary>Set when a game is watched from a tournament list, so that the way back leads to the tournament.</summary>
    public bool isBestDuel;
    public TableType ttype = TableType.HOME;
    public BestRankInfo? rankInfo;
    public ReBestFightList? fightLists;
    public ReBestFightList? CurFight;
    public BestInfo? binfo;
    public List<ReBestFightList.ReFight> CurreViewList = [];
    public Action<string>? OnUpdateCountDown;
    public arrayState aState = arrayState.ENTERARRAY;
    public DateTime curTime;
    public DateTime endTime;
    public int curState;

    /// <summary>The status is asked again for the clock and the foot alone: the tab shown stays as it is.</summary>
    private bool _phaseAskedInPlace;

    /// <summary>Nothing of one player's tournament is shown to the next who signs in.</summary>
    public static void Forget()
    {
        var system = Get();
        (system.isBestDuel, system.ttype, system.rankInfo, system.fightLists, system.CurFight, system.binfo) = (false, TableType.HOME, null, null, null, null);
        (system.curState, system.aState, system.OnUpdateCountDown, system._phaseAskedInPlace) = (0, arrayState.ENTERARRAY, null, false);
        system.CurreViewList.Clear();
    }

    private int Status => binfo?.curstatus ?? 0;

    public bool IsFightEnd => Status == -3;

    public bool IsSignUpTime => Status == -2;

    public bool IsSignUpTimebegin => Status == -2;

    public bool IsSignUpTimeEnd => Status == -1;

    public bool Ispipei => Status == 0;

    public bool Ismatch => Status is -1 or 0;

    public bool IsSignUp => Status is >= -2 and <= 0;

    public bool IsFightTime => Status > 0;

    public bool IsFightOver => Status % 100 == 0 && Status >= 0;

    public bool IsSettlement => Status == Settlement;

    public bool IsSign => binfo?.ifsign == 1;

    public static bool IsFightOverStatus(int status) => status >= 0 && status % 100 == 0;

    public void InitBestDuelInfo(BestInfo msg)
    {
        binfo = msg;
        TakeClock(msg.curtime, msg.nexttime, msg.curstatus);
        GameUIManager.Get().Show(PageNameConst.P_BestDuel);
        UINotify.Get().SendNotification(GlobalUIEvent.P_BestDuel, [msg]);
    }

    public void BestDuelSignUp(BestInfo msg)
    {
        binfo = msg;
        UINotify.Get().SendNotification(GlobalUIEvent.P_BestDuelSignUp);
    }

    public void BestDuelRank(BestRankInfo msg)
    {
        rankInfo = msg;
        UINotify.Get().SendNotification(GlobalUIEvent.P_BestDuelRank);
        FollowThePhase(msg.curstatus);
    }

    public void ReBestDuelFightList(ReBestFightList msg)
    {
        fightLists = msg;
        UINotify.Get().SendNotification(GlobalUIEvent.P_BestDuelFlist);
        FollowThePhase(msg.curstatus);
    }

    /// <summary>
    /// A tab's answer tells the cup's status as the server's clock has it: one other than the status the foot counts down
    /// in means the clock has moved past it, and the status is asked again for the foot, the tab shown staying.
    /// </summary>
    private void FollowThePhase(int status)
    {
        if (status != curState)
        {
            AskThePhaseInPlace();
        }
    }

    /// <summary>Asks the status for the clock and the foot alone, so that whatever tab is shown follows the cup's steps.</summary>
    public void AskThePhaseInPlace()
    {
        _phaseAskedInPlace = true;
        NetManager.Get().SendMsg_GetBestDuelInfo();
    }

    /// <summary>Whether the status answer came for the foot alone; asked once.</summary>
    public bool TakeThePhaseInPlace()
    {
        var inPlace = _phaseAskedInPlace && ttype != TableType.HOME;
        _phaseAskedInPlace = false;
        return inPlace;
    }

    public void GetCurBestlist(ReBestFightList rft)
    {
        CurFight = rft;
        CurreViewList = [.. rft.myfightlist];
        Sort(CurreViewList);
        binfo?.curstatus = rft.curstatus;

        // The sign-up state came with the last status reply; a player put out since then reads as out, not as still playing.
        if (rft.removed == 1 && binfo is { ifsign: 1 })
        {
            binfo.ifsign = 2;
        }

        TakeClock(rft.curtime, rft.nexttime, rft.curstatus);
        UINotify.Get().SendNotification(GlobalUIEvent.P_BestDuelCurBestView, [fightLists]);
    }

    /// <summary>The status and the times stay as they were: only 516 and 556 move them.</summary>
    public void ChangeArraycall(BestInfo msg)
    {
        binfo = msg;
        UINotify.Get().SendNotification(GlobalUIEvent.P_BestDuelChangeArr);
    }

    /// <summary>The latest game first; games of one number keep the order they came in.</summary>
    public static void Sort(List<ReBestFightList.ReFight> list)
    {
        var sorted = list.OrderByDescending(fight => fight.roundseq).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    private void TakeClock(int now, int next, int status)
    {
        TimerMagr.Get().SetServerTime(now);
        (curTime, endTime, curState) = (GetDateTime(now), GetDateTime(next), status);
        ZKLogger.Log(ZKDBGFlag.p3, $"msg.curtime == :{now} msg.nexttime    :{next} msg.curstatus  :{status} tttttt = :{next - now}");
    }

    public static DateTime GetDateTime(int seconds) => TimerMagr.Get().ConvertIntToDataTime(seconds);

    /// <summary>The time left to the next step; it has ended once no whole hour or minute is left and the seconds are below 0.</summary>
    public TimeSpan LeaveTime => endTime - TimerMagr.Get().LocalDateTimeNow;

    public static bool HasEnded(TimeSpan left) => left.Hours <= 0 && left.Minutes <= 0 && left.Seconds < 0;

    /// <summary>The owned cards of the signed-in player; none without a player.</summary>
    public List<CardItem> GetTeamCardList() => CharMagr.MyData?.GetCharCardData().GetHaveCardItems() ?? [];

    private string[] LineupParts => (binfo?.curseq ?? "").Split(':');

    /// <summary>A slot a part of the line-up: the owned card of that code, or nothing.</summary>
    public List<CardItem?> GetUpCards()
    {
        var owned = GetTeamCardList();
        return [.. LineupParts.Select(code => owned.Find(card => card.cardcode == code))];
    }

    /// <summary>The lead card: the first slot's.</summary>
    public CardItem? GetUpCard() => LineupParts[0] is "@" or "" ? null : CharMagr.MyData?.GetCharCardData().GetCardItemByCardCode(LineupParts[0]);

    public CardItem? GetUpCard(string code) => code is "@" or "" ? null : CharMagr.MyData?.GetCharCardData().GetCardItemByCardCode(code);

    public List<CardItem> GetArrayList()
    {
        var owned = GetTeamCardList();
        return [.. LineupParts.SelectMany(code => owned.Where(card => card.cardcode == code))];
    }

    public List<BestInfo.RankInfo> GetHomeList => binfo?.rinfo ?? [];

    /// <summary>1 while a preliminary game is being shown: the status is that game and it is the last one played.</summary>
    public int GetCurState() =>
        CurFight is { } fight && curState is >= 1 and <= 99 && fight.curwin + fight.curlose == curState ? 1 : 0;

    /// <summary>The player's games by stage, the latest stage first; games of number 20 and more belong to none.</summary>
    public List<(string Title, List<ReBestFightList.ReFight> Fights)> GetCurViewFightView()
    {
        var groups = new List<(string Title, List<ReBestFightList.ReFight> Fights)>();
        foreach (var fight in CurreViewList)
        {
            var title = fight.roundseq switch
            {
                <= Preliminaries => ZKLangurage.Text("IDS_PreliminaryContest"),
                <= 13 => UI_CommonFun.Get().GetInfocodeByID(8302),
                <= 16 => UI_CommonFun.Get().GetInfocodeByID(8301),
                <= 19 => UI_CommonFun.Get().GetInfocodeByID(8300),
                _ => null,
            };
            if (title is null)
            {
                continue;
            }

            var index = groups.FindIndex(group => group.Title == title);
            if (index < 0)
            {
                groups.Add((title, []));
                index = groups.Count - 1;
            }

            groups[index].Fights.Add(fight);
        }

        return groups;
    }

    public static string GetRankNum(int rank) => rank switch
    {
        1 => "PVP_No1",
        2 => "PVP_No2",
        3 => "PVP_No3",
        _ => "",
    };

    /// <summary>A card is locked once the first of the player's games with it has been fought.</summary>
    public bool IsCardPosLock(string code) => CurreViewList.Find(fight => fight.mycode == code) is { } fight && fight.winlose != 2;

    public int IsCardPosWinOrLosw(string code) => CurreViewList.Find(fight => fight.mycode == code)?.winlose ?? -1;

    public int IsCardPosWinOrLosw(int pos) => CurreViewList.Find(fight => fight.curpos == pos)?.winlose ?? -1;

    /// <summary>
    /// A game watched again: whose side the player is on, and the whole script. Both players are named as the record has
    /// them, the one of the player's side as ours; a game of two others is seen from the first side. A game without a side
    /// is logged and left.
    /// </summary>
    public void EnterFight(EnterRank er)
    {
        if (er.fighter0.Count == 0 || er.fighter1.Count == 0)
        {
            ZKLogger.LogWarning("tournament game: a side is missing; the game is not shown");
            return;
        }

        var shown = Sides(er, NetManager.Get().charMeServerID);
        NetManager.Get().EnterWholeFight(
            new NetManager.WholeFight(er.copyid, er.fighter0, er.fighter1, er.initangry0, er.initangry1, side => side != 0 ? er.joiner0 : er.joiner1, er.fightround, null, shown),
            BattleType.Type_BestDuelPVP, 20);
    }

    /// <summary>
    /// Ours and theirs: the side number is that of the player's first fighter, 0 when he fights in neither; with a number
    /// the rival is the first joiner, else the second. None while a joiner is missing.
    /// </summary>
    public static (Joiner Own, Joiner Enemy)? Sides(EnterRank er, long me)
    {
        var side = er.fighter0 is [var first0, ..] && first0.rid == me ? first0.actno
            : er.fighter1 is [var first1, ..] && first1.rid == me ? first1.actno
            : 0;
        return (er.joiner0, er.joiner1) is ({ } near, { } far) ? side != 0 ? (far, near) : (near, far) : null;
    }

    /// <summary>What a cheer pays, from "dictcalc": goods and count joined by ":", the goods joined by "|".</summary>
    public static List<UserProp> SupportAward() =>
        [.. UI_CommonFun.Get().GetClacDataByKey("bestsupportaward").Split('|', StringSplitOptions.RemoveEmptyEntries).Select(part => part.Split(':'))
            .Where(parts => parts.Length == 2 && long.TryParse(parts[1], CultureInfo.InvariantCulture, out _))
            .Select(parts => new UserProp { propcode = parts[0], propsnum = long.Parse(parts[1], CultureInfo.InvariantCulture) })];

    /// <summary>"code;count|code;count" as pairs; a part without a count is skipped.</summary>
    public static List<(string Code, int Count)> ParseRewards(string? text) =>
        [.. (text ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries).Select(part => part.Split(';'))
            .Where(parts => parts.Length >= 2 && int.TryParse(parts[1], CultureInfo.InvariantCulture, out _))
            .Select(parts => (parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture)))];
}
