using Zoru.Journeys.UI;
using Zoru.Client.Battle;
using Zoru.Client.Features.Guild;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.Journeys.Games;
using Zoru.LocalServer;
using Zoru.Journeys.Battle;

namespace Zoru.Journeys.Guild;

/// <summary>The guild dungeon's counts as the members' fights make them, the other members' among them.</summary>
public static class DungeonJourneys
{
    private const string GuildName = "Lanternfolk";
    private const string Copy = "P_GuildCopy";

    // Late in a realm day, so that a few minutes on is the next.
    private static readonly DateTimeOffset LateEvening = new(2035, 3, 6, 23, 50, 0, TimeSpan.FromHours(8));

    /// <summary>What a won stage adds to the guild's progress: one for the gate, two for the hold, three for the throne.</summary>
    private static readonly Dictionary<int, int> Ranks = new() { [80101] = 1, [80102] = 2, [80103] = 3 };

    /// <summary>
    /// The guild's progress today is the fights kept on the server: the other members' fights of the day, each won only
    /// where the member's power reaches the stage's and each win in the guild log, then the role's own win; past the realm's
    /// midnight the day starts again from that day's fights alone.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheDungeonsProgressIsTheFightsTheMembersFought(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        game.SetRealmTime(LateEvening);
        int[] powers = [9000, 3000, 1000];
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (12, 100);
            var guild = new GuildRecord { Name = GuildName, Level = 2 };
            guild.Members.Add(new GuildMember { Id = role.Player.Id, Name = "You", Job = GuildJobs.Captain, Level = 12 });
            for (var i = 0; i < 8; i++)
            {
                guild.Members.Add(new GuildMember { Id = 9101 + i, Name = $"Bot{i}", Level = 20, FightValue = powers[i % powers.Length], Leader = "C0011" });
            }

            var world = role.Player.Get<GuildWorld>();
            (world.Seeded, world.Mine) = (true, GuildName);
            world.Guilds.Add(guild);
        });
        var id = game.SignIn();
        game.DismissAdvert();
        game.EnterTheHall();

        // Before the role fights, the other members' fights of the day are all the progress there is.
        var day = game.OpenTheDungeon(id);
        Assert.DoesNotContain(day.Fights, fight => fight.Member == id);
        Assert.Equal(day.Fights.Count, day.Fights.Select(fight => fight.Member).Distinct().Count());
        Assert.True(day.Fights.Any(fight => fight.Won) && day.Fights.Any(fight => !fight.Won), "the day's fights hold a win and a loss");
        var power = game.Server.Game.WithRole(id, role =>
            Ranks.Keys.ToDictionary(stage => stage, stage => role.Tables.Find("copy", "copyid", stage)!.Int("bestFightNum")));
        var members = game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Guilds.Single().Members.ToDictionary(member => member.Id));
        Assert.All(day.Fights, fight => Assert.Equal(members[fight.Member].FightValue >= power[fight.Stage], fight.Won));
        Assert.Equal("3/3", game.TextOf($"{Copy}/Count"));
        game.Shot("guild-dungeon-others-fought");

        // Each win the guild log tells, by name and by what it added, among what else the guild did.
        game.Click($"{Copy}/CloseButton");
        game.WaitForGone($"{Copy}/Stages");
        game.OpenTheMembers();
        game.Click("P_CurrentGuild/Tabs/LogTab");
        game.WaitFor("P_CurrentGuild/LogGrid/Line0/What");
        var lines = Enumerable.Range(0, 50).TakeWhile(line => game.IsShown($"P_CurrentGuild/LogGrid/Line{line}/What"))
            .Select(line => game.TextOf($"P_CurrentGuild/LogGrid/Line{line}/What")).ToList();
        Assert.Equal(
            day.Fights.Where(fight => fight.Won).Reverse().Select(fight => $"{members[fight.Member].Name} won a fight in the guild dungeon: +{Ranks[fight.Stage]} progress."),
            lines.Where(line => line.Contains("guild dungeon", StringComparison.Ordinal)));
        game.Shot("guild-dungeon-log");
        game.Click("P_CurrentGuild/CloseButton");
        game.WaitForGone("P_CurrentGuild/InfoPage");

        // An attempt bought with all the day's left counts among the day's: it reads 4/4, never above what it is out of.
        game.OpenTheDungeon(id);
        game.Click($"{Copy}/BtnBuy");
        game.SeesTheDiamondQuestion("Spend 30 diamonds on another attempt?");
        game.Click("MessageBox/#OK");
        game.WaitForText(GoldBookJourneys.Bought);
        game.WaitUntil(() => game.TextOf($"{Copy}/Count") == "4/4", "the bought attempt among the day's");
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today[GuildHalls.DungeonBought]));
        game.Shot("guild-dungeon-attempt-bought");

        // The role's own win is one fight more, and the guild a rank on; no bubble of the fight lies over its boss's plate,
        // the totals of its skills or any other words of the fight.
        game.Click($"{Copy}/Stages/Easy/BtnFight");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_Guild, "the dungeon's fight", 60);
        using (game.WatchTheBubbles())
        {
            game.FightByHand();
        }

        Assert.True(GameBattleMgr.Get().bWin);
        game.WaitFor("BattleResult/PVE/Win", 60);
        game.Click("BattleResult/Close/CloseWin");
        game.WaitUntil(() => game.IsShown($"{Copy}/Stages/Easy/BtnFight") && game.TextOf($"{Copy}/Count") == "3/4", "the dungeon again", 60);
        var after = game.DungeonAsTheServerKeepsIt(id);
        Assert.Equal([.. day.Fights.Select(fight => (fight.Member, fight.Stage, fight.Won)), (id, 80101, true)],
            after.Fights.Select(fight => (fight.Member, fight.Stage, fight.Won)));

        // Past the realm's midnight the attempts are whole again and only the new day's fights count.
        var midnight = RealmClock.NextMidnight(game.Server.Game.WithRole(id, role => role.Now));
        game.Server.Game.Clock.Advance(TimeSpan.FromMinutes(20));
        game.Click($"{Copy}/CloseButton");
        game.WaitForGone($"{Copy}/Stages");
        var next = game.OpenTheDungeon(id);
        Assert.Equal("3/3", game.TextOf($"{Copy}/Count"));
        Assert.DoesNotContain(next.Fights, fight => fight.Member == id || fight.At < midnight);
        Assert.Equal(RealmClock.Day(midnight), next.Day);
        Assert.NotEmpty(next.Fights);
    }

    /// <summary>
    /// The dungeon opened from the guild's main screen, its progress label and bar as the server keeps the day: the ranks
    /// of the stages its fights won. Gives the day.
    /// </summary>
    private static GuildDay OpenTheDungeon(this Game game, long id)
    {
        game.Click("P_GuildMain/Entries/BtnCopy");
        game.WaitFor($"{Copy}/Stages/Easy/BtnFight");
        return game.DungeonAsTheServerKeepsIt(id);
    }

    private static GuildDay DungeonAsTheServerKeepsIt(this Game game, long id)
    {
        game.WaitForReplies();
        var day = game.Server.Game.WithRole(id, role => role.Player.Get<GuildHall>().Days[GuildName] is var kept
            ? new GuildDay { Day = kept.Day, CopyProgress = kept.CopyProgress, Fights = [.. kept.Fights] } : null!);
        var progress = day.Fights.Where(fight => fight.Won).Sum(fight => Ranks[fight.Stage]);
        Assert.Equal(progress, day.CopyProgress);
        Assert.Equal($"{progress}/10", game.TextOf($"{Copy}/Process"));
        var page = GameUIManager.Get().GetWindow<P_GuildCopy>(Copy)!;
        Assert.Equal(Math.Min(1f, progress / 10f), page.m_Slider.Value, 3);
        return day;
    }
}
