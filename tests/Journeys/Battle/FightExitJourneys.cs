using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.UI;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Home;
using Zoru.LocalServer;
using static Zoru.Client.App.LoadingMgr;

namespace Zoru.Journeys.Battle;

/// <summary>The ways out that each kind of fight offers, pressed: each leads out of the fight, and nothing is left waiting.</summary>
public static class FightExitJourneys
{
    private const long Mirelle = 900001;
    private const int LinkTrial = 5001;
    private const int BloodBoss = 6001;
    private const string OwnName = "Bartholomew Thistlewood";
    private static readonly string[] s_linkTeam = ["C0011", "C0012", "C0013", "C0014"];

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>What a fight offers, and how it is left: by its exit, by giving up (which ends in the duel's result), or by skipping.</summary>
    private enum WayOut
    {
        Exit,
        GiveUp,
        Skip,
    }

    private static readonly (string Name, BattleType Type, Action Enter, WayOut Way, OnFinish Landing)[] Cases =
    [
        ("story stage", BattleType.Type_PVE, () => NetManager.Get().EnterCopyFight(10102), WayOut.Exit, LoadingFinishEvt.WinCloseCopy),
        ("link trial", BattleType.Type_Link, () => NetManager.Get().RequestLinkFight(LinkTrial), WayOut.Exit, LoadingFinishEvt.WinClose_Link),
        ("blood ladder", BattleType.Type_Blood, () => NetManager.Get().SendMsg_EnterBloodFight(BloodBoss), WayOut.Exit, LoadingFinishEvt.WinCloseCopy_BloodFight),
        ("friend's duel", BattleType.Type_BestDuelPVP, () => NetManager.Get().SendMsg_FriendFight(Mirelle), WayOut.Skip, LoadingFinishEvt.WinClose_Best),
        ("realm duel", BattleType.Type_ServicePvP, () => NetManager.Get().RequestServicePvPMatch(), WayOut.GiveUp, LoadingFinishEvt.WinClose_ServicePvP),
    ];

    [Journey(Gallery = true)]
    public static void EachFightsWayOutLeadsOutOfItAndLeavesNothingWaiting(Game game)
    {
        // 12:30 in the realm's hours, when the realm duel is open.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 4, 30, 0, TimeSpan.Zero);
        var id = game.SignInToTheTown(role =>
        {
            role.WinThrough(10101);

            // Duel coins held from before: the duel's end must bring the bag to the total, not to what it paid.
            role.Grant(new Goods(ServicePvpRun.Coin, 40));
            (role.Player.Profile.Level, role.Player.Profile.Name) = (30, OwnName);
            role.Player.Get<FriendBook>().Friends.Add(Mirelle);
            role.WithCards(30, s_linkTeam);
            role.Cards.ForEach(card => card.Place = Array.IndexOf(s_linkTeam, card.Code) + 1);
            role.Player.Get<Formations>().Places[FormationKind.Blood] = s_linkTeam.Select((code, index) => (code, index + 1))
                .ToDictionary(pair => pair.code, pair => pair.Item2, StringComparer.Ordinal);
        });
        List<string> refusals = [];
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error => refusals.Add($"{error.Code} for {error.cmdBind}"));

        foreach (var (name, type, enter, way, landing) in Cases)
        {
            var (goldBefore, coinsBefore) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(ServicePvpRun.Coin)));
            enter();
            game.WaitUntil(() => Battle.GetBattleType() == type && game.IsShown("Battle/Buttons"), $"{name}: the fight", 120);
            game.WaitUntil(() => game.IsShown("Battle/Speed"), $"{name}: the fight's buttons", 30);

            // Only the way out that this kind of fight can be answered on is offered.
            Assert.Equal(way == WayOut.Exit, game.IsShown("Battle/Exit"));
            Assert.Equal(way == WayOut.GiveUp, game.IsShown("Battle/Surrender"));
            if (Battle.GetEnemyFighter() is { } rival)
            {
                // A realm duel's names carry the realm, which the plate leaves out.
                var rivalName = type == BattleType.Type_ServicePvP ? rival.Name![(rival.Name!.IndexOf('_', StringComparison.Ordinal) + 1)..] : rival.Name!;
                Assert.DoesNotContain("_", rivalName);
                game.AssertThePlatesStandClear(OwnName, rivalName);
            }

            if (type == BattleType.Type_ServicePvP)
            {
                // With no buff for either side, each buff pill says so inside itself rather than standing empty over the words.
                foreach (var side in new[] { "SelfBuff", "EnemyBuff" })
                {
                    Assert.Equal("", game.TextOf($"Battle/PvpTop/{side}/buff_txt"));
                    game.AssertWithin($"Battle/PvpTop/{side}/isTakeEffect", $"Battle/PvpTop/{side}", 2);
                }
            }

            game.Shot($"fight-way-out-{type}");
            switch (way)
            {
                case WayOut.Exit:
                    game.Click("Battle/Exit");
                    game.WaitFor("BattleExit");
                    game.Click("BattleExit/Leave");
                    break;
                case WayOut.GiveUp:
                    var giveUp = GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)!.m_BtnSurrender;

                    // While the give-up counts its seconds, the back key asks nothing either: it presses no greyed button.
                    Assert.False(giveUp.Interactable, $"{name}: the give-up is open from the start");
                    game.Back();
                    game.Step(30);
                    Assert.False(MessageBox.GetVisable(), $"{name}: the back key asked to give up before its time");
                    game.WaitUntil(() => giveUp.Interactable, $"{name}: the give-up button's seconds", 30);
                    // Fighting on takes the question away and the fight goes on; giving up is answered by the duel's end.
                    game.Click("Battle/Surrender");
                    game.WaitForText("Give up this battle?");
                    game.Click("MessageBox/#Fight on");
                    game.WaitUntil(() => !MessageBox.GetVisable(), $"{name}: the question to go", 10);
                    Assert.True(game.Server.Game.WithRole(id, role => role.Player.Get<FightInProgress>().IsRunning));
                    game.Click("Battle/Surrender");
                    game.WaitForText("Give up this battle?");
                    game.Click("MessageBox/#Give up");

                    // The duel's own result says what the give-up cost, as the save holds it.
                    game.WaitFor("ServicePvPResult/BtnOK", 60);
                    Assert.False(MessageBox.GetVisable(), $"{name}: the question stays over the result");
                    var score = game.Server.Game.WithPlayer(id, player => player.Get<ServicePvpRun>().Score);
                    Assert.Equal($"{score}(-15)", game.TextOf("ServicePvPResult/Gains/Score"));
                    var (gold, coins) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold) - goldBefore, role.Count(ServicePvpRun.Coin) - coinsBefore));
                    Assert.Equal(($"{gold}", $"{coins}"), (game.TextOf("ServicePvPResult/Gains/Gold").Replace(",", "", StringComparison.Ordinal), game.TextOf("ServicePvPResult/Gains/Coins")));
                    var held = CharMagr.MyData!.bagData.m_ItemList.Where(item => item.tStrPropsCode == ServicePvpRun.Coin).Sum(item => (long)item.nNum);
                    Assert.Equal(game.Server.Game.WithRole(id, role => role.Count(ServicePvpRun.Coin)), held);
                    game.Shot("fight-given-up-result");
                    game.Click("ServicePvPResult/BtnOK");
                    break;
                case WayOut.Skip:
                    // The skip button counts down its seconds before it may be pressed; its first press then ends the fight.
                    var skip = GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)!.m_BtnSkip;
                    game.WaitUntil(() => skip.Interactable && game.CanClick("Battle/Skip"), $"{name}: the skip button", 30);
                    game.Click("Battle/Skip");
                    game.WaitFor("BattleResult", 30);
                    game.Click("BattleResult/#Back");
                    break;
            }

            game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), $"{name}: the way back", 60);
            Assert.Equal(landing, Battle.LastLeaveAction);
            Assert.True(SceneManager.IsMainCity(SceneManager.Get().m_CurLoadMapID));
            Assert.Equal(1, Clock.TimeScale);
            Assert.False(game.Server.Game.WithRole(id, role => role.Player.Get<FightInProgress>().IsRunning), $"{name}: the server still runs the fight");
            game.WaitForReplies();
            Assert.False(ZKNetCmdAgent.Inst.IsWaiting, $"{name}: a request still waits for its reply");
            Assert.True(refusals.Count == 0, $"{name}: {string.Join(", ", refusals)}");
        }
    }
}
