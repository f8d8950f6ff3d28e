using System.Globalization;
using System.Numerics;
using Zoru.Journeys.Cards;
using Zoru.Client.Battle;
using Zoru.Client.Features.Leisure;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Leisure;

public static class HotSpringJourneys
{
    private const string Pebble = "P091101";
    private const string Lotus = "P091001";
    private const string Moon = "P091002";
    private const string Bun = "P120001";
    private const int MenBath = 1;
    private const int FirstMan = 1;
    private const int SecondMan = 3;

    private static P_Bath? Bath => GameUIManager.Get().GetWindow<P_Bath>(PageNameConst.Bath);

    /// <summary>Signs in, and enters the hot spring from the town's bathhouse, past the day's welcome.</summary>
    public static long EnterTheHotSpring(this Game game, Action<Role>? prepare = null)
    {
        if (prepare is not null)
        {
            game.Server.Game.StartWith(prepare);
        }

        var id = game.SignIn();
        game.WaitForTown();
        game.ClickTheBathhouse();
        game.WaitFor("Bath/Main/DoorLeft");
        return id;
    }

    /// <summary>The town's camera sees the whole bathhouse; a tap on its wall, through the scene's hit test, enters it.</summary>
    public static void ClickTheBathhouse(this Game game)
    {
        game.WaitFor("Main/Buildings/Spring");
        game.WaitUntil(() => !CameraManager.Get().IsCameraMoving(), "the town's camera at rest");
        var house = Zoru.Engine.Scenes.FindAllWithTag("Building").Single(node => node.Name == "Spring");
        var box = house.Get<BoxCollider>()!;
        var camera = CameraManager.Get().GetMainCamera();
        for (var corner = 0; corner < 8; corner++)
        {
            var local = box.Center + (box.Size * (new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) - new Vector3(0.5f)));
            var screen = camera.WorldToScreen(house.TransformPoint(local));
            Assert.InRange(screen.X, 0, game.ScreenSize.Width);
            Assert.InRange(screen.Y, 0, game.ScreenSize.Height);
        }

        var wall = camera.WorldToScreen(house.TransformPoint(box.Center));
        game.Wait(0.6);
        game.ClickAt(new Vector2(wall.X, wall.Y));
    }

    /// <summary>Takes the day's welcome: the glow, then its talk, whose close brings its gift.</summary>
    public static void TakeTheWelcome(this Game game)
    {
        var talk = game.WaitFor("Bath/Welcome/Dialog/BtnClose").GetInParent<P_BathAnswer>()!.m_Config!;
        Assert.Equal(talk.firstDialog, game.TextOf("Bath/Welcome/Dialog/Line"));

        // The answer and the close button say different things.
        Assert.NotEqual(game.TextOf("Bath/Welcome/Dialog/BtnClose"), game.TextOf("Bath/Welcome/Dialog/Answers/Option1"));
        game.Click("Bath/Welcome/Dialog/Answers/Option1");
        game.WaitForGone("Bath/Welcome/Dialog/Answers");
        Assert.Equal(talk.talk1, game.TextOf("Bath/Welcome/Dialog/Line"));
        game.Click("Bath/Welcome/Dialog/BtnClose");
        game.CloseRewards();
    }

    /// <summary>Clicks the bathing guest through the scene's own hit test, once the camera has settled on it.</summary>
    public static void ClickTheGuest(this Game game)
    {
        game.WaitUntil(
            () => Bath?.m_Npc?.GetActorGo()?.Get<BoxCollider>() is { } box && box.Node.IsActiveInHierarchy && !CameraManager.Get().IsCameraMoving(),
            "the guest in the pool");
        var bounds = Bath!.m_Npc!.GetActorGo()!.Get<BoxCollider>()!.Bounds;
        var screen = CameraManager.Get().GetMainCamera().WorldToScreen(bounds.Center);
        game.ClickAt(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Noon of a day by the server's calendar (UTC+8): the hot spring's board is open.</summary>
    public static readonly DateTimeOffset Noon = new(2035, 3, 10, 12, 0, 0, TimeSpan.FromHours(8));

    private static BathSide Side(this Game game, long id, int sex) =>
        game.Server.Game.WithRole(id, role => HotSpringOf(role).Baths[sex]);

    private static HotSpringState HotSpringOf(Role role) => role.Player.Get<HotSpringState>();

    /// <summary>Puts the server on the game's clock, at the given moment, so that countdowns hold against the server's ends.</summary>
    public static void OnTheGamesClock(this Game game, DateTimeOffset moment)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = moment;
    }

    /// <summary>Moves the game's clock on, and with it the server's.</summary>
    public static void LetTimePass(this Game game, int seconds) => game.Time.Advance(seconds);

    /// <summary>
    /// The label counts the wash down to the server's end: the client stands behind the server by what the sign-in's whole
    /// seconds drop, and a countdown's label turns once a second.
    /// </summary>
    public static void AssertWashLeft(this Game game, int washEnd, string label)
    {
        var left = washEnd - game.Server.Game.Clock.UnixNow;
        Assert.InRange(SecondsIn(game.TextOf(label)), left - 2, left + 2);
    }

    /// <summary>Seconds shown by a "hh:mm:ss" at the end of a text.</summary>
    private static int SecondsIn(string text)
    {
        var parts = text[^8..].Split(':');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture) * 3600) + (int.Parse(parts[1], CultureInfo.InvariantCulture) * 60) + int.Parse(parts[2], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// From the town's bathhouse into the men's bath: the welcome's gift, the guest tapped, its talk and its reward, and
    /// the next guest's wash, which shuts the doors and counts down at the entrance until it is over; then the next guest
    /// is served.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGuestIsBathedAndTheNextWashShutsTheDoors(Game game)
    {
        game.OnTheGamesClock(Noon);
        var id = game.EnterTheHotSpring();
        game.WaitFor("Bath/Welcome/Dialog/BtnClose");
        game.Shot("hotspring-welcome");
        game.TakeTheWelcome();
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Count(Pebble)));
        Assert.True(game.IsShown("Bath/Main/QueueMen/Slots/Man1/Serving"), "the first guest is marked as served");
        game.Shot("hotspring-entrance");

        // Inside, the guest bathes with its bubble and the guide hand; a tap opens its talk, whose close brings its gift.
        game.Click("Bath/Main/DoorLeft");
        game.WaitFor("Bath/Order/Next/Slot");
        game.WaitFor("Bath/Hand");
        game.WaitFor("Bath/Bubble/Back/Text");
        Assert.Equal(FirstMan, Bath!.m_NpcId);
        game.Shot("hotspring-guest");
        game.ClickTheGuest();
        game.WaitFor("Bath/Talk/BtnClose");
        Assert.False(game.IsShown("Bath/Hand"), "the hand goes at the first tap");

        // A guest's talk wears the guest's own portrait, whichever of its talks is drawn.
        var talks = GameTableMagr.Find<GameTable_Dictwashevent>()!;
        Assert.All(GameTableMagr.Find<GameTable_BathNpc>()!.m_NpcList, guest => Assert.All(guest.EventGroup, talk =>
            Assert.Equal(guest.Icon.Replace("Head_", "Half_", StringComparison.Ordinal), talks.GetInfo(talk)!.halfIcon)));
        Assert.Equal(
            GameTableMagr.Find<GameTable_BathNpc>()!.GetNpc(FirstMan)!.Icon.Replace("Head_", "Half_", StringComparison.Ordinal),
            game.Find("Bath/Talk/BtnClose")!.GetInParent<P_BathAnswer>()!.m_Config!.halfIcon);
        game.Shot("hotspring-guest-talk");
        var asking = game.Server.Game.Clock.UnixNow;
        game.Click("Bath/Talk/BtnClose");
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal(5, game.Server.Game.WithRole(id, role => role.Count(Pebble)));

        // The next guest's wash has begun on the server's clock; the model and the countdown follow it.
        var side = game.Side(id, MenBath);
        Assert.Equal(1, side.Index);
        Assert.InRange(side.CdStart, asking, game.Server.Game.Clock.UnixNow);
        game.WaitUntil(() => Bath!.m_NpcId == SecondMan, "the next guest in the pool");
        Assert.Equal((SecondMan, side.CdStart), (CharMagr.MyData!.waNpcid, CharMagr.MyData.cdStart));
        var washEnd = side.CdStart + GameTableMagr.Find<GameTable_BathNpc>()!.GetNpc(SecondMan)!.Time;
        game.AssertWashLeft(washEnd, "Bath/Order/Next/Slot/CountDown");
        game.Shot("hotspring-inside");

        // At the entrance the wash's time left stands where the arrows were, and the doors stay shut.
        game.Click("Bath/BtnBack");
        game.WaitFor("Bath/Main/Tips/Text");
        Assert.StartsWith("Wash ends in ", game.TextOf("Bath/Main/Tips/Text"), StringComparison.Ordinal);
        game.AssertWashLeft(washEnd, "Bath/Main/Tips/Text");
        var asked = game.CountRequests(Cmd.SendMsg_GetBathInfo);
        game.Click("Bath/Main/DoorLeft");
        game.WaitForText("The bath is busy until the wash is over, and closed once today's guests are served.");
        game.Shot("hotspring-doors-shut", 0.2);
        Assert.Empty(asked);
        Assert.True(game.IsShown("Bath/Main/DoorRight"), "the entrance stays");

        // Once the wash is over the doors open again, and the next guest's gift is due.
        game.LetTimePass(washEnd - game.Server.Game.Clock.UnixNow + 2);
        game.WaitForGone("Bath/Main/Tips/Text");
        game.Click("Bath/Main/DoorLeft");
        game.WaitUntil(() => Bath!.m_NpcId == SecondMan && Bath.m_Npc?.GetActorGo() is not null, "the second guest");
        game.ClickTheGuest();
        game.WaitFor("Bath/Talk/BtnClose");

        // The back key closes the talk as its thanks does, gift and all, and leaves the bath open.
        game.Back();
        game.WaitForGone("Bath/Talk");
        game.CloseRewards();
        Assert.True(game.IsShown("Bath/BtnBack"));
        game.WaitForReplies();
        Assert.Equal(2, game.Side(id, MenBath).Index);
        Assert.Equal(9, game.Server.Game.WithRole(id, role => role.Count(Pebble)));
    }

    /// <summary>
    /// A relogin while the player is in the men's bath brings the spring back in that pool, with the next guest and its
    /// wash counting down to the server's end; its back arrow still leads out to the entrance.
    /// </summary>
    [Journey]
    public static void TheBathStaysTheOneThePlayerWasInOverARelogin(Game game)
    {
        game.OnTheGamesClock(Noon);
        var id = game.EnterTheHotSpring();
        game.TakeTheWelcome();
        game.Click("Bath/Main/DoorLeft");
        game.ClickTheGuest();
        game.Click("Bath/Talk/BtnClose");
        game.CloseRewards();
        game.WaitForReplies();
        game.WaitUntil(() => Bath!.m_NpcId == SecondMan, "the next guest in the pool");
        var washEnd = game.Side(id, MenBath).CdStart + GameTableMagr.Find<GameTable_BathNpc>()!.GetNpc(SecondMan)!.Time;

        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        game.Server.Game.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForReplies();
        game.WaitUntil(() => Bath!.m_NpcId == SecondMan && Bath.m_Npc?.GetActorGo() is not null, "the guest back in the pool");
        game.Shot("hotspring-inside-after-a-relogin");
        Assert.True(game.IsShown("Bath/BtnBack"), "the bath's back arrow");
        Assert.False(game.IsShown("Bath/Main/DoorLeft"), "the entrance over the bath");
        game.AssertWashLeft(washEnd, "Bath/Order/Next/Slot/CountDown");

        game.Click("Bath/BtnBack");
        game.WaitFor("Bath/Main/Tips/Text");
        game.AssertWashLeft(washEnd, "Bath/Main/Tips/Text");
    }

    /// <summary>
    /// The last exchange, scrolled to, whose answer a cut took: the cut says once that it went through, its rewards show once
    /// after the relogin, and its entry reads exchanged where the player scrolled it; pressed there again, it pays nothing.
    /// </summary>
    [Journey]
    public static void AnExchangeWhoseAnswerACutTookShowsItsRewardsOnce(Game game) => TheLastExchangeShowsOnce(game, lost: true);

    /// <summary>The same exchange answered past its time-out: once the late answer comes, as if in time.</summary>
    [Journey]
    public static void AnExchangeAnsweredPastItsTimeOutShowsItsRewardsOnce(Game game) => TheLastExchangeShowsOnce(game, lost: false);

    private static void TheLastExchangeShowsOnce(Game game, bool lost)
    {
        const string Herb = "P091003";
        const string Entry = "Bath/Exchange/Frame/Entries/View/Content/Grid/Entry4";
        game.OnTheGamesClock(Noon);
        var id = game.EnterTheHotSpring(role => role.Grant(new Goods(Pebble, 10), new Goods(Herb, 1)));
        game.TakeTheWelcome();
        var (pebbles, reward) = game.Server.Game.WithRole(id, role => (role.Count(Pebble), role.Count("P070001")));
        game.Click("Bath/BtnExchange");
        game.WaitFor($"{Entry}/BtnGet");
        game.WaitForReplies();
        var top = Game.PositionOf(game.Find(Entry)!);
        game.Wheel("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry2", -1);
        game.Step(30);
        var at = Game.PositionOf(game.Find(Entry)!);
        Assert.True(Vector2.Distance(top, at) > 5, $"the entries scrolled from {top} to {at}");

        var words = GuardSteps.Silences(game.WordsDrawn(() =>
        {
            game.AnswerLateOrLost(lost, id, Cmd.RecvMsg_BathExchangeReward, () => game.Click($"{Entry}/BtnGet"), () => game.IsShown("CommonReward"), "the exchange's rewards");
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the exchange's rewards");
            game.WaitFor($"{Entry}/Done");
        }));
        Assert.True(words.Count == 1, $"the exchange's {(lost ? "cut" : "silence")} said {string.Join(" | ", words)}");
        Assert.Equal((pebbles - 8, reward + 5, 0L), game.Server.Game.WithRole(id, role => (role.Count(Pebble), role.Count("P070001"), role.Count(Herb))));
        game.Step(30);
        var now = Game.PositionOf(game.Find(Entry)!);
        Assert.True(Vector2.Distance(at, now) < 2, $"the entry scrolled to {at} is drawn at {now} after the {(lost ? "relogin" : "late answer")}");
        game.Shot($"hotspring-exchange-{(lost ? "lost" : "late")}");

        var held = Soak.RandomPlayer.Balances(game, id).Server;
        game.Played(Cmd.SendMsg_BathExchangeReward, () => game.ClickAt(Game.PositionOf(game.Find($"{Entry}/Done")!)));
        Assert.Equal(held, Soak.RandomPlayer.Balances(game, id).Server);
        Assert.False(game.IsShown("CommonReward"), "the exchange pressed again showed rewards");
    }

    /// <summary>
    /// The day's welcome taken and a letter read, both carried out and both answers lost to one cut: the welcome tells its
    /// claim's fate beside the read's, so the player reads once that what was asked went through, and its gift shows once.
    /// </summary>
    [Journey]
    public static void TheWelcomeLostBesideALetterReadShowsItsGiftOnce(Game game)
    {
        game.OnTheGamesClock(Noon);
        var id = game.EnterTheHotSpring(WithALetter);
        game.Click("Bath/Welcome/Dialog/Answers/Option1");
        game.WaitForGone("Bath/Welcome/Dialog/Answers");
        game.ClaimBesideALetterRead(id, Cmd.RecvMsg_BathEventReward, "Bath/Welcome/Dialog/BtnClose", 2, "hotspring-welcome-lost-beside-a-read");
    }

    /// <summary>
    /// A guest's gift lost beside a letter read the same way is told and shown once, and the hot spring comes back in the
    /// pool, counting down the next guest's wash.
    /// </summary>
    [Journey]
    public static void TheGuestsGiftLostBesideALetterReadShowsOnce(Game game)
    {
        game.OnTheGamesClock(Noon);
        var id = game.EnterTheHotSpring(WithALetter);
        game.TakeTheWelcome();
        game.Click("Bath/Main/DoorLeft");
        game.ClickTheGuest();
        game.WaitFor("Bath/Talk/BtnClose");
        game.ClaimBesideALetterRead(id, Cmd.RecvMsg_GetBathReward, "Bath/Talk/BtnClose", 3, "hotspring-guest-lost-beside-a-read");
        var side = game.Side(id, MenBath);
        Assert.Equal(1, side.Index);
        game.WaitUntil(() => Bath!.m_NpcId == SecondMan, "the next guest in the pool");
        game.AssertWashLeft(side.CdStart + GameTableMagr.Find<GameTable_BathNpc>()!.GetNpc(SecondMan)!.Time, "Bath/Order/Next/Slot/CountDown");
    }

    private static void WithALetter(Role role) => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter", "Hello.", []);

    /// <summary>
    /// Presses the claim and reads the letter, loses both answers to one cut, and sees the claim told as gone through once,
    /// its gift of pebbles shown once and held as the save holds it.
    /// </summary>
    private static void ClaimBesideALetterRead(this Game game, long id, short reply, string claim, int pebbles, string shot)
    {
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter").mailid);
        var held = game.Server.Game.WithRole(id, role => role.Count(Pebble));
        var applied = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        game.LoseTheirAnswersToOneCut((reply, () => game.Click(claim)), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
        game.WaitForText(applied, 60);
        game.WaitFor("CommonReward", 60);
        game.Shot(shot);
        Assert.Equal(held + pebbles, game.Server.Game.WithRole(id, role => role.Count(Pebble)));
        Assert.Equal(Zoru.Protocol.MailCodes.Read, game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the hot spring's gift");
    }

    /// <summary>
    /// The exchange: an entry's price is paid and its reward given once a day; a badge is given to a friend and another
    /// asked of one, each once a day, and the message board shows both, the newest on top.
    /// </summary>
    [Journey(Gallery = true)]
    public static void GoodsAreExchangedAndBadgesTradedWithAFriend(Game game)
    {
        game.OnTheGamesClock(Noon);
        var friend = Regulars.All[0];
        var id = game.EnterTheHotSpring(role =>
        {
            role.Grant(new Goods(Pebble, 10), new Goods(Lotus, 1));
            role.Player.Get<FriendBook>().Friends.Add(friend.Id);
            role.Player.Wallet.Gold = 2_004_300;
        });
        game.TakeTheWelcome();
        var bun = game.Server.Game.WithRole(id, role => role.Count(Bun));

        game.Click("Bath/BtnExchange");
        game.WaitFor("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry1/BtnGet");
        Assert.Equal("12/5", game.TextOf("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry1/Costs/Cost0/Count"));
        Assert.Equal("12/10", game.TextOf("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry2/Costs/Cost0/Count"));

        // A balance of millions is shortened and stands inside its cell at the cell's own size, not shrunk to fit.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        Assert.Equal(2_005_300, gold);
        var goldCell = "Bath/Exchange/Frame/Entries/View/Content/Grid/Entry2/Costs/Cost1/Count";
        Assert.Equal("2M/2,000", game.TextOf(goldCell));
        foreach (var count in game.FindAll("Bath/Exchange/Frame/Entries/View/Content/Grid/Costs/Count").Select(node => node.Require<Zoru.Engine.UI.Label>()))
        {
            Assert.True(count.PrintedSize.X <= count.Size.X && count.PrintedFontSize == count.FontSize,
                $"{count.Node.Path} \"{count.PlainText}\" crammed: {count.PrintedSize.X} of {count.Size.X} at {count.PrintedFontSize} of {count.FontSize}");
        }

        foreach (var cost in new[] { "Entry1/Costs/Cost0", "Entry2/Costs/Cost0", "Entry2/Costs/Cost1" })
        {
            Shop.PurchaseJourneys.AssertTheCountClearOfItsFrame(game, $"Bath/Exchange/Frame/Entries/View/Content/Grid/{cost}", "Count");
        }

        // The help beside the way home, clear of it.
        Game.AssertApart(game.WaitFor("Bath/TopLeft/BtnHome"), game.WaitFor("Bath/TopLeft/BtnHelp"));
        Assert.StartsWith("New exchanges in ", game.TextOf("Bath/Exchange/Frame/Refresh"), StringComparison.Ordinal);
        // An entry whose goods are short greys its Exchange, as the shops grey theirs.
        Assert.Equal((false, false, true), (ExchangeGreyed(game, 1), ExchangeGreyed(game, 2), ExchangeGreyed(game, 3)));
        game.Shot("hotspring-exchange");

        game.Click("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry1/BtnGet");
        game.CloseRewards();
        game.WaitFor("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry1/Done");
        Assert.False(game.IsShown("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry1/BtnGet"), "an entry is exchanged once a day");
        Assert.Equal((7L, bun + 1), game.Server.Game.WithRole(id, role => (role.Count(Pebble), role.Count(Bun))));
        // Seven pebbles left of the ten the next entry asks: its Exchange greys with the reply.
        game.WaitUntil(() => ExchangeGreyed(game, 2), "the next entry greyed");
        Assert.Equal(7, UICommonFunction.Get().GetResourceCount(Pebble));
        Assert.Equal("7/10", game.TextOf("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry2/Costs/Cost0/Count"));

        // Pressed greyed, twice at once, it says what is short and sends nothing.
        var exchanges = game.CountRequests(Cmd.SendMsg_BathExchangeReward);
        game.DoubleClick("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry2/BtnGet");
        game.WaitForText(ZKLangurage.Text("IDS_PropNotEnough"));
        game.WaitForReplies();
        Assert.Empty(exchanges);
        Assert.Equal(7L, game.Server.Game.WithRole(id, role => role.Count(Pebble)));

        // The lotus badge is held and wanted: the picker offers the friends to give it to.
        game.Click("Bath/Exchange/Frame/Badges/Badge0/BtnGive");
        game.WaitFor($"Bath/Friends/Frame/View/Content/Grid/Friend{friend.Id}/BtnSend");
        Assert.Equal("Give a badge to a friend", game.TextOf("Bath/Friends/Frame/Title"));
        game.Shot("hotspring-give-badge");
        game.Click($"Bath/Friends/Frame/View/Content/Grid/Friend{friend.Id}/BtnSend");
        game.WaitForText("Gift sent to your friend.");
        game.WaitForGone("Bath/Friends/Frame");
        game.WaitForReplies();
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count(Lotus)));

        // Given once today: the button says so and sends nothing.
        var picked = game.CountRequests(Cmd.Bath_GiveToFriend_Server_1003);
        game.Click("Bath/Exchange/Frame/Badges/Badge0/BtnGive");
        game.WaitForText("You have none of this badge.");
        Assert.Empty(picked);

        // The moon badge is asked of the friend, who sends one at once.
        game.Click("Bath/Exchange/Frame/Badges/Badge1/BtnAsk");
        game.WaitFor($"Bath/Friends/Frame/View/Content/Grid/Friend{friend.Id}/BtnAsk");
        Assert.Equal("Ask a friend for a badge", game.TextOf("Bath/Friends/Frame/Title"));
        game.Click($"Bath/Friends/Frame/View/Content/Grid/Friend{friend.Id}/BtnAsk");
        game.WaitForText("Your request has been sent.");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Count(Moon)));
        game.WaitUntil(() => UICommonFunction.Get().GetResourceCount(Moon) == 1, "the sent badge in the bag");
        game.WaitUntil(() => !game.Find("Bath/Exchange/Frame/Badges/Badge1/BtnAsk")!.Require<Zoru.Engine.UI.Button>().Interactable, "asked once today");

        // The friend's line lights the board's badge until the board is read. The notes of the trades fade first.
        game.WaitFor("Bath/Exchange/Frame/BtnMessage/Red");
        game.Wait(4);
        game.Click("Bath/Exchange/Frame/BtnMessage");
        game.WaitFor("Bath/Exchange/Board/Frame/View/Content/Grid/000/Label");
        game.WaitForGone("Bath/Exchange/Frame/BtnMessage/Red");
        Assert.Equal($"{friend.Name} sent you a Moon Badge.", game.TextOf("Bath/Exchange/Board/Frame/View/Content/Grid/000/Label"));
        Assert.Equal($"{friend.Name} received your Lotus Badge.", game.TextOf("Bath/Exchange/Board/Frame/View/Content/Grid/001/Label"));
        Assert.Equal("You exchanged for Honey Bun.", game.TextOf("Bath/Exchange/Board/Frame/View/Content/Grid/002/Label"));
        Assert.StartsWith("12:0", game.TextOf("Bath/Exchange/Board/Frame/View/Content/Grid/002/Time"), StringComparison.Ordinal);
        game.Shot("hotspring-board");
    }

    /// <summary>
    /// The back key closes the welcome's talk as its thanks does, then the message board, then the exchange, then the hot
    /// spring, one layer at a time.
    /// </summary>
    [Journey]
    public static void TheBackKeyClosesOneLayerOfTheHotSpringAtATime(Game game)
    {
        game.OnTheGamesClock(Noon);
        game.EnterTheHotSpring();
        game.WaitFor("Bath/Welcome/Dialog/BtnClose");
        game.Back();
        game.WaitForGone("Bath/Welcome");
        game.CloseRewards();
        game.Click("Bath/BtnExchange");
        game.WaitFor("Bath/Exchange/Frame/BtnMessage");
        game.WaitForReplies();
        game.Click("Bath/Exchange/Frame/BtnMessage");
        game.WaitFor("Bath/Exchange/Board/Frame/BtnClose");
        game.WaitForReplies();
        game.BackClosesTheLayer("Bath/Exchange/Board", "Bath/Exchange/Frame/BtnMessage");
        game.BackClosesTheLayer("Bath/Exchange", "Bath/BtnExchange");
        game.Back();
        game.WaitForGone("Bath");
        game.WaitForTown();
    }

    /// <summary>
    /// Escape during the welcome's glow waits for its talk and closes that alone, gift and all, the entrance standing; inside,
    /// the back arrow stands lit above the exchange and closes it as Escape does, and only the next press leaves the pool.
    /// </summary>
    [Journey]
    public static void TheWaysOutOfTheHotSpringCloseOnlyWhatStandsOnTop(Game game)
    {
        game.OnTheGamesClock(Noon);
        var id = game.EnterTheHotSpring();
        game.WaitFor("Bath/Welcome/Glow");
        game.Back();
        game.WaitForGone("Bath/Welcome");
        game.CloseRewards();
        Assert.True(game.IsShown("Bath/Main/DoorLeft"), "the entrance after Escape in the welcome's glow");
        game.WaitForReplies();
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Count(Pebble)));

        game.Click("Bath/Main/DoorLeft");
        game.WaitFor("Bath/Order/Next/Slot");
        (string Way, Action Press)[] ways = [("the arrow", () => game.Click("Bath/BtnBack")), ("Escape", game.Back)];
        foreach (var (way, press) in ways)
        {
            game.Click("Bath/BtnExchange");
            game.WaitFor("Bath/Exchange/Frame/BtnMessage");
            game.WaitForReplies();
            game.Shot($"hotspring-exchange-inside-before-{way.Replace(' ', '-')}");
            press();
            game.WaitForGone("Bath/Exchange");
            Assert.True(game.IsShown("Bath/Order/Next/Slot"), $"the pool after {way} closed the exchange");
        }

        game.Click("Bath/BtnBack");
        game.WaitFor("Bath/Main/DoorLeft");
    }

    /// <summary>Bathes the men's first guest, which starts the next guest's wash; gives the wash's end.</summary>
    public static int BatheTheFirstGuest(this Game game, long id)
    {
        game.Click("Bath/Main/DoorLeft");
        game.ClickTheGuest();
        game.WaitFor("Bath/Talk/BtnClose");
        game.Click("Bath/Talk/BtnClose");
        game.CloseRewards();
        game.WaitForReplies();
        game.WaitUntil(() => Bath!.m_NpcId == SecondMan, "the next guest in the pool");
        return game.Side(id, MenBath).CdStart + GameTableMagr.Find<GameTable_BathNpc>()!.GetNpc(SecondMan)!.Time;
    }

    private static CatTimer Countdown => Zoru.Engine.Scenes.FindFirst<CatTimer>()!;

    /// <summary>
    /// The home screen counts the wash down over the town's bathhouse, on its board, within the opening hours only: at the
    /// closing minute the text still shows, a minute later it is gone.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheHomeScreenShowsTheWashCountdownWithinTheOpeningHours(Game game)
    {
        game.OnTheGamesClock(Noon);
        var id = game.EnterTheHotSpring();
        game.TakeTheWelcome();
        var washEnd = game.BatheTheFirstGuest(id);

        // The way to the town reads as it does on every other page.
        Assert.Equal("Town", game.TextOf("Bath/TopLeft/BtnHome"));
        game.Click("Bath/TopLeft/BtnHome");
        game.WaitForGone("Bath");
        game.WaitForTown();
        game.WaitUntil(() => Countdown.Label.Text.StartsWith("Wash ends in ", StringComparison.Ordinal), "the wash's countdown over the town");
        game.AssertWashLeft(washEnd, "Main/CatTimer");
        game.WaitUntil(() => Zoru.Engine.Scenes.Find("WashBoard")?.IsActiveInHierarchy == true, "the board under the countdown");
        game.Shot("hotspring-town-countdown");

        // The wash is over: the guest's gift waits, and the label says so until the hot spring closes.
        var closing = Noon.AddHours(10).AddMinutes(30).ToUnixTimeSeconds();
        game.LetTimePass((int)(closing - game.Server.Game.Clock.UnixNow) + 5);
        game.WaitUntil(() => Countdown.Label.Text == "Claim", "the wash done at the closing minute");
        game.LetTimePass(60);
        game.WaitUntil(() => Countdown.Label.Text.Length == 0, "no text after the closing minute");
        game.WaitUntil(() => Zoru.Engine.Scenes.Find("WashBoard") is null, "the board gone with its words");
        Assert.True(washEnd < game.Server.Game.Clock.UnixNow);
    }

    /// <summary>
    /// The town's bathhouse drawn again while the old one still stands, so that the new board comes before the old one
    /// goes: the words stay on the new board and follow it as the camera turns, and with no board left they go too.
    /// </summary>
    [Journey]
    public static void TheWashWordsStandOnTheBoardOfATownDrawnAgain(Game game)
    {
        game.OnTheGamesClock(Noon);
        game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.WaitUntil(() => Countdown.Label.Text == "Claim" && WordsOnABoard(), "the words on the board");

        var old = Zoru.Engine.Scenes.FindFirst<BathTimerBind>()!.Node.Parent!;
        var again = old.Clone(old.Parent);
        game.Wait(0.2);
        old.Destroy();
        game.Wait(0.2);
        var plate = Game.PositionOf(game.WaitFor("Main/Buildings/Barracks"));
        game.Drag(plate, plate + new Vector2(160, 0));
        game.WaitUntil(() => !CameraManager.Get().IsCameraMoving(), "the town's camera at rest");
        game.WaitUntil(() => Countdown.Label.Text == "Claim" && WordsOnABoard(), "the words on the new board as the camera turns");

        again.Destroy();
        game.WaitUntil(() => Countdown.Label.Text.Length == 0, "no words without a board");
    }

    /// <summary>The label stands where a board that shows is seen.</summary>
    private static bool WordsOnABoard() => Zoru.Engine.Scenes.FindAll<BathTimerBind>().Any(board =>
        board.Node.IsActiveInHierarchy && CatTimer.MainToUICameraPos(board.Node.Position) is { } at && Vector3.Distance(at, Countdown.Node.Position) < 0.01f);

    /// <summary>A hot-spring good used from the bag opens the hot spring on its exchange.</summary>
    [Journey]
    public static void AHotSpringGoodFromTheBagOpensTheExchange(Game game)
    {
        game.OnTheGamesClock(Noon);
        game.Server.Game.StartWith(role => role.Grant(new Goods(Pebble, 4)));
        game.SignIn();
        game.WaitForTown();
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<Zoru.Client.Features.Bag.P_Bag>();
        game.Click($"Bag/Items/{Pebble}");
        game.WaitUntil(() => bag.SelectedCode == Pebble, "the pebble selected");
        game.Click(game.CanClick("Bag/Tips/Action") ? "Bag/Tips/Action" : "Bag/Tips/SellRow/Use");
        game.WaitFor("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry1/BtnGet");
        Assert.Equal("4/5", game.TextOf("Bath/Exchange/Frame/Entries/View/Content/Grid/Entry1/Costs/Cost0/Count"));
        Assert.False(UICommonFunction.isjump, "the jump is spent");
        game.Shot("hotspring-from-the-bag");
    }

    private static bool ExchangeGreyed(Game game, int entry) =>
        game.Find($"Bath/Exchange/Frame/Entries/View/Content/Grid/Entry{entry}/BtnGet")!.Get<Zoru.Engine.UI.Widget>()!.Color == Zoru.Engine.UI.Widget.GreyTint;
}
