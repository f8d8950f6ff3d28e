using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Games;

/// <summary>The value of a place's <see cref="DiscoverInfo.curstatus"/>.</summary>
public enum DiscoverState
{
    ExplorNew = 0,
    Exploring = 1,
    ExplorOverReward = 2,
    ExplorReward = 3,
}

/// <summary>
/// The client's copy of the exploration as the server last sent it: the record, a point per place with its table row
/// and start, the table rows, and the box game a find started. The exploration replies write it; the panels read it.
/// </summary>
public sealed class DiscoverManger : Singleton<DiscoverManger>
{
    private const string NoCard = "@";

    private readonly List<DiscoverPointInfo> _discoverPointInfos = [];
    private DiscoverGameInfo? _GameInfo;
    private UserDiscover? _userDiscover;
    private List<TableData> m_ExploreList = [];

    public int openFlag;

    /// <summary>1 while the next state reply is to open the exploration panel.</summary>
    public int openExplore;

    public int Power => _userDiscover?.findpow ?? -1;

    public int BuyCnt => _userDiscover?.buyfindpow ?? -1;

    public UserDiscover? MapuserDiscover => _userDiscover;

    public List<DiscoverPointInfo> DiscoverPointInfos => _discoverPointInfos;

    /// <summary>The box game of the last find that started one; absent when none is under way.</summary>
    public DiscoverGameInfo? DiscoverGameInfos => _GameInfo;

    public void OpenMainUI(int flag)
    {
        (openFlag, openExplore) = (flag, 1);
        NetManager.Get().SendMsg_DiscoverInfo();
    }

    /// <summary>Forgets the signed-in player's exploration.</summary>
    public void Clear()
    {
        _discoverPointInfos.Clear();
        (_GameInfo, _userDiscover, m_ExploreList, openFlag, openExplore) = (null, null, [], 0, 0);
    }

    public DiscoverPointInfo? GetPointData(int discoverId) => _discoverPointInfos.Find(point => point.discoverInfo?.discoverid == discoverId);

    public TableData? GetExploreInfo(int disId) => m_ExploreList.Find(row => row.mapid == disId);

    public List<TableData> GetExploreInfoListByMapId(int mid) => m_ExploreList.FindAll(row => row.mapid == mid);

    public DateTime GetDateTime(int unixTimeStamp) => TimerMagr.Get().ConvertIntToDataTime(unixTimeStamp);

    public bool IsUnaccalimed() => _discoverPointInfos.Any(point => point.discoverInfo?.curstatus == (int)DiscoverState.ExplorOverReward);

    public List<string> DiscoverCodes() => [.. _discoverPointInfos
        .Select(point => point.discoverInfo)
        .OfType<DiscoverInfo>()
        .SelectMany(info => new[] { info.cardcode1, info.cardcode2, info.cardcode3 })];

    public bool IsDiscover(string code) => DiscoverCodes().Contains(code);

    public TableModel.CharModel? TurnMo(string cardCode) =>
        GameTableMagr.Find<TableCard>()?.GetCard(cardCode) is { } card ? GameTableMagr.Find<TableModel>()?.GetModel(card.modeID1) : null;

    public List<CardItem>? GetTeamCardList() => CharMagr.MyData?.cardData.GetHaveCardItems();

    public CardItem? GetTeamCardInfo(string code) => GetTeamCardList()?.Find(card => card.cardcode == code);

    public void UpdateMapInfo(UserDiscover msg)
    {
        _discoverPointInfos.Clear();
        _userDiscover = msg;
        m_ExploreList = msg.tablesinfolist;
        foreach (var slot in msg.discoverlist)
        {
            _discoverPointInfos.Add(new DiscoverPointInfo { explore = GetExploreInfo(slot.discoverid), startTime = GetDateTime(slot.discovertime), discoverInfo = slot });
        }
    }

    public void UpdateStartInfo(UserDiscover msg)
    {
        foreach (var point in _discoverPointInfos)
        {
            foreach (var slot in msg.discoverlist.Where(slot => slot.discoverid == point.discoverInfo?.discoverid))
            {
                (point.discoverInfo, point.startTime) = (slot, GetDateTime(slot.discovertime));
            }
        }

        _userDiscover = msg;
        UINotify.Get().SendNotification(GlobalUIEvent.RETDISCINFO);
    }

    public void UpdateTeamData(UserDiscover msg)
    {
        if (CharMagr.MyData?.cardData is not { } cards)
        {
            return;
        }

        foreach (var card in cards.GetHaveCardItems())
        {
            card.m_HaveExplore = false;
            cards.RefreshCardItem(card);
        }

        foreach (var code in msg.discoverlist.SelectMany(slot => new[] { slot.cardcode1, slot.cardcode2, slot.cardcode3 }))
        {
            if (code is not ("" or NoCard) && cards.GetCardItemByCardCode(code) is { } card)
            {
                card.m_HaveExplore = true;
                cards.RefreshCardItem(card);
            }
        }
    }

    /// <summary>Replaces one place's state; a place the record does not hold changes nothing.</summary>
    public void RefreshDiscoverInfo(DiscoverInfo? discoverInfo)
    {
        if (discoverInfo is null || _userDiscover is null)
        {
            return;
        }

        var index = _userDiscover.discoverlist.FindIndex(slot => slot.discoverid == discoverInfo.discoverid);
        if (index < 0)
        {
            ZKLogger.LogWarning($"an exploration reply names place {discoverInfo.discoverid}, which the record does not hold");
            return;
        }

        _userDiscover.discoverlist[index] = discoverInfo;
        if (GetPointData(discoverInfo.discoverid) is { } point)
        {
            (point.discoverInfo, point.startTime) = (discoverInfo, GetDateTime(discoverInfo.discovertime));
        }
    }

    /// <summary>A find was collected: its heroes come home, and a box game it started becomes the one under way.</summary>
    public void DiscoverGame(Discoveraward msg)
    {
        if (_userDiscover is { } record)
        {
            (record.findnum, record.iflockmap) = (msg.curfindnum, msg.iflockmap);
        }

        if (GetPointData(msg.discoverid)?.discoverInfo is { } slot)
        {
            var cards = CharMagr.MyData?.cardData;
            foreach (var code in new[] { slot.cardcode1, slot.cardcode2, slot.cardcode3 })
            {
                cards?.GetCardItemByCardCode(code)?.m_HaveExplore = false;
            }

            (slot.cardcode1, slot.cardcode2, slot.cardcode3, slot.findvalaward) = ("", "", "", msg.findvalaward);
        }

        RefreshDiscoverInfo(msg.discoverinfo);
        if (msg.ifgame == 1)
        {
            _GameInfo = msg.game is { } game ? GameOf(game) : null;
            if (_GameInfo is null)
            {
                ZKLogger.LogWarning("a find started the box game but came without it");
            }
        }
    }

    public void RefreshBuyCnt(int cnt)
    {
        _userDiscover?.buyfindpow = cnt;
        CharMagr.MyData?.CurFindPowCount = cnt;
    }

    public void RefreshPower(int power, int time)
    {
        if (_userDiscover is { } record)
        {
            (record.findpow, record.findpowstart) = (power, time);
        }
    }

    public void RefreshDayRewardFlag(string flag) => _userDiscover?.weekaward = flag;

    public void SetPointBoxAwardHadRecieved(int id) => GetPointData(id)?.discoverInfo?.findvalaward = 1;

    /// <summary>
    /// Takes a box reply: the opened count, then the states in order up to the first box that has just opened, whose index
    /// it gives (-1 when none did). Without a box game under way nothing is taken.
    /// </summary>
    public int RefreshBoxAward(int openCnt, string boxseq)
    {
        if (_GameInfo is not { } game)
        {
            ZKLogger.LogWarning("a box reply came with no box game under way");
            return -1;
        }

        if (openCnt != game.openbox + 1)
        {
            ZKLogger.LogWarning($"the box game went from {game.openbox} opened boxes to {openCnt}");
        }

        game.openbox = openCnt;
        var parts = boxseq.Split(':');
        for (var i = 0; i < parts.Length && i < game.boxState.Count; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var state))
            {
                ZKLogger.LogWarning($"a box state that is no number: {parts[i]}");
                continue;
            }

            var before = game.boxState[i];
            game.boxState[i] = state;
            if (state == 1 && before != 1)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The box game as the server sent it: a state and a price per box, as many as both lists hold.</summary>
    public static DiscoverGameInfo GameOf(DiscoverGame game)
    {
        var info = new DiscoverGameInfo { openbox = game.openbox };
        var parts = game.boxseq.Split(':');
        for (var i = 0; i < parts.Length && i < game.openpay.Count; i++)
        {
            info.boxState.Add(int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var state) ? state : 0);
            info.prices.Add(game.openpay[i]);
        }

        return info;
    }

    /// <summary>Whether the box game may be left without asking: none under way, every box open, or the cat found.</summary>
    public bool GameCanQuitDirectly() => _GameInfo is not { } game || game.openbox >= game.boxState.Count || game.boxState.Contains(2);

    /// <summary>The box game is left: it is over.</summary>
    public void EndGame() => _GameInfo = null;
}
