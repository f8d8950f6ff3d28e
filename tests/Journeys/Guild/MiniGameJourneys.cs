using Zoru.Client.Features.Guild;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Login;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

public static class MiniGameJourneys
{
    private static readonly string[] MoveButtons = ["", "UpBtn", "RightBtn", "LeftBtn"];

    /// <summary>
    /// The toy-box challenge: the first visit shows the rules; a challenge started with the space bar is played to the
    /// end, every move copied through the buttons and the arrow keys and a few bottles caught, and the server pays what
    /// the bottles could give; a wrong move ends the next at once; the third spends the last heart, and a fourth is refused.
    /// </summary>
    /// <summary>
    /// The rules over the toy box are closed by the page's back arrow as by Escape, onto the cover; only the next press of
    /// the arrow leaves for the guild's hall.
    /// </summary>
    [Journey]
    public static void TheBackArrowClosesTheRulesAsEscapeDoes(Game game)
    {
        game.SeedCaptain();
        game.SignInToTheTown();
        game.EnterTheHall();
        game.Click("P_GuildMain/Entries/BtnGame");
        (string Way, Action Press)[] ways = [("the arrow", () => game.Click("P_GuildGame/BackButton")), ("Escape", () => game.Back())];
        foreach (var (way, press) in ways)
        {
            if (!game.IsShown("P_GuildGame/Help/HelpClose"))
            {
                game.Click("P_GuildGame/HelpBtn");
            }

            game.WaitFor("P_GuildGame/Help/HelpClose");
            press();
            game.WaitForGone("P_GuildGame/Help/HelpClose");
            game.Wait(1);
            Assert.True(game.CanClick("P_GuildGame/BeginBtn"), $"the cover after {way} closed the rules");
        }

        game.Click("P_GuildGame/BackButton");
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(PageNameConst.P_GuildGame) && game.CanClick("P_GuildMain/Entries/BtnGame"), "the hall after the game");
    }

    /// <summary>Escape on a lost game's result closes it as the space bar does, onto the cover, and the page stays.</summary>
    [Journey]
    public static void EscapeClosesTheResultOntoTheCover(Game game)
    {
        game.SeedCaptain();
        game.SignInToTheTown();
        game.EnterTheHall();
        game.Click("P_GuildMain/Entries/BtnGame");
        game.WaitFor("P_GuildGame/Help/HelpClose");
        game.Click("P_GuildGame/Help/HelpClose");
        var panel = GameUIManager.Get().GetWindow<P_GuildGame>(PageNameConst.P_GuildGame)!;
        game.Click("P_GuildGame/BeginBtn");
        game.WaitUntil(() => panel.phase == P_GuildGame.Phase.Playing && panel.promptShowing, "the first move", 20);
        game.Click($"P_GuildGame/{MoveButtons[panel.Current!.type % 3 + 1]}");
        game.WaitFor("P_GuildGame/Result/CloseTips");
        game.WaitForReplies();

        game.Back();
        game.WaitForGone("P_GuildGame/Result/CloseTips");
        Assert.Equal(P_GuildGame.Phase.Cover, panel.phase);
        Assert.True(game.CanClick("P_GuildGame/BeginBtn"), "the cover after Escape closed the result");
    }

    [Journey(Gallery = true)]
    public static void TheToyBoxChallengeIsWonLostAndRunsOutOfHearts(Game game)
    {
        game.SeedCaptain();
        var id = game.SignInToTheTown();

        // The Guildhouse opens for a member: its plate wears no padlock.
        game.WaitFor("Main/Buildings/Guildhouse");
        Assert.False(game.IsShown("Main/Buildings/Guildhouse/Lock"));
        game.EnterTheHall();
        var meritBefore = game.Server.Game.WithRole(id, GuildHalls.Offer);
        Assert.Equal($"{meritBefore}", game.TextOf("P_GuildMain/Player/Offer"));
        game.Click("P_GuildMain/Entries/BtnGame");
        game.WaitFor("P_GuildGame/Help/HelpClose");
        game.Shot("guild-game-rules");
        game.Click("P_GuildGame/Help/HelpClose");
        game.WaitFor("P_GuildGame/BeginBtn");
        var panel = GameUIManager.Get().GetWindow<P_GuildGame>(PageNameConst.P_GuildGame)!;
        game.WaitUntil(() => panel.Models.Count == 4 && panel.Models.All(figure => figure.Animation is not null) && panel.host?.Host is not null, "the toys");
        Assert.Equal(3, game.FindAll("P_GuildGame/Hearts/Heart1").Count + game.FindAll("P_GuildGame/Hearts/Heart2").Count + game.FindAll("P_GuildGame/Hearts/Heart3").Count);
        Assert.Equal(("0", "20"), (game.TextOf("P_GuildGame/CurDiamond"), game.TextOf("P_GuildGame/MaxDiamond")));
        game.Shot("guild-game-cover");

        // Won: every move copied, the first bottles caught.
        game.Input.Tap(KeyCode.Space);
        game.WaitUntil(() => panel.phase == P_GuildGame.Phase.Playing, "the play", 20);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, Scenes.Find("Wanjuxiang_02")!.LocalRotation);
        var caught = 0;
        var shot = false;
        while (panel.phase == P_GuildGame.Phase.Playing)
        {
            if (panel.Current is { type: > 0 } prompt && !panel.isPress && panel.promptShowing)
            {
                // The mimics show the move of the prompt's number.
                Assert.Equal((uint)prompt.type, panel.Models[1].Animation!.Machine.CurrentStateID);
                // Up by its key, the others by their buttons.
                if (prompt.type == 1)
                {
                    game.Input.Tap(KeyCode.Up);
                    game.Step();
                }
                else
                {
                    game.Click($"P_GuildGame/{MoveButtons[prompt.type]}");
                }

                Assert.True(panel.isPress, "the move was copied");
                Assert.Equal((uint)prompt.type, panel.Models[0].Animation!.Machine.CurrentStateID);
            }
            else if (caught < 3 && !panel.promptShowing && panel.reagentBottle.Falling.FirstOrDefault() is { } bottle && bottle.Node.LocalPosition.Y > -200)
            {
                var bottles = panel.reagentBottle;
                var (score, gold, diamonds) = (bottles.Score, bottles.Gold, bottles.Diamond);
                var value = (int)bottle.score;
                var expected = bottle.bottleType switch
                {
                    BottleType.AddScore => (score + value, gold, diamonds),
                    BottleType.LessScore => (Math.Max(0, score - value), gold, diamonds),
                    BottleType.ClearZore => (0, gold, diamonds),
                    BottleType.DoubleScore => (score * 2, gold, diamonds),
                    BottleType.Diamond => (score, gold, diamonds + value),
                    _ => (score, gold + value, diamonds),
                };
                game.Click(bottle.Node);
                caught++;
                Assert.Equal(expected, (bottles.Score, bottles.Gold, bottles.Diamond));
                Assert.False(bottle.Node.IsActive);
                if (!shot)
                {
                    game.Shot("guild-game-play");
                    shot = true;
                }
            }
            else
            {
                game.Step();
            }
        }

        game.WaitFor("P_GuildGame/ArwBtn");
        game.WaitForReplies();
        Assert.Equal(ZKLangurage.Text("IDS_ChallengeSucceed"), panel.titleLable.Text);
        var (plays, dayGold, dayDiamonds) = game.Server.Game.WithRole(id, role => (role.Today[GuildGameDay.Plays], role.Today[GuildGameDay.Gold], role.Today[GuildGameDay.Diamonds]));
        Assert.Equal(1, plays);
        Assert.Equal(($"{dayDiamonds}", $"{dayGold}"), (game.TextOf("P_GuildGame/CurDiamond"), game.TextOf("P_GuildGame/CurGold")));
        Assert.True(dayDiamonds <= 20 && dayGold <= 8000);
        Assert.Equal("60", game.TextOf("P_GuildGame/Timer"));
        Assert.True(game.IsShown("P_GuildGame/Rewards/P310001"));
        game.Shot("guild-game-won");
        game.Input.Tap(KeyCode.Space);
        game.WaitFor("P_GuildGame/BeginBtn");
        Assert.Equal((true, true, false), (game.IsShown("P_GuildGame/Hearts/Heart1"), game.IsShown("P_GuildGame/Hearts/Heart2"), game.IsShown("P_GuildGame/Hearts/Heart3")));

        // Lost: a press on a move the toys did not show ends it at once.
        game.Click("P_GuildGame/BeginBtn");
        game.WaitUntil(() => panel.phase == P_GuildGame.Phase.Playing && panel.promptShowing, "the first move", 20);
        var wrong = panel.Current!.type % 3 + 1;
        game.Click($"P_GuildGame/{MoveButtons[wrong]}");
        Assert.True(panel.wrongObj.IsActive);
        game.WaitFor("P_GuildGame/Result/CloseTips");
        game.WaitForReplies();
        Assert.Equal(ZKLangurage.Text("IDS_ChallengeDefeated"), panel.titleLable.Text);
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Today[GuildGameDay.Plays]));
        Assert.Equal(ZKLangurage.Text("IDS_GuildGame_TooShort"), game.TextOf("P_GuildGame/LoseDesc"));
        game.Shot("guild-game-lost");
        game.Click("P_GuildGame/Result/CloseTips");

        // The last heart: a second press on one move loses, though both match; then no heart is left.
        game.Click("P_GuildGame/BeginBtn");
        game.WaitUntil(() => panel.phase == P_GuildGame.Phase.Playing && panel.promptShowing && panel.Current!.type > 0, "the first move", 20);
        var move = $"P_GuildGame/{MoveButtons[panel.Current!.type]}";
        game.Click(move);
        Assert.True(panel.isPress);
        game.Click(move);
        Assert.False(panel.isBegin);
        game.WaitFor("P_GuildGame/Result/CloseTips");
        game.WaitForReplies();
        game.Click("P_GuildGame/Result/CloseTips");
        game.WaitFor("P_GuildGame/BeginBtn");
        Assert.False(game.IsShown("P_GuildGame/Hearts/Heart1"));
        game.Click("P_GuildGame/BeginBtn");
        game.WaitForText(ZKLangurage.Text("IDS_TodayNumsNot"));
        Assert.Equal(P_GuildGame.Phase.Cover, panel.phase);
        Assert.Equal(3, game.Server.Game.WithRole(id, role => role.Today[GuildGameDay.Plays]));
        game.Back();
        game.WaitForGone("P_GuildGame/BeginBtn");

        // The home shows the merit the won game paid.
        var merit = game.Server.Game.WithRole(id, GuildHalls.Offer);
        Assert.True(merit > meritBefore, "the won game paid merit");
        game.WaitFor("P_GuildMain/Player/Offer");
        Assert.Equal($"{merit}", game.TextOf("P_GuildMain/Player/Offer"));
    }

    /// <summary>
    /// A game won whose answer a cut took: after the relogin the player reads that it went through and sees once what it
    /// paid, the gold and diamonds caught and the merit of its time, which is held with the guild and not in the bag; the
    /// page's day's takings read the server's count, and the page, whose result never comes, is back on its cover for the next.
    /// </summary>
    [Journey]
    public static void AGameWhoseAnswerACutTookShowsWhatItPaidOnce(Game game)
    {
        game.SeedCaptain();
        var id = game.SignInToTheTown();
        game.EnterTheHall();
        var meritBefore = game.Server.Game.WithRole(id, GuildHalls.Offer);
        game.Click("P_GuildMain/Entries/BtnGame");
        game.WaitFor("P_GuildGame/Help/HelpClose");
        game.Click("P_GuildGame/Help/HelpClose");
        game.WaitFor("P_GuildGame/BeginBtn");
        game.WaitForReplies();
        var panel = GameUIManager.Get().GetWindow<P_GuildGame>(PageNameConst.P_GuildGame)!;
        var goldBefore = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));

        game.AnswerLostWithTheLink(Cmd.RecvMsg_anlward, () => WinCatchingWhatPays(game, panel), () => game.IsShown("CommonReward"), "what the game paid");
        var (plays, merit, gold) = game.Server.Game.WithRole(id, role => (role.Today[GuildGameDay.Plays], GuildHalls.Offer(role), role.Count(Goods.Gold)));
        Assert.Equal(1, plays);
        Assert.True(gold > goldBefore, "the game paid gold");
        var shown = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>()).Select(cell => (cell.m_LabName.PlainText, cell.m_LabCount.PlainText)).ToList();
        Assert.Contains((GameTableMagr.Find<GameTable_props>()!.GetPropsInfo("P310001")!.propsname, $"{merit - meritBefore}"), shown);
        Assert.True(shown.Count >= 2, $"the gold beside the merit: {string.Join(", ", shown)}");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "what the game paid");
        var takings = game.Server.Game.WithRole(id, role => (Diamonds: role.Today[GuildGameDay.Diamonds], Gold: role.Today[GuildGameDay.Gold]));
        Assert.True(takings.Gold + takings.Diamonds > 0, "the game caught nothing for the day's takings");
        Assert.Equal(($"{takings.Diamonds}", $"{takings.Gold}"), (game.TextOf("P_GuildGame/Totals/CurDiamond"), game.TextOf("P_GuildGame/Totals/CurGold")));
        game.Shot("guild-game-lost-takings");

        // Its result page never comes: the page is back on its cover, as that page's close leads, and the next game starts.
        Assert.Equal(ZKLangurage.Format("IDS_GuildGame_Times", P_GuildGame.Hearts - plays, P_GuildGame.Hearts), panel.timesLable.Text);
        game.Click("P_GuildGame/BeginBtn");
        game.WaitUntil(() => panel.phase == P_GuildGame.Phase.Door, "the next game's door opening");
    }

    /// <summary>Starts a challenge and copies every move to its end, catching the bottles that pay gold or diamonds.</summary>
    private static void WinCatchingWhatPays(Game game, P_GuildGame panel)
    {
        game.Input.Tap(KeyCode.Space);
        game.WaitUntil(() => panel.phase == P_GuildGame.Phase.Playing, "the play", 20);
        while (panel.phase == P_GuildGame.Phase.Playing)
        {
            if (panel.Current is { type: > 0 } prompt && !panel.isPress && panel.promptShowing)
            {
                game.Click($"P_GuildGame/{MoveButtons[prompt.type]}");
            }
            else if (!panel.promptShowing && panel.reagentBottle.Falling.FirstOrDefault(bottle => bottle.bottleType is BottleType.Gold or BottleType.Diamond && bottle.Node.LocalPosition.Y > -200) is { } paying)
            {
                game.Click(paying.Node);
            }
            else
            {
                game.Step();
            }
        }

        Assert.Equal(ZKLangurage.Text("IDS_ChallengeSucceed"), panel.titleLable.Text);
    }
}
