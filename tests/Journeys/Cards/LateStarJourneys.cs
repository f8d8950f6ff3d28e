using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Client.Features.Cards;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>A growth step whose answer comes after the client gave up on it.</summary>
public static class LateStarJourneys
{
    private const string Hero = "C0011";

    /// <summary>
    /// The steps whose success window names the power before and after, each with its tab, its button, what the server
    /// holds of the card once it went through, the window's shape and the tab's words about the card that the window's
    /// dimming lets show: a tall window gives the late words room both above the success window, where those words show,
    /// and below it.
    /// </summary>
    private static readonly (string Tab, string Up, short Reply, Func<OwnedCard, int> Step, int Done, (int Width, int Height) Shape, string[] Words)[] s_steps =
    [
        ("TabStarUp", "RoleUp/Board/Tabs/StarTab/Normal/BtnUp", Cmd.ReceiveUpCardStar, card => card.Star, 2, (1280, 720), []),
        ("TabQuaUp", "RoleUp/Board/Tabs/QualityTab/Normal/BtnUp", Cmd.ReceiveUpCardQuality, card => card.Quality, 2, (960, 1080),
            [.. new[] { "NameLb", "CurQualityLb", "NextQualityLb" }.Select(words => $"RoleUp/Board/Tabs/QualityTab/Head/{words}")]),
    ];

    /// <summary>
    /// A star, and a quality, bought and answered past the time-out: the role loaded for the silence shows the step, and
    /// the late answer brings the success window once, naming the power the card had before it, the card and the gold as
    /// the server holds them.
    /// </summary>
    [Journey]
    public static void AStarAnsweredPastItsTimeOutIsCelebratedOnce(Game game) =>
        EachStepIsCelebratedOnce(game, lost: false);

    /// <summary>
    /// A star, and a quality, whose answer a cut link took: after the relogin the player reads that the step went through,
    /// and its success window comes once, as in time.
    /// </summary>
    [Journey]
    public static void AStarWhoseAnswerACutTookIsCelebratedOnceAfterTheRelogin(Game game) =>
        EachStepIsCelebratedOnce(game, lost: true);

    /// <summary>What the hero's next star and quality cost, with gold to spare.</summary>
    private static readonly Goods[] s_stepCosts = [new("P020011", 2_000), new("P000101", 200), new(Goods.Gold, 50_000_000)];

    /// <summary>Signs in at a level that opens every step, the hero as <paramref name="hero"/> leaves it, and opens its tab.</summary>
    private static long SignInOnTheHerosTab(Game game, string tab, Action<OwnedCard> hero, params Goods[] given)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 60;
            hero(role.Card(Hero));
            role.Grant(given);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenGrowthTab(Hero, tab);
        return id;
    }

    /// <summary>
    /// Buys each step, its answer late or lost with the link, and sees its success window once,
    /// naming the power the card had before it, the card and the gold as the server holds them.
    /// </summary>
    private static void EachStepIsCelebratedOnce(Game game, bool lost)
    {
        var id = SignInOnTheHerosTab(game, s_steps[0].Tab, card => (card.Level, card.Star) = (40, 1), s_stepCosts);
        foreach (var (tab, up, reply, step, done, shape, words) in s_steps)
        {
            game.Resize(shape.Width, shape.Height);
            game.Click($"RoleUp/Board/TabRow/{tab}");
            game.WaitFor(up);
            game.WaitForReplies();
            var before = Power();
            game.AnswerLateOrLost(lost, id, reply, () => game.Click(up), () => game.IsShown("UpGradeScuessful"), $"the success window of {tab}",
                () => TheLateWordsLeaveTheTabsAndTheCardInSight(game, words));

            Assert.Equal(done, game.Server.Game.WithRole(id, role => step(role.Card(Hero))));
            Assert.True(Power() > before, $"{tab} raised no power");
            Assert.Equal(ZKLangurage.Format("IDS_FightingCapacityNum", before), game.TextOf("UpGradeScuessful/Role/Common/PowerBefore"));
            Assert.Equal(ZKLangurage.Format("IDS_FightingCapacityNum", Power()), game.TextOf("UpGradeScuessful/Role/Common/PowerAfter"));
            game.Click("UpGradeScuessful/OK");
            game.WaitForGone("UpGradeScuessful");
            game.AssertShownOnce(id, () => game.IsShown("UpGradeScuessful"), $"the success window of {tab}");
            game.WaitUntil(() => UIRoleData.Get()._bCanClick, "the tab to take presses");
        }
    }

    /// <summary>
    /// The words that the server answered late, said over the success window, cover neither the growth page's tabs and
    /// words about the card that the window's dimming lets show nor the card it celebrates.
    /// </summary>
    private static void TheLateWordsLeaveTheTabsAndTheCardInSight(Game game, string[] words)
    {
        var late = ZKLangurage.Text("IDS_InfocodeErrordesc20003");
        var toast = game.FindAll("PopMessageItem").Single(toast => toast.IsActiveInHierarchy && toast.Require<PopMessageItem>().msgContent == late);
        List<Node> shown = [.. game.Find("RoleUp/Board/TabRow")!.Children.Where(tab => tab.IsActiveInHierarchy),
            game.Find("UpGradeScuessful/Role/Common/Before")!, game.Find("UpGradeScuessful/Role/Common/After")!, .. words.Select(path => game.Find(path)!)];
        shown.ForEach(node => Game.AssertApart(toast.Require<PopMessageItem>().bg.Node, node));
    }

    /// <summary>
    /// A level bought with a tonic and answered past the time-out: the role loaded for the silence holds the new level
    /// already, and the late answer still plays the level's effect once, for the level the card was asked from.
    /// </summary>
    [Journey]
    public static void ALevelAnsweredPastItsTimeOutPlaysItsEffectOnce(Game game) => TheLevelsEffectPlaysOnce(game, lost: false);

    /// <summary>A level whose answer a cut link took plays the level's effect once after the relogin, as in time.</summary>
    [Journey]
    public static void ALevelWhoseAnswerACutTookPlaysItsEffectOnceAfterTheRelogin(Game game) => TheLevelsEffectPlaysOnce(game, lost: true);

    /// <summary>
    /// A level bought with a tonic and a letter read whose answers one cut takes, both carried out: the hero's level tells the
    /// level's fate beside the read's, so the player reads that what was asked went through and the level's effect plays
    /// once, the hero and the letter as the server holds them.
    /// </summary>
    [Journey]
    public static void ALevelAndALetterReadOneCutTookPlayTheLevelsEffectOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello.", []));
        var id = SignInOnTheHerosTab(game, "TabLvUp", card => (card.Level, card.Exp) = (1, 0), new Goods(Tonic, 10));
        game.WaitForReplies();
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        List<string> played = [];
        void Play(string item) => played.Add(item);
        EventDispatcher.Add<string>(EventKey.CardUpEvent.EffectCardUpLevel, Play);
        try
        {
            game.LoseTheirAnswersToOneCut((Cmd.ReceiveUpCardLevel, () => game.Click("RoleUp/Board/Tabs/LevelTab/Items/Item1")), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
            game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
            var (level, read) = game.Server.Game.WithRole(id, role => (role.Card(Hero).Level, role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
            Assert.True(level > 1 && read == Zoru.Protocol.MailCodes.Read, "the level and the read went through on the server");
            game.WaitUntil(() => played.Count > 0, "the level's effect", 60);
            game.Shot("level-lost-beside-a-read");
            game.AssertShownOnce(id, () => played.Count > 1, "the level's effect");
            Assert.Equal([Tonic], played);
            Assert.Equal($"{level}", $"{CharMagr.MyData!.cardData.GetCardItems()[Hero].curlv}");
        }
        finally
        {
            EventDispatcher.Remove<string>(EventKey.CardUpEvent.EffectCardUpLevel, Play);
        }
    }

    private static void TheLevelsEffectPlaysOnce(Game game, bool lost)
    {
        var id = SignInOnTheHerosTab(game, "TabLvUp", card => (card.Level, card.Exp) = (1, 0), new Goods(Tonic, 10));
        game.WaitForReplies();
        List<string> played = [];
        void Play(string item) => played.Add(item);
        EventDispatcher.Add<string>(EventKey.CardUpEvent.EffectCardUpLevel, Play);
        try
        {
            game.AnswerLateOrLost(lost, id, Cmd.ReceiveUpCardLevel, () => game.Click("RoleUp/Board/Tabs/LevelTab/Items/Item1"), () => played.Count > 0, "the level's effect");
            Assert.True(game.Server.Game.WithRole(id, role => role.Card(Hero).Level) > 1, "the tonic raised no level");

            // The page drawn again for the silence stands where the player was: the same hero, on the level's tab.
            var page = GameUIManager.Get().GetWindow<P_Quality>(P_Quality.PanelName)!;
            Assert.Equal((Hero, P_Quality.RoleUpType.LvUp), (page._CurCardcode, page._CurTabType));
            Assert.True(game.IsShown("RoleUp/Board/Tabs/LevelTab/Items/Item1"), "the level's tonics in sight");
            game.AssertShownOnce(id, () => played.Count > 1, "the level's effect");
            Assert.Equal([Tonic], played);
        }
        finally
        {
            EventDispatcher.Remove<string>(EventKey.CardUpEvent.EffectCardUpLevel, Play);
        }
    }

    private const string Tonic = "P110001";

    /// <summary>
    /// A level and then a star of one hero, the star pressed while the level is still out, both answered past their
    /// time-outs and after the role's load: the star's success window names as its power before the power the level left,
    /// as its power after the one the server holds.
    /// </summary>
    [Journey]
    public static void AStarAnsweredLateAfterALevelAnsweredLateNamesThePowerTheLevelLeft(Game game)
    {
        var id = SignInOnTheHerosTab(game, "TabLvUp", card => (card.Level, card.Exp, card.Star) = (1, 0, 1), [new Goods(Tonic, 10), .. s_stepCosts]);
        game.WaitForReplies();
        var atSend = Power();
        int? leveled = null;
        void Levelled() => leveled ??= Power();
        EventDispatcher.Add(EventKey.CardUpEvent.CardUpLevelScuess, Levelled);
        try
        {
            game.Server.Game.Faults.Delay(Cmd.ReceiveUpCardLevel);
            game.Server.Game.Faults.Delay(Cmd.ReceiveUpCardStar);
            game.Click("RoleUp/Board/Tabs/LevelTab/Items/Item1");

            // The tabs take presses again by themselves 3 s after a press, long before the level's time-out in real time;
            // the journey's clock would outrun that.
            UIRoleData.Get()._bCanClick = true;
            game.Click("RoleUp/Board/TabRow/TabStarUp");
            game.WaitFor(s_steps[0].Up);
            game.Click(s_steps[0].Up);
            Assert.True(ZKNetCmdAgent.Inst.Awaits(Cmd.RequestUPCardLevel) && ZKNetCmdAgent.Inst.Awaits(Cmd.RequestUPCardStar), "the level and the star were not both out");
            game.WaitUntil(() => !ZKNetCmdAgent.Inst.IsWaiting && !ZKNetCmdAgent.Inst.AwaitsTheTruth && game.Server.Game.Faults.Held == 2, "both to time out and the role to be loaded", 60);
            game.ReleaseTheHeldReply(Cmd.ReceiveUpCardStar, held: 2);
            game.WaitFor("UpGradeScuessful");
            game.Shot("late-star-after-late-level");
        }
        finally
        {
            EventDispatcher.Remove(EventKey.CardUpEvent.CardUpLevelScuess, Levelled);
        }

        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Card(Hero).Star));
        Assert.True(leveled > atSend, $"the level raised no power: {atSend} to {leveled}");
        Assert.Equal(ZKLangurage.Format("IDS_FightingCapacityNum", leveled!.Value), game.TextOf("UpGradeScuessful/Role/Common/PowerBefore"));
        Assert.Equal(ZKLangurage.Format("IDS_FightingCapacityNum", Power()), game.TextOf("UpGradeScuessful/Role/Common/PowerAfter"));
        game.Click("UpGradeScuessful/OK");
        game.WaitForGone("UpGradeScuessful");
        game.AssertShownOnce(id, () => game.IsShown("UpGradeScuessful"), "the star's success window");
    }

    /// <summary>
    /// A star answered past its time-out, and the next star pressed after the role's load and answered in time: each star's
    /// success window comes once, the late one naming the power and star it raised, the card as the server holds it.
    /// </summary>
    [Journey]
    public static void TwoStarsTheFirstAnsweredLateEachCelebratedOnce(Game game) => TwoStepsEachCelebratedOnce(game, s_steps[0], lost: false);

    /// <summary>
    /// The same, the first star's late answer lost to a cut after the next star was answered and celebrated: the relogin
    /// celebrates the first star alone, from the star and power it was asked from to those the next star began at, never
    /// both stars as one.
    /// </summary>
    [Journey]
    public static void TwoStarsTheFirstsLateAnswerLostEachCelebratedOnce(Game game) => TwoStepsEachCelebratedOnce(game, s_steps[0], lost: true);

    /// <summary>
    /// The same, the first star's late answer coming while the next star's success window stands open: that window keeps
    /// the next star until the player closes it, and only then does the first star's window come.
    /// </summary>
    [Journey]
    public static void TwoStarsTheFirstAnsweredLateUnderTheNextsWindowEachCelebratedOnce(Game game) => TwoStepsEachCelebratedOnce(game, s_steps[0], lost: false, underTheNext: true);

    /// <summary>
    /// Two qualities, the first's answer late while the next quality's success window stands open: that window keeps the
    /// next quality until the player closes it, and only then does the first's come, each naming the power it raised.
    /// </summary>
    [Journey]
    public static void TwoQualitiesTheFirstAnsweredLateUnderTheNextsWindowEachCelebratedOnce(Game game) => TwoStepsEachCelebratedOnce(game, s_steps[1], lost: false, underTheNext: true);

    /// <summary>The same, the first quality's late answer lost with a cut while the next quality's success window stands open.</summary>
    [Journey]
    public static void TwoQualitiesTheFirstLostUnderTheNextsWindowEachCelebratedOnce(Game game) => TwoStepsEachCelebratedOnce(game, s_steps[1], lost: true, underTheNext: true);

    private static void TwoStepsEachCelebratedOnce(Game game, (string Tab, string Up, short Reply, Func<OwnedCard, int> Step, int Done, (int Width, int Height) Shape, string[] Words) step, bool lost, bool underTheNext = false)
    {
        var id = SignInOnTheHerosTab(game, step.Tab, card => (card.Level, card.Star, card.Quality) = (40, 1, 1), s_stepCosts);
        var up = step.Up;
        game.WaitFor(up);
        game.WaitForReplies();
        var atFirst = Power();
        List<(int Star, string Before, string After)> shown = [];
        var wasShown = false;
        void Look()
        {
            var now = game.IsShown("UpGradeScuessful");
            if (now && (!wasShown || shown[^1].Star != UpGradeManager.Get().curNum))
            {
                shown.Add((UpGradeManager.Get().curNum, game.TextOf("UpGradeScuessful/Role/Common/PowerBefore"), game.TextOf("UpGradeScuessful/Role/Common/PowerAfter")));
            }

            wasShown = now;
        }

        game.Stepped += Look;
        try
        {
            game.Server.Game.Faults.Delay(step.Reply);
            game.Click(up);
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            Assert.Empty(shown);
            var atSecond = Power();
            UIRoleData.Get()._bCanClick = true;
            game.Click(up);
            game.WaitUntil(() => shown.Count == 1, "the second star's success window");
            if (underTheNext)
            {
                game.WaitForReplies();
                var (early, third) = (game.Log.Entries.Count, Power());
                game.LetTheHeldReplyGo(step.Reply, lost);
                game.WaitForReplies();
                game.Wait(4);
                game.Shot($"{(lost ? "lost" : "late")}-{(step.Reply == Cmd.ReceiveUpCardStar ? "star" : "quality")}-under-the-next");
                Assert.Equal((1, 3, Said(third)), (shown.Count, UpGradeManager.Get().curNum, game.TextOf("UpGradeScuessful/Role/Common/PowerAfter")));
                game.Click("UpGradeScuessful/OK");
                game.WaitUntil(() => shown.Count == 2, "the first star's success window");
                Assert.DoesNotContain(game.Log.Entries.Skip(early), entry => entry.Message.Contains("[ChangeFightValue]", StringComparison.Ordinal));
                Assert.Equal([(3, Said(atSecond), Said(third)), (2, Said(atFirst), Said(atSecond))], shown.Select(window => (window.Star, window.Before, window.After)));
                game.Click("UpGradeScuessful/OK");
                game.WaitForGone("UpGradeScuessful");
            }
            else
            {
                TheFirstComesAfterTheNextIsClosed(atSecond);
            }
        }
        finally
        {
            game.Stepped -= Look;
        }

        Assert.Equal(3, game.Server.Game.WithRole(id, role => step.Step(role.Card(Hero))));
        game.AssertShownOnce(id, () => game.IsShown("UpGradeScuessful"), "a step's success window");
        Assert.Equal(2, shown.Count);
        var card = CharMagr.MyData!.cardData.GetCardItemByCardCode(Hero)!;
        Assert.Equal(3, step.Reply == Cmd.ReceiveUpCardStar ? card.curstar : card.curquality);

        void TheFirstComesAfterTheNextIsClosed(int atSecond)
        {
            game.Click("UpGradeScuessful/OK");
            game.WaitForGone("UpGradeScuessful");
            var (logged, atThird) = (game.Log.Entries.Count, Power());
            game.LetTheHeldReplyGo(step.Reply, lost);
            game.WaitUntil(() => shown.Count == 2, "the first star's success window");
            game.Shot(lost ? "lost-star-after-the-next" : "late-star-after-the-next");

            // The late answer's team power is older than the second star's: no fall of power is shown over its window.
            Assert.DoesNotContain(game.Log.Entries.Skip(logged), entry => entry.Message.Contains("[ChangeFightValue]", StringComparison.Ordinal));
            Assert.Equal([(3, Said(atSecond), Said(atThird)), (2, Said(atFirst), Said(atSecond))], shown.Select(window => (window.Star, window.Before, window.After)));
            game.Click("UpGradeScuessful/OK");
            game.WaitForGone("UpGradeScuessful");
        }

        static string Said(int power) => ZKLangurage.Format("IDS_FightingCapacityNum", power);
    }

    private static int Power() => CharMagr.MyData!.cardData.GetCardItemByCardCode(Hero)!.fightval;
}
