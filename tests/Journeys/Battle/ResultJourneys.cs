using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;
using Zoru.Journeys.Road;

namespace Zoru.Journeys.Battle;

/// <summary>The result page after stage fights of the local server: stars, rewards in the model, and the ways on.</summary>
public static class ResultJourneys
{
    private const int FirstStage = 10101;
    private const int SecondStage = 10102;
    private const int BossStage = 10108;
    private const int Elite = 20101;
    private const int SkillRequest = 132;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static P_BattleResult? Page => GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName);

    /// <summary>A new role wins the first stage and its victory page plays up to its buttons.</summary>
    private static (FightFinish Finish, P_BattleResult Page) WinTheFirstStageToItsButtons(this Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.FightToTheResult(FirstStage);
        var finish = Battle.GetCurPlayerData()!;
        var page = Page!;
        game.WaitUntil(() => page.m_AniState == P_BattleResult.AniState.State_ReturnOrNext, "the buttons", 30);
        return (finish, page);
    }

    /// <summary>Wins the first elite stage with the campaign won through the stage given, up to its page's buttons.</summary>
    private static void WinTheFirstEliteStageToItsButtons(this Game game, int campaignWon)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(campaignWon);
            role.Grant(new Goods(Goods.PlayerExp, 20000), new Goods(Goods.CardExp, 200000));
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.FightToTheResult(Elite);
        Assert.True(Battle.bWin, "the elite stage was lost");
        game.WaitUntil(() => Page?.m_AniState == P_BattleResult.AniState.State_ReturnOrNext, "the buttons", 60);
    }

    [Journey(Gallery = true)]
    public static void AWonStageShowsItsStarsAndRewardsAndLeadsOnToTheNextStage(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var me = CharMagr.MyData!;
        var diamondsBefore = me.Get_DiamondMoney();

        game.FightToTheResult(FirstStage);
        var finish = Battle.GetCurPlayerData()!;
        Assert.Equal(1, finish.firstwin);
        game.WaitFor("BattleResult/PVE/Win");
        game.WaitUntil(() => Page?.m_AniState == P_BattleResult.AniState.State_PageEnd, "the end of the first page", 30);
        game.Shot("result-stars");

        // The stars appear as the server counted them, and each condition row takes the look of its star.
        var page = Page!;
        Assert.Equal(P_BattleResult.StarBits(finish.copystarstr, 3), page.m_StarResult);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal((page.m_StarResult & (1 << i)) != 0, page.m_ObjStar[i].IsActive));
        Assert.True(game.Sees("Win the fight") && game.Sees("Win within 5 rounds") && game.Sees("Lose no heroes"));

        // The Warden's level-up, when the fight gave one, is a piece of its own between the gains and the drops.
        Assert.Equal(finish.uplev != 0, page.m_EnableState_TeamLvUp);
        if (finish.uplev != 0)
        {
            game.WaitUntil(() => page.m_AniState == P_BattleResult.AniState.State_TeamLvUp, "the level-up", 30);
            game.Shot("result-levelup", 0.3);
            Assert.True(game.Sees($"Lv.{CharMagr.MyData!.charLevel}"));
        }

        game.WaitUntil(() => page.m_AniState == P_BattleResult.AniState.State_ReturnOrNext, "the buttons", 30);

        // The first clear's hero is shown on the stand over the page before the page goes on.
        game.MeetTheNewHero(finish);
        game.Shot("result-rewards");

        // The first clear's own rewards are tagged and lead the list; the gold above them is listed as an ordinary drop.
        var rewards = page.m_RewardListData;
        Assert.Equal(RewardData.DisplayType.First, rewards[0]._DisplayType);
        Assert.Contains(rewards, reward => reward is { itemcode: "P220001", count: 500, _DisplayType: RewardData.DisplayType.First });
        Assert.Contains(rewards, reward => reward is { itemcode: "P220001", count: 200, _DisplayType: RewardData.DisplayType.Normal });
        Assert.Contains(rewards, reward => reward is { cardcode: "C0020", _DisplayType: RewardData.DisplayType.First });
        Assert.Equal("700", page.m_Lab_Gold!.Text);
        Assert.Equal("30", page.m_Lab_EXP!.Text);

        // The model already holds what the fight paid.
        Assert.Equal(finish.curgold, me.Get_Gold());
        Assert.Equal(diamondsBefore + 20, me.Get_DiamondMoney());
        Assert.NotNull(me.cardData.GetCardItemByCardCode("C0020"));
        Assert.True(page.m_FighterList.Count > 0 && page.m_FighterList.All(cell => cell.Node.IsActive));

        // The countdown presses the next stage's button by itself.
        Assert.True(game.Sees("Next stage in 3…"));
        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == SecondStage && Battle.battleState == BattleState.State_WaitingWaveMsg, "the next stage", 60);
        Assert.False(GameUIManager.Get().CheckWindowExist(P_BattleResult.PanelName));

        // The player may hurry through both pages: skip, continue, skip; the close button then stays for good.
        game.FightToTheResult(SecondStage, entered: true);
        game.Click("BattleResult/SkipFirst");
        game.WaitUntil(() => Page?.m_AniState == P_BattleResult.AniState.State_PageEnd, "the end of the first page", 30);
        Assert.All(Page!.m_AniLimitTitle!.Node.Parent!.Children.Skip(1), row => Assert.True(row.IsActive));
        game.Click("BattleResult/PageEnd/Continue");
        Assert.False(Page.m_AniLimitTitle.Node.Parent!.Children.Skip(1).Any(row => row.IsActive));
        game.Click("BattleResult/SkipSecond");
        Assert.Equal(P_BattleResult.AniState.State_BtnClose, Page.m_AniState);
        Assert.Empty(Page.m_AniQueue);
        game.Click("BattleResult/Buttons/#Back");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor("TopPanelMain");
    }

    /// <summary>
    /// An elite stage won whose next elite stage still waits for its campaign stage: the victory page offers no next stage
    /// and says what to win first, beside its Back, which leaves the fight.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AVictoryWhoseNextEliteStageIsLockedSaysWhatToWinFirst(Game game)
    {
        game.WinTheFirstEliteStageToItsButtons(campaignWon: 10102);
        game.MeetTheNewHero(Battle.GetCurPlayerData()!);
        Assert.False(game.IsShown("BattleResult/NextOrReturn/Next"), "a next stage offered that cannot be entered");
        Assert.Equal(ZKLangurage.Format("IDS_Stages_WinCampaignStageFirst", "1-4"), game.TextOf("BattleResult/LockedNext/Lock"));
        game.Shot("result-next-elite-locked");
        game.Click("BattleResult/LockedNext/Back");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
    }

    /// <summary>
    /// Escape presses the one way on that a victory page shows while its pieces still come on, as a tap on it would: the
    /// entrance's Skip, the first page's Continue, the second page's Skip, and at last Back, which leaves the fight; the
    /// next stage's countdown never gets to start a fight of its own meanwhile.
    /// </summary>
    [Journey]
    public static void EscapeWalksAVictoryPageByTheWayOnItShows(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.FightToTheResult(FirstStage);
        game.WaitFor("BattleResult/SkipFirst", 30);
        Assert.False(game.IsShown("BattleResult/Buttons/#Back"), "the entrance already shows its way out");
        var walk = new[]
        {
            ("BattleResult/SkipFirst", "BattleResult/PageEnd/Continue"),
            ("BattleResult/PageEnd/Continue", "BattleResult/SkipSecond"),
            ("BattleResult/SkipSecond", "BattleResult/Buttons/#Back"),
        };
        foreach (var (shown, next) in walk)
        {
            game.WaitFor(shown, 30);
            game.Back();
            Assert.False(game.IsShown(shown), $"Escape left '{shown}' on the page");
            game.WaitFor(next, 30);
        }

        Assert.Equal(P_BattleResult.AniState.State_BtnClose, Page!.m_AniState);
        Assert.Empty(Page.m_AniQueue);
        game.Back();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        Assert.False(GameUIManager.Get().CheckWindowExist(P_BattleResult.PanelName));
        Assert.NotEqual(SecondStage, Battle.firstMsg?.m_CopyID);
    }

    [Journey]
    public static void ACountdownSkippedPastGoesAwayAndTheNextButtonStays(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.FightToTheResult(FirstStage);
        game.Click("BattleResult/SkipFirst");
        game.WaitUntil(() => Page?.m_AniState == P_BattleResult.AniState.State_PageEnd, "the end of the first page", 30);
        game.Click("BattleResult/PageEnd/Continue");
        game.Click("BattleResult/SkipSecond");
        Assert.Equal(P_BattleResult.AniState.State_BtnClose, Page!.m_AniState);

        // The countdown runs only while the buttons' own piece plays: skipped past it, it would stand at 3 for good.
        game.Wait(4);
        Assert.False(game.Sees("Next stage in"));
        Assert.True(GameUIManager.Get().CheckWindowExist(P_BattleResult.PanelName));
        game.Click("BattleResult/Buttons/#Next stage");
        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == SecondStage && Battle.battleState == BattleState.State_WaitingWaveMsg, "the next stage", 60);
    }

    /// <summary>
    /// A note over the page holds the countdown for longer than the buttons' piece lasts: the countdown is not shown
    /// meanwhile, and once the note is closed it counts down from 3 and goes on to the next stage by itself.
    /// </summary>
    /// <summary>
    /// An elite stage's page under slow frames: its countdown stands at 3 and is not shown while Back and Next still fade
    /// in, and only once they stand whole does it count, its three seconds whatever the frames.
    /// </summary>
    [Journey]
    public static void TheNextStagesCountdownWaitsForItsButtonsToStandWhole(Game game)
    {
        game.WinTheFirstEliteStageToItsButtons(campaignWon: 10104);
        var page = Page!;
        var piece = page.m_ObjAniReturnOrNext!;
        Assert.False(GameUIManager.Get().IsCovered(page), "a window over the elite page");
        Assert.True(piece.IsPlaying, "the buttons already stood whole");
        while (piece.IsPlaying)
        {
            Assert.Equal(3f, page._countDownTimer);
            Assert.False(game.Sees("Next stage in"), "the countdown shown while its buttons fade in");
            game.Step(1, 0.1);
        }

        game.Step(2, 0.1);
        Assert.True(page._countDownTimer is < 3f and >= 2.8f, $"the count after its buttons stood: {page._countDownTimer}");
        Assert.True(game.Sees("Next stage in"), "the countdown once its buttons stood");

        // On a slow machine's frames the count still lasts its three seconds, not three times as long.
        var frames = 0;
        while (page._countDownTimer > 0 && frames < 40)
        {
            game.Step(1, 0.3);
            frames++;
        }

        Assert.True(frames * 0.3 is >= 2.5 and <= 3.3, $"the countdown's rest took {frames * 0.3:0.0} s of slow frames");
        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == Elite + 1 && Battle.battleState == BattleState.State_WaitingWaveMsg, "the next elite stage", 60);
    }

    [Journey]
    public static void TheNextStagesCountdownHeldPastItsPieceRunsOnceThePageIsSeen(Game game)
    {
        var (finish, page) = game.WinTheFirstStageToItsButtons();
        game.MeetTheNewHero(finish);

        // A note comes over the page, as the server's notices do, and is read slowly.
        MessageBox.GetInstance().ShowNotice("The harbour bells ring at dusk.", "Notice", null, "OK");
        game.WaitUntil(() => GameUIManager.Get().IsCovered(page), "the note over the page");
        game.WaitUntil(() => page.m_AniState == P_BattleResult.AniState.State_BtnClose, "the buttons' piece to end", 30);
        Assert.True(page._countDownTimer > 2.5f, "the countdown ran under the note");
        Assert.False(game.Sees("Next stage in"), "a countdown held stands on the page");
        game.Shot("result-countdown-under-a-note");
        game.Click("#OK");
        game.WaitUntil(() => !MessageBox.GetVisable(), "the note closed");
        game.WaitUntil(() => page._countDownTimer < 2.5f || !page.IsAlive(), "the countdown to run", 10);
        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == SecondStage && Battle.battleState == BattleState.State_WaitingWaveMsg, "the next stage", 60);
    }

    [Journey(Gallery = true)]
    public static void TheNextStagesCountdownStandsStillUnderTheNewHerosRevealAndFollowsTheRewards(Game game)
    {
        var (finish, page) = game.WinTheFirstStageToItsButtons();

        // The rewards are on the page before the countdown may run: their piece has played and stays.
        Assert.True(page.m_ObjAniSomeDown!.Node.IsActive, "the rewards' piece");
        Assert.NotEmpty(page.m_RewardList);
        Assert.All(page.m_RewardList, cell => Assert.True(cell.Node.IsActive));

        // The first clear's hero is revealed over the page: the countdown stands at 3 however long the show lasts.
        game.WaitUntil(() => game.IsShown("RecritModel"), "the new hero's show");
        Assert.True(GameUIManager.Get().IsCovered(page));
        Assert.True(page._showNextLvlCountDown);
        game.Wait(6);
        Assert.Equal(3f, page._countDownTimer);
        Assert.Equal(FirstStage, Battle.firstMsg?.m_CopyID);
        Assert.True(game.IsShown("RecritModel"), "the show is still up");
        game.Shot("result-countdown-under-reveal");

        // Once the show is closed, the page is back with its rewards, counts down from 3 and goes on by itself.
        game.MeetTheNewHero(finish);
        Assert.False(GameUIManager.Get().IsCovered(page));
        Assert.True(page.m_ObjAniSomeDown.Node.IsActiveInHierarchy, "the rewards after the show");
        game.WaitUntil(() => page._countDownTimer < 3 || !page.IsAlive(), "the countdown to run", 30);
        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == SecondStage && Battle.battleState == BattleState.State_WaitingWaveMsg, "the next stage", 60);
    }

    [Journey(Gallery = true)]
    public static void ALostFightShowsTheDefeatPageAndItsBackButtonLeavesTheFight(Game game)
    {
        game.Server.Game.StartWith(role => role.WinThrough(BossStage - 1));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.FightToTheResult(BossStage);
        Assert.False(Battle.bWin);
        game.WaitFor("BattleResult/PVE/Lose");
        game.WaitForText("DEFEAT");
        Assert.False(game.IsShown("BattleResult/PVE/Win"));
        Assert.False(Page!.m_AniEnable);
        Assert.Equal(ZKLangurage.Text("IDS_BattleResult_DefeatTips"), game.TextOf("BattleResult/Lose/Tips/Label"));
        game.Shot("result-defeat");

        // The advice came back for the page; each button leads to a screen this game has, and every screen it has is offered.
        Assert.True(game.Log.Contains("[Send]: 196"));
        Assert.Contains(Page.m_BtnImprove, button => button.m_Type == P_BattleImproveBtn.BtnType.Role && button.Node.IsActive);
        Assert.All(Page.m_BtnImprove, button => Assert.Equal(GameUIManager.Get().HasConfig(button.Destination), button.Node.IsActive));
        // Back from a story stage takes the story stages' own way out of the fight.
        game.Click("BattleResult/Lose/Back");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        Assert.Equal(LoadingFinishEvt.WinCloseCopy, Battle.LastLeaveAction);
        Assert.True(SceneManager.IsMainCity(SceneManager.Get().m_CurLoadMapID));
        Assert.Equal("", GameBattleMgr.m_ImproveFlag);
    }

    /// <summary>
    /// The server stops and comes back while the result is read: the relogin leaves the page, and its Back still leads out,
    /// where it used to tear the page down for a fight that had ended.
    /// </summary>
    [Journey]
    public static void ARestartWhileTheResultIsReadLeavesThePageOnScreen(Game game)
    {
        LoseAtTheBoss(game);
        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;

        game.RestartServer();

        game.WaitUntil(() => NetManager.Get().loginSuccess != login, "the relogin after the restart");
        game.WaitForReplies();
        Assert.Equal(BossStage, NetManager.Get().loginSuccess!.userinfo!.lastFightCopyId);
        Assert.False(LoadingMgr.Get().InLoading());
        Assert.Equal(BattleState.State_Result, Battle.battleState);
        Assert.True(game.IsShown("BattleResult/PVE/Lose"));
        game.Click("BattleResult/Lose/Back");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        Assert.Equal(LoadingFinishEvt.WinCloseCopy, Battle.LastLeaveAction);
    }

    [Journey]
    public static void TheDefeatPagesHeroesButtonLeadsOutOfTheFightToTheCardPage(Game game)
    {
        LoseAtTheBoss(game);
        game.Click("BattleResult/Lose/Improve/Role/Btn");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way out", 60);
        game.WaitFor("Role/CardContent");
        Assert.Equal(LoadingFinishEvt.LostLeaveCopyToRole, Battle.LastLeaveAction);
        Assert.True(SceneManager.IsMainCity(SceneManager.Get().m_CurLoadMapID));
    }

    [Journey(Gallery = true)]
    public static void TheRankedResultShowsTheRankBeforeAndAfterAndTheGoldWon(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var rank = new RankFinish { currank = 120, uprank = 15, winlose = 1 };
        var bundle = new SomeDown();
        bundle.myprops.Add(new UserProp { propcode = "P220001", proptype = 22, propsnum = 340 });
        rank.downlist.Add(bundle);
        Battle.fightMsgManager!.fightMsg = new FightMsg { m_BattleType = BattleType.Type_AsyncPVP, asyncFinishes = [rank] };

        GameUIManager.Get().Show<P_PvPResult>("PvPResult")!.ShowWinRect();
        game.WaitForText("135");
        Assert.True(game.Sees("120") && game.Sees("340"));
        game.Shot("pvp-result-won");
        GameUIManager.Get().GetWindow<P_PvPResult>("PvPResult")!.ShowLoseRect();
        game.WaitForText("DEFEAT");
        game.Click("PvPResult/Close");
        Assert.Equal(-1, GameData.FubenCopyID);
        GameUIManager.Get().Hide("PvPResult");
        game.WaitForGone("PvPResult");
        Battle.fightMsgManager.fightMsg = null;
    }

    [Journey]
    public static void TheFirstTurnOfTheNextStageKeepsItsCountdownAndRunsOut(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var choices = 0;
        game.Server.Game.Handled += command => choices += command == SkillRequest ? 1 : 0;

        // Won 1-1; once its new hero has been met, the result page's countdown enters 1-2 by itself.
        game.FightToTheResult(FirstStage);
        game.MeetTheNewHero(Battle.GetCurPlayerData()!);
        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == SecondStage && Battle.battleState == BattleState.State_WaitingWaveMsg, "the next stage", 90);
        Battle.SetSpeedLevel(0);

        // Its first turn shows the ring, and a turn left alone takes the normal attack.
        game.WaitUntil(() => Battle.IsBattleStateOperate() && game.CanClick("Battle/Normal"), "the first turn of the next stage", 300);
        Assert.True(game.IsShown("Battle/CountDown/Seconds"), "the first turn shows its countdown");

        // A window that covers the panel for a moment leaves the turn's countdown running when it goes.
        var ui = GameUIManager.Get();
        ui.CloseUI(ui.GetWindow(P_Battle.PanelName)!);
        game.Wait(0.2);
        ui.OpenUI(P_Battle.PanelName, true, false);
        game.Wait(0.2);
        Assert.True(game.IsShown("Battle/CountDown/Seconds"), "the countdown after the covering window");
        var sent = choices;
        game.WaitUntil(() => choices > sent, "the first turn to run out", 15);
        Battle.QuitFightWhenEnd();
    }

    /// <summary>Plays a stage on the server's automatic choices until the result page is up.</summary>
    internal static void FightToTheResult(this Game game, int stage, bool entered = false)
    {
        RoundAct.roundone? waiting = null;
        void OnTurn(RoundAct.roundone turn) => waiting = turn;
        EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        if (!entered)
        {
            NetManager.Get().EnterCopyFight(stage);
            game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg, "the first wave", 60);
        }

        Battle.SetSpeedLevel(2);
        while (Battle.battleState != BattleState.State_Result)
        {
            game.WaitUntil(() => waiting is not null || Battle.battleState == BattleState.State_Result, "a turn or the result", 300);
            if (waiting is { } turn)
            {
                waiting = null;
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, 0, 0);
            }
        }

        EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        game.WaitFor("BattleResult", 60);
    }

    /// <summary>Signs in a Warden who has won up to the boss stage and fights it to its defeat page.</summary>
    internal static void LoseAtTheBoss(Game game)
    {
        game.Server.Game.StartWith(role => role.WinThrough(BossStage - 1));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.FightToTheResult(BossStage);
        game.WaitForText("DEFEAT");
    }
}
