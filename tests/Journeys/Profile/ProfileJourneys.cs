using Zoru.Client.Net;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Guild;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

public static class ProfileJourneys
{
    private const string RenameScroll = "P000401";

    [Journey(Gallery = true)]
    public static void TheRoleIsRenamedAndGivenAMotto(Game game)
    {
        var id = game.SignInToTheTown(role => role.Grant(new Goods(RenameScroll, 1)));

        // The rename scroll in the bag opens the info card with its rename box; the dimmed backdrop closes the box.
        game.Click("Main/BtnBag");
        game.WaitFor("Bag");
        game.Click($"Bag/Items/{RenameScroll}");
        game.Click("Bag/Tips/SellRow/Use");
        game.WaitFor("RenameBox/Box");
        Assert.True(game.IsShown("ChangeRoleInfo/BtnRename"));
        game.ClickAt(new System.Numerics.Vector2(60, 60));
        game.WaitForGone("RenameBox/Box");
        game.WaitFor("ChangeRoleInfo/BtnRename");

        // The field takes no more letters than a name may have and says so; a refused name leaves the keys with the field.
        game.Click("ChangeRoleInfo/BtnRename");
        game.WaitFor("RenameBox/Box");
        var nameField = game.WaitFor("RenameBox/NameInput").GetInChildren<Zoru.Engine.UI.TextField>()!;
        game.Type("RenameBox/NameInput", new string('w', 20));
        Assert.Equal(new string('w', 14), nameField.Value);
        game.WaitForText("That name is too long.");
        game.Step(2);
        Game.AssertApart(game.FindAll("PopMessageItem").Single(toast => toast.Require<PopMessageItem>().msgContent == "That name is too long."), game.Find("RenameBox/Box")!);
        game.Shot("rename-too-long");
        game.Type("RenameBox/NameInput", CharMagr.MyData!.charName);
        game.Click("RenameBox/BtnConfirmName");
        game.WaitForText("That is already your name.");
        game.Step(3);
        Assert.True(nameField.IsFocused, "the refused name's field keeps the keys");

        // The check says that a regular has the name.
        game.Type("RenameBox/NameInput", "Brann");
        game.Click("RenameBox/BtnCheck");
        game.WaitForReplies();
        game.WaitFor("RenameBox/Result");
        Assert.Equal(ZKLangurage.Text("IDS_ChaChong_5"), game.TextOf("RenameBox/Result"));
        game.Shot("rename");
        game.Type("RenameBox/NameInput", "Lanternwarden");
        game.Click("RenameBox/BtnConfirmName");
        game.WaitForReplies();
        game.WaitForGone("RenameBox/Box");
        Assert.Equal("Lanternwarden", game.Server.Game.WithRole(id, role => role.Player.Profile.Name));
        game.WaitUntil(() => CharMagr.MyData!.charName == "Lanternwarden", "the new name");

        // The second rename is paid with the quill the role holds, the third with diamonds.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("ChangeRoleInfo/BtnRename");
        game.WaitFor("RenameBox/Box/Quill");
        Assert.Equal("1/1", game.TextOf("RenameBox/Box/Quill/Item/Num"));
        Assert.Equal("100", game.TextOf("RenameBox/Cost"));
        game.Shot("rename-quill");
        game.Type("RenameBox/NameInput", "Lampwarden");
        game.Click("RenameBox/BtnConfirmName");
        game.WaitForReplies();
        game.WaitForGone("RenameBox/Box");
        Assert.Equal((0L, diamonds), game.Server.Game.WithRole(id, role => (role.Count(RenameScroll), role.Count(Goods.Diamonds))));
        game.WaitUntil(() => CharMagr.MyData!.GetBagData()?.GetBagItemByCode(RenameScroll)?.nNum is null or 0, "the spent quill");

        game.Click("ChangeRoleInfo/BtnRename");
        game.WaitFor("RenameBox/Box");
        Assert.Equal("0/1", game.TextOf("RenameBox/Box/Quill/Item/Num"));
        game.Type("RenameBox/NameInput", "Lanternwarden");
        game.Click("RenameBox/BtnConfirmName");
        game.WaitForReplies();
        game.WaitForGone("RenameBox/Box");
        Assert.Equal(diamonds - 200, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.WaitUntil(() => CharMagr.MyData!.charName == "Lanternwarden", "the name back");

        game.Click("ChangeRoleInfo/BtnSign");
        game.WaitFor("SignBox/Box");
        game.Type("SignBox/SignInput", "[b]Lanterns[/b] up, IDS_Warden");
        game.Click("SignBox/BtnConfirmSign");
        game.WaitForReplies();
        game.WaitForGone("SignBox/Box");
        Assert.Equal("[b]Lanterns[/b] up, IDS_Warden", game.Server.Game.WithRole(id, role => role.Player.Get<ProfileNotes>().Sign));
        game.TypedKeys.Add("IDS_Warden");
        Assert.Equal("[b]Lanterns[/b] up, IDS_Warden", game.TextOf("ChangeRoleInfo/Sign"));
        game.Shot("profile-own");

        // The portrait chooser sends the head it picks, and the page shows it once the server agrees.
        var head = CharMagr.MyData!.cardData.GetHaveCardItems().First(card => card.cardcode != CharMagr.MyData.charHead).cardcode;
        game.Click("ChangeRoleInfo/ChangePortrait");
        game.WaitFor("ChangeRoleInfo/Chooser/Icons/OK");
        game.Click(game.Find("ChangeRoleInfo/Chooser/Icons")!.FindDeep(head)!);
        game.Click("ChangeRoleInfo/Chooser/Icons/OK");
        game.WaitForReplies();
        Assert.Equal(head, game.Server.Game.WithPlayer(id, player => player.Profile.Leader));
        game.WaitUntil(() => CharMagr.MyData!.charHead == head, "the new portrait");
    }

    /// <summary>Players type their names, brackets and all; no label reads them as a colour.</summary>
    [Journey(Gallery = true)]
    public static void ANameTypedWithTagsShowsAsTypedOnThePlateAndTheCard(Game game)
    {
        const string Tagged = "[ff0000]R[-]ed";
        var id = game.SignInToTheTown();

        RenameFromTheCard(game, id, Tagged);
        game.WaitUntil(() => game.TextOf("ChangeRoleInfo/Name") == Tagged, "the name as typed on the card");
        game.Shot("name-as-typed");

        game.Back();
        game.WaitForGone("ChangeRoleInfo");
        Assert.Equal(Tagged, game.TextOf("Main/Player/Name"));
    }

    /// <summary>
    /// A name typed with an emoji and a letter under a pile of accents is taken and shows on the town's plate, the card
    /// and the chat, where a line typed the same way goes out too: the emoji in its colours, the accents kept low.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ANameWithAnEmojiAndPiledAccentsShowsOnThePlateTheCardAndTheChat(Game game)
    {
        const string Name = "Mi\U0001F600a\u0302\u0301\u0303\u0304";
        const string Line = "Lamps up \U0001F31F e\u0302\u0301\u0303\u0304\u0306!";
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        // A regular answers a world line with tags and a key in it.
        game.TypedKeys.Add("IDS_SystemsMessage");
        var id = game.SignInToTheTown();

        RenameFromTheCard(game, id, Name);
        game.WaitUntil(() => game.TextOf("ChangeRoleInfo/Name") == Name, "the name on the card");
        game.WaitUntil(() => !game.IsShown("AchievementHint") && !game.IsShown("PopMessageItem"), "the notes over the card gone");
        game.Shot("name-emoji-card");
        game.Back();
        game.WaitForGone("ChangeRoleInfo");
        Assert.Equal(Name, game.TextOf("Main/Player/Name"));
        game.Shot("name-emoji-plate");

        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/World");
        game.Type("Chat/ChatInput", Line);
        game.Click("Chat/BtnSend");
        game.WaitForReplies();
        game.WaitUntil(() => game.FindAll("Chat/Rows/WORD/Me/Text").Exists(node => node.Get<Label>()!.PlainText == Line), "the own line");
        game.Shot("name-emoji-chat");
    }

    /// <summary>
    /// A name with tags in it shows as typed in every window that shows the player's own name: the town's plate, the
    /// realm's welcome on the scrolling notice, the ticker and the chat's system lines, the info card, the guild hall and
    /// the guild's own pages, its boons' watch, its log and the training's log, and the lucky cat's notices. Nowhere are
    /// its tags read as tags.
    /// </summary>
    [Journey]
    public static void ANameWithTagsShowsAsTypedInEveryWindowThatShowsTheOwnName(Game game)
    {
        const string Tagged = "[ff0000]R[-]ed [b]Lamp";
        game.SignInAsMember(more: role =>
        {
            role.Player.Profile.Name = Tagged;
            role.Player.Wallet.Diamonds = 1000;
            // The only member keeps the boons' watch every day.
            var guild = role.Player.Get<GuildWorld>().Guilds[0];
            guild.Members.RemoveAll(member => member.Id != role.Player.Id);
            guild.Members[0].Name = Tagged;
            guild.Log.Add(new GuildLogLine { Key = "IDS_GuildLog_Donated", Params = ["03-05 10:00", Tagged, "10"], At = role.Now });
            role.Player.Get<GuildHall>().TrainingLog.Add($"{Tagged} |IDS_GuildTrainSpedUp| Osric");
        });
        game.WaitFor("TopPanelMain");
        Assert.Equal(Tagged, game.TextOf("Main/Player/Name"));
        void ShowsAsTyped(string window)
        {
            game.WaitUntil(
                () => game.Labels.Exists(label => label.PlainText.Contains(Tagged, StringComparison.Ordinal) && label.Node.Path.Contains(window, StringComparison.Ordinal)),
                $"the name as typed in {window}");
            Assert.DoesNotContain(game.Labels, label => label.PlainText.Contains("Red Lamp", StringComparison.Ordinal));
        }

        // The realm's welcome names the player on the ticker and in the chat's system lines.
        ShowsAsTyped("Ticker");
        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/System");
        ShowsAsTyped("Rows");
        game.Click("Chat/CloseButton");
        game.WaitForGone("Chat/Board");

        game.Click("Main/Status");
        game.WaitUntil(() => game.TextOf("ChangeRoleInfo/Name") == Tagged, "the name as typed on the card");
        game.Back();
        game.WaitForGone("ChangeRoleInfo");

        game.OpenTheHall();
        Assert.Equal(Tagged, game.TextOf("P_GuildMain/Player/Name"));
        game.Click("P_GuildMain/Entries/BtnBoon");
        game.WaitFor("P_GuildBoon/Pools/Pool1/BtnClaim");
        game.WaitUntil(() => game.TextOf("P_GuildBoon/Watch/Watcher") == Tagged, "the watch's name as typed");
        game.Click("P_GuildBoon/CloseButton");
        game.WaitForGone("P_GuildBoon");
        game.Click("P_GuildMain/Entries/BtnTrain");
        game.WaitFor("P_GuildTrain/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.WaitForReplies();
        game.Click("P_GuildTrain/Views/BtnTeam");
        ShowsAsTyped("P_GuildTrain");
        game.Click("P_GuildTrain/BackButton");
        game.WaitForGone("P_GuildTrain");

        game.OpenTheMembers();
        game.WaitUntil(() => game.TextOf("P_CurrentGuild/InfoPage/Captain") == Tagged, "the captain's name as typed");
        game.Click("P_CurrentGuild/Tabs/MembersTab");
        game.WaitUntil(() => game.Labels.Exists(label => label.PlainText == Tagged && label.Node.Path.Contains("MemberGrid", StringComparison.Ordinal)), "the own row's name as typed");
        game.Click("P_CurrentGuild/Tabs/LogTab");
        game.WaitFor("P_CurrentGuild/LogGrid/Line0/What");
        ShowsAsTyped("LogGrid");
        game.Click("P_CurrentGuild/CloseButton");
        game.WaitForGone("P_CurrentGuild/InfoPage");
        game.Click("P_GuildMain/Shortcuts/BtnHome");
        game.WaitForGone("P_GuildMain/Entries");

        // The lucky cat's notice of the player's own win.
        game.Click("Main/MoneyHunBtn");
        game.WaitFor("MoneyHun/Btn");
        game.WaitForReplies();
        game.Click("MoneyHun/Btn");
        game.Click("MessageBox/#OK");
        game.WaitFor("CommonReward", 10);
        game.CloseRewards();
        game.WaitForReplies();
        ShowsAsTyped("MoneyHun");
    }

    /// <summary>
    /// The rename box stays up until the server's answer and closes on it: its OK pressed twice renames and pays once,
    /// and no second request comes back refused as the name the role already has.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.RequestChangeName })]
    public static void TheRenameBoxPressedTwiceRenamesAndPaysOnce(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Wallet.Diamonds = 5_000);
        game.Click("Main/Status");
        var names = new Queue<string>(["Lanternwarden", "Lampwarden", "Emberwatch", "Moonwarden", "Ashkeeper", "Duskwarden", "Fernwatch"]);
        game.PressEveryWay(new AskingBox("the rename box", "ChangeRoleInfo/BtnRename", "RenameBox/BtnConfirmName", Cmd.RequestChangeName,
            () => game.Server.Game.WithRole(id, role => new[] { role.Count(Goods.Diamonds), role.Player.Get<ProfileNotes>().Renames }),
            () => [long.TryParse(game.TextOf("RenameBox/Cost"), System.Globalization.CultureInfo.InvariantCulture, out var price) ? -price : 0, 1],
            Settle: () =>
            {
                game.WaitForGone("RenameBox/Box");
                Assert.Equal(CharMagr.MyData!.charName, game.Server.Game.WithRole(id, role => role.Player.Profile.Name));
            },
            Adjust: () => game.Type("RenameBox/NameInput", names.Dequeue())));
    }

    /// <summary>Opens the info card from the town's plate and renames the role in its box; the server takes the name as typed.</summary>
    /// <summary>
    /// Renames whose answers stay away past the time-out. The first, with the role's load held too: the player is asked to
    /// wait, and a press again meanwhile sends nothing. The second: the role's load shows the new name and closes the box,
    /// the next rename names the price the server takes and pays it, and the late answer let through changes nothing.
    /// </summary>
    [Journey]
    public static void ARenameAnsweredLateEndsAsTheServerHoldsItAndTheNextPaysThePriceShown(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Wallet.Diamonds = 1000);
        var server = game.Server.Game;
        (string, long) Held() => server.WithRole(id, role => (role.Player.Profile.Name, role.Count(Goods.Diamonds)));
        void ShowsWhatTheServerHolds() => game.WaitUntil(
            () => (CharMagr.MyData!.charName, CharMagr.MyData.Get_DiamondMoney()) == Held() && game.TextOf("ChangeRoleInfo/Name") == Held().Item1,
            "the card to show the name and diamonds the server holds");
        string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
        var renames = game.CountRequests(Cmd.RequestChangeName);
        void Rename(string name, string price)
        {
            game.Click("ChangeRoleInfo/BtnRename");
            game.WaitFor("RenameBox/Box");
            Assert.Equal(price, game.TextOf("RenameBox/Cost"));
            game.Type("RenameBox/NameInput", name);
            game.Click("RenameBox/BtnConfirmName");
        }

        game.Click("Main/Status");
        server.Faults.Delay(Cmd.ReceiveChangeName);
        server.Faults.Delay(Cmd.GetLoginSuccess);
        Rename("Lanternwarden", ZKLangurage.Text("IDS_Free"));
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), 60);
        game.Shot("rename-awaited", 0);
        game.Click("RenameBox/BtnConfirmName");
        game.Step(3);
        Assert.Single(renames);
        Assert.Equal(2, server.Faults.Release());
        ShowsWhatTheServerHolds();
        Assert.Equal(("Lanternwarden", 1000L), Held());
        game.WaitForGone("RenameBox/Box");

        // The second: the load is let through, the answer is not.
        server.Faults.Delay(Cmd.ReceiveChangeName);
        Rename("Lampwarden", "100");
        game.WaitForText(Words(ZKNetErrorCode.err_send_cmd_applied_late), 60);
        Assert.False(game.Sees(Words(ZKNetErrorCode.err_send_cmd_failed)), "the words ask to try again");
        game.WaitForGone("RenameBox/Box");
        ShowsWhatTheServerHolds();
        Assert.Equal(("Lampwarden", 900L), Held());
        game.Shot("rename-settled", 0);

        Rename("Lanternwarden", "200");
        game.WaitForReplies();
        game.WaitForGone("RenameBox/Box");
        Assert.Equal(("Lanternwarden", 700L), Held());
        game.ReleaseTheHeldReply(Cmd.ReceiveChangeName);
        ShowsWhatTheServerHolds();
        Assert.Equal(3, renames.Count);
    }

    private static void RenameFromTheCard(Game game, long id, string name)
    {
        game.Click("Main/Status");
        game.Click("ChangeRoleInfo/BtnRename");
        game.WaitFor("RenameBox/Box");
        game.Type("RenameBox/NameInput", name);
        game.Click("RenameBox/BtnConfirmName");
        game.WaitForReplies();
        game.WaitForGone("RenameBox/Box");
        Assert.Equal(name, game.Server.Game.WithRole(id, role => role.Player.Profile.Name));
    }
}
