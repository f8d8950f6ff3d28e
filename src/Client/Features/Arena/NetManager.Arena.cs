using PacketObject.S2C;

namespace Zoru.Client.Net;

// The asynchronous arena: its state, challenges and their fights, bought attempts, the ranking, the battle log with its
// replays, and the score boxes of the day's bouts. Every reply goes to the window "PvP".
public partial class NetManager
{
    /// <summary>The mode's code in the extension of its replies.</summary>
    public const string ArenaCode = "1100";

    /// <summary>The peak ladder's code; its window "P_PeakPvP" is a script's, which sends its other requests itself.</summary>
    public const string PeakCode = "8200";

    /// <summary>A fight shown from the first side, played at once.</summary>
    public const string ShownCode = "8000";

    private const BattleType PeakBattle = (BattleType)21;
    private const BattleType ShownBattle = (BattleType)22;

    private const int ArenaRoundLimit = 20;
    private const int ChallengeBoughtSound = 1037;

    [Sends(Cmd.RequestAsyncPvPInfo, Reads = true)]
    public void RequestAsyncPvPInfo() => SendAsPlayer(Cmd.RequestAsyncPvPInfo);

    [Sends(Cmd.RequestAsyncPVPFight, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestAsyncPVPFight(long playerID, int iFightState)
    {
        _rankAtChallenge = GameUIManager.Get().GetWindow<P_AsyncPvP>(PageNameConst.PvP)?._Info?.myrank ?? 0;
        SendAsPlayer(Cmd.RequestAsyncPVPFight, playerID, iFightState);
    }

    /// <summary>The role's rank or place as the last challenge or summit bout went, which its result reads against when its answer is lost.</summary>
    private int _rankAtChallenge;

    /// <summary>
    /// A challenge or summit bout whose answer was lost, by what it made, with its mode's code, its role and its rank as it
    /// went and, once the log told it, whether the bout was won: the mode's state after the log gives the rank it left.
    /// </summary>
    private (WhatItMade Made, string Mode, long Role, int RankAtSend, bool? Won)? _lostChallenge;

    /// <summary>
    /// A challenge or a quick battle whose answer a cut took, which the gold the relogin holds shows fought: the log the
    /// server keeps tells by its newest bout whether it was won, and the arena's state the rank it left, so that its result
    /// page shows once, as its answer would have shown it: the verdict, and after a win the ranks and the goods.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestAsyncPVPFight)]
    private void AChallengeWentThrough(WhatItMade made)
    {
        _lostChallenge = (made, ArenaCode, charMeServerID, _rankAtChallenge, null);
        RequestAsyncBattleLog();
    }

    /// <summary>
    /// A summit bout, watched or quick, whose answer a cut took: as a challenge's, its verdict is told once in the ladder's
    /// own verdict box, from its log's newest bout and that bout's place, never as a rewards box of its gold.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestPeakPvPChallenge)]
    [ShowsWhenLost(Cmd.RequestPeakPvPFight)]
    private void ASummitBoutWentThrough(WhatItMade made)
    {
        _lostChallenge = (made, PeakCode, charMeServerID, _rankAtChallenge, null);
        SendPacket(Cmd.RequestPeakPvPLog);
    }

    /// <summary>A summit bout to watch or settled at once, against the rival by his id, sent from the place the ladder showed.</summary>
    [Sends(Cmd.RequestPeakPvPChallenge, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestPeakPvPFight, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestPeakBout(short command, string rival, int place)
    {
        _rankAtChallenge = place;
        SendPacket(command, rival);
    }

    /// <summary>Whether a lost bout's log came and told its verdict; its show then waits for the mode's state or the bout's record.</summary>
    private bool TellsTheLostChallenge(ReFightList log)
    {
        if (_lostChallenge is not { Won: null } lost || log.extension != lost.Mode)
        {
            return false;
        }

        // Another role signed in meanwhile: its log tells nothing of this one's bout.
        if (lost.Role != charMeServerID)
        {
            _lostChallenge = null;
            return false;
        }

        if (log.fightlist.MaxBy(bout => bout.inx) is not { } bout)
        {
            ZKLogger.LogWarning("ranked bout: the log of a bout lost to a cut is empty; its result is not shown");
            _lostChallenge = null;
            return true;
        }

        _lostChallenge = lost with { Won = bout.winlose != 0 };
        if (lost.Mode == ArenaCode)
        {
            RequestAsyncPvPInfo();
        }
        else if (bout.fightnick.Split(',') is [.., var key] && key.Length > 0)
        {
            // The summit's state is its window's; the bout's own record, asked by its key, holds the place it left.
            RequestPeakPvPReplay(key);
        }
        else
        {
            ZKLogger.LogWarning("summit: the newest bout of the log has no key; its result is not shown");
            _lostChallenge = null;
        }

        return true;
    }

    /// <summary>Shows the lost challenge's result once the arena's state gives the rank it left.</summary>
    private void ShowTheLostChallenge(RankInfo state)
    {
        if (_lostChallenge is { Mode: ArenaCode })
        {
            ShowTheLostBout(state.myrank, null, PageNameConst.PvP);
        }
    }

    /// <summary>Whether the summit bout's record came for a lost bout's result, which it then shows from the place it left.</summary>
    private bool ShowsTheLostSummitBout(EnterRank record)
    {
        if (_lostChallenge is not { Mode: PeakCode, Won: not null } || record.extension != PeakCode)
        {
            return false;
        }

        if (record.finishfight.FirstOrDefault() is not { } kept)
        {
            ZKLogger.LogWarning("summit: the record of a bout lost to a cut has no finish; its result is not shown");
            _lostChallenge = null;
            return true;
        }

        ShowTheLostBout(kept.currank, record, PageNameConst.P_PeakPvP);
        return true;
    }

    /// <summary>
    /// The lost bout's result page in its mode's window: the verdict the log told, the rank it left, the ranks gained on a
    /// win, and the goods the relogin found it gave; the totals are those the role holds now.
    /// </summary>
    private void ShowTheLostBout(int rankLeft, EnterRank? record, string window)
    {
        if (_lostChallenge is not { Won: { } won } lost)
        {
            return;
        }

        _lostChallenge = null;
        if (lost.Role != charMeServerID)
        {
            return;
        }

        var me = CharMagr.MyData;
        var finish = new RankFinish
        {
            currank = rankLeft,
            uprank = won && lost.RankAtSend > rankLeft ? lost.RankAtSend - rankLeft : 0,
            winlose = won ? 1 : 0,
            curgold = me?.Get_Gold() ?? 0,
            curdiamond = me?.Get_DiamondMoney() ?? 0,
        };
        var goods = new SomeDown();
        goods.myprops.AddRange(lost.Made.Gains.SelectMany(gain => gain.myprops));
        finish.downlist.Add(goods);
        var fight = new EnterRank { fastpvp = 1, extension = lost.Mode, joiner0 = record?.joiner0, joiner1 = record?.joiner1 };
        fight.finishfight.Add(finish);

        // The cut's words explain the page: it waits until they are gone, and for the same role only.
        OnceClearedAndTold(() =>
        {
            if (lost.Role == charMeServerID)
            {
                TellPanel(Events.PvPFastBattle, window, fight, ShownAfterARelogin);
            }
        });
    }

    [Sends(Cmd.RequestBuyPvpCount, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestBuyPvpCount(string type) => SendAsPlayer(Cmd.RequestBuyPvpCount, type);

    [Sends(Cmd.RequestRankList, Reads = true)]
    public void RequestRankList() => SendAsPlayer(Cmd.RequestRankList);

    [Sends(Cmd.RequestAsyncBattleLog, Reads = true)]
    public void RequestAsyncBattleLog() => SendAsPlayer(Cmd.RequestAsyncBattleLog);

    [Sends(Cmd.RequestShowBattleLog, Reads = true)]
    public void RequestShowBattleLog(int inx) => SendAsPlayer(Cmd.RequestShowBattleLog, inx, "0");

    [Sends(Cmd.RequestSupport, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestSupport(long supportID) => SendAsPlayer(Cmd.RequestSupport, supportID);

    /// <summary>
    /// The realm clash's advert asks for the time online today and the clash's leader, at each load of the role: no screen
    /// waits for it, so a slow answer spins nothing over the town.
    /// </summary>
    [Sends(Cmd.GetServicePvPRank_1023, Reads = true, Quiet = true)]
    public void GetServicePvPRank_1023() => SendAsPlayer(Cmd.GetServicePvPRank_1023);

    /// <summary>The peak ladder's state, which opens its window; asked by the hub and after each of its bouts.</summary>
    /// <remarks>The script's bouts, watched or quick, spend a try, and its purchase diamonds; its bout log only reads.</remarks>
    [Sends(Cmd.PeakPvp, Reads = true)]
    [Sends(Cmd.RequestPeakPvPLog, Reads = true)]
    [Sends(Cmd.RequestBuyPeakPvp, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestPeakPvp() => SendPacket(Cmd.PeakPvp);

    /// <summary>The peak ladder's replay, by the key after the comma of its log entry's name.</summary>
    [Sends(Cmd.RequestPeakPvPReplay, Reads = true)]
    public void RequestPeakPvPReplay(string key) => SendPacket(Cmd.RequestPeakPvPReplay, key);

    [Sends(Cmd.RequestPvpScoreInfo, Reads = true)]
    public void RequestPvpScoreInfo() => SendAsPlayer(Cmd.RequestPvpScoreInfo);

    [Sends(Cmd.RequestGetPvpReward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestGetPvpReward(int score) => SendAsPlayer(Cmd.RequestGetPvpReward, score);

    /// <summary>The counts are stored before the window hears of them, so that it reads them.</summary>
    [Receives(Cmd.ReceiveAsyncPvPInfo)]
    private void ReceiveAsyncPvPInfo(RankInfo reply)
    {
        if (UICommonFunction.Get().GetCharDatMe() is { } me)
        {
            (me.curpvpnum, me.curbuypvpnum) = (reply.curnum, reply.curbuynum);
        }

        TellPanel(Events.PvPOpen, PageNameConst.PvP, reply);
        ShowTheLostChallenge(reply);
    }

    /// <summary>The arena's and the peak ladder's fights go to their windows as a quick result, unless a replay is watched.</summary>
    [Receives(Cmd.ReceiveAsyncPvPFight)]
    [Receives(Cmd.ReceivePeakPvPChallenge)]
    [Receives(Cmd.ReceivePeakPvPFight)]
    private void ReceiveAsyncPvPFight(EnterRank reply) => TakeARankedFight(reply, fought: true);

    /// <summary>A bout of the log watched again decides nothing: broken off, it has no result to show.</summary>
    [Receives(Cmd.ReceiveShowBattleLog)]
    [Receives(Cmd.ReceivePeakPvPReplay)]
    private void ReceiveRankedReplay(EnterRank reply)
    {
        if (!ShowsTheLostSummitBout(reply))
        {
            TakeARankedFight(reply, fought: false);
        }
    }

    private void TakeARankedFight(EnterRank reply, bool fought)
    {
        if (reply.fightround?.extension is { Length: > 0 } order)
        {
            GameBattleMgr.Get().SetCurAttackSortList(ParseAttackOrder(order));
        }

        var (window, type) = reply.extension switch
        {
            ArenaCode => (PageNameConst.PvP, BattleType.Type_AsyncPVP),
            PeakCode => (PageNameConst.P_PeakPvP, PeakBattle),
            ShownCode => (null, ShownBattle),
            _ => ("", BattleType.Type_None),
        };
        if (window == "")
        {
            ZKLogger.LogWarning($"fight of mode \"{reply.extension}\" has no window and is left");
            return;
        }

        if (window is not null && reply.fastpvp != 0 && !P_AsyncPvP._bReport)
        {
            TellPanel(Events.PvPFastBattle, window, reply);
            return;
        }

        // A bout fought, broken off by a relogin before its result page, shows its result in its window as a quick one does.
        EnterAsyncPvPFight(reply, type, fought && window is not null ? () => TellPanel(Events.PvPFastBattle, window, reply, ShownAfterARelogin) : null);
    }

    /// <summary>The mark of a quick result told after a relogin: the role signed in again holds its goods and totals already.</summary>
    public const bool ShownAfterARelogin = true;

    /// <summary>A fight that came whole: both sides, its rounds and its finish. A fight with a side or its rounds missing is logged and left.</summary>
    public void EnterAsyncPvPFight(EnterRank msg, BattleType type = BattleType.Type_AsyncPVP, Action? showsItsResult = null)
    {
        if (msg.fighter0.Count == 0 || msg.fighter1.Count == 0 || msg.fightround is null || msg.finishfight.Count == 0)
        {
            ZKLogger.LogWarning("arena fight: a side, the rounds or the finish is missing; the fight is not played");
            return;
        }

        EnterWholeFight(
            new WholeFight(msg.copyid, msg.fighter0, msg.fighter1, msg.initangry0, msg.initangry1, side => side == 0 ? msg.joiner1 : msg.joiner0,
                msg.fightround, [.. msg.finishfight], type == ShownBattle && msg.joiner0 is { } first && msg.joiner1 is { } second ? (first, second) : null),
            type, ArenaRoundLimit, showsItsResult);
    }

    [Receives(Cmd.ReceiveBuyPvpCount)]
    private void ReceiveBuyPvpCount(BuyPvpNum reply)
    {
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        if (UICommonFunction.Get().GetCharDatMe() is { } me)
        {
            (me.curpvpnum, me.curbuypvpnum, me.buypvpnum) = (reply.curpvpnum, reply.curbuypvpnum, reply.buypvpnum);
            // Diamonds are a balance, not a bag stack.
            if (reply.consume is { propcode: P_AsyncPvP._ExchangeCode } ticket)
            {
                UpdateDownBagItem1([ticket]);
            }
        }

        TellPanel(Events.PvPRefeshNum, PageNameConst.PvP);
        AudioManager.Get().PlayerOneShot(ChallengeBoughtSound);
        UICommonFunction.SayTriesBought();
    }

    [Receives(Cmd.ReceiveRankList)]
    private void ReceiveRankList(PkRank reply) => TellPanel(Events.PvPCheckRank, PageNameConst.PvP, reply);

    [Receives(Cmd.ReceiveAsyncBattleLog)]
    [Receives(Cmd.ReceivePeakPvPLog)]
    private void ReceiveAsyncBattleLog(ReFightList reply)
    {
        if (TellsTheLostChallenge(reply))
        {
            return;
        }

        UICommonFunction.Get().AsyncBattleID = reply.extension ?? "";
        switch (reply.extension)
        {
            case ArenaCode:
                TellPanel(Events.PvPCheckRefight, PageNameConst.PvP, reply);
                break;
            case PeakCode:
                TellPanel(Events.PvPCheckRefight, PageNameConst.P_PeakPvP, reply);
                break;
            default:
                ZKLogger.LogWarning($"battle log of mode \"{reply.extension}\" has no window");
                break;
        }
    }

    [Receives(Cmd.ReceiveSupport)]
    private void ReceiveSupport(UserAidInfo reply)
    {
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.gold, eCURRENCY_UNIT.CU_GOLD);
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.PvPSupport, PageNameConst.PvP, reply);
    }

    [Receives(Cmd.GetServicePvPRank_1024)]
    private void GetServicePvPRank_1024(PvpRank reply)
    {
        var leader = reply.currank.FirstOrDefault();
        DataServicePvPAD.Get().SetNetInfo(reply.dayonline, leader?.rolename ?? "@", leader?.roleleader ?? "@", leader?.level ?? 1);
    }

    /// <summary>
    /// The score box claimed whose answer was lost, by its score, with its show: it gives only Arena Points, which no sign-in
    /// counts, so the boxes' state asked again tells whether it went through.
    /// </summary>
    private (int Score, bool LinkLost, Action Show)? _lostBox;

    /// <summary>
    /// A score box's claim whose answer a cut took, or never came with the link up: the boxes' state is asked again, and once
    /// it shows that box opened, the rewards box shows the points its table gives, once. A late answer shows them as in time.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestGetPvpReward, AsksItsStateWhenLost = true)]
    private void ABoxWentThrough(WhatItMade made)
    {
        _lostBox = (Number(made, 2), made.LinkLost, () => ShowTheGains(made));
        RequestPvpScoreInfo();
    }

    [Receives(Cmd.ReceivePvpScoreInfo)]
    private void ReceivePvpScoreInfo(PvpNumGift reply)
    {
        TellPanel(Events.PvPScoreOpen, PageNameConst.PvP, reply);
        RedPointTrimData.Get().ResetAsyncPvPRedPoint(reply);
        if (_lostBox is not { } lost)
        {
            return;
        }

        _lostBox = null;
        var at = reply.pvpnums.IndexOf(lost.Score);
        var opened = at >= 0 && reply.ifaward.ElementAtOrDefault(at) != 0;
        SilenceWords.TellByItsState(lost.LinkLost, opened, lost.Show);
    }

    [Receives(Cmd.ReceiveGetPvpReward)]
    private void ReceiveGetPvpReward(UserPvpNumGift reply)
    {
        RequestPvpScoreInfo();
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
    }
}
