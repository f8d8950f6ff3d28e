/*
 * Plays one role into the game, logs out, enters with a second account, and fails if anything the
 * client can reach still belongs to the first role. Both journeys start with SignInAsTheFirst,
 * fill the client with state (chat, mail and windows, or a fight under way) and hand over to
 * LeaveAndSignInAsAnother. That method marks the first role's objects, name and id in a Leftovers
 * before the logout, then searches for them on the login screen and again once the next role is
 * in. State has to reach the client before the marks are taken, since an object not held by then
 * goes unmarked.
 */
using PacketObject.S2C;
using Zoru.Client.Battle;
using Zoru.Client.Features.Activities;
using Zoru.Client.Features.Cards;
using Zoru.Client.Features.Guild;
using Zoru.Client.Features.HandBook;
using Zoru.Client.Features.Home;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Features.Shop;
using Zoru.Client.Features.Social;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Platform;
using Zoru.Client.Presentation;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Login;

/// <summary>Leaving for the login screen and coming back as somebody else.</summary>
public static class LogoutJourneys
{
    /// <summary>
    /// Serves both as the role's name and as a text mark. Leftovers reports any string that merely
    /// contains it, so unrelated text in the client must not include this word.
    /// </summary>
    private const string FirstName = "Ashgrove";

    [Journey]
    public static void TheNextRoleFindsNothingOfTheLastOne(Game game)
    {
        var first = SignInAsTheFirst(game);
        // The rid 7 here is the number that isRed is asked about, before the logout and after it.
        // The guild line below carries FirstName as its rolename, so a kept copy would also be
        // found by its text.
        game.Server.Game.Push(first, Cmd.ReciveChatMsg, new ChatMessage { systype = 4, rid = 7, prid = first, message = "psst", rolename = "Liora" });
        game.Server.Game.Push(first, Cmd.RecvMsg_ChatGuildMessage, new ChatMessage { systype = 3, rid = first, message = "Hold the gate", rolename = FirstName });
        var letter = game.Server.Game.WithPlayer(first, player => player.Get<Mailbox>().Deliver(game.Server.Game.Clock.UnixNow, "Liora", "For the first", "Only yours"));
        game.Server.Game.Push(first, Cmd.RecvMsg_GetNewMail, letter);
        // Without these two waits the logout could overtake the pushes, and the later checks would
        // pass on records that had never arrived.
        game.WaitUntil(() => ChatManger.Get().isRed(7) && ChatManger.Get().GetGuildmessage().content != null, "the private and the guild line");
        game.WaitUntil(() => MailManager.Get().GetAllMail().Any(mail => mail.mailtop == "For the first"), "the first role's letter");
        OpenWhatHoldsTheRole(game);
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.Click("P_MaoXian/befallButton");
        game.WaitFor("BefallFight/Boss1");
        game.WaitForReplies();
        game.Click("BefallFight/BackButton");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();

        var next = LeaveAndSignInAsAnother(game, first);
        Assert.False(ChatManger.Get().isRed(7));

        // The mail shown is the next role's own welcome, nothing of the last one's.
        Assert.DoesNotContain(MailManager.Get().GetAllMail(), mail => mail.mailtop == "For the first");
        // Both sides are sorted, so the order in which each keeps its mails does not matter, but
        // an extra, missing or repeated id fails.
        Assert.Equal(game.Server.Game.WithPlayer(next, player => player.Get<Mailbox>().Mails.Select(mail => mail.mailid).Order().ToList()),
            MailManager.Get().GetAllMail().Select(mail => mail.mailid).Order());
        // Stages are won through 10102 for the first role alone, so 10103 must be locked for the
        // next one.
        Assert.False(CharMagr.MyData!.sectionData.GetTableCopiesByCopy(10103)!.unlock);
    }

    [Journey]
    public static void ARoleThatLeavesInTheMiddleOfAFightLeavesNothingOfIt(Game game)
    {
        var first = SignInAsTheFirst(game);
        game.Click("Main/BtnStory");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.WaitForReplies();
        game.Click("FuBen/NormalMap/Grid/0000");
        game.Click("FuBen/NormalDetail/Stage/Fight");
        // Either sign ends the wait: the battle reaching State_Operate, or the CopyStory screen
        // showing first. The role then leaves from whichever it is.
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Operate || game.IsShown("CopyStory"), "the fight", 60);

        // The callback runs on the login screen, before the second account registers, so the -1 is
        // the logout's own doing and not the next role's.
        LeaveAndSignInAsAnother(game, first, () => Assert.Equal(-1, GameData.FubenCopyID));
        Assert.Equal(BattleState.State_None, GameBattleMgr.Get().battleState);
    }

    /// <summary>A shop, the mail, the recruit pages and the bag, each asked for its state, so that their holders keep some.</summary>
    private static void OpenWhatHoldsTheRole(Game game)
    {
        game.Click("Main/BtnMail");
        game.WaitFor("Mail/Detail");
        game.WaitForReplies();
        game.Click("Mail/CloseButton");
        game.WaitForGone("Mail");
        // The next press is on a building in the town itself, so the camera must have come to rest
        // and the buildings be shown. The same wait follows each window that moves on to another
        // press in the town.
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && game.IsShown("Main/Buildings"), "the camera back over the town");
        game.ClickBuilding("Tavern");
        // The window can be up before its state is in; a count that is no longer empty tells that
        // the state has come.
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        game.Click("Recruit/BackButton");
        game.WaitForGone("Recruit");
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && game.IsShown("Main/Buildings"), "the camera back over the town");
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        // Makes sure that the shop holds a record now. With none, there would be nothing of it to
        // mark, and its clearing would go untested.
        Assert.NotNull(GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)!.Info);
        game.Click("Shop/BtnBack");
        game.WaitForGone("Shop");
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && game.IsShown("Main/Buildings"), "the camera back over the town");
        game.Click("Main/BtnBag");
        game.WaitFor("Bag");
        game.WaitForReplies();
        game.Click("Bag/BackButton");
        game.WaitForGone("Bag");
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && game.IsShown("Main/Buildings"), "the camera back over the town");
        game.Click("Main/MoneyHunBtn");
        game.WaitFor("MoneyHun/Btn");
        game.WaitForReplies();
        game.Click("MoneyHun/BtnClose");
        game.WaitForGone("MoneyHun");
    }

    /// <summary>The first role has a name of its own, two stages won and a mail.</summary>
    private static long SignInAsTheFirst(Game game)
    {
        // Players other than 100_001 keep their name, so the second account's role does not get
        // FirstName. The handler must be in place before SignIn, which registers the account on
        // the first run.
        game.Server.Game.PlayerCreated += player => player.Profile.Name = player.Id == 100_001 ? FirstName : player.Profile.Name;
        game.Server.Game.StartWith(role =>
        {
            if (role.Player.Profile.Name == FirstName)
            {
                role.WinThrough(10102);
                // The last text contains FirstName, so this mail is caught by the text mark too if
                // it stays behind.
                role.Player.Get<Mailbox>().Deliver(game.Server.Game.Clock.UnixNow, "Liora", "Note", "For Ashgrove");
            }
        });

        var first = game.SignIn();
        game.WaitFor("TopPanelMain");
        return first;
    }

    /// <summary>Logs out, registers a second account and enters with its role, looking for the first role on the way.</summary>
    private static long LeaveAndSignInAsAnother(Game game, long first, Action? onTheLoginScreen = null)
    {
        // MarkReachable leaves out its roots: MyData and loginSuccess are not marked themselves,
        // but the client objects hanging from them are. The shop logics are passed as holders in
        // their own right, so that the collections in their fields are marked as well.
        var leftovers = new Leftovers()
            .MarkReachable(CharMagr.MyData, NetManager.Get().loginSuccess)
            .MarkHeldBy(MailManager.Get(), ChatManger.Get(), GameShopMagr.Get())
            .MarkHeldBy([.. GameShopMagr.Get().ShopLogicDic.Values])
            .MarkHeldBy(FeatureHolders())
            .MarkText(FirstName)
            .MarkNumber(first);

        ZKSdkJob.DoLogout();
        game.WaitFor("PWLogin");

        // The released windows go at the end of the frame.
        game.Step(2);
        // Searching before anybody else signs in shows what the logout left behind; the second
        // search, with the next role's replies in, shows whether any of it came back.
        AssertNoneLeft(leftovers, "on the login screen");
        onTheLoginScreen?.Invoke();

        game.Register("tamsin");
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        var next = game.WaitForRole();
        Assert.NotEqual(first, next);
        game.WaitForReplies();
        AssertNoneLeft(leftovers, "in the next role's game");
        Assert.True(game.Sees("Warden2") && !game.Sees(FirstName));
        return next;
    }

    /// <summary>The managers that keep a feature's records of the signed-in role between its windows.</summary>
    private static object[] FeatureHolders() =>
    [
        FuBenData.Get(), HandBookSystem.Get(), TrailerActivityMgr.Get(), LimitTimeFunc.Get(), UpGradeManager.Get(),
        RecritAnimationManager.Get(), GuildSystem.Get(), FriendSystem.Get(), ArrayDataMgr.Get(), ExpSystem.Get(),
        RedPoint_RoleData.Get(), RedPointTrimData.Get(), UI_WeaponData.Get(), UIRoleData.Get(), SystemController.Get(),
        CommonRewardMgr.Get(), BuyResourceMgr.Get(), UI_CommonFun.Get(), UICommonFunction.Get(), Client.Features.Maze.LabyrinthMgr.Get(),
    ];

    /// <summary>
    /// Find walks the client afresh but reuses its result list, so the list is read here before
    /// another search clears it. The message gives the path to each mark, which leads back to the
    /// static field or scene node that still holds it.
    /// </summary>
    private static void AssertNoneLeft(Leftovers leftovers, string where)
    {
        var found = leftovers.Find();
        Assert.True(found.Count == 0, $"Left of the first role {where}:\n{string.Join('\n', found)}");
    }
}
