using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Battle;

/// <summary>The victory page that goes on to the next fight by itself is left by a way out pressed before it does.</summary>
public static class ResultWayOutJourneys
{
    private const int FirstStage = 10101;

    /// <summary>A frame as long as the window's slowest under load.</summary>
    private const double SlowFrame = 0.3;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static P_BattleResult? Page => GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName);

    /// <summary>
    /// In the strength trial and in a chapter, the page's Back pressed in the countdown's last moment and let go after it
    /// leaves, and the back key or a click in the countdown's last frame, or while a slow last frame is worked out, leaves:
    /// no next fight is asked for, and the server holds none begun, the trial still standing at the fight after the one won.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AWayOutPressedBeforeTheCountdownEndsLeavesAndStartsNoFight(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Cards.ForEach(card => (card.Level, card.Star) = (30, 5));
        });
        var id = game.SignInToTheStrengthTrial();
        var entries = game.CountRequests(Cmd.EnterCopyFight);
        (string Way, Action<Game> Press)[] ways =
        [
            ("the Back held across the countdown's end", HoldBackAcrossTheEnd),
            ("the back key in the countdown's last frame", g => g.Back()),
            ("the Back clicked in the label's \"1\"'s last frame", g => g.Click("BattleResult/NextOrReturn/Back")),
            ("the Back clicked while a slow frame ran the count out", g => g.ClickAfterTheLastFrame("BattleResult/NextOrReturn/Back")),
            ("the back key while a slow frame ran the count out", g => g.ClickAfterTheLastFrame(null)),
        ];
        foreach (var (way, press) in ways)
        {
            game.WaitFor("P_StrongTest/Fight");
            game.WaitForReplies();
            game.Click("P_StrongTest/Fight");
            game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg, "the trial's fight", 60);
            game.FightToTheResult(0, entered: true);
            Assert.True(Battle.bWin, "the trial's fight was lost");
            var won = Battle.CurCopyID;
            entries.Clear();
            game.LeaveJustBeforeTheCountdownEnds(press, way == ways[0].Way ? 0.2 : 1.0 / Zoru.Engine.Clock.TargetFrameRate, way, $"result-way-out-trial-{Array.FindIndex(ways, w => w.Way == way)}");
            Assert.True(entries.IsEmpty, $"{way} asked for the next fight");
            game.WaitForTheWayBack();
            game.WaitFor("P_StrongTest/Fights/Fight1");
            game.WaitForReplies();
            Assert.Equal(won + 1, game.Server.Game.WithRole(id, role => role.Player.Get<StrongTestRun>().Copy));
            Assert.False(Battle.IsInBattle, $"{way} began the next fight");
        }

        // A chapter's stage shares the page: its Back held across the end goes back to the chapter.
        game.Back();
        game.WaitForGone("P_StrongTest");
        game.FightToTheResult(FirstStage);
        game.MeetTheNewHero(Battle.GetCurPlayerData()!);
        entries.Clear();
        game.LeaveJustBeforeTheCountdownEnds(ways[0].Press, 0.2, ways[0].Way, "result-way-out-stage");
        Assert.True(entries.IsEmpty, "the stage's Back asked for the next stage");
        game.WaitForTheWayBack();
        Assert.False(Battle.IsInBattle, "the stage's Back began the next stage");
    }

    /// <summary>
    /// A skipped fight whose end comes while its exit question pauses it leads by its victory page's Next to a next stage
    /// that plays: its loading ends and its first wave comes, at the engine's own speed.
    /// </summary>
    [Journey]
    public static void AFightEndedUnderItsExitQuestionLeadsByNextToAStageThatPlays(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(FirstStage);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Operate && game.CanClick("Battle/Skip") && game.CanClick("Battle/Exit"), "the first turn", 120);
        game.Click("Battle/Skip");
        game.Click("Battle/Exit");
        game.WaitFor("BattleResult", 60);
        game.MeetTheNewHero(Battle.GetCurPlayerData()!);
        game.Shot("result-after-exit-question", 0);
        Assert.False(game.IsShown(PageNameConst.BattleExit), "the exit question over the result");
        var next = Battle.NextCopyID;
        game.WaitFor("BattleResult/NextOrReturn/Next", 30);
        game.Click("BattleResult/NextOrReturn/Next");
        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == next && Battle.battleState == BattleState.State_WaitingWaveMsg, $"stage {next} after the paused fight", 60);
        Assert.False(game.IsShown(PageNameConst.Loading), $"the loading over stage {next}");
    }

    /// <summary>
    /// A chapter's victory page whose count a slow frame ran out, and Escape pressed before the next frame: the page is left
    /// and no next stage is asked for. In the window the key comes between the two frames, as the window system brings it.
    /// </summary>
    [Journey]
    public static void AnEscapeBeforeTheFrameAfterTheCountsEndLeavesThePage(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.FightToTheResult(FirstStage);
        game.MeetTheNewHero(Battle.GetCurPlayerData()!);
        var entries = game.CountRequests(Cmd.EnterCopyFight);
        var page = Page!;
        game.WaitUntil(() => page._showNextLvlCountDown && page._countDownTimer > 0 && page._countDownTimer <= 1.0 / Zoru.Engine.Clock.TargetFrameRate, "the count's last frame", 60);
        game.ClickAfterTheLastFrame(null);
        game.WaitForReplies();
        Assert.True(entries.IsEmpty, "Escape before the frame after the count's end asked for the next stage");
        game.WaitForTheWayBack();
        Assert.False(Battle.IsInBattle, "Escape before the frame after the count's end began the next stage");
    }

    /// <summary>
    /// A window draws a frame once it has worked it out and reads what the player did meanwhile at the next one: a slow
    /// frame that runs the count out has "1…" on the screen all the while, and a press made then is read after it.
    /// </summary>
    private static void ClickAfterTheLastFrame(this Game game, string? target)
    {
        game.Step(1, SlowFrame);
        Assert.True(Page!._countDownTimer <= 0, "the slow frame left the count running");
        if (target is null)
        {
            game.Back();
        }
        else
        {
            game.Click(target);
        }
    }

    /// <summary>Holds Back past the countdown's end: the label stays at "1", never showing a "0" while it waits.</summary>
    private static void HoldBackAcrossTheEnd(Game game)
    {
        var page = Page!;
        game.Press("BattleResult/NextOrReturn/Back");
        game.WaitUntil(() => page._countDownTimer <= 0, "the countdown's end under the press");
        game.Step(3);
        Assert.Equal(ZKLangurage.Format("IDS_AutoNextNode", 1), page.m_countDownLabel?.Text);
        game.Release();
    }

    /// <summary>Waits until the countdown has that many seconds left, then presses the way out.</summary>
    private static void LeaveJustBeforeTheCountdownEnds(this Game game, Action<Game> press, double left, string way, string shot)
    {
        var page = Page!;
        game.WaitUntil(() => page._showNextLvlCountDown && page._countDownTimer > 0 && page._countDownTimer <= left, "the countdown's end", 60);
        game.Shot(shot, 0);
        Assert.Equal(ZKLangurage.Format("IDS_AutoNextNode", 1), page.m_countDownLabel?.Text);
        press(game);
        game.WaitForReplies();
        Assert.False(page.IsAlive() && page._showNextLvlCountDown, $"the countdown after {way}");
    }
}
