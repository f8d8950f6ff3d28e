/*
 * SetWavesPanel picks one of seven banners from the battle type, the wave and the boss, then
 * starts a countdown to HideUI. Battle type and timers live in process-wide managers, so the
 * constructor and Dispose clear them around each test. The type must be in fightMsg before the
 * panel is asked.
 */
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Engine;

namespace Zoru.Client.Tests.Battle.CutIn;

/// <summary>The wave banner's choice of banner and show time, on the process-wide battle manager.</summary>
public sealed class WavesTests : EngineTest
{
    /// <summary>
    /// Indexes into the panel's banners, handed over through m_Param; the banners before them, 0 to
    /// 4, belong to the waves.
    /// </summary>
    private const int Boss = 5;
    private const int Pvp = 6;

    private readonly GameBattleMgr battle = GameBattleMgr.Get();

    public WavesTests()
    {
        TimerMagr.Get().Clear();
        battle.fightMsgManager = new FightMsgManager { fightMsg = new FightMsg() };
    }

    public override void Dispose()
    {
        TimerMagr.Get().Clear();
        battle.fightMsgManager = null;
        base.Dispose();
    }

    /// <summary>
    /// Wave n shows banner n - 1, kept within 0 to 4. The first wave stays longer, with a boss too;
    /// wave 0 borrows its banner but not its time.
    /// </summary>
    [Theory]
    [InlineData(BattleType.Type_PVE, 1, false, 0, 1.65f)]
    [InlineData(BattleType.Type_PVE, 2, false, 1, 1.0f)]
    [InlineData(BattleType.Type_PVE, 0, false, 0, 1.0f)]
    [InlineData(BattleType.Type_PVE, 1, true, Boss, 1.65f)]
    [InlineData(BattleType.Type_PVE, 3, true, Boss, 1.0f)]
    // A wave past the banners shows the last wave's banner rather than none.
    [InlineData(BattleType.Type_PVE, 9, false, 4, 1.0f)]
    // A replay shows both players even in a boss wave; a strength-test replay shows nothing.
    [InlineData(BattleType.Type_AsyncPVP, 2, true, Pvp, 1.5f)]
    [InlineData(BattleType.Type_SyncPVP, 1, false, Pvp, 1.5f)]
    [InlineData(BattleType.Type_StrongTestReView, 1, false, -1, 0f)]
    public void Each_kind_of_fight_and_wave_gets_its_banner_and_show_time(BattleType type, int wave, bool boss, int banner, float seconds)
    {
        battle.fightMsgManager!.fightMsg!.m_BattleType = type;
        var panel = Build();

        panel.SetWavesPanel(wave, boss ? new ActorFight() : null);

        Assert.Equal(banner, panel.ShownBanner);
        // For -1 no index matches, so all seven banners must be off.
        Assert.Equal(Enumerable.Range(0, 7).Select(index => index == banner), panel.waves.Select(node => node.IsActive));
        // The timer is found by its callback. It exists even where nothing shows, with a wait of
        // 0.
        Assert.Equal(seconds, TimerMagr.Get().GetTimer(panel.HideUI)!.waitTime);
    }

    [Fact]
    public void A_second_banner_restarts_the_one_countdown()
    {
        battle.fightMsgManager!.fightMsg!.m_BattleType = BattleType.Type_PVE;
        var panel = Build();
        panel.SetWavesPanel(1, null);
        // The first banner has used 1.5 of its 1.65 s. Had that countdown run on, the next 0.5 s
        // would have hidden the second banner.
        TimerMagr.Get().Tick(1.5f);
        panel.SetWavesPanel(2, null);
        TimerMagr.Get().Tick(0.5f);
        Assert.Equal((1.0f, 0.5f), (TimerMagr.Get().GetTimer(panel.HideUI)!.waitTime, TimerMagr.Get().GetTimer(panel.HideUI)!.totalTime));
        Assert.True(panel.waves[1].IsActive);
    }

    private static P_Waves Build()
    {
        var root = new Node("WavesPanel");
        var panel = root.Add<P_Waves>();
        for (var i = 0; i < 7; i++)
        {
            var banner = new Node("Banner" + i);
            banner.SetParent(root, false);
            panel.waves.Add(banner);
        }

        panel.m_Param = [Boss, Pvp];
        return panel;
    }
}
