using Zoru.Client.Features.Shop;
using Zoru.Client.Model;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>Steps the guild's journeys share.</summary>
public static class GuildSteps
{
    public const string Mine = "Lanterns";

    /// <summary>The guild's other member, a friend of the role's who is not one of the realm's bots.</summary>
    public const long Corin = 42;

    /// <summary>A strong role, captain of a level-2 guild of its own beside the realm's bot guilds.</summary>
    public static void SeedCaptain(this Game game) => game.Server.Game.StartWith(role =>
    {
        role.Player.Profile.Level = 30;
        role.Grant(new Goods(Goods.Diamonds, 1000));
        foreach (var card in role.Team)
        {
            (card.Level, card.Star, card.Quality) = (40, 4, 4);
        }

        var world = role.Player.Get<GuildWorld>();
        world.Guilds.Add(new GuildRecord
        {
            Name = Mine,
            Level = 2,
            Logo = 2,
            Members =
            [
                new GuildMember { Id = role.Player.Id, Name = role.Player.Profile.Name, Level = 30, Job = GuildJobs.Captain },
                new GuildMember { Id = Corin, Name = "Corin Vale", Level = 26, FightValue = 9400, Leader = "C0012", Job = GuildJobs.ViceCaptain },
            ],
        });
        world.Mine = Mine;
    });

    /// <summary>
    /// The server on the game's clock, set to a realm (UTC+8) time, so the client's countdowns and the server agree. Before
    /// anything else starts the server.
    /// </summary>
    public static void SetRealmTime(this Game game, DateTimeOffset realm)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = realm;
    }

    /// <summary>A member enters his guild's main screen through the town's guild building.</summary>
    public static void EnterTheHall(this Game game)
    {
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_GuildMain/Entries/BtnDonate");
        game.WaitForReplies();
    }

    /// <summary>
    /// Signs in the guild's captain and opens the guild war's page from the hall, its state in; <paramref name="signedIn"/>
    /// changes the role's world once it stands.
    /// </summary>
    public static long OpenTheWarAsCaptain(this Game game, Action<Role>? signedIn = null)
    {
        game.SeedCaptain();
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        if (signedIn is not null)
        {
            game.Server.Game.WithRole(id, role =>
            {
                signedIn(role);
                return role;
            });
        }

        game.SkipAdvert();
        game.EnterTheHall();
        game.Click("P_GuildMain/Entries/BtnWar");
        game.WaitFor("P_GuildPVP/FightBtn");
        game.WaitForReplies();
        return id;
    }

    /// <summary>The market's tab of the guild's store, once its goods have come.</summary>
    public static BaseShopLogic OpenTheGuildStore(this Game game)
    {
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_0");
        game.Click("Shop/Tabs/ClubTempToggle");
        game.WaitForReplies();
        var logic = GameShopMagr.Get().GetShopLogic(ShopType.ClubTempShop)!;
        game.WaitUntil(() => logic.Info is not null, "the guild's goods");
        return logic;
    }

    /// <summary>The main screen's members entry opens the current guild panel.</summary>
    public static void OpenTheMembers(this Game game)
    {
        game.WaitFor("P_GuildMain/Entries/BtnMembers");
        game.WaitForReplies();
        game.Click("P_GuildMain/Entries/BtnMembers");
        game.WaitFor("P_CurrentGuild/InfoPage/GuildName");
        game.WaitForReplies();
    }

    /// <summary>Signs in the captain of a guild with that many porters more and opens its members' tab.</summary>
    public static void OpenTheMembersWithPorters(this Game game, int porters)
    {
        game.SeedCaptain();
        game.Server.Game.StartWith(role => role.Player.Get<GuildWorld>().Guilds.Find(guild => guild.Name == Mine)!.Members
            .AddRange(Enumerable.Range(1, porters).Select(n => new GuildMember { Id = 7_000 + n, Name = $"Porter {n}", Level = 20 + n, FightValue = 3_000 + n, Leader = "C0011" })));
        game.SignInToTheTown();
        game.EnterTheHall();
        game.OpenTheMembers();
        game.Click("P_CurrentGuild/Tabs/MembersTab");
        game.WaitFor("P_CurrentGuild/MemberGrid");
        game.WaitForReplies();
    }

    /// <summary>Holds the answer to the friend request that the press sends until the client's time-out has passed, then lets it come.</summary>
    public static void AnswerTheFriendRequestLate(this Game game, Action press)
    {
        game.Server.Game.Faults.Delay(Cmd.RecvMsg_friend);
        press();
        game.WaitUntil(() => game.Server.Game.Faults.Holds(Cmd.RecvMsg_friend), "the answer held", 30);
        game.Wait(Zoru.Client.Net.Resend.Default.Duration + 2);
        game.Server.Game.Faults.Release();
        game.WaitForReplies();
    }
}
