using Zoru.Journeys.UI;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Challenges;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

public static class BefallJourneys
{
    private const string Panel = "BefallFight";
    private const string Result = "P_BefallFightResult";
    private const int Left = 70601;
    private const int Middle = 70607;
    private const int Right = 70605;
    private const int LinkTrial = 5001;
    private const string Seals = "P350001";
    private static readonly string[] s_team = ["C0011", "C0012", "C0013", "C0014"];

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>A sweep's drops taken again whose answer a cut took show once after the relogin, paid once.</summary>
    [Journey]
    public static void DropsTakenAgainWhoseAnswerACutTookShowOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            StandTheDaysBosses(role);
        });
        var id = SweepTheRightBoss(game);
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));

        game.AnswerLostWithTheLink(
            Cmd.ReceiveGetCommonReward,
            () =>
            {
                game.Click($"{Result}/Befall/Offers/getOneCopies");
                game.WaitForText("Spend 40 diamonds?");
                game.Click("MessageBox/#OK");
            },
            () => game.IsShown("CommonReward"), "the drops taken again");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the drops taken again");
        Assert.Equal(diamonds - 40, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }

    // Signs in and sweeps the right boss, until the offer to take its drops again shows.
    private static long SweepTheRightBoss(Game game)
    {
        var id = game.SignIn();
        var befall = game.OpenTheIncursion();
        game.TapBoss(befall, P_BefallFight.PosState.Right);
        game.Click($"{Panel}/BossInfo/BefallSweepBtn");
        game.WaitFor($"{Result}/Befall/Offers/getOneCopies", 60);
        game.WaitForReplies();
        return id;
    }

    /// <summary>
    /// A sweep's drops taken again and a letter read whose answers one cut takes, both carried out: the diamonds paid tell
    /// the drops' fate beside the read's, so the player reads that what was asked went through and the drops show once, paid
    /// once, the letter as the server holds it.
    /// </summary>
    [Journey]
    public static void DropsTakenAgainAndALetterReadOneCutTookShowTheDropsOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            StandTheDaysBosses(role);
            role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello.", []);
        });
        var id = SweepTheRightBoss(game);
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        (long, int) Held() => game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
        var (diamonds, _) = Held();
        game.Click($"{Result}/Befall/Offers/getOneCopies");
        game.WaitForText("Spend 40 diamonds?");

        game.LoseTheirAnswersToOneCut((Cmd.ReceiveGetCommonReward, () => game.Click("MessageBox/#OK")), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        Assert.Equal((diamonds - 40, Zoru.Protocol.MailCodes.Read), Held());
        game.WaitFor("CommonReward", 60);
        game.Shot("drops-again-lost-beside-a-read");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the drops taken again");
    }

    [Journey(Gallery = true)]
    public static void TheIncursionsBossesAreFoughtSweptRefreshedAndCountedInTheHub(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            StandTheDaysBosses(role);
            role.RecordWin(LinkTrial, "1:1:1");
            role.Grant(new Goods(Seals, 80));
        });
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        Assert.Equal("Tries left 3/3", game.TextOf("P_MaoXian/befallButton/Times"));
        Assert.Equal("Tries left 2/2", game.TextOf("P_MaoXian/linkButton/Times"));
        game.Shot("befall-hub");

        game.Click("P_MaoXian/befallButton");
        var befall = game.WaitForBosses();
        Assert.Equal("3/3", game.TextOf($"{Panel}/Bottom/Value"));
        Assert.Equal("80", game.TextOf($"{Panel}/ExchangeBtn/Seals"));
        Assert.True(game.IsShown($"{Panel}/Boss2/Rare/effect"));
        Assert.False(game.IsShown($"{Panel}/Boss1/Rare/effect"));
        game.Step(2);
        foreach (var slot in befall.Slots.Values)
        {
            // Each ring of the backdrop lies where its boss's feet are on the screen.
            var feet = CameraManager.Get().GetMainCamera().WorldToScreen(slot.Actorui!.GetActorGo()!.FindDeep("Root")!.Position);
            var ring = CameraManager.Get().GetBGCamera()!.WorldToScreen(slot.m_CircleObj!.Position);
            Assert.InRange(Vector2.Distance(new Vector2(feet.X, feet.Y), new Vector2(ring.X, ring.Y)), 0, 2);
        }

        game.Shot("befall-bosses");

        // A tap on the left boss, through the scene, opens its details; it has no three stars, so it is fought.
        game.TapBoss(befall, P_BefallFight.PosState.Left);
        game.WaitFor($"{Panel}/BossInfo/FightBtn");
        Assert.False(game.IsShown($"{Panel}/BossInfo/BefallSweepBtn"));
        Assert.StartsWith(ZKLangurage.Text("IDS_Name_Tolliver") + " Lv:8", game.TextOf($"{Panel}/BossInfo/BossName"));
        // The way back to all bosses stands clear of the balances over the page.
        var allBosses = game.WaitFor($"{Panel}/TopLeft/ContentBtn");
        var gold = game.WaitFor("GoldNum").Parent!;
        Game.AssertApart(allBosses, gold);
        Game.AssertApart(allBosses, gold.Find("Mark")!);
        game.Shot("befall-boss");
        game.Click($"{Panel}/BossInfo/FightBtn");
        game.FightToTheEnd("befall-fight");
        game.LeaveTheBefallResult(byBackKey: true);
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        befall = game.WaitForBosses();
        Assert.Equal("2/3", game.TextOf($"{Panel}/Bottom/Value"));

        // The right boss was beaten with three stars: it is swept, and the page shows its own limits.
        game.TapBoss(befall, P_BefallFight.PosState.Right);
        game.Click($"{Panel}/BossInfo/BefallSweepBtn");
        game.WaitFor($"{Result}/Befall/Offers/btnclose", 60);
        var swept = UI_CommonFun.Get().GetTableCopyByID(Right)!;
        Assert.Equal(string.Format(GameUIManager.Get().GetMessageByID(5081), swept.starround), game.TextOf($"{Result}/limit3/des"));
        game.Shot("befall-sweep");

        // In a tall window the sweep's page keeps its banner to its block's top and its offer to its foot, as a fight's result does.
        game.InATallWindow(() =>
        {
            ResultShapeJourneys.AssertAtTheTop(game, $"{Result}/Banner/Stage");
            ResultShapeJourneys.AssertAtTheFoot(game, $"{Result}/Befall/Offers/btnclose");
        });

        // Two more needs a VIP level the player has not: greyed, a press says so and sends nothing.
        var again = game.CountRequests(Cmd.ReqcopyDoubleReward);
        Assert.False(game.Find($"{Result}/Befall/Offers/getTwoCopies")!.Require<Zoru.Engine.UI.Button>().Interactable);
        Assert.True(game.Find($"{Result}/Befall/Offers/getOneCopies")!.Require<Zoru.Engine.UI.Button>().Interactable);
        game.Click($"{Result}/Befall/Offers/getTwoCopies");
        game.WaitForText("Your VIP level is too low.");
        Assert.False(game.IsShown("MessageBox"));
        Assert.Empty(again);

        // Its drops once more, for the boss's first price, asked first as the mode's refresh is: Back spends nothing. The
        // rewards' closing closes the page too.
        var before = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click($"{Result}/Befall/Offers/getOneCopies");
        game.SeesTheDiamondQuestion("Spend 40 diamonds?");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox");
        game.WaitForReplies();
        Assert.Equal(before, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Click($"{Result}/Befall/Offers/getOneCopies");
        game.WaitForText("Spend 40 diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.WaitForGone(Result);
        Assert.Equal(before - 40, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        befall = game.WaitForBosses();
        Assert.Equal("1/3", game.TextOf($"{Panel}/Bottom/Value"));
        game.WaitUntil(() => game.IsShown("TopRes"), "the currency bar back over the incursion", 10);

        // Two bosses faced reach the first milestone.
        game.WaitFor($"{Panel}/Milestone1/Claim");
        game.Shot("befall-milestones");
        game.Click($"{Panel}/Milestone1/Claim");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.WaitUntil(() => game.IsShown($"{Panel}/Milestone1/Reward/Tag"), "the claimed mark");
        Assert.Equal([2], game.Server.Game.WithRole(id, role => role.Player.Get<BefallRun>().Claimed));

        // The seals that the fights and the milestone gave buy a gift of the exchange.
        var seals = game.Server.Game.WithRole(id, role => role.Count(Seals));
        Assert.Equal($"{seals}", game.TextOf($"{Panel}/ExchangeBtn/Seals"));
        game.Click($"{Panel}/ExchangeBtn");
        game.WaitFor("Exchange/exchange_item_0/BtnExchange");
        game.Shot("befall-exchange");
        game.Click("Exchange/exchange_item_0/BtnExchange");
        game.WaitForReplies();
        game.WaitFor("CommonReward");
        game.CloseRewards();
        Assert.Equal(seals - 100, game.Server.Game.WithRole(id, role => role.Count(Seals)));
        game.Back();
        befall = game.WaitForBosses();

        // New bosses for the first price of the day.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click($"{Panel}/Bottom/BtnRefresh");
        game.WaitForText(ZKLangurage.Format("IDS_RefreshNeedDiamond", 20));
        game.Click("MessageBox/#OK");
        game.WaitForText(ZKLangurage.Text("IDS_RefreshSuccess"));
        befall = game.WaitForBosses();
        var named = game.Server.Game.WithRole(id, role => role.Player.Get<BefallRun>().Bosses);
        Assert.Empty(named.Intersect([Left, Middle, Right]));
        Assert.Equal(named, befall.Slots.Values.OrderBy(slot => slot.iState).Select(slot => slot.CopyID));
        Assert.Equal(diamonds - 20, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("befall-refreshed");

        // That was the day's one refresh at this VIP level: the button names no price, and offers a higher level.
        Assert.False(game.IsShown($"{Panel}/Bottom/BtnRefresh/Cost"), "a price for a refresh that cannot be bought");
        var refreshes = game.CountRequests(Cmd.RequestBefallRefresh);
        game.Click($"{Panel}/Bottom/BtnRefresh");
        game.WaitForText(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(60120), ZKLangurage.Text("IDS_BefallRefresh")));
        game.Shot("befall-no-refresh-left");
        game.Back();
        game.WaitForGone("MessageBox");
        Assert.Empty(refreshes);

        // Back in the hub, then a link try bought and swept; the hub counts both afresh.
        game.Click($"{Panel}/BackButton");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        Assert.Equal("Tries left 1/3", game.TextOf("P_MaoXian/befallButton/Times"));
        game.Click("P_MaoXian/linkButton");
        game.WaitFor("LinkFight/LevelPage/FirstPage/0/BtnSweep");
        game.Click("LinkFight/LevelPage/ExchangeBtn");
        game.Click("MessageBox/#OK");
        game.WaitForReplies();
        game.Click("LinkFight/LevelPage/FirstPage/0/BtnSweep");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.Click("LinkFight/BackButton");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        Assert.Equal("Tries left 2/3", game.TextOf("P_MaoXian/linkButton/Times"));
        Assert.Equal("Tries left 1/3", game.TextOf("P_MaoXian/befallButton/Times"));
        game.Shot("befall-hub-after");
    }

    [Journey]
    public static void TheGuideLeadsInAGarbledRefreshEndsInTheServersBossesAndTheBackKeyLeavesASweep(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (12, 500);
            PlaceTeam(role);
        });
        // The become-stronger guide leads into the incursion.
        game.Click("Main/BtnStronger");
        game.Click("P_Stronger/Menu/Kinds/1");
        game.WaitUntil(() => game.TextOf("P_Stronger/Entries/Rows/Entry1/Anchor/Name") == ZKLangurage.Text("IDS_Stronger_Desc_204"), "the incursion's entry");
        game.Click("P_Stronger/Entries/Rows/Entry1/Anchor/BtnGo");
        var befall = game.WaitForBosses();
        var shown = befall.Slots.Values.Select(slot => slot.CopyID).ToList();

        game.Log.Expect("error: reply 588");
        game.Server.Game.Faults.Garble(Cmd.ReceiveBefallRefresh);
        game.Click($"{Panel}/Bottom/BtnRefresh");
        game.Click("MessageBox/#OK");
        // The answer is applied nowhere, but it tells nothing of what the server did: the role is loaded again, as after a
        // silence, and the page shows the bosses the paid refresh drew, no price once the day's one refresh is used, and the
        // diamonds held.
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords));
        game.WaitForReplies();
        befall = game.WaitForBosses();
        Assert.False(game.Sees(ZKLangurage.Text("IDS_RefreshSuccess")));
        Assert.False(game.Sees(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}")), "asked to try again over a refresh that went through");
        var drawn = game.Server.Game.WithRole(id, role => role.Player.Get<BefallRun>().Bosses);
        Assert.NotEqual(shown.Order(), drawn.Order());
        Assert.Equal(drawn, befall.Slots.Values.OrderBy(slot => slot.iState).Select(slot => slot.CopyID));
        Assert.False(game.IsShown($"{Panel}/Bottom/Cost"), "a price for a refresh that cannot be bought");
        Assert.Equal((480L, 480L), (game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)), CharMagr.MyData!.Get_DiamondMoney()));

        // Meanwhile the first of the new bosses has been beaten with three stars elsewhere.
        var beaten = game.Server.Game.WithRole(id, role =>
        {
            var boss = role.Player.Get<BefallRun>().Bosses[0];
            role.RecordWin(boss);
            return boss;
        });
        game.Click($"{Panel}/BackButton");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.Click("P_MaoXian/befallButton");
        befall = game.WaitForBosses();
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Player.Get<BefallRun>().Bosses), befall.Slots.Values.OrderBy(slot => slot.iState).Select(slot => slot.CopyID));
        Assert.False(game.IsShown($"{Panel}/Bottom/Cost"), "a price for a refresh that cannot be bought");

        // It is swept, and the back key leaves the sweep's page as its Return does once the offer shows: the bosses come back
        // with one try fewer.
        game.TapBoss(befall, befall.Slots.Single(slot => slot.Value.CopyID == beaten).Key);
        game.Click($"{Panel}/BossInfo/BefallSweepBtn");
        game.WaitFor($"{Result}/Befall/Offers/btnclose", 60);
        game.Back();
        game.WaitForGone(Result);
        game.WaitForBosses();
        Assert.Equal("2/3", game.TextOf($"{Panel}/Bottom/Value"));
    }

    [Journey(Gallery = true)]
    public static void TheMilestonePanelShowsItsOwnersCountAndSendsItsClaims(Game game)
    {
        var (id, befall) = game.OpenTheIncursionWithSixFought();

        // The fate duel's window opens this panel; here the incursion's state fills it as its owner would.
        GameUIManager.Get().Show(PageNameConst.P_CumulativeReward);
        var panel = (P_CumulativeReward)GameUIManager.Get().GetWindow(PageNameConst.P_CumulativeReward)!;
        var milestones = P_BefallFight.ParseMilestones(befall.Data!.data);
        panel.SetInfo([2], befall.Data.comedownsnum, milestones, PageNameConst.BefallFight);
        game.WaitFor($"{PageNameConst.P_CumulativeReward}/Row1/SV_BtnGet");
        Assert.True(game.IsShown($"{PageNameConst.P_CumulativeReward}/Row0/SV_HaveGet"));
        Assert.True(game.IsShown($"{PageNameConst.P_CumulativeReward}/Row2/SV_NoArrived"));
        Assert.Equal("6/10", game.TextOf($"{PageNameConst.P_CumulativeReward}/Row2/number"));
        game.Shot("befall-cumulative");

        game.Click($"{PageNameConst.P_CumulativeReward}/AllBtnGet");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        Assert.Equal([2, 5], game.Server.Game.WithRole(id, role => role.Player.Get<BefallRun>().Claimed.Order().ToList()));
        panel.SetInfo(befall.m_ComedownsNumState, befall.Data.comedownsnum, milestones, PageNameConst.BefallFight);
        game.WaitFor($"{PageNameConst.P_CumulativeReward}/Row1/SV_HaveGet");
        Assert.Equal(milestones.Count, panel.objStanList.Count);
        game.Click($"{PageNameConst.P_CumulativeReward}/CloseButton");
        game.WaitForGone(PageNameConst.P_CumulativeReward);
    }

    private static void PlaceTeam(Role role)
    {
        role.Cards.ForEach(card => card.Place = 0);
        foreach (var (place, code) in s_team.Index())
        {
            var card = role.FindCard(code) ?? new OwnedCard { Code = code };
            (card.Level, card.Place) = (12, place + 1);
            if (!role.Cards.Contains(card))
            {
                role.Cards.Add(card);
            }
        }
    }

    /// <summary>
    /// The back key pressed while the camera flies to a boss's details leaves for the hub with the camera on the hub's view
    /// and nothing kept to go back to, so that the next visit's way out brings the hub's view back too.
    /// </summary>
    [Journey]
    public static void TheBackKeyDuringABossesCameraFlightLeavesTheHubsViewWhole(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        game.SignInToTheHub();
        var cameras = CameraManager.Get();
        var eye = cameras.GetMainCamera().Node;
        game.WaitUntil(() => cameras.IsCameraIdle, "the hub's camera at rest");
        var hub = eye.Position;
        game.Click("P_MaoXian/befallButton");
        var befall = game.WaitForBosses();
        var model = befall.Slots[P_BefallFight.PosState.Left].Actorui!.GetActorGo()!;
        var screen = cameras.GetMainCamera().WorldToScreen((model.FindDeep("Root") ?? model).Position + new Vector3(0, 1, 0));
        game.Wait(0.6);
        game.ClickAt(new Vector2(screen.X, screen.Y));
        game.WaitUntil(cameras.IsCameraMoving, "the flight to the boss");
        game.Back();
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(Panel) && !cameras.IsCameraMoving(), "the hub after the back key");
        game.WaitForReplies();
        Assert.True(cameras.IsCameraIdle, "a movement is kept for a back that has been pressed");
        Assert.Equal(hub, eye.Position);

        game.Click("P_MaoXian/befallButton");
        game.WaitForBosses();
        game.Click($"{Panel}/BackButton");
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(Panel) && !cameras.IsCameraMoving(), "the hub after the arrow");
        game.WaitForReplies();
        Assert.Equal(hub, eye.Position);
        Assert.True(cameras.IsCameraIdle);
    }

    /// <summary>Signs in with six incursions fought, the milestones they reach to claim, and opens the incursion's bosses.</summary>
    public static (long Id, P_BefallFight Befall) OpenTheIncursionWithSixFought(this Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<BefallRun>().Count = 6);
        var id = game.SignIn();
        return (id, game.OpenTheIncursion());
    }

    /// <summary>Signs in a role that can buy new bosses and opens the incursion from the town, its bosses standing.</summary>
    public static P_BefallFight OpenTheIncursionWithDiamondsForNewBosses(this Game game)
    {
        game.Server.Game.StartWith(role => (role.Player.Profile.Level, role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (12, 5_000, 15));
        game.SignIn();
        return game.OpenTheIncursion();
    }

    /// <summary>From the town a role has just entered, opens the incursion through the Adventure hub and gives its bosses.</summary>
    public static P_BefallFight OpenTheIncursion(this Game game)
    {
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.Click("P_MaoXian/befallButton");
        return game.WaitForBosses();
    }

    /// <summary>Waits for the window with all three bosses standing and the camera at rest, and gives it.</summary>
    public static P_BefallFight WaitForBosses(this Game game)
    {
        game.WaitFor($"{Panel}/Boss1");
        game.WaitForReplies();
        P_BefallFight? panel = null;
        game.WaitUntil(
            () => (panel = GameUIManager.Get().GetWindow(Panel) as P_BefallFight) is { CurState: P_BefallFight.PosState.None } shown
                && shown.Slots.Count == 3 && shown.Slots.Values.All(slot => slot.Actorui?.GetActorGo() is { IsActiveInHierarchy: true })
                && Pointer.InputEnabled && !CameraManager.Get().IsCameraMoving(),
            "the three bosses on their stage");
        return panel!;
    }

    /// <summary>Taps a boss's figure where the main camera shows it, as a player's finger would.</summary>
    public static void TapBoss(this Game game, P_BefallFight panel, P_BefallFight.PosState place)
    {
        var model = panel.Slots[place].Actorui!.GetActorGo()!;
        var body = (model.FindDeep("Root") ?? model).Position + new Vector3(0, 1, 0);
        var screen = CameraManager.Get().GetMainCamera().WorldToScreen(body);
        game.Wait(0.6);
        game.ClickAt(new Vector2(screen.X, screen.Y));
        game.WaitUntil(() => panel.CurState == place && !CameraManager.Get().IsCameraMoving(), $"the {place} boss's details");
    }

    /// <summary>The fight's result, won or lost, left for the incursion by its way out or by the back key, which takes it.</summary>
    public static void LeaveTheBefallResult(this Game game, bool byBackKey = false)
    {
        const string Close = "BattleResult/Befall/Offers/btnclose";
        const string Back = "BattleResult/Lose/Back";
        game.WaitUntil(() => game.CanClick(Close) || game.CanClick(Back), "the result's way out", 60);
        game.Shot("befall-result");
        if (byBackKey)
        {
            game.Back();
        }
        else
        {
            game.Click(game.CanClick(Close) ? Close : Back);
        }
    }

    /// <summary>Today's three bosses before a level 12 role with its team placed and 500 diamonds, the right one beaten to sweep.</summary>
    private static void StandTheDaysBosses(Role role)
    {
        (role.Player.Profile.Level, role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (12, 500, 0);
        PlaceTeam(role);
        var run = role.Player.Get<BefallRun>();
        (run.Day, run.Bosses) = (role.Today.Day, [Left, Middle, Right]);
        role.RecordWin(Right, "1:1:1");
    }
}
