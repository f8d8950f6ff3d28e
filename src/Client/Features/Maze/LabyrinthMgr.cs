using System.Globalization;
using PacketObject.S2C;
using WireFighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.Features.Maze;

/// <summary>
/// The client's mirror of the maze: status, floor, doors, line-up and buffs as the server's replies leave them. The reply
/// handlers write it and it tells the maze panels through the string events of <see cref="EventKey.Maze"/>.
/// </summary>
public sealed class LabyrinthMgr : Singleton<LabyrinthMgr>
{
    /// <summary>The award-level thresholds used when "mazefloorPackageLevel" cannot be read.</summary>
    public static readonly int[] BuiltInAwardLevels = [0, 45, 55, 65, 75, 80, 85, 100];

    public bool IsFirstEnterFloor = true;
    public int status;
    public int Score;
    public int Floor;
    public int nextFloor;
    public DateTime StartTime;
    public DateTime EndTime;
    public int maxBuyCnt;
    public int curBuyCnt;
    public int curInterNum;
    public int MaxFloor;
    public int currentIndex;
    public MzaeBuff mazeBuff = new();

    /// <summary>The week's turn sent the floor back to the front page, whose new run, once drawn, says so.</summary>
    public bool RunAnewToSay;

    private int[]? _awardShowLvls;
    private MiniGameInfo? _miniGameInfo;

    /// <summary>The draw of the preview's shuffle; tests give their own.</summary>
    public Random Shuffler { get; set; } = new();

    public List<MazeDoorEventState> PreviewEventList { get; } = [];

    public List<LabyrinthRole> Team { get; } = new(6);

    public List<EnterFloor.GateEvent> DoorStatusList { get; private set; } = [];

    public LabyrinthPlayer? TopPlayer { get; private set; }

    public MiniGameInfo? CameInfo => _miniGameInfo;

    public bool IsUnOpen => status == 0;

    public bool IsOpen => status == 1;

    public bool IsClosed => status == 2;

    public bool OpenNextFloor => Floor < nextFloor;

    public void Initialize() => DoorStatusList = [];

    public void Tick(float seconds)
    {
    }

    public void CloseActivity()
    {
        (Floor, nextFloor, status, Score) = (0, 0, 0, 0);
        TopPlayer = null;
        Team.Clear();
        DoorStatusList.Clear();
    }

    public void Clear() => CloseActivity();

    /// <summary>
    /// Everything of the signed-in player, for the way back to the login screen. The maze's help, shown by itself once a
    /// game, is not shown again by a sign-in.
    /// </summary>
    public void ForgetPlayer()
    {
        Clear();
        PreviewEventList.Clear();
        mazeBuff = new MzaeBuff();
        (_miniGameInfo, LostDoor, RunAnewToSay) = (null, null, false);
        (currentIndex, MaxFloor, curInterNum, curBuyCnt, maxBuyCnt) = (0, 0, 0, 0, 0);
    }

    public bool IsDoorOpen(int curFloor, int doorIdx) => DoorIs(curFloor, doorIdx, MazeDoorStatus.is_opened);

    public bool IsDoorClosed(int curFloor, int doorIdx) => DoorIs(curFloor, doorIdx, MazeDoorStatus.closed);

    private bool DoorIs(int curFloor, int doorIdx, MazeDoorStatus wanted) =>
        curFloor == Floor && doorIdx >= 0 && doorIdx < DoorStatusList.Count && DoorStatusList[doorIdx].ifopen == (int)wanted;

    public float GetBuff(string key)
    {
        foreach (var buff in mazeBuff.buff)
        {
            if (buff.name == key)
            {
                return buff.value;
            }
        }

        return 0;
    }

    /// <summary>The award level of the player's level: the index of a floor row's package. Above the last threshold is the top level.</summary>
    public int GetAwardLvl() => AwardLevelOf(CharMagr.MyData?.charLevel ?? 0, _awardShowLvls ??= ReadAwardLevels());

    /// <summary>
    /// Whether a copy is one of the maze's fights: a door of some floor fights it. The maze's copies share their copy kind
    /// with the world boss's, so the kind alone cannot tell them apart.
    /// </summary>
    public static bool IsMazeCopy(int copyId)
    {
        var id = copyId.ToString(CultureInfo.InvariantCulture);
        return GameTableMagr.Find<GameTable_DictmaZeact>()?.GetListData().Exists(door => door.eventid == id) == true;
    }

    public static int AwardLevelOf(int level, int[] thresholds)
    {
        var f = -1;
        while (f + 1 < thresholds.Length && thresholds[f + 1] < level)
        {
            f++;
        }

        return Math.Clamp(f, 0, Math.Max(0, thresholds.Length - 2));
    }

    private static int[] ReadAwardLevels()
    {
        var text = GameTableMagr.Find<TableCalc>()?.GetData("mazefloorPackageLevel") ?? "";
        var parts = text.Split(',');
        var values = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                ZKLogger.LogWarning($"mazefloorPackageLevel cannot be read: {text}");
                return BuiltInAwardLevels;
            }
        }

        return parts.Length >= 2 ? values : BuiltInAwardLevels;
    }

    public int GetFightValue() => Team.Sum(member => CharMagr.MyData?.cardData.GetCardItemByCardCode(member.cardCode)?.fightval ?? 0);

    public bool MiniGameCanQuitDirectly() => _miniGameInfo is not { } game || game.openbox == game.boxState.Count || game.boxState.Contains(2);

    public void RequestStatus() => NetManager.Get().EnterLabyrinth();

    public void RequestEnterMainCallback(EnterMaze info)
    {
        status = info.curstatus;
        TimerMagr.Get().SetServerTime(info.servertime);
        StartTime = TimerMagr.Get().ConvertIntToDataTime(info.startTime);
        EndTime = TimerMagr.Get().ConvertIntToDataTime(info.endTime);
        (curBuyCnt, maxBuyCnt) = (info.buymazeact, info.maxbuyact);
        if (IsOpen)
        {
            UpdateScore(info.mypoint);
            UpdateFloor(info.myfloor, info.nextfloor);
            MaxFloor = info.curhighlev;
            TopPlayer = info.curbestrid < 1 ? null : new LabyrinthPlayer
            {
                icon = info.curleader,
                name = info.highrolename,
                level = info.curlevel,
                gangsName = info.curpubid == "@" ? "" : info.curpubid,
                score = info.highpoint,
            };
        }

        EventDispatcher.Trigger(EventKey.Maze.Refresh_MainInfo);
        if (IsClosed)
        {
            EventDispatcher.Trigger(EventKey.Maze.ActivityClosed);
        }
    }

    public void UpdateScore(int score)
    {
        Score = score;
        EventDispatcher.Trigger(EventKey.Maze.Refresh_MyScore);
    }

    public void UpdateFloor(int curFloor, int maxFloor)
    {
        (Floor, nextFloor) = (curFloor, maxFloor);
        ZKLogger.Log(ZKDBGFlag.p3, $"maze floor {curFloor}, next {maxFloor}, may go on: {curFloor < maxFloor}");
    }

    public void UpdateDoorStatus(List<EnterFloor.GateEvent> list) => DoorStatusList = [.. list];

    /// <summary>The doors in door order, and their events in a shuffled preview that marks the done ones taken.</summary>
    public void UpdateDoorEvent(List<EnterFloor.GateEvent> list)
    {
        List<MazeDoorEventState> work = [.. list.Select((gate, i) => new MazeDoorEventState
        {
            _event = (MazeDoorEvent)gate.currentfireeventid,
            _ifOpen = (MazeDoorStatus)gate.ifopen,
            _doorIndex = i,
            _iconPath = gate.eventicon,
        })];
        UpdateDoorStatus(list);
        PreviewEventList.Clear();

        // Every door's event is drawn with the same chance for every place, the last door's too.
        while (work.Count > 0)
        {
            var k = Shuffler.Next(work.Count);
            PreviewEventList.Add(work[k]);
            work.RemoveAt(k);
        }

        foreach (var entry in PreviewEventList.Where(entry => entry._ifOpen == MazeDoorStatus.closed))
        {
            entry._isGot = true;
        }
    }

    public void RefreshDoorEvent(int doorIdx)
    {
        if (PreviewEventList.Find(entry => entry._doorIndex == doorIdx && !entry._isGot) is { } entry)
        {
            entry._isGot = true;
        }
    }

    public void UpdateTeam(List<MazeCard> cards)
    {
        Team.Clear();
        foreach (var card in cards)
        {
            if (CharMagr.MyData?.cardData is not { } owned)
            {
                return;
            }

            foreach (var item in owned.GetHaveCardItems().Where(item => item.cardcode == card.cardcode))
            {
                (item.mazePos, item._mazesislock) = (card.cardloc, card.canuse);
            }

            Team.Add(new LabyrinthRole(card.cardcode, card.cardloc, card.canuse == 1));
        }
    }

    /// <summary>
    /// The lock a door's answer made or took off, on the hero it names: the line-up the answer carries tells only the heroes
    /// in it, and a hero taken off the line-up while locked would keep its lock here after a recovery or a friend freed it.
    /// </summary>
    public static void TakeLock(OpenGate g)
    {
        var (code, locked) = (MazeDoorEvent)g.current switch
        {
            MazeDoorEvent.TeamRole => (g.findcode, false),
            MazeDoorEvent.recovery => (g.debuffEventInfo?.cardcode, false),
            MazeDoorEvent.LockingChar or MazeDoorEvent.random_trap => (g.debuffEventInfo?.cardcode, true),
            _ => (null, false),
        };
        if (code is { Length: > 0 } && CharMagr.MyData?.cardData.GetCardItemByCardCode(code) is { } card)
        {
            card._mazesislock = locked ? (int)MazeDoorStatus.closed : 0;
        }
    }

    /// <summary>A door whose answer was lost, waiting for the floor's state to tell what it made; null when none waits.</summary>
    public LostDoor? LostDoor { get; set; }

    /// <summary>The buff a floor's door raises, from the floor's events in door order; empty for none.</summary>
    public static string BuffOf(int floor, int door) =>
        GameTableMagr.Find<GameTable_DictmaZeact>()?.GetListData().Where(row => row.levnum == floor).ElementAtOrDefault(door)?.battlebuff ?? "";

    public bool OpenDoor(int index) => SendDoor(index, "", "");

    public void OpenDoorWithLockCard(int index, string cardcode) => SendDoor(index, cardcode, "");

    public void OpenDoorWithUnLockCardAndBuff(int index, string cardcode, string buffcode) => SendDoor(index, cardcode, buffcode);

    public void OpenDoorWithBattle(int index) => SendDoor(index, "1", "");

    private bool SendDoor(int index, string cardcode, string buffcode)
    {
        if (index < 0 || index >= DoorStatusList.Count)
        {
            ZKLogger.LogWarning($"error on send door event:{index},floor:{Floor},door count:{DoorStatusList.Count}");
            return false;
        }

        NetManager.Get().OpenLabyrinthDoor(index, DoorStatusList[index].ifopen, cardcode, buffcode);
        return true;
    }

    public void OpenDoorCallback(OpenGate g)
    {
        if (g.opengateno < 0 || g.opengateno >= DoorStatusList.Count || g.myfloor != Floor)
        {
            return;
        }

        if (g.current == (int)MazeDoorEvent.TeamRole && Team.FindIndex(member => member.cardCode == g.findcode) is var found and >= 0)
        {
            Team[found] = Team[found] with { active = true };
        }

        if (g.opengategame is { } game)
        {
            var info = new MiniGameInfo { openbox = game.openbox };
            var parts = game.boxseq.Split(':');
            for (var i = 0; i < parts.Length && i < game.openpay.Count; i++)
            {
                info.boxState.Add(int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var state) ? state : 0);
                info.prices.Add(game.openpay[i]);
            }

            if (game.openpay.Count <= 4)
            {
                ZKLogger.LogWarning("the box game came with too few prices");
            }

            _miniGameInfo = info;
        }

        var gate = DoorStatusList[g.opengateno];
        (gate.currentfireeventid, gate.ifopen) = (g.current, g.flag);
        EventDispatcher.Trigger(EventKey.Maze.Trigger_DoorEvent, g);
    }

    public void RequestBattleResult(MazeFightEnd r)
    {
        if (int.TryParse(r.extension, NumberStyles.Integer, CultureInfo.InvariantCulture, out var next))
        {
            UpdateFloor(Floor, next);
        }
    }

    public void SyncBuff(MzaeBuff? data)
    {
        if (data is not null)
        {
            mazeBuff = data;
        }

        EventDispatcher.Trigger(EventKey.Maze.Refresh_MazeBuff);
    }

    /// <summary>Takes the boxes' new states; gives the highest box that has just opened, or -1.</summary>
    public int RefreshBoxAward(int openCnt, string boxseq)
    {
        var info = _miniGameInfo ??= new MiniGameInfo();
        if (openCnt - info.openbox != 1)
        {
            ZKLogger.LogWarning($"the box game went from {info.openbox} opened boxes to {openCnt}");
        }

        info.openbox = openCnt;
        var result = -1;
        var parts = boxseq.Split(':');
        for (var i = 0; i < parts.Length && i < info.boxState.Count; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                continue;
            }

            if (v != info.boxState[i] && v == 1)
            {
                result = i;
            }

            info.boxState[i] = v;
        }

        return result;
    }

    /// <summary>Starts the fight of a door from the server's record.</summary>
    public void TriggerBattle(EnterMazeCopy? m)
    {
        if (m is null)
        {
            ZKLogger.LogWarning("the maze fight came without its record");
            return;
        }

        if (GameTableMagr.Find<TableCopy>()?.GetCopy(m.copyid) is not { } copy)
        {
            ZKLogger.LogWarning(string.Format("Enter Fuben is error,copyID:{0} has null.", m.copyid));
            return;
        }

        LoadingMgr.Get().SetParam(LoadingType.Type_EntyCopy, false, copy.mapID, null, LoadingFinishEvt.EnterCopy, null);
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        var self = CharMagr.Get().GetMySelf();
        var id = NetManager.Get().charMeServerID;
        var side = 0;
        if (m.fighter0.Count > 0 && m.fighter0[0].rid == id)
        {
            side = m.fighter0[0].actno;
            self?.fightMagic = m.initangry0;
            self?.linkMagic = 0;
        }
        else if (m.fighter1.Count > 0 && m.fighter1[0].rid == id)
        {
            side = m.fighter1[0].actno;
            self?.fightMagic = m.initangry;
            self?.linkMagic = 0;
        }

        var start = new FightingStart
        {
            MyRound = side,
            m_BattleType = BattleType.Type_Maze,
            m_OurFightName = me.charName,
            m_OurFightLV = me.charLevel,
            m_OurFightHead = me.charHead,
            m_CopyID = m.copyid,
            m_nMapID = (byte)copy.mapID,
            m_iRoundMax = m.maxround,
            m_iCurWaves = 1,
            m_iWavesMax = 1,
        };
        if (m.joiner0 is { } enemy)
        {
            (start.m_EnemyFightName, start.m_EnemyFightLV, start.m_EnemyFightHead) = (enemy.rolename, enemy.curlevel, enemy.curleader);
        }

        List<WireFighter> all = [.. m.fighter0, .. m.fighter1];
        start.m_Fighters = [.. all.Select(wire =>
        {
            var fighter = new Battle.Fighter();
            fighter.Copy(wire, 1);
            return fighter;
        })];
        start.m_nCharCount = (byte)start.m_Fighters.Length;
        start.m_FighterAdds = [];
        GameBattleMgr.Get().AddFightMessage(start);
    }

    /// <summary>The box game of the last box-game door.</summary>
    public sealed class MiniGameInfo
    {
        public int openbox;
        public List<int> boxState = [];
        public List<int> prices = [];
    }
}

/// <summary>
/// A door of a floor whose answer was lost, the status its request found it in, what the role gained since, and whether a
/// cut took the answer (else it never came with the link up).
/// </summary>
public sealed record LostDoor(int Floor, int Door, int Status, List<SomeDown> Gains, bool LinkLost);
