using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.Battle;
using Zoru.Client.Features.Stages;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Stages;

/// <summary>The road from the town's dock through a chapter map and a chapter's page to a stage's fight, and back.</summary>
public static class StageJourneys
{
    private const string Fight = "FuBen/NormalDetail/Stage/Fight";

    private const int LosingSeed = 1;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static P_Copy Window => GameUIManager.Get().GetWindow<P_Copy>(PageNameConst.FuBen)!;

    [Journey(Gallery = true)]
    public static void TheDockOpensTheMapAndAWonStageOpensTheNextWithItsStars(Game game)
    {
        game.EnterTown();
        game.ClickBuilding("Dock");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.WaitForReplies();
        game.Shot("stages-map");
        var cardAt = Game.PositionOf(game.Find("FuBen/NormalMap/Grid/0000")!);

        // Three chapters on a page of five stand centred, not crowded on its left.
        Assert.Equal(game.ScreenSize.Width / 2f, Game.PositionOf(game.Find("FuBen/NormalMap/Grid/0001")!).X, 1f);

        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor(Fight);
        Assert.Equal(10101, Window.m_PanelNormalDetail.m_CopyInfo?.copyid);
        Assert.Equal("The Broken Bridge", game.TextOf("FuBen/NormalDetail/Stage/Name"));
        Assert.True(game.IsShown("FuBen/NormalDetail/Stage/0000/First"));
        game.Shot("stages-chapter");

        game.Click(Fight);
        game.FightToTheEnd();
        Assert.True(Battle.bWin);
        Battle.QuitFightWhenEnd();

        // Back on the map's page of the chapter, at the stage that the win opened, with the stars it won.
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor(Fight);
        game.WaitUntil(() => Window.m_PanelNormalDetail.m_CopyInfo?.copyid == 10102, "the next stage");
        var won = FuBenData.Get().sectionData!.GetTableCopiesByCopy(10101)!;
        Assert.StartsWith("1:", won.userStar);
        Assert.Equal("icon_star", Window.m_PanelNormalDetail.m_Cells[0].m_SprStar[0].SpriteName);
        game.Shot("stages-next");

        // The page was left by a fight, not zoomed out of: the map still stands where it stood.
        game.Back();
        game.WaitUntil(() => Window.cantouch && !game.IsShown(Fight), "the map");
        game.Wait(1);
        Assert.Equal(cardAt, Game.PositionOf(game.Find("FuBen/NormalMap/Grid/0000")!));
    }

    /// <summary>
    /// A stage's fight entered and a letter read whose answers one cut takes, both carried out: the stamina the entry paid
    /// tells its fate beside the read's, so the player reads that what was asked went through, and the fight the server holds
    /// comes back and is fought to its end once, the stamina and the letter as the server holds them.
    /// </summary>
    [Journey]
    public static void AFightEnteredAndALetterReadOneCutTookComeBackToTheFightOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello.", []));
        var id = OpenTheFirstStage(game);
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        var stamina = game.Server.Game.WithRole(id, role => role.Stamina.Value);
        var entries = game.CountRequests(Cmd.EnterCopyFight);

        game.LoseTheirAnswersToOneCut((Cmd.EnterPVECopy, () => game.Click(Fight)), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        var (paid, read) = game.Server.Game.WithRole(id, role => (role.Stamina.Value < stamina, role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
        Assert.True(paid && read == Zoru.Protocol.MailCodes.Read, "the entry and the read went through on the server");
        game.WaitUntil(() => Battle.battleState is not BattleState.State_None && !LoadingMgr.Get().InLoading(), "the fight the server holds", 60);
        game.Shot("fight-entered-lost-beside-a-read");
        game.FightToTheEnd();
        Assert.Equal(1, entries.Count);
    }

    /// <summary>
    /// A stage's fight entered whose answer alone a cut takes: a story stage's day counts stay as they were, and the stamina
    /// the entry paid tells that it went through, so the player reads that, and the fight the server holds comes back once.
    /// </summary>
    [Journey]
    public static void AFightEnteredWhoseAnswerACutTookSaysItWentThroughAndComesBackOnce(Game game)
    {
        var id = OpenTheFirstStage(game);
        var stamina = game.Server.Game.WithRole(id, role => role.Stamina.Value);
        var entries = game.CountRequests(Cmd.EnterCopyFight);

        game.AnswerLostWithTheLink(
            Cmd.EnterPVECopy,
            () => game.Click(Fight),
            () => Battle.battleState is not BattleState.State_None && !LoadingMgr.Get().InLoading(),
            "the fight the server holds");
        Assert.True(game.Server.Game.WithRole(id, role => role.Stamina.Value < stamina), "the entry went through on the server");
        game.FightToTheEnd();
        Assert.Equal(1, entries.Count);
    }

    /// <summary>A save from before the elite stages opened one by one keeps open an elite stage it won out of order.</summary>
    [Journey(Gallery = true)]
    public static void AnEliteStageWonOutOfOrderStaysOpenOnTheEliteMap(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10108);
            role.RecordWin(20101);
            role.RecordWin(20103);
            role.Player.Profile.Level = 4;
        });
        var id = game.SignIn();
        game.WaitForTown();
        game.OpenTheEliteMap();
        game.Click("FuBen/EliteMap/Grid/0000");
        game.WaitFor("FuBen/EliteDetail/Stage/Fight");
        var cells = Window.m_PanelCreamDetail.m_Cells.Where(cell => cell.m_Info is not null).OrderBy(cell => cell.m_Info!.copyid).ToList();
        Assert.Equal([true, true, true, true], cells.Select(cell => cell.IsUnluck()));
        Assert.True(game.Server.Game.WithRole(id, role => role.IsStageOpen(20103)));

        game.Click("FuBen/EliteDetail/Point3/Cell");
        game.WaitUntil(() => Window.m_PanelCreamDetail.m_CopyInfo?.copyid == 20103, "the stage won before");
        game.Wait(3);
        game.Shot("stages-elite-old-save");
    }

    [Journey(Gallery = true)]
    public static void AnEliteStageIsReachedOnceItsNormalStageIsWon(Game game)
    {
        // The fight is rolled so that the fresh team loses it: about one roll in forty wins, and the level that the win
        // brings opens a feature, announced over the town instead of the elite page.
        game.ServerOptions = game.ServerOptions with { Seed = LosingSeed };
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10102);
            role.Player.Profile.Level = 4;
        });
        var id = game.SignIn();
        game.WaitForTown();
        game.OpenTheEliteMap();
        game.WaitUntil(() => !game.IsShown("FuBen/NormalLeaving"), "the switch to the elite map");
        game.Wait(3);
        game.Shot("stages-elite-map");

        game.Click("FuBen/EliteMap/Grid/0000");
        game.WaitFor("FuBen/EliteDetail/Stage/Fight");
        Assert.Equal(20101, Window.m_PanelCreamDetail.m_CopyInfo?.copyid);
        Assert.Equal("3/3", game.TextOf("FuBen/EliteDetail/Stage/Entries/Count"));
        Assert.False(game.IsShown("FuBen/NormalDetail/Stage/Fight"));

        // A fight started while the chapter's banner still plays ends the banner with the page it was shown on.
        var banner = Window.effectManager!.chaptersEffect!;
        game.WaitForText("Elite 1 Whisperwind Meadows", 5);
        game.Click("FuBen/EliteDetail/Stage/Fight");
        game.FightToTheEnd("stages-elite-fight");
        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor("FuBen/EliteDetail/Stage/Fight");
        Assert.False(banner.iconMaskGo.IsActive, banner.textLevelInfo.Text);
        game.Shot("stages-elite-chapter");

        // A locked elite stage names the stage that opens it: the elite one before it until that is won, then its campaign stage.
        var won = game.Server.Game.WithRole(id, role => role.HasWon(20101));
        game.Click("FuBen/EliteDetail/Point2/Cell");
        game.WaitForText(won ? "Win stage 1-4 of the campaign first." : "Win stage E1-1 first.");
        Assert.Equal(20101, Window.m_PanelCreamDetail.m_CopyInfo?.copyid);

        // The elite stages open one by one: the one after an unwon elite stage names it, and every lock is the server's.
        game.Click("FuBen/EliteDetail/Point3/Cell");
        game.WaitForText("Win stage E1-2 first.");
        var cells = Window.m_PanelCreamDetail.m_Cells.Where(cell => cell.m_Info is not null).ToList();
        Assert.Equal(4, cells.Count);
        Assert.All(cells, cell => Assert.Equal(game.Server.Game.WithRole(id, role => role.IsStageOpen(cell.m_Info!.copyid)), cell.IsUnluck()));
        Assert.Equal([true, false, false, false], cells.OrderBy(cell => cell.m_Info!.copyid).Select(cell => cell.IsUnluck()));

        // A jump to a normal stage puts the elite page away.
        P_CopyUIMgr.Get().OpenAndJumpCopy("10102");
        game.WaitFor(Fight);
        Assert.False(game.IsShown("FuBen/EliteDetail/Stage/Fight"));
        Assert.Equal(10102, Window.m_PanelNormalDetail.m_CopyInfo?.copyid);
        Assert.False(banner.iconMaskGo.IsActive, banner.textLevelInfo.Text);
        game.Shot("stages-elite-to-normal");
    }

    [Journey]
    public static void TheHomeScreensStoryButtonOpensTheMapAndClosingItGoesHome(Game game)
    {
        game.EnterTown();
        game.Click("Main/BtnStory");
        game.WaitFor("FuBen/NormalMap/Grid/0000");

        // The coins of the header show while the player holds some, say what they are and lead to the payment
        // counter, where they are spent.
        Assert.False(game.IsShown("TopRes/FendalCoin"), "no platform coins, no counter for them");
        CharMagr.MyData!.Set_Money(7, eCURRENCY_UNIT.CU_FENDALCOIN); // as a publisher's account would report them
        game.Click("TopRes/FendalCoin");
        game.WaitForText("Platform coins: 7. They pay for purchases at the payment counter.");
        game.WaitFor("P_Chongzhi/diamond60");
        game.Shot("stages-coins", 0.2);
        game.Click("P_Chongzhi/CloseButton");
        game.WaitForGone("P_Chongzhi");
        game.Click("FuBen/BackButton");
        game.WaitForGone("FuBen");
        game.WaitFor("Main/BtnStory");

        // A task's go button runs the jump code of its "gotouipanel" row; the elite one opens the closed window on the elite map.
        ScrixUtil.ExeCode("Stages(1)");
        game.WaitFor("FuBen/EliteMap/Grid/0000");
        Assert.False(game.IsShown("FuBen/NormalMap/Grid/0000"));
    }

    [Journey]
    public static void AStagesGainsReadAsEveryAmountDoesAndItsFirstConditionAsTheResultSaysIt(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10308);
            role.Player.Profile.Level = 30;
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitForReplies();
        if (game.IsShown("P_AD"))
        {
            game.DismissAdvert();
        }

        P_CopyUIMgr.Get().OpenAndJumpCopy("10308");
        game.WaitFor(Fight);
        game.WaitUntil(() => Window.m_PanelNormalDetail.m_CopyInfo?.copyid == 10308, "the stage");
        Assert.Equal("1,120", game.TextOf("FuBen/NormalDetail/Stage/Gold/Label"));

        // The result page names the same condition.
        Assert.Equal(ZKLangurage.Text("IDS_UILabel_EN_140"), game.TextOf("FuBen/NormalDetail/Stage/Limit1/Label"));
    }

    [Journey]
    public static void AStageThatCannotBeFoughtSaysWhy(Game game)
    {
        game.EnterTown();
        var id = NetManager.Get().loginSuccess!.rid;
        game.ClickBuilding("Dock");
        game.WaitFor("FuBen/NormalMap/Grid/0000");

        game.Click("FuBen/NormalMap/Grid/0001");
        game.WaitForText("Win every stage of the chapter before it first.");

        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor(Fight);
        game.Click("FuBen/NormalDetail/Point2/Cell");
        game.WaitForText("Win stage 1-1 first.");
        Assert.Equal(10101, Window.m_PanelNormalDetail.m_CopyInfo?.copyid);

        game.Click("FuBen/NormalDetail/Stage/Sweep1");
        game.WaitForText("opens at level");

        // The back key closes the chapter's page before the window.
        game.Back();
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        Assert.True(game.IsShown("FuBen"));
        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor(Fight);

        game.Server.Game.WithRole(id, role => role.Stamina.Value = 2);
        game.Server.Game.Reward(id);
        game.WaitUntil(() => CharMagr.MyData?.curPower == 2, "the stamina to run out");
        game.Click(Fight);
        game.WaitUntil(() => game.FindAll("Approach/Sources/ApproachItem").Count == 2, "the sources of stamina");
        game.WaitForText("Not enough stamina: this stage needs 6 and you have 2.");
        game.Shot("stages-no-stamina");
        Assert.False(game.Log.Contains("[Send]: 121"));

        // The sources that came with the refusal buy the stamina (all of the day's purchases: the box opens at one), and the
        // stage can be fought.
        game.Click(game.FindAll("Approach/Sources/ApproachItem")[0].Find("ImmediateBuy")!);
        game.Drag("P_BuyTwo/Slider", new Vector2(400, 0));
        game.Click("#Buy");
        game.WaitUntil(() => CharMagr.MyData?.curPower > 6, "the stamina bought");
        Assert.True(UICommonFunction.Get().IsCanFight(10101));
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");

        // That was all of the day's purchases: the quantity window has nothing more to offer and is gone.
        Assert.Equal(CharMagr.MyData!.buyPower, UICommonFunction.Get().GetCurVipInfo()!.buypowernum);
        game.WaitForGone("P_BuyTwo");
        game.Click("Approach/CloseButton");
        game.WaitForGone("Approach");

        game.Click("FuBen/NormalDetail/Back");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.Click("FuBen/BackButton");
        game.WaitForGone("FuBen");
    }

    [Journey]
    public static void TheTownNamesItsBuildingsAgainAfterAFight(Game game)
    {
        game.EnterTown();
        Assert.True(game.IsShown("Main/Buildings/Hall"));

        // The dock stands at the edge of the view: its plate is kept whole on the screen.
        var dock = game.Find("Main/Buildings/Dock")!;
        var box = UIGeometry.RectOf(dock);
        var (left, right) = (UIRoot.LocalToScreen(dock, box.Min).X, UIRoot.LocalToScreen(dock, box.Max).X);
        Assert.True(Math.Min(left, right) >= 0 && Math.Max(left, right) <= game.ScreenSize.Width, $"the dock's plate runs from {left} to {right}");
        game.ClickBuilding("Dock");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor(Fight);
        game.Click(Fight);
        game.FightToTheEnd();
        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor(Fight);

        game.Click("FuBen/Home");
        game.WaitForGone(Fight);
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && game.IsShown("Main/Buildings/Hall"), "the town's name plates", 20);
        game.Shot("town-after-fight");
        Assert.True(game.IsShown("Main/Buildings/Barracks"));
    }

    /// <summary>Takes the normal skill on every turn of the player up to the result.</summary>
    /// <summary>The story's map, then its switch to the elite chapters.</summary>
    internal static void OpenTheEliteMap(this Game game)
    {
        P_CopyUIMgr.Get().OpenNormalPanel();
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.Click("FuBen/NormalMap/SwitchHome/Switch/Button");
        game.WaitFor("FuBen/EliteMap/Grid/0000");
    }

    /// <param name="atFirstWave">What to check on the fight's screen as its first wave waits.</param>
    /// <summary>
    /// The pill at the top left ends where its words end, on both sides: the stage's name and the wave in a named stage, the
    /// wave alone in a fight that has no name, with no empty half.
    /// </summary>
    internal static void SeeTheWavePillFitItsWords(this Game game)
    {
        const float Margin = 20;
        var top = game.WaitFor("Battle/PveTop");
        var pill = top.Find("StagePill")!.Get<Sprite>()!;
        var words = new[] { "Stage", "Wave" }.Select(name => top.Find(name)!.Get<Label>()!).Where(label => label.PlainText.Length > 0).Select(label =>
        {
            var (x, width) = (label.Node.LocalPosition.X, label.PrintedSize.X);
            return label.Pivot == Pivot.Right ? (Left: x - width, Right: x) : (Left: x, Right: x + width);
        }).ToList();
        var (left, right) = (pill.Node.LocalPosition.X - (pill.Width / 2), pill.Node.LocalPosition.X + (pill.Width / 2));
        Assert.InRange(words.Min(word => word.Left) - left, 0, Margin);
        Assert.InRange(right - words.Max(word => word.Right), 0, Margin);
    }

    internal static void FightToTheEnd(this Game game, string shot = "stages-fight", Action? atFirstWave = null)
    {
        RoundAct.roundone? waiting = null;
        void OnTurn(RoundAct.roundone turn) => waiting = turn;
        EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg, "the first wave", 60);
        game.Wait(0.5);
        game.Shot(shot);
        atFirstWave?.Invoke();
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
    }

    /// <summary>Enters the town and opens the first stage of the dock's map, its Fight offered.</summary>
    private static long OpenTheFirstStage(Game game)
    {
        game.EnterTown();
        var id = NetManager.Get().charMeServerID;
        game.ClickBuilding("Dock");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor(Fight);
        game.WaitForReplies();
        return id;
    }
}
