using PacketObject.S2C;
using Zoru.Client.Features.Guild;

namespace Zoru.Client.Features.Social;

/// <summary>The player's friends, the applications to the player, the day's stamina counters and the friend red codes.</summary>
public class FriendSystem : Singleton<FriendSystem>
{
    public const int FriendRedId = 1303;

    private readonly List<FriendInfo> _friendList = [];
    private readonly List<FriendInfo> _friendApplyList = [];

    public readonly List<string> redList = [];
    public int isAdd;
    public UserFriends? userFriends;

    public List<FriendInfo> FriendList => _friendList;

    public List<FriendInfo> FriendApplyList => _friendApplyList;

    /// <summary>Online friends first, then the others from the most recently seen.</summary>
    public static int Fsort(FriendInfo? a, FriendInfo? b) => (b?.onlineflag ?? 0).CompareTo(a?.onlineflag ?? 0);

    public void InitFriendList(UserFriends ufs)
    {
        isAdd = ufs.ifadd;
        _friendList.Clear();
        _friendList.AddRange(ufs.friendinfo);
        userFriends = ufs;
        ShowFriends(ufs.friendinfo);
    }

    private void ShowFriends(List<FriendInfo> inServerOrder)
    {
        _friendList.Sort(Fsort);
        ffsrot();
        GameUIManager.Get().OnEventHandler(Events.P_Friend, PageNameConst.P_Friend, _friendList);
        GameUIManager.Get().OnEventHandler(Events.P_Friend, PageNameConst.Chat, _friendList);
        GameUIManager.Get().OnEventHandler(Events.P_BathMessage, PageNameConst.Bath, inServerOrder);
    }

    /// <summary>
    /// The answer to a friend request to <paramref name="appliedTo"/>, which every place that shows him follows: a server
    /// that befriends at once says so (<c>iffriend</c>) and brings him as the friend list shows him; an answer that does not
    /// say so leaves the request waiting for his word.
    /// </summary>
    public void Applied(UserFriends answer, long appliedTo)
    {
        var befriended = answer.iffriend == 1;
        var friend = answer.friendinfo.Find(one => one.friendid == appliedTo) ?? answer.friendinfo.FirstOrDefault();
        var who = friend?.friendid ?? appliedTo;
        PopMessageManager.GetInstance().ShowPopMessagebyID(befriended ? "IDS_Friend_Befriended" : "IDS_ApplySucceeds");
        if (befriended && friend is not null)
        {
            friend.iffriend = 1;
            _friendList.RemoveAll(one => one.friendid == who);
            _friendList.Add(friend);
            ShowFriends([.. _friendList]);
        }
        else if (befriended)
        {
            NetManager.Get().SendMsg_FriendList();
        }

        GuildSystem.Get().Applied(who, befriended);
        foreach (var page in new[] { PageNameConst.PlayerInfo, PageNameConst.P_Friend })
        {
            GameUIManager.Get().OnEventHandler(Events.PlayerInfo_AddFriend, page, who, befriended);
        }
    }

    /// <summary>Brings the online friends to the front.</summary>
    public void ffsrot()
    {
        var online = _friendList.FindAll(friend => friend.onlineflag == 0);
        _friendList.RemoveAll(friend => friend.onlineflag == 0);
        _friendList.InsertRange(0, online);
    }

    public void InitSearchFriendList(UserFriends ufs)
    {
        (isAdd, userFriends) = (ufs.ifadd, ufs);
        GameUIManager.Get().OnEventHandler(Events.P_serchFriend, PageNameConst.P_Friend, ufs.friendinfo);
    }

    public void InitApplyList(UserFriends ufs)
    {
        isAdd = ufs.ifadd;
        _friendApplyList.Clear();
        _friendApplyList.AddRange(ufs.friendinfo);
        userFriends = ufs;
        GameUIManager.Get().OnEventHandler(Events.P_ApplyFriend, PageNameConst.P_Friend, ufs.friendinfo, ufs.ifdeny);
    }

    public void InitTopList(UserFriends ufs)
    {
        (isAdd, userFriends) = (ufs.ifadd, ufs);
        GameUIManager.Get().OnEventHandler(Events.P_topFriend, PageNameConst.P_Friend, ufs.friendinfo);
    }

    public void UpdateFriendList(long finid)
    {
        _friendList.RemoveAll(friend => friend.friendid == finid);
        GameUIManager.Get().OnEventHandler(Events.P_Friend, PageNameConst.P_Friend, _friendList);
    }

    public void UpdateApplyFriendList(FriendInfo fin)
    {
        _friendApplyList.RemoveAll(applicant => applicant.friendid == fin.friendid);
        GameUIManager.Get().OnEventHandler(Events.P_ApplyFriend, PageNameConst.P_Friend, _friendApplyList);
    }

    public int GetFriendMaxNum() => GameTableMagr.Find<TableVip>()?.GetVipDef(CharMagr.MyData?.VIPLevel ?? 0)?.friendNum ?? 0;

    public List<FriendInfo> GetOnlineFriendList() => _friendList.FindAll(friend => friend.onlineflag == 0);

    public static string TurnIcon(string? cardCode) => IconHelper.OfCard(cardCode ?? "", unsealed: false) ?? "";

    public static string GetRandmString()
    {
        var words = (GameTableMagr.Find<TableCalc>()?.GetData("giftwords") ?? "").Split(';');
        return words[Random.Shared.Next(words.Length)];
    }

    public bool IsMaxYY() => userFriends is { } ufs && ufs.curgiftpower == ufs.giftpowersum;

    // What the server refuses a stamina gift or a friend request with, by what stands in its way.
    private const int NothingToClaim = 92163, NoFriendYet = 92181, EveryFriendGifted = 92182, TakenToday = 92183,
        EveryFriendTaken = 92184, GiftedToday = 92185, FriendAlready = 92186, FriendsFull = 92187, AlreadyApplied = 1517;

    /// <summary>Why the server would refuse a gift sent to <paramref name="friend"/>; null where it would take it.</summary>
    public string? WhyNoSendTo(FriendInfo friend) =>
        friend.gifted != 0 ? GiftedTodayWords : IsMaxYY() ? LimitWords(Cmd.SendMsg_FriendREQ) : null;

    /// <summary>Why the server would refuse gifts sent to every friend; null where it would take them.</summary>
    public string? WhyNoSendToAll() =>
        _friendList.Count == 0 ? Refusal(NoFriendYet)
        : _friendList.TrueForAll(one => one.gifted != 0) ? Refusal(EveryFriendGifted)
        : IsMaxYY() ? LimitWords(Cmd.SendMsg_FriendREQ) : null;

    public static string GiftedTodayWords => Refusal(GiftedToday);

    /// <summary>
    /// Why the server would refuse to take the gift of a friend (<paramref name="all"/> false) or of every friend, with
    /// <paramref name="waiting"/> of them waiting; null where it would give it. A friend sends a gift every day, so one not
    /// waiting was taken today.
    /// </summary>
    public string? WhyNoTake(bool all, int waiting, bool atLimit) =>
        waiting == 0 ? Refusal(!all ? TakenToday : _friendList.Count == 0 ? NothingToClaim : EveryFriendTaken)
        : atLimit ? LimitWords(Cmd.SendMsg_FriendPOWER) : null;

    /// <summary>Why the server would refuse a friend request to anyone: the list holds as many as the VIP level allows.</summary>
    public string? WhyNoFriendMore() => _friendList.Count >= GetFriendMaxNum() ? Refusal(FriendsFull) : null;

    /// <summary>Why the server would refuse a friend request to a friend.</summary>
    public static string FriendAlreadyWords => Refusal(FriendAlready);

    /// <summary>What a press on a request already sent says: it waits for his word.</summary>
    public static string AppliedWords => Refusal(AlreadyApplied);

    private static string Refusal(int code) => GameUIManager.Get().GetMessageByID(code);

    private static string LimitWords(short cmd) => ZKLangurage.Text(RefusalWords.KeyFor(RefusalWords.LimitReached, cmd)!);

    public bool IsgiftpowerMax() => IsMaxYY();

    /// <summary>How long ago a friend was last seen, by the server's clock.</summary>
    public static string GetTime(uint timeStamp)
    {
        var age = TimerMagr.Get().LocalDateTimeNow - TimerMagr.Get().ConvertIntToDataTime((int)timeStamp);
        var (id, number) = age.Days switch
        {
            > 30 => (8208, ""),
            >= 1 => (8207, $"{age.Days}"),
            _ when age.Hours == 0 => (8205, $"{Math.Max(1, age.Minutes)}"),
            _ => (8206, $"{age.Hours}"),
        };
        return GameUIManager.Get().GetMessageByID(id).Replace("{0}", number);
    }

    public void FriendREQ(UserFriends ufs)
    {
        userFriends = ufs;
        var text = GameUIManager.Get().GetMessageByID(ufs.curgiftpower == ufs.giftpowersum ? 60091 : 60090)
            .Replace("{0}", $"{ufs.giftpowersum - ufs.curgiftpower}")
            .Replace("{1}", $"{ufs.giftpowersum}");
        PopMessageManager.GetInstance().ShowPopMessage(text);
    }

    public void FriendPOW(UserFriends ufs) => userFriends = ufs;

    public void FriendPOWER(UserFriends ufs) => userFriends = ufs;

    public void RedMessage(RedPoints med)
    {
        redList.Clear();
        if (med.rd is [{ redid: FriendRedId } first, ..])
        {
            redList.Add(first.redcode);
        }

        GameUIManager.Get().OnEventHandler(Events.FriendRedMessage, PageNameConst.Main, med);
        GameUIManager.Get().OnEventHandler(Events.FriendRedMessage, PageNameConst.P_Friend, med);
    }

    public void ClearData() => redList.Clear();
}
