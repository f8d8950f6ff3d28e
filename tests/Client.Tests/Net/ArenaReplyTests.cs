using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Arena;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Net;

/// <summary>How the arena's fight replies are taken: played, shown as a fast result, or left when a part is missing.</summary>
public sealed class ArenaReplyTests : EngineTest
{
    private readonly Notes _arena;

    public ArenaReplyTests()
    {
        _arena = new Node(PageNameConst.PvP).Add<Notes>();
        GameUIManager.Get().Adopt(_arena, PageNameConst.PvP);
        P_AsyncPvP._bReport = false;
    }

    public static TheoryData<string, Func<EnterRank, EnterRank>> Broken => new()
    {
        { "is missing", fight => { fight.fighter0.Clear(); return fight; } },
        { "is missing", fight => { fight.fighter1.Clear(); return fight; } },
        { "is missing", fight => { fight.fightround = null; return fight; } },
        { "is missing", fight => { fight.finishfight.Clear(); return fight; } },
        { "has no window", fight => { fight.extension = ""; return fight; } },
    };

    /// <summary>A fight reply with a part missing is logged and left: no battle starts and the window hears nothing.</summary>
    [Theory]
    [MemberData(nameof(Broken), DisableDiscoveryEnumeration = true)]
    public void AFightWithAPartMissingIsLoggedAndLeft(string logged, Func<EnterRank, EnterRank> spoil)
    {
        List<string> warnings = [];
        void Note(LogEntry entry) => warnings.Add(entry.Message);
        Log.Written += Note;
        try
        {
            Deliver(Cmd.ReceiveAsyncPvPFight, spoil(Fight()));
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Contains(warnings, line => line.Contains("fight", StringComparison.Ordinal) && line.Contains(logged, StringComparison.Ordinal));
        Assert.Null(GameBattleMgr.Get().firstMsg);
        Assert.Empty(_arena.Seen);
    }

    /// <summary>A fast fight shows its result in the window; the same reply asked for as a replay is watched, never shown.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AFastFightGoesToTheWindowUnlessItIsAReplay(bool replay, bool toWindow)
    {
        P_AsyncPvP._bReport = replay;
        var fight = Fight();
        fight.fastpvp = 1;
        Deliver(replay ? Cmd.ReceiveShowBattleLog : Cmd.ReceiveAsyncPvPFight, fight);
        Assert.Equal(toWindow, _arena.Seen.Contains(Events.PvPFastBattle));
    }

    /// <summary>
    /// The peak ladder's fights and log go to its window, a quick one as its result unless a replay is watched; a fight
    /// shown from the first side is played at once, quick or not. The arena's window hears none of them.
    /// </summary>
    [Theory]
    [InlineData(Cmd.ReceivePeakPvPChallenge, "8200", false, true)]
    [InlineData(Cmd.ReceivePeakPvPFight, "8200", false, true)]
    [InlineData(Cmd.ReceivePeakPvPReplay, "8200", true, false)]
    [InlineData(Cmd.ReceivePeakPvPFight, "8000", false, false)]
    public void ThePeakLaddersFightsGoToItsWindowAndAShownFightIsPlayed(short command, string mode, bool replay, bool toWindow)
    {
        var peak = new Node(PageNameConst.P_PeakPvP).Add<Notes>();
        GameUIManager.Get().Adopt(peak, PageNameConst.P_PeakPvP);
        P_AsyncPvP._bReport = replay;
        var fight = Fight();
        (fight.extension, fight.fastpvp) = (mode, 1);
        List<string> lines = [];
        void Note(LogEntry entry) => lines.Add(entry.Message);
        Log.Written += Note;
        try
        {
            Deliver(command, fight);
        }
        finally
        {
            Log.Written -= Note;
        }

        // Without the copy table here, a fight that is played stops at its copy and says so.
        Assert.Equal(toWindow, peak.Seen.Contains(Events.PvPFastBattle));
        Assert.Equal(!toWindow, lines.Any(line => line.Contains("copyID:7101", StringComparison.Ordinal)));
        Assert.Empty(_arena.Seen);

        var log = new ReFightList { extension = mode };
        Deliver(Cmd.ReceivePeakPvPLog, log);
        Assert.Equal(mode == "8200", peak.Seen.Contains(Events.PvPCheckRefight));
        Assert.Empty(_arena.Seen);
    }

    /// <summary>
    /// The players named over a fight: the player and the other side's player when he is on a side, no rival when he
    /// watches two others, and for a fight shown from its first side that side's player as ours whoever the player is.
    /// </summary>
    [Theory]
    [InlineData("1100", true, "Quill", "Fia Marsh")]
    [InlineData("1100", false, "Quill", "")]
    [InlineData("8000", true, "Fia Marsh", "Tamsin Reed")]
    [InlineData("8000", false, "Fia Marsh", "Tamsin Reed")]
    public void AWholeFightNamesItsSidesByWhoThePlayerIs(string mode, bool onSide, string ours, string theirs)
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Table<TableCopy>(Wide((0, 7101), (15, 101))));
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        me.charName = "Quill";
        try
        {
            var fight = Fight();
            fight.extension = mode;
            fight.fighter1[0].rid = NetManager.Get().charMeServerID + (onSide ? 0 : 5);
            (fight.joiner0, fight.joiner1) = (new Joiner { rolename = "Fia Marsh" }, new Joiner { rolename = "Tamsin Reed" });
            Deliver(Cmd.ReceiveAsyncPvPFight, fight);

            // No loading window here; the fight's record is made all the same.
            ExpectErrors("Loading's prefab config is null!");
            var start = GameBattleMgr.Get().firstMsg!;
            Assert.Equal((ours, theirs), (start.m_OurFightName, start.m_EnemyFightName));
        }
        finally
        {
            LoadingMgr.Get().Cancel();
            GameBattleMgr.Get().Process_Clear();
            CharMagr.Get().FreeAllChar(true);
            GameTableMagr.Get().Destroy();
        }
    }

    /// <summary>The duel's box opens on six wins, the size of a set; another count only previews the gift.</summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void TheDuelsBoxOpensOnExactlySixWins(int wins, bool ready) =>
        Assert.Equal(ready, P_HalfRealTimePvP.BoxReady(new FightPvperInfo { winsum = wins }));

    private static EnterRank Fight()
    {
        var fight = new EnterRank { copyid = 7101, extension = NetManager.ArenaCode, fightround = new RoundAct() };
        fight.fighter0.Add(new PacketObject.S2C.Fighter { rid = 810012, fightinx = 1 });
        fight.fighter1.Add(new PacketObject.S2C.Fighter { rid = 1, fightinx = 2, actno = 1 });
        fight.finishfight.Add(new RankFinish { winlose = 1 });
        return fight;
    }

    private static void Deliver(short command, object message)
    {
        var net = NetManager.Get();
        net.PacketDispatch(command, new Packet { CMD = command, packet_Data = net.serializer.Encode(message) });
    }

    private sealed class Notes : PanelBase
    {
        public List<Events> Seen { get; } = [];

        public override void OnUIEventHandler(int eventId, object?[] args) => Seen.Add((Events)eventId);
    }
}
