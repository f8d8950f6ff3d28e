using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Guild;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Road;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

public static class WarJourneys
{
    // A Tuesday on the realm's clock, a minute before the day's fighting opens.
    private static readonly DateTimeOffset TuesdayMorning = new(2035, 3, 6, 8, 59, 0, TimeSpan.FromHours(8));

    /// <summary>
    /// A guild alone in the realm has no rival this week: its war page says so in words, with no crests, countdown or its
    /// plate standing empty, and its ways on stay there.
    /// </summary>
    [Journey]
    public static void AGuildWithoutARivalIsToldSoOnItsWarPage(Game game)
    {
        game.SetRealmTime(TuesdayMorning);
        game.OpenTheWarAsCaptain(role => role.Player.Get<GuildWorld>().Guilds.RemoveAll(guild => guild.Name != GuildSteps.Mine));
        game.Shot("guild-war-no-rival");
        Assert.Equal(ZKLangurage.Text("IDS_GuildWar_NoRival"), game.TextOf("P_GuildPVP/NoRival"));
        Assert.All(new[] { "SelfGuildName", "OtherGuildName", "CountdownPlate", "LastDay", "RestDay" }, part => Assert.False(game.IsShown($"P_GuildPVP/{part}"), part));
        Assert.True(game.IsShown("P_GuildPVP/RankBtn"));
    }

    /// <summary>
    /// The war page through a week, about nine and midnight: Sunday, the last day before the server's week turns, is marked
    /// the final day, its battle on from nine; Monday, the first of the server's week, which takes no bout, is marked the
    /// preparation day and counts down to Tuesday's nine; the other days bear no marker. No marker stands beside a countdown
    /// or a battle that says otherwise.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheWarPageMarksEachDayAsTheServersWeekHasIt(Game game)
    {
        const string Final = "IDS_GuildWar_Final", Preparation = "IDS_GuildWar_Prepare";
        (DateTime At, string? Marker, bool Fighting)[] cases =
        [
            (new(2035, 3, 7, 8, 59, 0), null, false),
            (new(2035, 3, 8, 10, 0, 0), null, true),
            (new(2035, 3, 9, 9, 0, 0), null, true),
            (new(2035, 3, 10, 23, 59, 0), null, true),
            (new(2035, 3, 11, 0, 0, 0), Final, false),
            (new(2035, 3, 11, 8, 59, 0), Final, false),
            (new(2035, 3, 11, 9, 0, 0), Final, true),
            (new(2035, 3, 11, 23, 59, 0), Final, true),
            (new(2035, 3, 12, 0, 0, 0), Preparation, false),
            (new(2035, 3, 12, 8, 59, 0), Preparation, false),
            (new(2035, 3, 12, 9, 0, 0), Preparation, false),
            (new(2035, 3, 12, 23, 59, 0), Preparation, false),
            (new(2035, 3, 13, 0, 0, 0), null, false),
            (new(2035, 3, 13, 9, 0, 0), null, true),
        ];

        var id = 0L;
        foreach (var (at, marker, fighting) in cases)
        {
            var realm = new DateTimeOffset(at, TimeSpan.FromHours(8));
            if (id == 0)
            {
                game.SetRealmTime(realm);
                id = game.OpenTheWarAsCaptain();
            }
            else
            {
                game.Click("P_GuildPVP/BackButton");
                game.WaitForGone("P_GuildPVP/FightBtn");
                game.Server.Game.Clock.Now = realm;
                TimerMagr.Get().SetServerTime((int)realm.ToUnixTimeSeconds());
                game.WaitForReplies();
                game.Click("P_GuildMain/Entries/BtnWar");
                game.WaitFor("P_GuildPVP/FightBtn");
                game.WaitForReplies();
            }

            var day = $"{at.DayOfWeek} {at:HH:mm}";
            var now = game.Server.Game.WithRole(id, role => role.Now);
            var week = RealmClock.Week(now);
            Assert.True(marker != Final || week != RealmClock.Week(RealmClock.NextMidnight(now)), $"{day}: the server's week ends tonight");
            Assert.True(marker != Preparation || week != RealmClock.Week(RealmClock.Midnight(RealmClock.Day(now)) - 1), $"{day}: the server's week began today");
            var shown = new[] { "LastDay", "RestDay" }.Where(part => game.IsShown($"P_GuildPVP/{part}")).Select(part => game.TextOf($"P_GuildPVP/{part}"));
            Assert.Equal((day, marker is null ? "" : ZKLangurage.Text(marker), fighting),
                (day, string.Join(" | ", shown), game.TextOf("P_GuildPVP/CountdownLabel") == ZKLangurage.Text("IDS_ActicityIsStart")));
            if (at.Hour == 9 && marker is not null)
            {
                game.Shot($"guild-war-{at.DayOfWeek}".ToLowerInvariant());
            }
        }
    }

    /// <summary>
    /// The war page's countdown goes on counting once the player comes back to it from the ground by its back arrow, as the
    /// realm's clock moved on while the ground was open, rather than standing at the second it was covered.
    /// </summary>
    [Journey]
    public static void TheWarCountdownGoesOnAfterTheGroundIsClosed(Game game)
    {
        var eight = new DateTimeOffset(2035, 3, 6, 8, 0, 0, TimeSpan.FromHours(8));
        game.SetRealmTime(eight);
        game.OpenTheWarAsCaptain();
        Assert.Contains(" 0:59:", game.TextOf("P_GuildPVP/CountdownLabel"));

        game.Click("P_GuildPVP/FightBtn");
        game.WaitFor("P_GuildPVPGround/BackButton");
        game.WaitForReplies();
        var later = eight.AddMinutes(30);
        game.Server.Game.Clock.Now = later;
        TimerMagr.Get().SetServerTime((int)later.ToUnixTimeSeconds());
        game.Click("P_GuildPVPGround/BackButton");
        game.WaitForGone("P_GuildPVPGround/BackButton");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_GuildPVP/CountdownLabel").Contains(" 0:29:", StringComparison.Ordinal),
            $"the countdown following the clock, not \"{game.TextOf("P_GuildPVP/CountdownLabel")}\"", 3);
        game.Shot("guild-war-countdown-after-ground");
    }

    /// <summary>
    /// The ground left open on a Tuesday, its fighting begun, as the realm's clock passes midnight: the rivals are hidden
    /// again with no fight button, and the countdown to the new day's opening at nine stands where the challenges left
    /// stood, as the server, which takes no bout before nine, holds it.
    /// </summary>
    [Journey]
    public static void TheGroundLeftOpenAcrossMidnightHidesTheRivalsUntilTheNewDaysFighting(Game game)
    {
        game.SetRealmTime(new DateTimeOffset(2035, 3, 6, 23, 58, 0, TimeSpan.FromHours(8)));
        var id = game.OpenTheWarAsCaptain();
        game.Click("P_GuildPVP/FightBtn");
        game.WaitFor($"P_GuildPVPGround/Self{id}");
        game.WaitForReplies();
        var strongest = game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Emberhall").Members
            .OrderByDescending(member => member.FightValue).ThenBy(member => member.Id).First().Id);
        var star = $"P_GuildPVPGround/Rival{strongest}";
        game.WaitFor($"{star}/BtnFight");
        Assert.Equal(("3", ZKLangurage.Text("IDS_RemainingChallengesNum")), (game.TextOf("P_GuildPVPGround/Count"), game.TextOf("P_GuildPVPGround/CountdownLabel")));
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the ground opened before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitForReplies();
        game.WaitUntil(() => !game.IsShown($"{star}/BtnFight"), "the rivals hidden on the new day");
        Assert.True(RealmClock.Hour(game.Server.Game.WithRole(id, role => role.Now)) < 9, "the server's fighting not yet open");
        Assert.Equal(("???", ZKLangurage.Text("IDS_Countdown")), (game.TextOf($"{star}/Name"), game.TextOf("P_GuildPVPGround/CountdownLabel")));
        Assert.Contains(":", game.TextOf("P_GuildPVPGround/Count"));
        game.Shot("guild-war-ground-after-midnight", 0);
    }

    /// <summary>
    /// The captain opens the war: the week's match, its rewards and the ranking; on the ground the rival's fighters stay
    /// hidden until nine, when the countdown gives way to the challenges left; he sets his war line-up, beats a rival
    /// fighter and comes back to the ground with the score on both sides; then he changes who fights, for its price.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheCaptainSetsHisLineUpAndFightsTheRivalGuild(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        game.SetRealmTime(TuesdayMorning);
        var id = game.OpenTheWarAsCaptain();
        Assert.Equal((GuildSteps.Mine, "Emberhall"), (game.TextOf("P_GuildPVP/SelfGuildName"), game.TextOf("P_GuildPVP/OtherGuildName")));
        Assert.Contains("0:00:", game.TextOf("P_GuildPVP/CountdownLabel"));
        game.Shot("guild-war-home");

        game.Click("P_GuildPVP/PreviewBtn");
        game.WaitFor("P_GuildPVPPreview/Grid/Item/goodGrid/P340001");
        game.Shot("guild-war-rewards");
        game.Click("P_GuildPVPPreview/Contribution");
        game.Click("P_GuildPVPPreview/CloseButton");
        game.WaitForGone("P_GuildPVPPreview/Grid");

        game.Click("P_GuildPVP/RankBtn");
        game.WaitFor("P_GuildPVPRank/Rows/Rank1");
        game.WaitForReplies();
        Assert.Equal(GuildSteps.Mine, game.TextOf("P_GuildPVPRank/SelfItem/GuildName"));
        game.Shot("guild-war-ranking");
        game.Click("P_GuildPVPRank/CloseButton");
        game.WaitForGone("P_GuildPVPRank/Rows");

        // Before nine the rival's fighters are hidden and cannot be fought.
        game.Click("P_GuildPVP/FightBtn");
        game.WaitFor($"P_GuildPVPGround/Self{id}");
        game.WaitForReplies();
        // The captain and his vice wear their jobs' badges.
        Assert.Equal(("badge_captain", "badge_vice"), (game.Find($"P_GuildPVPGround/Self{id}/Position")!.Require<Zoru.Engine.UI.Sprite>().SpriteName,
            game.Find($"P_GuildPVPGround/Self{GuildSteps.Corin}/Position")!.Require<Zoru.Engine.UI.Sprite>().SpriteName));
        var rivals = game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Emberhall").Members
            .OrderByDescending(member => member.FightValue).ThenBy(member => member.Id).Take(5).Select(member => member.Id).ToList());
        var star = $"P_GuildPVPGround/Rival{rivals[0]}";
        Assert.Equal("???", game.TextOf($"{star}/Name"));
        Assert.False(game.IsShown($"{star}/BtnFight"));
        Assert.Equal(ZKLangurage.Text("IDS_Countdown"), game.TextOf("P_GuildPVPGround/CountdownLabel"));
        game.Shot("guild-war-ground-hidden");
        game.Click($"{star}/Head");
        game.WaitForText(GameUIManager.Get().GetMessageByID(8241));

        // At nine the rivals show, with three challenges.
        game.Wait(62);
        game.WaitFor($"{star}/BtnFight");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{star}/Name") != "???", "the rival's star shown");
        Assert.Equal(("3", true), (game.TextOf("P_GuildPVPGround/Count"), game.IsShown($"{star}/Star")));

        // The war line-up: the editor opens from his own head, and two heroes go in.
        game.Click($"P_GuildPVPGround/Self{id}/Head");
        game.WaitFor("TeamArray/PosItem1");
        game.WaitForReplies();
        var team = game.Server.Game.WithRole(id, role => role.Team.OrderBy(card => card.Place).Select(card => card.Code).ToList());
        foreach (var (index, code) in team.Index())
        {
            FormationJourneys.DragFromList(game, code, $"PosItem{index + 1}");
        }

        Assert.Equal(team, game.Server.Game.WithRole(id, role => role.FormationOf(FormationKind.GuildPvP).Select(card => card.Code).ToList()));
        game.Shot("guild-war-lineup");
        game.Back();
        game.WaitForGone("TeamArray/PosItem1");

        // A bout with the rival's weakest, and the way back to the ground.
        var weakest = $"P_GuildPVPGround/Rival{rivals[^1]}";
        game.Click($"{weakest}/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the bout's end", 600);
        game.LeaveTheResult("guild-war-result");
        game.WaitFor($"P_GuildPVPGround/Self{id}", 60);
        game.WaitForReplies();
        var war = game.Server.Game.WithPlayer(id, player => player.Get<GuildWarState>());
        Assert.Equal([rivals[^1]], war.Fought);
        game.WaitUntil(() => game.TextOf("P_GuildPVPGround/Count") == "2", "two challenges left");
        Assert.Equal($"{war.Score}", game.TextOf("P_GuildPVPGround/SelfScore"));
        Assert.Equal($"{war.RivalScore}", game.TextOf("P_GuildPVPGround/OtherScore"));
        Assert.True(game.IsShown($"{weakest}/GrayLabel"));
        Assert.False(game.Find($"{weakest}/BtnFight")!.Require<Zoru.Engine.UI.Button>().Interactable);
        Assert.True(game.Find($"{star}/BtnFight")!.Require<Zoru.Engine.UI.Button>().Interactable);
        game.Shot("guild-war-ground");

        // A guild mate's line-up opens in the war's own window, a rival's in his profile.
        game.Click($"P_GuildPVPGround/Self{GuildSteps.Corin}/Head");
        game.WaitFor("MemberInfo/Front");
        game.WaitForReplies();
        Assert.Equal(("Corin Vale", "9400"), (game.TextOf("MemberInfo/Name"), game.TextOf("MemberInfo/Power")));
        Assert.True(game.IsShown("MemberInfo/Empty"));
        game.Shot("guild-war-member");
        game.Click("MemberInfo/CloseButton");
        game.WaitForGone("MemberInfo/Front");
        game.Click($"{star}/Head");
        game.WaitFor("P_PlayerInfo/PlayerName");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_PlayerInfo/PlayerName").Length > 0, "the rival's name");
        game.Shot("guild-war-rival");
        game.Click("P_PlayerInfo/CloseButton");
        game.WaitForGone("P_PlayerInfo/PlayerName");

        // A Tuesday's change of fighters costs what the tip says; leaving none in takes the captain off the ground.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("P_GuildPVPGround/ChangeBtn");
        game.WaitFor("P_GuildPVPGround/Tips/BtnOK");
        Assert.Equal("100", game.TextOf("P_GuildPVPGround/Tips/Value"));
        game.Shot("guild-war-change-tip");
        game.Click("P_GuildPVPGround/Tips/BtnOK");
        game.WaitFor("P_GuildPVPArray/Grid/member");
        game.WaitForReplies();
        Assert.Equal("Chosen 2/5", game.TextOf("P_GuildPVPArray/Num"));
        game.Shot("guild-war-choose");

        // Corin stays out: the captain alone fights.
        var rows = game.FindAll("P_GuildPVPArray/Grid/member");
        var corin = rows.Single(row => row.Require<GuildWarChoiceRow>().NameLabel.PlainText.Contains("Corin", StringComparison.Ordinal));
        game.Click(corin);
        Assert.Equal("Chosen 1/5", game.TextOf("P_GuildPVPArray/Num"));
        Assert.False(corin.FindDeep("Chose")!.IsActive);

        // The confirm pays the price that the tip asked about, and asks no more: double-clicked, it sends the change once.
        var changes = game.CountRequests(Cmd.SendMsg_PubFightChangeMember);
        var me = CharMagr.MyData!;
        var held = me.Get_DiamondMoney();
        me.Set_Money(0, eCURRENCY_UNIT.CU_DIAMOND);
        game.Click("P_GuildPVPArray/EnterBtn");
        game.WaitFor("MessageBox/#Back");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox/#Back");
        Assert.Empty(changes);
        me.Set_Money(held, eCURRENCY_UNIT.CU_DIAMOND);
        game.DoubleClick("P_GuildPVPArray/EnterBtn", 0.06);
        game.WaitForGone("P_GuildPVPArray/Grid");
        game.WaitForReplies();
        game.Step(5);
        Assert.False(game.IsShown("MessageBox/#OK"), "the tip was the question");
        Assert.Single(changes);
        Assert.Equal((diamonds - 100, diamonds - 100), (game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)), CharMagr.MyData!.Get_DiamondMoney()));
        Assert.Equal([id], game.Server.Game.WithPlayer(id, player => player.Get<GuildWarState>().Fighters));
    }
}
