using System.Globalization;
using PacketObject.S2C;
using Zoru.Client.Features.WorldBoss;

namespace Zoru.Client.Net;

// The world boss: its state, a bought fight, the fight, the damage record and its rewards, and the warning before an hour.
public partial class NetManager
{
    /// <summary>A start this close is warned of at once; one a little further is warned of when it comes this close.</summary>
    public const int WorldBossWarnSeconds = 600;
    private const int WorldBossArmSeconds = 900;

    /// <summary>When the armed warning shows, on the server's clock.</summary>
    public DateTime worldBossTime { get; private set; }

    public uint timerID { get; private set; }

    [Sends(Cmd.SendMsg_WorldBoss, Reads = true)]
    public void SendMsg_WorldBoss() => SendAsPlayer(Cmd.SendMsg_WorldBoss);

    [Sends(Cmd.SendMsg_WorldBossBuyCount, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_WorldBossBuyCount() => SendAsPlayer(Cmd.SendMsg_WorldBossBuyCount);

    /// <summary>1 buys the blessing with the fight. The fight comes back as the start of a copy (122).</summary>
    [Sends(Cmd.SendMsg_WorldBossEnterCopy, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_WorldBossEnterCopy(int cost)
    {
        _bossAtFight = GameUIManager.Get().GetWindow<P_WorldBoss>(PageNameConst.WorldBoss)?.m_Msg is { } state ? (state.bossnum, OwnBossDamage(state)) : null;
        SendAsPlayer(Cmd.SendMsg_WorldBossEnterCopy, cost);
    }

    /// <summary>The day's fights and the role's damage of the hour as the boss's window showed them when the last fight went.</summary>
    private (int Fights, long Damage)? _bossAtFight;

    /// <summary>A fight whose answer was lost, with its role and the boss as it went, until the boss's state asked again tells it.</summary>
    private (WhatItMade Made, long Role, int Fights, long Damage)? _lostBossFight;

    /// <summary>The role's damage of the hour in a state's ranking, from its row's "damage,vip"; none without a row of its own.</summary>
    private long OwnBossDamage(WordBossInfo state) =>
        state.actors.Find(actor => actor.rid == charMeServerID) is not { } own ? 0
        : (own.extension ?? "").Split(',') is [var damage, ..] && long.TryParse(damage, CultureInfo.InvariantCulture, out var exact) ? exact
        : own.hurtval;

    /// <summary>
    /// A fight with the boss whose answer a cut took, or never came with the link up: the boss's state asked again tells by
    /// the day's fights whether it was fought, and by the role's damage of the hour what it dealt, so that its result page
    /// shows once, as its answer would have shown it, with the gold the relogin found it paid.
    /// </summary>
    [ShowsWhenLost(Cmd.SendMsg_WorldBossEnterCopy, AsksItsStateWhenLost = true)]
    private void ABossFightWentThrough(WhatItMade made)
    {
        if (_bossAtFight is not { } at)
        {
            ZKLogger.LogWarning("world boss: a fight lost to a cut went with no state of the boss shown; its result is not shown");
            return;
        }

        _lostBossFight = (made, charMeServerID, at.Fights, at.Damage);
        SendMsg_WorldBoss();
    }

    /// <summary>Shows the lost fight's result once the boss's state asked again after it has come.</summary>
    private void ShowTheLostBossFight(WordBossInfo state)
    {
        if (_lostBossFight is not { } lost)
        {
            return;
        }

        _lostBossFight = null;
        if (lost.Role != charMeServerID)
        {
            return;
        }

        SilenceWords.TellByItsState(lost.Made.LinkLost, state.bossnum > lost.Fights, () =>
        {
            var me = CharMagr.MyData;
            var finish = new RankFinish
            {
                rid = lost.Role,
                winlose = 1,
                currank = state.actors.Find(actor => actor.rid == lost.Role)?.rank ?? 0,
                curnum = (int)Math.Clamp(OwnBossDamage(state) - lost.Damage, 0, int.MaxValue),
                curgold = me?.Get_Gold() ?? 0,
                curdiamond = me?.Get_DiamondMoney() ?? 0,
            };
            finish.downlist.AddRange(lost.Made.Gains);
            ShowTheSettledFight(BattleType.Type_WorldBoss, lost.Role, WorldBossCopy, record => record.finishes = [finish]);
        });
    }

    /// <summary>The boss's copy, whose fight the server plays.</summary>
    private const int WorldBossCopy = 61001;

    /// <summary>A reward id, or -1 for every reward due. The goods come as a reward push.</summary>
    [Sends(Cmd.SendMsg_ReqWorldBossHash, Quiet = true, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_ReqWorldBossHash(int RewardId) => SendAsPlayer(Cmd.SendMsg_ReqWorldBossHash, RewardId);

    [Sends(Cmd.SendMsg_ReqWorldBossRecord, Reads = true)]
    public void SendMsg_ReqWorldBossRecord() => SendAsPlayer(Cmd.SendMsg_ReqWorldBossRecord);

    [Receives(Cmd.RecvMsg_WorldBoss)]
    private void RecvMsg_WorldBoss(WordBossInfo reply)
    {
        TellPanel(Events.WorldBoss_OpenUI, PageNameConst.WorldBoss, reply);
        ShowTheLostBossFight(reply);
    }

    [Receives(Cmd.RecvMsg_WorldBossBuyCount)]
    private void RecvMsg_WorldBossBuyCount(BuyWordBoss reply)
    {
        TellPanel(Events.WorldBoss_UpdateCount, PageNameConst.WorldBoss, reply);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        UICommonFunction.SayTriesBought();
    }

    [Receives(Cmd.RecvMsg_RetWorldBossRecord)]
    private void RecvMsg_RetWorldBossRecord(WordBossHarmRecord reply)
    {
        GameUIManager.Get().Show(PageNameConst.P_WorldBossRewardReview);
        TellPanel(Events.WorldBoss_OpenRewardShow, PageNameConst.P_WorldBossRewardReview, reply);
    }

    [Receives(Cmd.RecvMsg_WorldBossWarning)]
    private void RecvMsg_WorldBossWarning(ChatMessage reply) => WorldBossTimer();

    /// <summary>
    /// Warns at once of a start at most ten minutes away, or arms the warning for ten minutes before a start ten to fifteen
    /// minutes away. The second start is looked at only when the first is neither.
    /// </summary>
    public void WorldBossTimer()
    {
        if (GameTableMagr.Find<GameTable_DictSysAct>()?.GetInfo(P_WorldBoss.FunctionId) is not { } row)
        {
            return;
        }

        foreach (var text in (string[])[row.beginTime_1, row.beginTime_2])
        {
            var start = AnalyseTimeCfg(text);
            var seconds = (start - TimerMagr.Get().LocalDateTimeNow).TotalSeconds;
            if (seconds is > 0 and <= WorldBossWarnSeconds)
            {
                UICommonFunction.Get().PlayWorldBossWarning();
                return;
            }

            if (seconds is > WorldBossWarnSeconds and <= WorldBossArmSeconds)
            {
                worldBossTime = start.AddSeconds(-WorldBossWarnSeconds);
                CheckTimer();
                return;
            }
        }
    }

    /// <summary>Today at the text's hour and minute on the server's clock; the hour and the minute start at 12.</summary>
    public static DateTime AnalyseTimeCfg(string? time)
    {
        var now = TimerMagr.Get().LocalDateTimeNow;
        if (string.IsNullOrEmpty(time))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   the world boss's hours are set wrongly");
            return now;
        }

        var parts = time.Split(':');
        var (hour, minute) = (Part(parts, 0, 12), parts.Length > 1 ? Part(parts, 1, 12) : 12);
        return hour is >= 0 and < 24 && minute is >= 0 and < 60 ? now.Date.AddHours(hour).AddMinutes(minute) : now;

        static int Part(string[] parts, int index, int absent)
        {
            if (index >= parts.Length)
            {
                return absent;
            }

            if (int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }

            ZKLogger.Log(ZKDBGFlag.p3, "---   the world boss's hours are set wrongly");
            return 0;
        }
    }

    /// <summary>One armed warning at a time: a later one replaces it.</summary>
    public void CheckTimer()
    {
        if (timerID != 0)
        {
            TimerHeap.DelTimer(timerID);
        }

        timerID = TimerHeap.AddTimer(0, 1, TimerGoing);
    }

    public void TimerGoing()
    {
        if ((worldBossTime - TimerMagr.Get().LocalDateTimeNow).TotalSeconds <= 0)
        {
            TimerHeap.DelTimer(timerID);
            UICommonFunction.Get().PlayWorldBossWarning();
        }
    }
}
