using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.Activities;
using Zoru.LocalServer;

namespace Zoru.Journeys.Story;

public static class StoryJourneys
{
    private const string Talk = "DailyStory/Talk";
    private const string Event = "DailyStory/Event";

    // The rows of the daily story, taken in turn a day each by eventID: the day of the second is the weary crew's.
    private const int Rows = 5;
    private const int WearyCrew = 1;
    private const int WhoStandsWhere = 3;

    private const int ThirdChaptersEve = 10307;
    private const int ThirdChaptersLast = 10308;

    [Journey(Gallery = true)]
    public static void ATaleWithChoicesBranchesAndItsDeedIsClaimedOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Vip = 2);
        var id = game.OpenTheTaleOfTheDay(WearyCrew);
        Assert.Equal("Three ferries and a bog since sunrise. My boots have given up.", game.TextOf($"{Talk}/Line"));
        Assert.Equal("Pip", game.TextOf($"{Talk}/Name"));
        Assert.False(game.IsShown($"{Talk}/Choice1"));
        Assert.True(game.IsShown($"{Talk}/Hint"), "the tap's hint under a line that goes on");
        game.Shot("tale-first-line");

        // The last line of the main talk offers the choices, and clicking on asks for one: no hint says a tap goes on.
        game.Click($"{Talk}/BG");
        game.WaitFor($"{Talk}/Choice2");
        Assert.False(game.IsShown($"{Talk}/Hint"), "the tap's hint beside the choices");
        Assert.Equal("Buy the crew a pot of tea", game.TextOf($"{Talk}/Choice1"));
        Assert.Equal("Push on before dark", game.TextOf($"{Talk}/Choice2"));
        Assert.False(game.IsShown($"{Talk}/Choice3"));
        game.Shot("tale-choices");
        game.Click($"{Talk}/BG");
        game.Wait(1);
        Assert.Equal("The ferry-master sells a tea that would wake a statue.", game.TextOf($"{Talk}/Line"));

        // The second choice tells its own line; the first choice's lines never show.
        game.Click($"{Talk}/Choice2");
        game.WaitForText("On we go, then. I'll sleep when the lanterns are lit.");
        Assert.False(game.IsShown($"{Talk}/Choice1"));
        Assert.True(game.IsShown($"{Talk}/Hint"), "the tap's hint under the chosen branch");
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Today[DailyStories.Read]));
        game.Shot("tale-branch");

        // The branch's last line ends the talk, and the server now holds the tale as heard: the deed opens.
        game.Click($"{Talk}/BG");
        game.WaitForGone(Talk);
        game.WaitFor($"{Event}/Go");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today[DailyStories.Read]));
        Assert.Equal("0/1", game.TextOf($"{Event}/Count"));
        Assert.True(game.IsShown($"{Event}/NotDone"));
        Assert.False(game.IsShown($"{Event}/Claim"));
        game.Shot("tale-deed");

        // The deed leads to the stamina purchase; bought, the deed is done.
        game.Click($"{Event}/Go");
        game.WaitFor("P_BuyTwo/Buy");
        game.Click("P_BuyTwo/Buy");
        game.CloseRewards();
        game.WaitForReplies();
        if (game.IsShown("P_BuyTwo"))
        {
            game.Back();
            game.WaitForGone("P_BuyTwo");
        }

        game.WaitFor($"{Event}/Claim");
        Assert.Equal("1/1", game.TextOf($"{Event}/Count"));
        game.Shot("tale-deed-done");

        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click($"{Event}/Claim");
        game.CloseRewards();
        game.WaitFor($"{Event}/Paid");
        Assert.False(game.IsShown($"{Event}/Claim"));
        var (paid, held) = game.Server.Game.WithRole(id, role => (role.Today[DailyStories.Claimed], role.Count(Goods.Diamonds)));
        Assert.Equal((1, diamonds + 30), (paid, held));
        Assert.Equal(held, CharMagr.MyData!.Get_DiamondMoney());
        game.Shot("tale-paid");

        // A second claim is refused and pays nothing.
        Client.Net.NetManager.Get().RequestDayStoryInTask("202");
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(held, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }

    /// <summary>
    /// The day's deed claimed and a letter read, both carried out and both answers lost to one cut: the gift the deed's window
    /// showed tells the claim's fate beside the read's, so the player reads that what was asked went through, the gift shows
    /// once and the deed stands claimed, as the save holds it.
    /// </summary>
    [Journey]
    public static void ADeedsClaimLostBesideALetterReadShowsItsGiftOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            // The tale heard and its deed, a purchase of stamina, done today.
            (role.Today[DailyStories.Read], role.Today["task 9"]) = (1, 1);
            role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter", "Hello.", []);
        });
        var id = game.OpenTheTaleOfTheDay(WearyCrew, $"{Event}/Claim");
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter").mailid);
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.LoseTheirAnswersToOneCut(
            (Cmd.ReceiveDayStoryInTask, () => game.Click($"{Event}/Claim")), (Cmd.RecvMsg_ReadMail, () => Client.Net.NetManager.Get().SendMsg_ReadMail(letter)));
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        game.WaitFor("CommonReward", 60);
        game.Shot("deed-lost-beside-a-read");
        Assert.Equal((1, diamonds + 30), game.Server.Game.WithRole(id, role => (role.Today[DailyStories.Claimed], role.Count(Goods.Diamonds))));
        Assert.Equal(Zoru.Protocol.MailCodes.Read, game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the deed's gift");
        Assert.Equal(diamonds + 30, CharMagr.MyData!.Get_DiamondMoney());
    }

    /// <summary>
    /// Escape and the window's X leave the tale's window at any line, its choices too, as a player leaving expects: a tale
    /// left half told is not heard and is told again at the next opening, and one heard before stays heard, its deed kept.
    /// </summary>
    [Journey]
    public static void EscapeAndTheXLeaveTheTaleAtAnyLine(Game game)
    {
        const string FirstLine = "Three ferries and a bog since sunrise. My boots have given up.";
        var id = game.OpenTheTaleOfTheDay(WearyCrew);
        (string Way, Action Press)[] ways = [("Escape", game.Back), ("the X", () => game.Click("DailyStory/CloseButton"))];
        int Heard() => game.Server.Game.WithRole(id, role => role.Today[DailyStories.Read]);
        void Leave(string way, string at, Action press)
        {
            press();
            game.WaitForGone("DailyStory");
            game.WaitForReplies();
            Assert.True(game.CanClick("Main/BtnDailyStory"), $"the town after {way} at {at}");
        }

        foreach (var (way, press) in ways)
        {
            foreach (var choices in new[] { false, true })
            {
                if (!game.IsShown("DailyStory"))
                {
                    game.Click("Main/BtnDailyStory");
                }

                game.WaitForText(FirstLine);
                if (choices)
                {
                    game.Click($"{Talk}/BG");
                    game.WaitFor($"{Talk}/Choice2");
                }

                Leave(way, choices ? "the choices" : "the first line", press);
                Assert.Equal(0, Heard());
            }
        }

        game.Click("Main/BtnDailyStory");
        game.WaitForText(FirstLine);
        game.Click($"{Talk}/BG");
        game.Click($"{Talk}/Choice2");
        game.WaitForText("On we go, then. I'll sleep when the lanterns are lit.");
        game.Click($"{Talk}/BG");
        game.WaitFor($"{Event}/Go");
        game.WaitForReplies();
        foreach (var (way, press) in ways)
        {
            if (!game.IsShown("DailyStory"))
            {
                game.Click("Main/BtnDailyStory");
                game.WaitFor($"{Event}/Go");
                game.WaitForReplies();
                Assert.False(game.IsShown(Talk), "the heard tale told again by itself");
            }

            game.Click($"{Event}/Reread");
            game.WaitForText(FirstLine);
            Leave(way, "a line read again", press);
            Assert.Equal(1, Heard());
        }
    }

    [Journey(Gallery = true)]
    public static void ATaleWithoutChoicesClosesAtItsLastLine(Game game)
    {
        var id = game.OpenTheTaleOfTheDay(WhoStandsWhere);
        Assert.Equal("Corvin", game.TextOf($"{Talk}/Name"));
        game.Click($"{Talk}/BG");
        game.WaitForText("The front belongs to those who strike first. That is plainer.");
        Assert.Equal("Isolde", game.TextOf($"{Talk}/Name"));
        game.Click($"{Talk}/BG");
        game.WaitForText("Then let the Warden set the line, and we both stop arguing.");
        Assert.False(game.IsShown($"{Talk}/Choice1"));
        game.Shot("tale-last-line");

        game.Click($"{Talk}/BG");
        game.WaitForGone(Talk);
        game.WaitFor($"{Event}/Go");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today[DailyStories.Read]));
        Assert.Equal("Corvin and Isolde cannot agree on the line. Set your team once today.", game.TextOf($"{Event}/Des"));

        // Heard once, the tale is not told again by itself, but its button tells it anew.
        game.Click($"{Event}/Later");
        game.WaitForGone("DailyStory");
        game.Click("Main/BtnDailyStory");
        game.WaitFor($"{Event}/Go");
        game.WaitForReplies();
        Assert.False(game.IsShown(Talk));
        game.Click($"{Event}/Reread");
        game.WaitForText("The front belongs to those who can take a blow. That is plain sense.");
    }

    [Journey(Gallery = true)]
    public static void TheLastBossOfTheThirdChapterSpeaksBeforeItsFight(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.WinThrough(ThirdChaptersEve);
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        Client.Net.NetManager.Get().EnterCopyFight(ThirdChaptersLast);

        game.WaitUntil(() => Client.Battle.GameBattleMgr.Get().battleState == Client.Battle.BattleState.State_Dialog, "the boss's story", 60);
        game.WaitForText("You have walked a long way to put out the dark, Warden. The dark was here first.", 30);
        var story = Client.UI.GameUIManager.Get().GetWindow<Client.Features.Stages.P_CopyStory>(Client.Tables.PageNameConst.CopyStory)!;
        Assert.Equal("The Hollow Queen", story.m_LabRightName.Text);
        game.Shot("boss-story");

        game.Click("CopyStory/Next");
        game.WaitForText("And the dawn comes after it. Every day, without fail.", 10);
        Assert.Equal("Aurel", story.m_LabLeftName.Text);
        game.Click("CopyStory/Skip");
        game.WaitForGone("CopyStory", 10);
        game.WaitUntil(() => Client.Battle.GameBattleMgr.Get().battleState is not Client.Battle.BattleState.State_Dialog, "the fight after the story", 30);
    }

    /// <summary>Puts the server on a day of the given row, signs in and opens the tale from its town entry.</summary>
    public static long OpenTheTaleOfTheDay(this Game game, int row, string opensAt = $"{Talk}/Line")
    {
        var clock = game.Server.Game.Clock;
        var day = RealmClock.Day(clock.UnixNow);
        var next = day + ((row - day % Rows) % Rows + Rows) % Rows;
        clock.Now = DateTimeOffset.FromUnixTimeSeconds(RealmClock.Midnight(next) + (12 * RealmClock.SecondsAnHour));
        var id = game.SignInToTheTown();
        game.WaitForReplies();
        game.Click("Main/BtnDailyStory");
        game.WaitFor(opensAt);
        game.WaitForReplies();
        return id;
    }
}
