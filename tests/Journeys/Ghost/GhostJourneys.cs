using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Client.Features.Home;
using Zoru.Client.Tables;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;
using Zoru.Journeys.Widgets;

namespace Zoru.Journeys.Ghost;

public static class GhostJourneys
{
    private const string Panel = "P_Ghost";
    private const string Right = "P_Ghost/right";
    private const int FirstAttack = 81101;

    /// <summary>A Monday, ten in the morning in the realm: the day of the attack ghosts.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 2, 0, 0, TimeSpan.Zero);

    /// <summary>Opens the ghosts from the town through the Adventure hall, their ladder drawn from the server's answer.</summary>
    internal static void OpenTheGhosts(this Game game)
    {
        game.DismissAdvert();
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.OpenFromTheHall("collegeFightBtn");
        game.WaitFor($"{Panel}/Ghost5");
        game.WaitForReplies();
    }

    /// <summary>
    /// The day's ghosts: the attack ladder opens on the first rung, its ghost falls to the attack line-up, the next rung
    /// opens, the fallen ghost is revived for diamonds and swept, and a challenge is bought with a pass.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheDaysGhostIsFoughtTheNextOpensAndItIsSweptAndBought(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = Monday;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.Player.Wallet.Diamonds = 200;
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0019"), 1);
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0012"), 2);
            role.Grant(new Goods("P000702", 2));
        });
        var id = game.SignIn();
        game.DismissAdvert();
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.Drag("P_MaoXian/towerButton", new Vector2(0, 300));
        game.Wait(1);
        game.Click("P_MaoXian/collegeFightBtn");
        game.WaitFor($"{Panel}/Ghost5");
        game.WaitForReplies();

        // The attack ladder, its first rung chosen and the rest locked.
        Assert.True(game.Find($"{Panel}/Kinds/TogAttack")!.Require<Zoru.Engine.UI.Toggle>().Value);
        Assert.Equal("[60ff40]3/3[-]", game.Find($"{Right}/gratis_txt")!.Require<Zoru.Engine.UI.Label>().Text);
        Assert.False(game.IsShown($"{Panel}/Ghost0/Sprite"));
        Assert.True(game.IsShown($"{Panel}/Ghost1/Sprite"));
        Assert.Equal("Cinderhusk", game.TextOf($"{Panel}/Boss/BossName"));

        // The open rung's ghost stands ready; a locked one tells no state.
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Ready", "the first rung ready");
        Assert.All(Enumerable.Range(1, 5), rung => Assert.False(game.IsShown($"{Panel}/Ghost{rung}/state_txt")));
        var ghosts = game.WaitFor(Panel).Get<Client.Features.Ghost.P_Ghost>()!;
        game.WaitUntil(() => ghosts.m_Model?.IsFinish() == true, "the ghost on its stage");
        Assert.Equal("XuezhanPoint", ghosts.m_Model!.GetActorGo()!.Parent!.Name);
        game.Shot("ghost-ladder");

        // A locked rung shows its lock on a grey button.
        game.Click($"{Panel}/Ghost1/btn");
        game.WaitUntil(() => game.TextOf($"{Right}/Fight/BtnGrey") == "Locked", "the locked rung");
        Assert.False(game.IsShown($"{Right}/Fight/BtnBattle"));
        game.PressAndHearWhy($"{Right}/Fight/BtnGrey", "Win the rung before this one first.");
        game.Click($"{Panel}/Ghost0/btn");
        game.WaitFor($"{Right}/Fight/BtnBattle");

        // Choosing another rung replaced the figure rather than adding one.
        game.WaitUntil(() => ghosts.m_Model?.IsFinish() == true, "the chosen ghost on its stage");
        Assert.Single(Scenes.Find("JueSeBeiJing/XuezhanPoint")!.Children, child => child.IsActive);

        game.Click($"{Right}/Fight/BtnBattle");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_HalfPvP, "the ghost's fight", 60);

        // The fight is played by hand, and may still be left: the back key asks.
        game.WaitForTurn();
        Assert.True(game.IsShown("Battle/Exit"));
        game.Back();
        game.WaitFor("BattleExit");
        Assert.Equal("Leave the battle? It will count as lost.", game.TextOf("BattleExit/Question"));
        game.Click("BattleExit/GoOn");
        game.WaitForGone("BattleExit");
        game.FightByHand();
        Assert.True(GameBattleMgr.Get().bWin);
        game.WaitFor("BattleResult/PVE/Win", 60);
        game.Click("BattleResult/Close/CloseWin");

        // Back at the ghosts: the rung is cleared, the next open and chosen, the fallen ghost rising again in ten minutes.
        game.WaitFor($"{Panel}/Ghost1/state_txt", 60);
        game.WaitForReplies();
        var record = game.Server.Game.WithPlayer(id, player => player.Get<GhostRecord>());
        Assert.Contains(FirstAttack, record.Won);
        Assert.Equal(1, record.Used);

        // The ghost line-up fought, yet the power that the player is shown stays the main team's.
        var (main, ghostTeam) = game.Server.Game.WithRole(id, role => (role.FightPower, role.FightPowerOf(FormationKind.GhostAttack)));
        Assert.NotEqual(main, ghostTeam);
        Assert.Equal(main, CharMagr.MyData!.GetFightValue());
        Assert.False(game.IsShown($"{Panel}/Ghost1/Sprite"));
        Assert.True(game.IsShown($"{Panel}/Ghost2/Sprite"));
        Assert.Equal("Hollow Sentry", game.TextOf($"{Panel}/Boss/BossName"));
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost1/state_txt") == "Ready", "the next rung ready");
        Assert.False(game.IsShown($"{Panel}/Ghost2/state_txt"));
        Assert.Matches(@"^\[ff5500\](09|10):\d\d\[-\]$", game.Find($"{Panel}/Ghost0/state_txt")!.Require<Zoru.Engine.UI.Label>().Text);
        game.Shot("ghost-cleared");

        // The cleared ghost revived for its price, then swept for a challenge.
        game.Click($"{Panel}/Ghost0/btn");
        game.WaitFor($"{Right}/Fight/BtnRefresh");
        var diamonds = game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds);
        game.Click($"{Right}/Fight/BtnRefresh");
        game.WaitForText("Spend 10 diamonds?");
        game.Click("#OK");
        game.WaitFor($"{Right}/Actions/BtnSweep");
        Assert.Equal(diamonds - 10, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
        game.Click($"{Right}/Actions/BtnSweep");
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/saodang_txt") == "Swept", "the sweep");
        Assert.Equal(2, game.Server.Game.WithPlayer(id, player => player.Get<GhostRecord>().Used));
        game.CloseRewards();

        // The swept rung tells that alone, on the name's line.
        game.WaitUntil(() => game.IsShown($"{Panel}/Ghost0/saodang_txt"), "the swept rung");
        GhostRungJourneys.AssertOneState(game, 0, "saodang_txt", "Swept");

        game.Shot("ghost-swept");

        // A challenge bought with a pass.
        game.Click($"{Right}/BtnAdd");
        game.WaitFor("P_BuyTwo/Buy");
        game.Click("P_BuyTwo/Buy");
        game.WaitForText("Challenges bought.");
        var bought = game.Server.Game.WithPlayer(id, player => player.Get<GhostRecord>().Bought);
        Assert.InRange(bought, 1, 2);
        game.WaitUntil(() => game.Find($"{Right}/gratis_txt")!.Require<Zoru.Engine.UI.Label>().Text == $"[60ff40]{1 + bought}/{3 + bought}[-]", "the challenge bought");
        game.Shot("ghost-bought");

        // Since the fight, the ghosts' arrow still leads back to the hall they were opened from.
        game.Click($"{Panel}/BackButton");
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(Panel) && game.CanClick("P_MaoXian/BackHome"), "the hall after the ghosts");
        Assert.False(GameUIManager.Get().IsWindowVisible("Main"));
    }

    /// <summary>
    /// The ghosts' ways out and refusals: Use Items with no pass says what is missing and sends nothing; a hero pressed in
    /// the ghosts' line-up opens the Heroes page, whose arrow comes back to that line-up; the line-up's arrow comes back to
    /// the ghosts, and theirs to the hall of adventures.
    /// </summary>
    [Journey]
    public static void TheGhostsSayWhatIsMissingAndLeadBackTheWayTheyCame(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = Monday;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0019"), 1);
        });
        game.SignIn();
        game.OpenTheGhosts();

        // The defenders do not walk on Mondays: their first rung says so, where the attackers' is ready.
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Ready", "the attackers ready");
        game.Click("P_Ghost/TogDefense");
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Not today", "the defenders not walking today");
        game.Shot("ghost-not-today");
        game.Click("P_Ghost/TogAttack");
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Ready", "the attackers ready again");

        // With no pass held the box says so in place of "Using 0 of 0", and its Use is grey.
        var uses = game.CountRequests(Cmd.RequestGhostCount);
        game.Click($"{Right}/BtnAdd");
        game.WaitFor("P_BuyTwo/Buy");
        game.WaitForText("You hold none of these to use.");
        Assert.False(game.Sees("Using 0 of 0"));
        Assert.False(game.Find("P_BuyTwo/Buy")!.Require<Zoru.Engine.UI.Button>().Interactable);
        game.Click("P_BuyTwo/Buy");
        game.WaitForText(ZKLangurage.Text("IDS_NoThisItem"));
        game.Shot("ghost-no-pass");
        game.WaitForReplies();
        Assert.Empty(uses);

        // Pressed again at once, twice, it is refused in the one toast already saying so, and still sends nothing.
        game.DoubleClick("P_BuyTwo/Buy", 0.06);
        game.Step(2);
        Assert.Single(game.FindAll("PopMessageItem"), toast => toast.Require<PopMessageItem>().msgContent == ZKLangurage.Text("IDS_NoThisItem"));
        game.WaitForReplies();
        Assert.Empty(uses);
        game.Click("P_BuyTwo/CloseButton");
        game.WaitForGone("P_BuyTwo");

        void PressAHeroOfTheLineUp()
        {
            game.Click($"{Right}/Actions/BtnTeam");
            game.WaitFor("TeamArray/PosItem1");
            game.WaitForReplies();
            game.Click(game.WaitFor("TeamArray").GetAllInChildren<P_TeamArrayItem>().First(item => item.GetCardCode() != "").m_ObjItemRoot);
        }

        PressAHeroOfTheLineUp();
        game.WaitFor("Role/BackButton");
        game.WaitForReplies();
        game.Click("Role/BackButton");
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible("Role") && game.CanClick("TeamArray/BackButton"), "the line-up again");
        Assert.False(GameUIManager.Get().IsWindowVisible("Main"));
        game.Shot("ghost-lineup-after-heroes");
        game.Click("TeamArray/BackButton");
        game.WaitUntil(() => game.CanClick($"{Panel}/BackButton"), "the ghosts again");
        game.Click($"{Panel}/BackButton");
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(Panel) && game.CanClick("P_MaoXian/BackHome"), "the hall after the ghosts");
        Assert.False(GameUIManager.Get().IsWindowVisible("Main"));

        // The Heroes page's Town button still leads to the town, wherever the page was opened from.
        game.OpenFromTheHall("collegeFightBtn");
        game.WaitFor($"{Panel}/Ghost5");
        PressAHeroOfTheLineUp();
        game.Click("Role/Home");
        game.WaitForTown();
    }

    /// <summary>
    /// A fallen ghost's revive asks as every diamond payment of the modes does: short of its price, the press offers the
    /// top-up and asks nothing, and nothing is sent.
    /// </summary>
    [Journey]
    public static void AFallenGhostsReviveShortOfDiamondsOffersTheTopUpAndAsksNothing(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = Monday;
        var now = (int)Monday.ToUnixTimeSeconds();
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.Player.Wallet.Diamonds = 5;
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0019"), 1);
            var record = role.Player.Get<GhostRecord>();
            record.Day = RealmClock.Day(now);
            record.Won.Add(FirstAttack);
            record.RevivesAt[FirstAttack] = now + 600;
        });
        var id = game.SignIn();
        game.OpenTheGhosts();
        game.Click($"{Panel}/Ghost0/btn");
        game.WaitFor($"{Right}/Fight/BtnRefresh");
        var revives = game.CountRequests(Cmd.RequestRetdeComposeFreshPos);

        game.Click($"{Right}/Fight/BtnRefresh");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc60122"));
        Assert.False(game.Sees("Spend 10 diamonds?"), "a revive the diamonds cannot pay was asked about");
        game.Shot("ghost-revive-short");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox");
        game.WaitForReplies();
        Assert.Empty(revives);

        Assert.Equal(5, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }
}
