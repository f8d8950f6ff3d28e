using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Home;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Guide;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.Road;

/// <summary>The road's steps, each from one screen a player reaches to the next.</summary>
public static class RoadSteps
{
    public const int FirstStage = 10101;
    private const int SecondStage = 10102;
    private const int ThirdStage = 10103;
    private const int FirstElite = 20101;
    private const int FirstChapter = 101;
    /// <summary>More sweeps than a new player makes before the stamina runs short; the loop's guard.</summary>
    private const int MostSweeps = 15;
    private const string Detail = "FuBen/NormalDetail";
    private const string Fight = $"{Detail}/Stage/Fight";
    private const int TurnsByHand = 3;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static P_Copy Stages => GameUIManager.Get().GetWindow<P_Copy>(PageNameConst.FuBen)!;

    private static P_BattleResult? Result => GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName);

    /// <summary>Opens the team, moves its first card to the second place, and goes back to the town.</summary>
    public static void RearrangeTheTeam(this Game game)
    {
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        var before = FormationJourneys.Slots(game);
        FormationJourneys.Drag(game, "PosItem1", "PosItem2");
        Assert.Equal([before[1], before[0], .. before[2..]], FormationJourneys.Slots(game));
        game.Shot("road-team");
        game.Back();
        game.WaitForGone("TeamArray");
        game.WaitFor("TopPanelMain");
    }

    /// <summary>
    /// The home screen's story button, the first chapter, stage 1-1 with the story before its fight, a few turns by hand and
    /// the rest on auto, up to the result page's buttons.
    /// </summary>
    public static void PlayTheFirstStage(this Game game)
    {
        game.Click("Main/BtnStory");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.WaitForReplies();
        game.Shot("road-chapter-map");
        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor(Fight);
        Assert.Equal(FirstStage, Stages.m_PanelNormalDetail.m_CopyInfo?.copyid);
        game.Shot("road-chapter");
        game.Click(Fight);

        game.ReadTheStory();
        game.FightByHand();
        game.WaitForTheResult(FirstStage);
    }

    /// <summary>Clicks through the lines of a stage's story until its fight begins.</summary>
    public static void ReadTheStory(this Game game)
    {
        game.WaitFor("CopyStory", 60);
        game.Shot("road-story");
        var lines = 0;
        game.WaitUntil(
            () =>
            {
                if (game.CanClick("CopyStory/Next"))
                {
                    game.Click("CopyStory/Next");
                    lines++;
                }

                return !game.IsShown("CopyStory");
            },
            "the story's end",
            120);
        Assert.True(lines > 1, "the story has more than one line");
        game.WaitUntil(() => Battle.battleState is not BattleState.State_Dialog, "the fight after the story", 30);
    }

    /// <summary>Takes the normal attack on every turn; the auto button opens only once the first stage is won.</summary>
    public static void FightByHand(this Game game)
    {
        game.FightByHand(int.MaxValue);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the fight", 60);
    }

    /// <summary>Takes the normal attack on the first turns and then hands the fight to the panel's auto button.</summary>
    public static void FightByHandThenOnAuto(this Game game)
    {
        game.FightByHand(TurnsByHand);
        if (Battle.battleState != BattleState.State_Result)
        {
            game.WaitForTurn();
            game.Shot("road-fight");
            game.Click("Battle/Manual");
            game.WaitFor("Battle/AutoOn");
        }

        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the fight", 600);
    }

    private static void FightByHand(this Game game, int turns)
    {
        for (var turn = 0; turn < turns && game.WaitForTurnOrResult(); turn++)
        {
            if (turn == 1)
            {
                game.Shot("road-fight-by-hand");
            }

            game.Click("Battle/Normal");
            game.WaitUntil(() => !Battle.IsBattleStateOperate() || Battle.battleState == BattleState.State_Result, "the turn to be played", 20);
        }
    }

    /// <summary>Waits for the result page of a won stage and checks its stars and rewards against the server's reply.</summary>
    public static P_BattleResult WaitForTheResult(this Game game, int stage)
    {
        game.WaitFor("BattleResult/PVE/Win", 60);
        Assert.True(Battle.bWin);
        game.WaitUntil(() => Result?.m_AniState == P_BattleResult.AniState.State_ReturnOrNext, "the result page's buttons", 60);
        var page = Result!;
        var finish = Battle.GetCurPlayerData()!;
        game.MeetTheNewHero(finish);
        Assert.Equal(P_BattleResult.StarBits(finish.copystarstr, 3), page.m_StarResult);
        Assert.NotEmpty(page.m_RewardListData);
        Assert.Equal(finish.curgold, CharMagr.MyData!.Get_Gold());
        Assert.StartsWith("1:", CharMagr.MyData.GetCharSectionData().GetTableCopiesByCopy(stage)!.userStar);
        game.Shot($"road-result-{stage}", 0);
        return page;
    }

    /// <summary>A fight that brought a hero for the first time shows it on the stand over the result; the show is closed.</summary>
    public static void MeetTheNewHero(this Game game, FightFinish finish)
    {
        if (finish.downlist.FirstOrDefault(bundle => bundle.iscard is { Length: > 0 })?.downcards.FirstOrDefault() is not { } hero)
        {
            return;
        }

        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown == hero.cardcode, "the new hero's show");
        game.Shot($"road-new-hero-{hero.cardcode}");
        game.Click("RecritModel/Close");
        game.WaitForGone("RecritModel");
        game.WaitFor("BattleResult/PVE/Win");
    }

    /// <summary>
    /// From the first result on through the next stages, the auto button and the three-star wins, to the chapter's first star
    /// box.
    /// </summary>
    public static void PlayOnToTheFirstStarBox(this Game game)
    {
        game.GoOnToTheNextStage(SecondStage);
        game.FightByHandThenOnAuto();
        game.WaitForTheResult(SecondStage);
        game.GoOnToTheNextStage(ThirdStage);
        // The auto button stays on from the last fight.
        game.WaitFor("Battle/AutoOn", 60);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the fight", 600);
        game.WaitForTheResult(ThirdStage);

        // Back to the chapter's page, at the stage that the wins opened.
        game.Click("BattleResult/Buttons/#Back");
        game.WaitForTheChapter(ThirdStage + 1);
        var chapter = CharMagr.MyData!.GetCharSectionData().GetSectionInfoBysecid(FirstChapter)!;
        Assert.Equal(9, chapter.CopyofSec.Sum(stage => stage.ratedstar));
        game.Shot("road-chapter-won");

        var gold = CharMagr.MyData.Get_Gold();
        game.Click($"{Detail}/Progress/Box1");
        game.WaitFor("CommonReward");
        game.Shot("road-star-box");
        Assert.True(CharMagr.MyData.Get_Gold() > gold);
        game.CloseRewards();
    }

    /// <summary>From the town, stage 1-3 on the auto button that the guide taught, and the chapter's first star box.</summary>
    public static void PlayTheThirdStageToTheFirstStarBox(this Game game)
    {
        game.ReturnToTheChapter();
        game.WaitUntil(() => Stages.m_PanelNormalDetail.m_CopyInfo?.copyid == ThirdStage, "the third stage on the chapter's page");
        game.Click(Fight);
        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == ThirdStage && Battle.battleState != BattleState.State_None, $"stage {ThirdStage}", 60);
        game.WaitForTurnOrResult();
        if (!game.IsShown("Battle/AutoOn") && Battle.battleState != BattleState.State_Result)
        {
            game.Click("Battle/Manual");
            game.WaitFor("Battle/AutoOn");
        }

        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the fight", 600);
        game.WaitForTheResult(ThirdStage);
        game.Click("BattleResult/Buttons/#Back");
        game.WaitForTheChapter(ThirdStage + 1);
        var chapter = CharMagr.MyData!.GetCharSectionData().GetSectionInfoBysecid(FirstChapter)!;
        Assert.True(chapter.CopyofSec.Sum(stage => stage.ratedstar) >= 8, "the first box's stars");
        game.Shot("road-chapter-won");

        var gold = CharMagr.MyData.Get_Gold();
        game.Click($"{Detail}/Progress/Box1");
        game.WaitFor("CommonReward");
        game.Shot("road-star-box");
        Assert.True(CharMagr.MyData.Get_Gold() > gold);
        game.CloseRewards();
    }

    /// <summary>Sweeps a stage won with three stars once; sweeping ten at a time opens at level 8, beyond this road.</summary>
    public static void SweepAMasteredStage(this Game game)
    {
        var (stamina, level) = (CharMagr.MyData!.curPower, CharMagr.MyData.charLevel);
        game.SweepTheThirdStageOnce("road-sweep");
        Assert.Equal(stamina - StaminaOf(ThirdStage) + StaminaGiven(level, CharMagr.MyData.charLevel), CharMagr.MyData.curPower);
    }

    /// <summary>
    /// Selects the third stage on the chapter's page and sweeps it once, through a new level and a feature that it announces
    /// (which leads through the town), back to the chapter's page.
    /// </summary>
    private static void SweepTheThirdStageOnce(this Game game, string? shot = null)
    {
        if (Stages.m_PanelNormalDetail.m_CopyInfo?.copyid != ThirdStage)
        {
            game.Click($"{Detail}/Point3/Cell");
            game.WaitUntil(() => Stages.m_PanelNormalDetail.m_CopyInfo?.copyid == ThirdStage, "the mastered stage");
        }

        var (entries, day) = (Entries(ThirdStage), RealmDay());
        game.Click($"{Detail}/Stage/Sweep1");
        game.WaitFor("FuBenSweep");
        game.WaitUntil(() => game.IsShown("LevelUp") || game.CanClick("FuBenSweep/Next"), "the sweep's round", 60);
        if (shot is not null)
        {
            game.Shot(shot);
        }

        // Entries are counted per day, from midnight UTC: a sweep just past midnight is the day's first.
        Assert.Equal(RealmDay() == day ? entries + 1 : 1, Entries(ThirdStage));
        game.ReturnToTheChapter();
        if (game.IsShown("FuBenSweep"))
        {
            game.WaitUntil(() => game.CanClick("FuBenSweep/CloseButton"), "the sweep's close button");
            game.Click("FuBenSweep/CloseButton");
            game.WaitForGone("FuBenSweep");
        }
    }

    /// <summary>Level 4 makes room for a fifth hero: from the town, the team takes one of the heroes that the stages gave.</summary>
    public static void AddAHeroToTheTeam(this Game game)
    {
        game.Click("FuBen/Home");
        game.WaitForGone("FuBen");
        game.WaitForTown();
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        var team = FormationJourneys.Slots(game);
        var recruit = game.WaitFor("TeamArray").GetAllInChildren<P_TeamArrayItem>().Select(item => item.GetCardCode()).First(code => !team.Contains(code));
        FormationJourneys.DragFromList(game, recruit, "PosItem5");
        Assert.Equal(recruit, FormationJourneys.Slots(game)[4]);
        game.Shot("road-team-of-five");
        game.Back();
        game.WaitForGone("TeamArray");
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnStory");
    }

    /// <summary>The elite map through the map's switch, and its first stage fought on auto.</summary>
    public static void WinTheFirstEliteStage(this Game game)
    {
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.Click("FuBen/NormalMap/SwitchHome/Switch/Button");
        game.WaitFor("FuBen/EliteMap/Grid/0000");
        game.WaitUntil(() => !game.IsShown("FuBen/NormalLeaving"), "the switch to the elite map");
        game.Click("FuBen/EliteMap/Grid/0000");
        game.WaitFor("FuBen/EliteDetail/Stage/Fight");
        Assert.Equal(FirstElite, Stages.m_PanelCreamDetail.m_CopyInfo?.copyid);
        game.Shot("road-elite");
        game.Click("FuBen/EliteDetail/Stage/Fight");
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the elite fight", 600);
        game.WaitForTheResult(FirstElite);
        game.Click("BattleResult/Buttons/#Back");

        // A feature that the win opened is announced over the town, which the next step passes through anyway.
        game.WaitUntil(() => game.IsShown("FuBen/EliteDetail/Stage/Fight") || game.IsShown("FunctionOpen"), "the elite page or an announcement", 60);
        game.CloseAnnouncements();
    }

    /// <summary>
    /// The result page's next button, or, while a newly opened feature waits to be shown and the page offers only the way
    /// back, the chapter's page and its fight button.
    /// </summary>
    public static void GoOnToTheNextStage(this Game game, int next)
    {
        if (game.IsShown("BattleResult/NextOrReturn/Next"))
        {
            game.Click("BattleResult/NextOrReturn/Next");
        }
        else
        {
            game.Click("BattleResult/Buttons/#Back");
            game.WaitForTheChapter(next);
            game.Shot($"road-back-before-{next}");
            game.CloseAnnouncements();
            game.Click(Fight);
        }

        game.WaitUntil(() => Battle.firstMsg?.m_CopyID == next && Battle.battleState == BattleState.State_WaitingWaveMsg, $"stage {next}", 60);
    }

    /// <summary>
    /// Sweeps the mastered stage until too little stamina is left for another round, as a new player meets it within a
    /// dozen sweeps or so; the next sweep opens the sources of stamina, the first buys some for diamonds, and the balance
    /// rises on both sides of the link.
    /// </summary>
    public static void RunOutOfStaminaAndBuyMore(this Game game, long roleId)
    {
        // From the elite page, through the town, to the first chapter's page.
        if (game.IsShown("FuBen"))
        {
            game.Click("FuBen/Home");
            game.WaitForGone("FuBen");
        }

        game.WaitForTown();
        game.ReturnToTheChapter();

        var sweeps = 0;
        for (; CharMagr.MyData!.curPower >= StaminaOf(ThirdStage); sweeps++)
        {
            Assert.True(sweeps < MostSweeps, $"the stamina still lasts after {sweeps} sweeps");
            game.SweepTheThirdStageOnce();
        }

        game.Shot("road-stamina-short");
        var stamina = CharMagr.MyData.curPower;
        game.Click($"{Detail}/Stage/Sweep1");
        game.WaitUntil(() => game.FindAll("Approach/Sources/ApproachItem").Count > 0, "the sources of stamina");
        Assert.False(game.IsShown("FuBenSweep"));
        game.Shot("road-no-stamina");
        game.Click(game.FindAll("Approach/Sources/ApproachItem")[0].Find("ImmediateBuy")!);
        game.WaitFor("P_BuyTwo");
        game.Shot("road-buy-stamina");
        // The window opens at one; the slider all the way right takes all of the day's purchases.
        game.Drag("P_BuyTwo/Slider", new Vector2(400, 0));
        game.Click("P_BuyTwo/Buy");
        game.CloseRewards();
        game.WaitUntil(() => CharMagr.MyData.curPower > stamina, "the stamina bought");
        Assert.Equal(game.Server.Game.WithRole(roleId, role => role.Stamina.Value), CharMagr.MyData.curPower);
        // With none of the day's purchases left, the window closes by itself.
        Assert.Equal(UICommonFunction.Get().GetCurVipInfo()!.buypowernum, CharMagr.MyData.buyPower);
        game.WaitForGone("P_BuyTwo");
        game.Click("Approach/CloseButton");
        game.WaitForGone("Approach");
    }

    /// <summary>Buys gold through the resource bar's plus, which leads to the sources of gold.</summary>
    public static void BuyGold(this Game game, long roleId)
    {
        var gold = CharMagr.MyData!.Get_Gold();
        game.Click("TopRes/Gold/BtnAdd");
        game.WaitUntil(() => game.FindAll("Approach/Sources/ApproachItem").Count > 0, "the sources of gold");
        game.Click(game.FindAll("Approach/Sources/ApproachItem")[0].Find("ImmediateBuy")!);
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitFor("P_BuyShowGold");
        game.WaitUntil(() => CharMagr.MyData.Get_Gold() > gold, "the gold bought");
        game.Shot("road-buy-gold");
        Assert.Equal(game.Server.Game.WithRole(roleId, role => role.Count(Goods.Gold)), CharMagr.MyData.Get_Gold());
        game.Click("P_BuyShowGold/OK");
        game.WaitForGone("P_BuyShowGold");
        game.Click("Approach/CloseButton");
        game.WaitForGone("Approach");
        Assert.Equal($"{CharMagr.MyData.Get_Gold():N0}", game.TextOf("TopRes/GoldNum"));
    }

    /// <summary>Closes the stages for the town and quits the game through the question that the back key asks.</summary>
    public static void QuitFromTheTown(this Game game)
    {
        game.Click("FuBen/Home");
        game.WaitForGone("FuBen");
        game.WaitForTown();
        // The home screen takes the back key once its entrance has played.
        game.WaitUntil(() => GameUIManager.Get().GetWindow(PageNameConst.Main)?.isAppearanceFinesh() == true, "the home screen's entrance");
        game.Back();
        game.WaitForText("Do you want to quit the game?");
        game.Click("#OK");
        game.WaitUntil(() => GameEngine.ExitCode is not null, "the game to quit");
    }

    /// <summary>Waits until the fight has been left for the chapter's page with the stage selected.</summary>
    public static void WaitForTheChapter(this Game game, int selected)
    {
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.ReturnToTheChapter();
        game.WaitUntil(() => Stages.m_PanelNormalDetail.m_CopyInfo?.copyid == selected, $"stage {selected} on the chapter's page");
    }

    /// <summary>
    /// Closes the announcements; a feature that has opened is announced over the town, so the way to the chapter's page may
    /// lead again through the home screen's story button.
    /// </summary>
    public static void ReturnToTheChapter(this Game game)
    {
        game.CloseAnnouncements();
        if (!game.IsShown("FuBen"))
        {
            game.WaitFor("TopPanelMain");
            game.Click("Main/BtnStory");
            game.Click("FuBen/NormalMap/Grid/0000");
        }

        game.WaitFor(Fight, 60);
    }

    /// <summary>Closes what greets the player on the way: a new level, a feature that has opened.</summary>
    public static void CloseAnnouncements(this Game game)
    {
        game.Wait(0.5);
        while (game.IsShown("LevelUp") || game.IsShown("FunctionOpen"))
        {
            if (game.IsShown("LevelUp"))
            {
                game.Click("LevelUp/OK");
                game.WaitForGone("LevelUp");
            }
            else
            {
                game.Shot("road-unlocked");
                game.Click("FunctionOpen/#Continue");
                game.WaitForGone("FunctionOpen");
                game.FollowTheGuide();
                game.LeaveTheLessonsWindow();
            }

            game.Wait(0.5);
        }
    }

    private static int StaminaOf(int stage) => UI_CommonFun.Get().GetTableCopyByID(stage)!.paypower;

    /// <summary>The stamina that leaving the levels from one up to the one before another gives.</summary>
    private static int StaminaGiven(int fromLevel, int toLevel) =>
        Enumerable.Range(fromLevel, toLevel - fromLevel).Sum(level => GameTableMagr.Find<GameTable_PlayerUp>()!.GetPlayerUp(level)!.giftPower);

    private static long RealmDay() => RealmClock.Day((int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());

    private static int Entries(int stage) => CharMagr.MyData!.GetCharSectionData().GetTableCopiesByCopy(stage)!.curnum;

    /// <summary>The reward window takes no tap in its first moments.</summary>
    public static void CloseRewards(this Game game)
    {
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
    }
}
