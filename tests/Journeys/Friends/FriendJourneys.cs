using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Social;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Friends;
using Zoru.Journeys.Road;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

public static class FriendJourneys
{
    [Journey(Gallery = true)]
    public static void AChatLinesSenderIsBefriendedFromHisProfileAndTheyTradeStamina(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 20);

        // A regular answers a world line; his head opens his profile.
        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/World");
        game.Type("Chat/ChatInput", "Anyone around?");
        game.Click("Chat/BtnSend");
        game.WaitForReplies();
        game.WaitFor("Chat/Rows/WORD/Others/Head");
        var sender = game.TextOf("Chat/Rows/WORD/Others/Name").Split(' ')[0];
        game.Click("Chat/Rows/WORD/Others/Head");
        game.WaitFor("P_PlayerInfo/AddFriendBtn");
        game.WaitForReplies();
        Assert.Equal(sender, game.TextOf("P_PlayerInfo/PlayerName"));
        Assert.False(game.IsShown("P_PlayerInfo/ChatBtn"));
        Assert.True(game.IsShown("P_PlayerInfo/Headframe"));
        Assert.True(game.IsShown("P_PlayerInfo/VIPSp"));
        game.Shot("profile-stranger");
        // Befriended at once, he is shown as a friend: the chat and a spar, no request to send or sent.
        game.Click("P_PlayerInfo/AddFriendBtn");
        game.WaitFor("P_PlayerInfo/ChatBtn");
        Assert.False(game.IsShown("P_PlayerInfo/AddFriendBtn"));
        Assert.False(game.IsShown("P_PlayerInfo/SendFriendBtn"));
        Assert.True(game.IsShown("P_PlayerInfo/FriendFightBtn"));
        game.Click("P_PlayerInfo/CloseButton");
        game.WaitForGone("P_PlayerInfo/ButtonGroup");
        game.Click("Chat/CloseButton");
        game.WaitForGone("Chat/Board");


        // The new friend has stamina waiting, which the town's friend entry shows.
        game.WaitFor("Main/BtnFriend/Red");
        game.Click("Main/BtnFriend");
        game.WaitFor("P_Friend/FriendPage");
        game.WaitForReplies();
        var row = game.WaitFor($"P_Friend/FriendGrid/{Regulars.All.First(regular => regular.Name == sender).Id}");
        var cell = row.Require<FriendCell>();
        Assert.Equal(sender, cell.Friend!.rolename);
        game.Shot("friends");

        game.Click(row.FindDeep("BtnSend")!);
        game.WaitForReplies();
        game.WaitUntil(() => !cell.yyBtn.Interactable, "the gift sent");
        // Greyed, the day's gift sent and taken say why and send nothing.
        game.PressAndHearWhy(row.FindDeep("BtnSend")!, "This friend has had your stamina today.");
        var stamina = game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina));
        game.Click(row.FindDeep("BtnTake")!);
        game.WaitForReplies();
        game.CloseRewards();
        Assert.Equal(stamina + 2, game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina)));
        game.WaitUntil(() => !cell.recBtn.Interactable, "the gift collected");
        game.PressAndHearWhy(row.FindDeep("BtnTake")!, "You have collected this friend's stamina today already.");

        // A friend's profile offers his removal.
        game.Click(row.FindDeep("Head")!);
        game.WaitFor("P_PlayerInfo/DelFriendBtn");
        Assert.False(game.IsShown("P_PlayerInfo/AddFriendBtn"));
        game.Shot("profile-friend");
        game.Click("P_PlayerInfo/CloseButton");
        game.WaitForGone("P_PlayerInfo/ButtonGroup");

        // The window's rules, a paragraph at a time.
        game.Click("P_Friend/BtnHelp");
        game.WaitFor("Help/Paragraphs/Paragraph");
        Assert.Equal(4, game.FindAll("Help/Paragraphs/Paragraph").Count);
        game.Shot("help-friends");
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");

        // A player is found by his number, the only thing the search field takes.
        game.Click("P_Friend/FindTab");
        game.WaitFor("P_Friend/FindPage");
        Assert.Equal(TextValidation.Digits, game.Find("P_Friend/SearchInput")!.GetInChildren<TextField>()!.Validation);
        game.Type("P_Friend/SearchInput", "900002");
        game.Click("P_Friend/BtnSearch");
        game.WaitForReplies();
        game.WaitFor("P_Friend/FindGrid/900002");
        game.Shot("friends-found");

        // A friend's chat button opens the talk with that friend, not the list of talks.
        game.Click("P_Friend/FriendsTab");
        game.Click(game.WaitFor($"P_Friend/FriendGrid/{cell.Friend.friendid}").FindDeep("BtnChat")!);
        game.WaitFor("Chat/PartnerBar/BtnBack");
        game.WaitForReplies();
        game.Step(10);

        // A line longer than the field holds is not cut unseen.
        game.Type("Chat/ChatInput", new string('z', 120));
        game.WaitForText("A line holds up to 80 letters: the rest was left out.");
        Assert.Equal(80, game.Find("Chat/ChatInput")!.GetInChildren<Zoru.Engine.UI.TextField>()!.Value.Length);
        Assert.Contains(sender, game.TextOf("Chat/PartnerBar/PartnerName"));
        Assert.True(game.IsShown("Chat/PartnerBar/BtnBack"), "still the talk with the friend");
        game.Shot("friend-chat");
        game.Click("Chat/CloseButton");
        game.WaitForGone("Chat/Board");
        game.WaitFor("P_Friend/FriendPage");

        // The chat lists the friends who are online, and opens a private talk with one.
        game.Click("P_Friend/CloseButton");
        game.WaitForGone("P_Friend/FriendPage");
        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/Private");
        game.WaitForReplies();
        game.Click("Chat/PartnerBar/BtnFriends");
        game.WaitForReplies();
        game.Click("Chat/FriendGrid/F");
        game.WaitFor("Chat/PartnerBar/BtnBack");
        Assert.Contains(sender, game.TextOf("Chat/PartnerBar/PartnerName"));
    }

    [Journey(Gallery = true)]
    public static void AFriendsLineUpIsFoughtAndTheDuelEndsAmongTheFriends(Game game)
    {
        var (id, mirelle) = game.SignInWithAFriend();

        // A friend whose stamina waits says so in private; the town's chat shows a red point until the chat is seen.
        game.WaitFor("Main/Ticker/Red");
        game.Shot("chat-red-point");
        game.OpenPrivateChat("Mirelle");
        game.WaitUntil(() => game.FindAll("Chat/Rows/PRIVATE/Others/Text").Exists(node => node.Get<Label>()!.PlainText.StartsWith("Sent you some stamina", StringComparison.Ordinal)), "the friend's note");
        game.Click("Chat/CloseButton");
        game.WaitForGone("Chat/Board");
        Assert.False(game.IsShown("Main/Ticker/Red"));

        game.Click("Main/BtnFriend");
        game.WaitFor("P_Friend/FriendPage");
        game.WaitForReplies();
        var row = game.WaitFor($"P_Friend/FriendGrid/{mirelle}");
        game.Click(row.FindDeep("BtnFight")!);

        // The whole duel comes at once and plays by itself: her three cards against the player's team.
        var battle = GameBattleMgr.Get();
        game.WaitUntil(() => battle.firstMsg?.m_BattleType == BattleType.Type_BestDuelPVP, "the duel's start", 30);
        Assert.Equal("Mirelle", battle.firstMsg!.m_EnemyFightName);
        Assert.Equal(3, battle.firstMsg.m_Fighters!.Count(fighter => fighter.fighterGround == 0));
        game.WaitUntil(() => battle.battleState is BattleState.State_Loop or BattleState.State_RoundOver, "the duel under way", 60);
        game.Wait(3);
        game.Shot("friend-duel");
        game.WaitUntil(() => GameUIManager.Get().CheckWindowExist(P_BattleResult.PanelName), "the duel's result", 240);
        game.Wait(3);
        game.Shot("friend-duel-result");

        // The level-20 team loses to her: the advice speaks of fights, not of stages.
        Assert.Equal(ZKLangurage.Text("IDS_BattleResult_DefeatTipsOther"), game.TextOf("BattleResult/Lose/Tips/Label"));

        // Whoever won, the way out leads back to the friends.
        game.Click("BattleResult/#Back");
        game.WaitUntil(() => battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        Assert.Equal(LoadingFinishEvt.WinClose_Best, battle.LastLeaveAction);
        game.WaitFor("P_Friend/FriendPage");
        Assert.True(SceneManager.IsMainCity(SceneManager.Get().m_CurLoadMapID));

        // A friend removed from his cell is gone from the server's list too.
        game.WaitForReplies();
        row = game.WaitFor($"P_Friend/FriendGrid/{mirelle}");
        game.Click(row.FindDeep("BtnRemove")!);
        game.WaitForText(ZKLangurage.Text("IDS_RemoveFriends"));
        game.Click("#OK");
        game.WaitForReplies();
        game.WaitUntil(() => !row.IsActiveInHierarchy, "the friend's cell gone");

        // The removal has no reply, and nothing waits for one.
        Assert.False(game.IsShown("NetDelayWaiting"));
        Assert.False(game.Sees("The server did not answer. Please try again."));
        Assert.Empty(game.Server.Game.WithRole(id, role => role.Player.Get<FriendBook>().Friends));
    }
    /// <summary>
    /// A grown team beats a friend: the win page shows the banner and the close button with no rank row, since a friendly
    /// duel moves no rank, and no skip button once everything is shown.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AFriendsDuelWonShowsItsWinWithoutARankRowOrADeadSkip(Game game)
    {
        const long Mirelle = 900001;
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        game.OpensTheFriendsPage(role =>
        {
            role.Player.Get<FriendBook>().Friends.Add(Mirelle);
            foreach (var card in role.Team)
            {
                (card.Level, card.Star, card.Quality) = (90, 5, 5);
            }
        });
        game.Click(game.WaitFor($"P_Friend/FriendGrid/{Mirelle}").FindDeep("BtnFight")!);

        var battle = GameBattleMgr.Get();
        game.WaitUntil(() => battle.firstMsg?.m_BattleType == BattleType.Type_BestDuelPVP, "the duel's start", 30);
        game.WaitUntil(() => GameUIManager.Get().CheckWindowExist(P_BattleResult.PanelName), "the duel's result", 240);
        Assert.True(battle.bWin);
        var page = GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!;
        Assert.True(game.IsShown("BattleResult/SkipFirst"));
        game.WaitUntil(() => page.m_AniState == P_BattleResult.AniState.State_BtnClose, "the close button", 30);
        Assert.False(page.m_ObjAniPvpRank!.Node.IsActiveInHierarchy, "an empty rank row");
        Assert.False(game.IsShown("BattleResult/SkipFirst"));
        Assert.False(game.IsShown("BattleResult/SkipSecond"));
        game.Shot("friend-duel-won");

        game.Click("BattleResult/CloseWin");
        game.WaitUntil(() => battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor("P_Friend/FriendPage");
    }
}
