using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Games;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.Journeys.Tower;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.WorldBoss;

public static class WorldBossJourneys
{
    internal const string Panel = "WorldBoss";
    private const string Review = "P_WorldBossPreview";
    private const int OpenLevel = 12;

    /// <summary>A Monday, 12:05 in the realm (UTC+8): the first hour of the boss has begun.</summary>
    internal static readonly DateTimeOffset BossHour = new(2035, 3, 5, 4, 5, 0, TimeSpan.Zero);

    /// <summary>Signs in, with the server on the game's clock at the given moment, a role to whom the world boss is open.</summary>
    public static long SignInForTheBoss(this Game game, DateTimeOffset at, Action<Role>? prepare = null)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = at;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = OpenLevel;
            role.Player.Wallet.Diamonds = 500;
            prepare?.Invoke(role);
        });
        var id = game.SignIn();
        game.DismissAdvert();
        return id;
    }

    /// <summary>The realm's day number of a moment, as the server counts its days.</summary>
    public static int RealmDay(DateTimeOffset at) => (int)((at.ToUnixTimeSeconds() + (8 * 3600)) / 86_400);

    public static void OpenTheBossFromTheHall(this Game game)
    {
        if (!game.IsShown("P_MaoXian"))
        {
            game.Click("Main/BtnAdventure");
            game.WaitFor("P_MaoXian");
        }

        game.Click("P_MaoXian/btnWorldBoss");
        game.WaitFor($"{Panel}/Bar/BtnFight");
        game.WaitForReplies();
    }

    /// <summary>
    /// At the boss's hour the boss is fought with the main team, an attempt is bought, both rankings are read (the other tab
    /// locked for a moment after a switch) and a damage reward is claimed, which the review then shows claimed and last.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AtTheBossHourTheBossIsFoughtAndARewardClaimed(Game game)
    {
        // The role fought once already this morning.
        var id = game.SignInForTheBoss(BossHour, role =>
        {
            var today = role.Player.Get<WorldBossDay>();
            (today.Day, today.Fights, today.Damage) = (RealmDay(BossHour), 1, 10_000);
        });
        game.OpenTheBossFromTheHall();
        Assert.Equal("The boss is here!", game.TextOf($"{Panel}/Boss/State"));
        Assert.Equal("Attempts: 4/5", game.TextOf($"{Panel}/Bar/Count"));
        // Hit points in the millions read with their thousands grouped, like every other amount.
        Assert.Matches(@"^\d{1,3}(,\d{3})+/3,000,000$", game.TextOf($"{Panel}/Boss/BloodText"));
        Assert.Equal("Aldric", game.TextOf($"{Panel}/Rank0/Person/Name"));
        Assert.False(game.IsShown($"{Panel}/Me/Self"));
        Assert.Matches(@"^00:2\d:\d\d$", game.TextOf($"{Panel}/Boss/Timer"));

        // The boss stands on its stage in the scene, where its bind point is.
        var boss = Client.UI.GameUIManager.Get().GetWindow<Client.Features.WorldBoss.P_WorldBoss>(Panel)!;
        game.WaitUntil(() => boss.m_Actor?.IsFinish() == true, "the boss on its stage");
        Assert.Equal(Scenes.Find("WorldBossPoint")!.Position, boss.m_Actor!.GetActorGo()!.Position);
        game.Shot("worldboss-hour");

        game.Click($"{Panel}/Bar/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_WorldBoss, "the world boss's fight", 60);
        game.WaitFor("BattleResult/WorldBoss/Back", 180);
        var day = game.Server.Game.WithPlayer(id, player => player.Get<WorldBossDay>());
        Assert.Equal(2, day.Fights);
        var damage = day.HourDamage[1];
        Assert.True(damage > 0);
        Assert.Equal(10_000 + damage, day.Damage);
        // The damage dealt, in the thousands, reads grouped like the hit points it is taken from.
        Assert.True(game.Sees(Grouped(damage)), "the damage shown grouped");
        game.Shot("worldboss-damage");
        game.InATallWindow(() => ResultShapeJourneys.AssertAtTheFoot(game, "BattleResult/WorldBoss/Back"));
        game.Click("BattleResult/WorldBoss/Back");

        // Back at the boss, one attempt fewer, the player in the ranking with the damage done.
        game.WaitUntil(() => game.IsShown($"{Panel}/Bar/BtnFight") && game.TextOf($"{Panel}/Bar/Count") == "Attempts: 3/5", "the boss again", 60);
        game.WaitForReplies();
        game.WaitFor($"{Panel}/Me/Self");
        Assert.Equal(Grouped(damage), game.TextOf($"{Panel}/Me/Self/Person/Damage"));
        Assert.Matches(@"^\d{1,3}(,\d{3})+$", game.TextOf($"{Panel}/Rank0/Person/Damage"));

        // An attempt bought for the first price.
        game.Click($"{Panel}/Bar/BtnBuy");
        game.SeesTheDiamondQuestion("Spend 20 diamonds on one more attempt?");
        game.Click("#OK");
        game.WaitForText(GoldBookJourneys.Bought);
        game.WaitUntil(() => game.TextOf($"{Panel}/Bar/Count") == "Attempts: 4/6", "the attempt bought, counted among the day's");
        Assert.Equal((1, 480L), game.Server.Game.WithPlayer(id, player => (player.Get<WorldBossDay>().Bought, player.Wallet.Diamonds)));
        Assert.Equal(480, CharMagr.MyData!.Get_DiamondMoney());

        // The day's one purchase made, Buy is greyed and says so without naming a price or asking the server.
        var buys = game.CountRequests(Cmd.SendMsg_WorldBossBuyCount);
        Assert.Equal(Zoru.Engine.UI.Widget.GreyTint, game.Find($"{Panel}/Bar/BtnBuy")!.Get<Zoru.Engine.UI.Widget>()!.Color);
        game.Click($"{Panel}/Bar/BtnBuy");
        game.WaitForText("You cannot buy any more attempts today.");
        Assert.False(game.IsShown("MessageBox"));
        Assert.Empty(buys);

        // The guilds' ranking, the heroes' tab locked for a while after the switch.
        game.Click($"{Panel}/Ranks/Tabs/TogGuild");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{Panel}/Rank0/Guild/Name") == "Emberwatch", "the guilds' ranking");
        Assert.Matches(@"^\d{1,3}(,\d{3})+$", game.TextOf($"{Panel}/Rank0/Guild/Damage"));
        Assert.True(game.IsShown($"{Panel}/Ranks/PersonMask"));
        Assert.False(game.CanClick($"{Panel}/Ranks/Tabs/TogPerson"));
        game.Shot("worldboss-guilds");
        game.WaitForGone($"{Panel}/Ranks/PersonMask", 20);

        // The damage rewards: the first is claimed, then shown claimed behind the rest.
        game.Click($"{Panel}/Bar/BtnReview");
        game.WaitFor($"{Review}/Stan0/SV_BtnGet");
        Assert.Equal($"Your damage today: {Grouped(10_000 + damage)}", game.TextOf($"{Review}/Damage"));
        Assert.Equal("Deal 5,000 damage today", game.TextOf($"{Review}/Stan0/SV_title"));
        game.Shot("worldboss-rewards");
        var gold = CharMagr.MyData!.Get_Gold();
        // Claim all pressed twice at once claims once: no refusal covers the reward it paid, and it greys with nothing left due.
        var claims = game.CountRequests(Cmd.SendMsg_ReqWorldBossHash);
        game.DoubleClick($"{Review}/BtnGetAll");
        game.WaitUntil(() => game.IsShown($"{Review}/Stan4/SV_HaveGet"), "the reward claimed");
        Assert.Equal([1], game.Server.Game.WithPlayer(id, player => player.Get<WorldBossDay>().Claimed));
        game.WaitUntil(() => CharMagr.MyData!.Get_Gold() == gold + 5000, "the reward's gold");
        game.WaitFor("CommonReward");
        game.WaitForReplies();
        Assert.False(game.Sees("Nothing is ready to claim yet."));
        Assert.Single(claims);
        Assert.Equal(Zoru.Engine.UI.Widget.GreyTint, game.Find($"{Review}/BtnGetAll")!.Get<Zoru.Engine.UI.Widget>()!.Color);
        game.Shot("worldboss-reward-claimed");
        game.CloseRewards();
        Assert.False(game.IsShown($"{Review}/Stan0/SV_HaveGet"));

        // The rank tiers, in their order.
        game.Click($"{Review}/Tabs/TogPerson");
        game.WaitUntil(() => game.TextOf($"{Review}/Tier0/Title") == "Rank 1", "the heroes' tiers");
        game.Shot("worldboss-tiers");
        game.Back();
        game.WaitForGone(Review);
    }

    /// <summary>
    /// After the day's last hour, two attempts fought, one bought and a blessing bought: the page says the boss has gone and
    /// counts the attempts and the blessing's price as the server holds them; left open as the realm's clock passes
    /// midnight, it shows the new day's attempts and the blessing's first price, without being entered again.
    /// </summary>
    [Journey]
    public static void AfterTheLastHourThePageShowsTheServersCountsAndTurnsWithTheDay(Game game)
    {
        var evening = new DateTimeOffset(2035, 3, 5, 23, 58, 0, TimeSpan.FromHours(8));
        var id = game.SignInForTheBoss(evening, role =>
        {
            var day = role.Player.Get<WorldBossDay>();
            (day.Day, day.Fights, day.Bought, day.Buffs) = (RealmDay(evening), 2, 1, 1);
        });
        game.OpenTheBossFromTheHall();
        Assert.Equal(("The boss has gone for now.", "Attempts: 4/6", "40"),
            (game.TextOf($"{Panel}/Boss/State"), game.TextOf($"{Panel}/Bar/Count"), game.TextOf($"{Panel}/Bar/Attempts/BuffCost")));

        // Gone, it says when it comes back, in the words of its Contests card, clear of the help and of the heroes' panel.
        Assert.Equal(DailyHours, game.TextOf($"{Panel}/Boss/Hours"));
        foreach (var beside in new[] { "Boss/BtnHelp", "Boss/State", "Recommend" })
        {
            game.AssertApart($"{Panel}/Boss/Hours", $"{Panel}/{beside}");
        }

        var before = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(before.Hour == 23, $"the page opened before midnight, at {before:HH:mm:ss}");
        game.Shot("worldboss-after-the-last-hour", 0);

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > before.Date, "the realm's midnight", 180);
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{Panel}/Bar/Attempts/BuffCost") == "20", "the new day's blessing price");
        var day = game.Server.Game.WithPlayer(id, player => player.Get<WorldBossDay>());
        Assert.Equal((RealmDay(evening) + 1, 0, 0, 0), (day.Day, day.Fights, day.Bought, day.Buffs));
        Assert.Equal(("Not open yet.", "Attempts: 5/5", DailyHours),
            (game.TextOf($"{Panel}/Boss/State"), game.TextOf($"{Panel}/Bar/Count"), game.TextOf($"{Panel}/Boss/Hours")));
    }

    /// <summary>The boss's hours as its Contests card names them.</summary>
    private const string DailyHours = "Daily 12:00-12:30 and 20:00-20:30";

    /// <summary>
    /// Outside the boss's hours its Contests card names them, as the other cards name theirs, and its greyed Challenge and
    /// "+" say when it comes rather than nothing, asking the server nothing.
    /// </summary>
    [Journey]
    public static void OutsideItsHoursTheBossSaysWhenItComes(Game game)
    {
        game.SignInForTheBoss(BossHour.AddHours(-3));
        game.SkipAdvert();
        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board/WorldBossBtn");
        Assert.Equal(DailyHours, game.TextOf("P_huodongPVP/Board/WorldBossBtn/OpenTime"));
        game.Shot("contests-boss-hours");
        game.Click("P_huodongPVP/Board/WorldBossBtn");
        game.WaitFor($"{Panel}/Bar/BtnFight");
        game.WaitForReplies();
        Assert.Equal("Not open yet.", game.TextOf($"{Panel}/Boss/State"));

        const string hours = "The boss comes only at its hours: every day from 12:00 to 12:30 and from 20:00 to 20:30.";
        var asked = (game.CountRequests(Cmd.SendMsg_WorldBossBuyCount), game.CountRequests(Cmd.SendMsg_WorldBossEnterCopy));
        foreach (var button in new[] { "BtnBuy", "BtnFight" })
        {
            Assert.False(game.Find($"{Panel}/Bar/{button}")!.Require<Zoru.Engine.UI.Button>().Interactable);
            game.Click($"{Panel}/Bar/{button}");
            game.WaitForText(hours);
            game.Shot($"worldboss-closed-{button}", 0);
            game.WaitUntil(() => !game.Sees(hours), "the words gone", 30);
        }

        game.WaitForReplies();
        Assert.False(game.IsShown("MessageBox"));
        Assert.Equal((0, 0), (asked.Item1.Count, asked.Item2.Count));
    }

    /// <summary>
    /// Before the first hour: a role that signs in a quarter of an hour ahead hears the warning ten minutes before it, the
    /// panel counts down to the start by the server's clock and turns to the fight when the count ends.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheWarningAndTheCountdownFollowTheServersClock(Game game)
    {
        game.SignInForTheBoss(BossHour.AddMinutes(-18));
        game.OpenTheBossFromTheHall();
        Assert.Equal("Not open yet.", game.TextOf($"{Panel}/Boss/State"));
        Assert.Equal("", game.TextOf($"{Panel}/Boss/Timer"));
        Assert.False(game.Find($"{Panel}/Bar/BtnFight")!.Require<Zoru.Engine.UI.Button>().Interactable);
        game.WaitForText("The world boss stirs!", 240);
        game.Shot("worldboss-warning");
        game.Back();
        game.WaitForGone(Panel);
        game.WaitFor("P_MaoXian");

        // Nine minutes and a half later by the server's clock the panel counts down to the start, then opens the fight.
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(570) - (game.Server.Game.Clock.Now - BossHour.AddMinutes(-15)));
        game.OpenTheBossFromTheHall();
        Assert.Equal("The boss appears in", game.TextOf($"{Panel}/Boss/State"));
        Assert.Matches(@"^00:00:\d\d$", game.TextOf($"{Panel}/Boss/Timer"));
        game.Shot("worldboss-waiting");
        game.WaitUntil(() => game.TextOf($"{Panel}/Boss/State") == "The boss is here!", "the start of the hour", 60);
        Assert.True(game.Find($"{Panel}/Bar/BtnFight")!.Require<Zoru.Engine.UI.Button>().Interactable);
        Assert.Matches(@"^00:(29|30):\d\d$", game.TextOf($"{Panel}/Boss/Timer"));
    }
    /// <summary>
    /// With the realm's clock standing still, the fight begins the boss at the health the window shows, and its gold (a
    /// piece for each ten of damage) is in the balance, and on the page, when the result shows.
    /// </summary>
    [Journey]
    public static void TheFightBeginsTheBossWhereTheWindowShowsItAndPaysItsGold(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = new StoppedClock(BossHour.AddMinutes(20)) };
        game.Server.Game.Clock.Now = BossHour.AddMinutes(20);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = OpenLevel;
            role.Player.Wallet.Diamonds = 500;
        });
        var id = game.SignIn();
        game.DismissAdvert();
        game.OpenTheBossFromTheHall();
        var shown = game.TextOf($"{Panel}/Boss/BossInfo/BloodText").Split('/')
            .Select(part => long.Parse(part, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)).ToArray();
        Assert.True(shown[0] < shown[1], $"the realm has worn the boss down: {shown[0]}/{shown[1]}");
        var gold = game.Server.Game.WithPlayer(id, player => player.Wallet.Gold);

        game.Click($"{Panel}/Bar/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_WorldBoss, "the world boss's fight", 60);
        var boss = GameBattleMgr.Get().firstMsg!.m_Fighters!.Single(fighter => fighter.fighterGround == 0);
        Assert.Equal((shown[0], shown[1]), ((long)boss.uiHp, (long)boss.m_uMaxHp));
        game.WaitFor("BattleResult/WorldBoss/Back", 180);
        var (damage, paid) = game.Server.Game.WithPlayer(id, player => (player.Get<WorldBossDay>().Damage, player.Wallet.Gold));
        Assert.True(damage > 0);
        Assert.Equal(gold + (damage / 10), paid);
        Assert.Equal(paid, CharMagr.MyData!.Get_Gold());
        Assert.Equal(Client.UI.UICommonFunction.Get().GetPriceStr(paid - gold), game.TextOf("BattleResult/WorldBoss/Gold/Num"));
        game.Shot("worldboss-damage-gold");
        game.Click("BattleResult/WorldBoss/Back");
        game.WaitUntil(() => game.IsShown($"{Panel}/Bar/BtnFight"), "the boss again", 60);
        game.WaitForReplies();
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"{shown[0] - damage:N0}/{shown[1]:N0}"), game.TextOf($"{Panel}/Boss/BossInfo/BloodText"));
    }

    /// <summary>
    /// A fight left while its film plays has still dealt its damage and paid its gold on the server: its result page says
    /// so, and the bar shows that gold over the boss's window and back in the town.
    /// </summary>
    [Journey]
    public static void AFightLeftMidFilmShowsItsGoldOnTheBar(Game game)
    {
        var id = game.SignInForTheBoss(BossHour);
        game.OpenTheBossFromTheHall();
        var gold = game.Server.Game.WithPlayer(id, player => player.Wallet.Gold);
        game.Click($"{Panel}/Bar/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_WorldBoss && game.IsShown("Battle/Exit"), "the world boss's fight", 60);
        game.Click("Battle/Exit");
        game.WaitFor("BattleExit");
        Assert.Equal("Leave the battle? It was fought out as it began: its result and rewards stand.", game.TextOf("BattleExit/Question"));
        game.Shot("boss-leave-question");
        game.Click("BattleExit/Leave");

        // The fight left runs on to its result page, which says what it paid.
        game.WaitFor("BattleResult/WorldBoss/Back", 60);
        var paid = game.Server.Game.WithPlayer(id, player => player.Wallet.Gold) - gold;
        Assert.True(paid > 0, "the fight's gold paid");
        Assert.Equal(Client.UI.UICommonFunction.Get().GetPriceStr(paid), game.TextOf("BattleResult/WorldBoss/Gold/Num"));
        game.Click("BattleResult/WorldBoss/Back");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_None, "the way back from the fight", 60);
        game.WaitUntil(() => game.IsShown($"{Panel}/Bar/BtnFight"), "the boss again", 60);
        game.SeesTheHeldBalances(id);
        game.Back();
        game.WaitFor("P_MaoXian/BackHome");
        game.Click("P_MaoXian/BackHome");
        game.WaitFor("TopPanelMain");
        game.SeesTheHeldBalances(id, "TopPanelMain");
    }

    /// <summary>A realm's clock that stands still.</summary>
    private sealed class StoppedClock(DateTimeOffset at) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => at;
    }

    /// <summary>
    /// "Claim all" in the damage rewards before any damage is greyed and refused in the game's words, asking nothing, and
    /// nothing is claimed or paid: it says that nothing is ready, as every mode's greyed Claim all does, not one row's words.
    /// </summary>
    [Journey]
    public static void ClaimingAllBeforeAnyDamageIsRefusedInWords(Game game)
    {
        const int NothingReady = 92163;
        var id = game.SignInForTheBoss(BossHour);
        game.OpenTheBossFromTheHall();
        game.Click($"{Panel}/Bar/BtnReview");
        game.WaitFor($"{Review}/BtnGetAll");
        game.WaitForReplies();
        (long, long, int) Balances() => game.Server.Game.WithRole(id, role =>
            (role.Count(Goods.Gold), role.Count(Goods.Diamonds), role.Player.Get<WorldBossDay>().Claimed.Count));
        var before = Balances();
        var claims = game.CountRequests(Cmd.SendMsg_ReqWorldBossHash);
        Assert.Equal(Zoru.Engine.UI.Widget.GreyTint, game.Find($"{Review}/BtnGetAll")!.Get<Zoru.Engine.UI.Widget>()!.Color);
        game.Click($"{Review}/BtnGetAll");
        game.WaitForText(Client.UI.GameUIManager.Get().GetMessageByID(NothingReady));
        Assert.False(game.Sees("Deal more damage to claim this reward."), "the greyed Claim all said one row's words");
        Assert.Empty(claims);
        game.Shot("worldboss-claim-all-refused");
        game.WaitForReplies();
        Assert.Equal(before, Balances());
        Assert.False(game.IsShown("CommonReward"));
    }

    private static string Grouped(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);
}
