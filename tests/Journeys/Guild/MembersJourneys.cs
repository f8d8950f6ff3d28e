using Zoru.Client.Features.Guild;
using Zoru.Client.Features.Shop;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Activities;
using Zoru.Journeys.Home;
using Zoru.Journeys.Login;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>A player without a guild finds the list in the guild building, founds his own and runs it.</summary>
public static class MembersJourneys
{
    private const string Charter = "P000402";

    [Journey(Gallery = true)]
    public static void TheGuildBuildingListsGuildsAndAFoundedGuildIsRunFromItsPanel(Game game)
    {
        var id = game.SignInAtLevel20(role => role.Grant(new Goods(Charter, 1)));

        // The building's list, strongest first.
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild3");
        Assert.Equal("Dawnwatch", game.TextOf("P_Guild/GuildGrid/Guild0/Name"));
        Assert.Equal("Open to all", game.TextOf("P_Guild/GuildGrid/Guild0/Rule"));
        // Each guild's count of members against its places says what it counts.
        var (members, places) = game.Server.Game.WithRole(id, role =>
        {
            var guild = role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Dawnwatch");
            return (guild.Members.Count, role.Tables.Find("dictpubteam", "publevel", guild.Level)!.Int("+maxnum"));
        });
        Assert.Equal($"{members}/{places}", game.TextOf("P_Guild/GuildGrid/Guild0/Members"));
        game.AssertCountToldBy("P_Guild/GuildGrid/Guild0/Members", "P_Guild/GuildGrid/Guild0/MembersCaption", "Members");
        game.Shot("guild-list");
        game.Click("P_Guild/GuildGrid/Guild1/Open");
        game.WaitFor("P_Guild/Details/BtnBack");
        game.Shot("guild-details");
        game.Click("P_Guild/Details/BtnBack");
        game.WaitForGone("P_Guild/Details/BtnBack");

        // A name on two lines is refused here already; one line founds the guild for its charter.
        game.Click("P_Guild/BtnCreate");
        game.WaitFor("P_Guild/Create/BtnFound");
        game.Type("P_Guild/Create/NameInput", "Lantern Guard");
        game.Type("P_Guild/Create/NoticeInput", "Bring a lantern.");
        game.Shot("guild-found");
        game.Click("P_Guild/Create/BtnFound");
        game.WaitForReplies();
        game.WaitFor("P_GuildMain/Entries/BtnMembers");
        Assert.Equal("Lantern Guard", game.TextOf("P_GuildMain/Title"));
        game.Shot("guild-founded-main");
        game.OpenTheMembers();
        Assert.Equal("Lantern Guard", game.TextOf("P_CurrentGuild/InfoPage/GuildName"));
        Assert.True(GuildSystem.Get().IsSelfInGUild());
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count(Charter)));
        Assert.Equal("Lantern Guard", game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Mine));
        game.Shot("guild-panel");

        // The captain turns the guild to approval and rewrites the notice, which the server keeps.
        game.Click("P_CurrentGuild/InfoPage/Buttons/BtnLimit");
        game.WaitFor("P_CurrentGuild/Limit/BtnEnter");
        game.Click("P_CurrentGuild/Limit/BtnLeft");
        Assert.Equal("By approval", game.TextOf("P_CurrentGuild/Limit/Mode"));
        game.Shot("guild-limit");
        game.Click("P_CurrentGuild/Limit/BtnEnter");
        game.WaitForReplies();
        game.WaitForGone("P_CurrentGuild/Limit/BtnEnter");
        Assert.Equal("By approval", game.TextOf("P_CurrentGuild/InfoPage/Rule"));
        Assert.True(game.Server.Game.WithRole(id, role => Mine(role).NeedsApproval), "approval kept");
        game.Type("P_CurrentGuild/InfoPage/NoticeInput", "Lanterns lit at dusk.");
        game.ClickAt(Game.PositionOf(game.Find("P_CurrentGuild/InfoPage/GuildName")!));
        game.WaitForReplies();
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => Mine(role).Notice) == "Lanterns lit at dusk.", "the notice kept");

        // The captain takes another of the icons his guild's level offers.
        game.Click("P_CurrentGuild/InfoPage/BtnIcon");
        game.WaitFor("P_CurrentGuild/IconPicker/IconGrid/Icon1/Pick");
        Assert.Null(game.Find("P_CurrentGuild/IconPicker/IconGrid/Icon2"));
        game.Click("P_CurrentGuild/IconPicker/IconGrid/Icon1/Pick");
        game.Shot("guild-icons");
        game.Click("P_CurrentGuild/IconPicker/BtnConfirmIcon");
        game.WaitForReplies();
        game.WaitForGone("P_CurrentGuild/IconPicker/BtnConfirmIcon");
        Assert.Equal(1, game.Server.Game.WithRole(id, role => Mine(role).Logo));

        // Short of the level's experience, Level up is greyed: a press, or a double click, says why and sends nothing.
        game.Server.Game.WithRole(id, role => Mine(role).Exp = 400);
        game.Click("P_CurrentGuild/Tabs/MembersTab");
        game.Click("P_CurrentGuild/Tabs/InfoTab");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_CurrentGuild/InfoPage/ExpBar") == "400/1000", "the experience shown");
        var levelUp = game.Find("P_CurrentGuild/InfoPage/Buttons/BtnLevelUp")!.Require<Widget>();
        Assert.Equal(Widget.GreyTint, levelUp.Color);
        var levelUps = game.CountRequests(Cmd.SendMsg_UpGuildLevel);
        game.DoubleClick("P_CurrentGuild/InfoPage/Buttons/BtnLevelUp");
        game.WaitForText("The guild needs more experience first.");
        game.WaitForReplies();
        Assert.Empty(levelUps);
        Assert.Single(game.FindAll("PopMessageItem"));
        game.Shot("guild-level-up-short");

        // With the level's experience in, the captain raises the guild a level.
        game.Server.Game.WithRole(id, role => Mine(role).Exp = 1200);
        game.Click("P_CurrentGuild/Tabs/MembersTab");
        game.Click("P_CurrentGuild/Tabs/InfoTab");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_CurrentGuild/InfoPage/ExpBar") == "1200/1000", "the experience shown");
        Assert.NotEqual(Widget.GreyTint, levelUp.Color);
        Assert.Matches(@"^\d+/\d+$", game.TextOf("P_CurrentGuild/InfoPage/DayBar"));
        game.Click("P_CurrentGuild/InfoPage/Buttons/BtnLevelUp");
        game.WaitFor("P_CurrentGuild/InfoPage/Banner");
        game.Shot("guild-level-up");
        game.WaitForReplies();
        Assert.Equal(2, game.Server.Game.WithRole(id, role => Mine(role).Level));
        game.WaitUntil(() => game.TextOf("P_CurrentGuild/InfoPage/Level") == "Lv.2", "the new level shown");

        // A drifter asks to join after a while; the captain lets him in, makes him vice-captain and reads the log.
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval));
        game.Click("P_CurrentGuild/Tabs/ApplyTab");
        game.WaitFor($"P_CurrentGuild/ApplyGrid/{MembersTraffic.Drifters[0].Id}/BtnAccept");
        game.Shot("guild-applicants");
        game.Click($"P_CurrentGuild/ApplyGrid/{MembersTraffic.Drifters[0].Id}/BtnAccept");
        game.WaitForReplies();
        game.WaitUntil(() => GuildSystem.Get().memberList.Count == 2, "the drifter let in");
        game.WaitFor("P_CurrentGuild/ApplicantsPage/Empty");

        game.Click("P_CurrentGuild/Tabs/MembersTab");
        var drifter = game.WaitFor($"P_CurrentGuild/MemberGrid/{MembersTraffic.Drifters[0].Id}/Tap");
        game.Click(drifter);
        game.WaitFor("P_CurrentGuild/MemberMenu/BtnAppoint");
        game.Shot("guild-member-menu");
        game.Click("P_CurrentGuild/MemberMenu/BtnAppoint");
        game.WaitFor("P_CurrentGuild/MemberMenu/Appoint/BtnVice");
        game.Shot("guild-appoint");
        game.Click("P_CurrentGuild/MemberMenu/Appoint/BtnVice");
        game.WaitForReplies();
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => Mine(role).Member(MembersTraffic.Drifters[0].Id)!.Job) == GuildJobs.ViceCaptain, "the appointment");
        game.WaitUntil(() => game.TextOf($"P_CurrentGuild/MemberGrid/{MembersTraffic.Drifters[0].Id}/Job") == "Vice-captain", "the new post shown");

        // His details open his profile, the guild named on it.
        game.Click($"P_CurrentGuild/MemberGrid/{MembersTraffic.Drifters[0].Id}/Tap");
        game.Click("P_CurrentGuild/MemberMenu/BtnDetails");
        game.WaitFor("P_PlayerInfo/ButtonGroup");
        Assert.Equal(MembersTraffic.Drifters[0].Name, game.TextOf("P_PlayerInfo/PlayerName"));
        game.Shot("guild-member-details");
        game.Click("P_PlayerInfo/CloseButton");
        game.WaitForGone("P_PlayerInfo/ButtonGroup");

        game.Click("P_CurrentGuild/Tabs/LogTab");
        game.WaitFor("P_CurrentGuild/LogGrid/Line2/What");
        Assert.Equal("Corvin was made vice-captain.", game.TextOf("P_CurrentGuild/LogGrid/Line0/What"));
        game.Shot("guild-log");
    }

    [Journey(Gallery = true)]
    public static void AMemberShopsWithHisOfferTalksInTheGuildChannelAndLeaves(Game game)
    {
        var id = game.SignInAtLevel20(role => role.Grant(new Goods(Offer, 5000)));

        // Quick join finds the first guild open to all and opens it as the player's own.
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild0");
        game.Click("P_Guild/BtnJoinAny");
        game.WaitForReplies();
        game.OpenTheMembers();
        Assert.Equal("Dawnwatch", game.TextOf("P_CurrentGuild/InfoPage/GuildName"));
        Assert.False(game.IsShown("P_CurrentGuild/InfoPage/Buttons/BtnLimit"), "a member sets no join rule");
        Assert.Equal(5000, GuildSystem.Get().curpubInfo!.offer);
        game.Click("P_CurrentGuild/CloseButton");
        game.WaitForGone("P_CurrentGuild/InfoPage");
        game.Click("P_GuildMain/Shortcuts/BtnHome");
        game.WaitForGone("P_GuildMain/Entries");

        // An officer's tags and a line break from an older save are his own words: the channel pins them as typed, on one line.
        game.Server.Game.WithRole(id, role => Mine(role).Notice = "We raid at [ff0000]dusk[-]\nand rest.");

        // The guild channel takes his line; an online member may answer.
        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/Guild");
        game.Type("Chat/ChatInput", Line);
        game.Click("Chat/BtnSend");
        game.WaitForReplies();
        game.WaitUntil(() => game.FindAll("Chat/Rows/GUILD/Me/Text").Exists(node => node.Get<Zoru.Engine.UI.Label>()!.PlainText == Line), "the own guild line");
        game.WaitUntil(() => game.FindAll("Chat/Rows/GUILDSYS/Text").Exists(node => node.Get<Zoru.Engine.UI.Label>()!.PlainText.EndsWith("  We raid at [ff0000]dusk[-] and rest.", StringComparison.Ordinal)), "the notice pinned as typed");
        game.Shot("guild-chat");
        game.Click("Chat/CloseButton");
        game.WaitForGone("Chat/Board");

        // The guild's store sells for offer points, which the guild record follows.
        var logic = game.OpenTheGuildStore();
        var goods = logic.Info!.ShopItemInfoList.OrderBy(good => good.goodPos).ToList();
        var index = goods.FindIndex(good => BaseShopLogic.ShownPrice(good) <= 5000);
        Assert.Equal("Item_merit", game.Find("Shop/Header/Balance/Icon")!.Require<Zoru.Engine.UI.Picture>().Texture?.Name);
        game.Shot("guild-shop");
        game.Click($"Shop/shop_item_{index}/BtnBuy");
        game.WaitFor("P_BuyTwo/Buy");

        // The price wears the merit's own picture.
        Assert.False(game.IsShown("P_BuyTwo/Cost/diamond"));
        Assert.Equal("Item_merit", game.Find("P_BuyTwo/Cost/Spend")!.Require<Zoru.Engine.UI.Picture>().Texture?.Name);
        game.Click("P_BuyTwo/Buy");
        game.WaitForReplies();
        var left = game.Server.Game.WithRole(id, role => role.Count(Offer));
        Assert.True(left < 5000, "the offer paid");
        game.WaitUntil(() => GuildSystem.Get().curpubInfo!.offer == left, "the guild record's offer");
        game.CloseRewardsIfShown();
        game.Click("Shop/BtnBack");
        game.WaitForGone("Shop/Tabs");

        // Leaving: the panel closes, the server lets him go and the cool-down starts.
        game.EnterTheHall();
        game.OpenTheMembers();
        game.WaitFor("P_CurrentGuild/InfoPage/Buttons/BtnLeave");
        game.Click("P_CurrentGuild/InfoPage/Buttons/BtnLeave");
        game.WaitFor("MessageBox/#OK");
        game.Shot("guild-leave");
        game.Click("MessageBox/#OK");
        game.WaitForReplies();
        game.WaitForGone("P_CurrentGuild/InfoPage");
        game.WaitForGone("P_GuildMain/Entries");
        Assert.False(GuildSystem.Get().IsSelfInGUild());
        Assert.Equal("", game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Mine));
        Assert.DoesNotContain(id, game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Dawnwatch").Members.Select(member => member.Id).ToList()));
    }

    /// <summary>The boards rank the realm's guilds; a guild's row opens its card, whose join button lets the player in.</summary>
    [Journey(Gallery = true)]
    public static void TheGuildBoardsOpenAGuildsCardThatJoinsIt(Game game)
    {
        var id = game.SignInAtLevel20();

        // The guild list closes back to the town, out of the building.
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild0");
        game.Click("P_Guild/CloseButton");
        game.WaitForGone("P_Guild/GuildGrid");
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle, "the camera back over the town");

        // The level's achievement note, put away with the list, comes back over the town and takes the next tap; the
        // click waits until it has gone.
        game.Wait(2);

        game.Click("Main/BtnRank");
        game.WaitFor("P_Rank/List/Rows/Rank1");
        game.Click("P_Rank/Kinds/2");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_Rank/List/Rows/Rank1/Label1") is "Dawnwatch" or "Emberhall" or "Silver Fen" or "Thornkeep", "the guilds' board");
        Assert.True(game.IsShown("P_Rank/Own/DefLeble1"), "no guild of his own yet");
        game.Shot("guild-board");

        var rows = GameUIManager.Get().GetWindow<Client.Features.Arena.P_Rank>(PageNameConst.P_Rank)!.rankInfos;
        game.Click($"P_Rank/List/Rows/Rank{rows.FindIndex(row => row.pubid == "Thornkeep") + 1}");
        game.WaitUntil(() => game.TextOf("P_Rank/GuildCard/Card/Name") == "Thornkeep", "the card of the guild from level 5");
        Assert.Equal("From level 5", game.TextOf("P_Rank/GuildCard/Card/Need"));
        game.Click("P_Rank/GuildCard/Card/BtnClose");
        game.WaitForGone("P_Rank/GuildCard/Card/BtnJoin");
        var open = rows.FindIndex(row => row.pubid == "Silver Fen") + 1;
        game.Click($"P_Rank/List/Rows/Rank{open}");
        game.WaitFor("P_Rank/GuildCard/Card/BtnJoin");
        Assert.Equal("Silver Fen", game.TextOf("P_Rank/GuildCard/Card/Name"));
        Assert.Equal("Open to all", game.TextOf("P_Rank/GuildCard/Card/Need"));
        game.Shot("guild-board-card");
        game.Click("P_Rank/GuildCard/Card/BtnJoin");
        game.WaitForReplies();
        game.OpenTheMembers();
        Assert.Equal("Silver Fen", game.TextOf("P_CurrentGuild/InfoPage/GuildName"));
        Assert.Equal("Silver Fen", game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Mine));
    }

    /// <summary>Without the founding item the founding view sells one, and counts it as soon as the rewards close.</summary>
    [Journey(Gallery = true)]
    public static void AFounderWithoutACharterBuysOneInTheFoundingView(Game game)
    {
        var id = game.SignInAtLevel20();

        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild0");
        game.Click("P_Guild/BtnCreate");
        game.WaitFor("P_Guild/Create/Short/BtnBuy");
        Assert.Equal("$0.99", game.TextOf("P_Guild/Create/Short/BtnBuy"));
        game.Shot("guild-found-short");

        game.Click("P_Guild/Create/Short/BtnBuy");
        game.CloseRewards();
        game.WaitForGone("P_Guild/Create/Short/BtnBuy");
        Assert.Equal("1/1", game.TextOf("P_Guild/Create/Cost"));
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Count(Charter)));
    }

    private const string Offer = "P310001";

    /// <summary>Signs in a role of level 20, given what else it starts with, and waits for the town.</summary>
    internal static long SignInAtLevel20(this Game game, Action<Role>? also = null)
    {
        return game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            also?.Invoke(role);
        });
    }

    private static GuildRecord Mine(Role role)
    {
        var world = role.Player.Get<GuildWorld>();
        return world.Guilds.Single(guild => guild.Name == world.Mine);
    }
    private const string Line = "Who is up for the dungeon?";

    private static void CloseRewardsIfShown(this Game game)
    {
        game.Wait(1);
        if (game.IsShown("CommonReward"))
        {
            game.Wait(2);
            game.Click("#OK");
            game.WaitForGone("CommonReward");
        }
    }
}
