using System.Numerics;
using Zoru.Client.Tables;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class GreyedClaimJourneys
{
    private const string Events = "P_LimitActivity";

    // The server's day counts of the stamina gifts sent and taken.
    private const string GiftsSent = "friend gifts", GiftsTaken = "friend takes";

    private static readonly Regulars.Regular Friend = Regulars.All[0];

    /// <summary>Each page from the town: how it is opened, what is done there first, and each greyed claim with its words.</summary>
    private static readonly (string Entry, string Window, Action<Game> First, (string Claim, string Words)[] Presses)[] Pages =
    [
        ("Main/BtnSevenDay", "SevenDay", game => game.WaitForReplies(), [("SevenDay/Day2/Get", "That is not done yet.")]),
        ("Main/BtnSevenDay", "SevenDay", game =>
        {
            // The day taken moves to the list's end, which a drag brings into the view.
            game.Click("SevenDay/Day1/Get");
            game.CloseRewards();
            game.WaitUntil(() => game.TextOf("SevenDay/Day1/Get") == "Claimed", "the first day taken");
            game.Drag("SevenDay/Days", new Vector2(0, 700));
        }, [("SevenDay/Day1/Get", "That reward has already been claimed.")]),
        ("Main/BtnWelfare", "P_Walfare", game => game.WaitUntil(() => game.TextOf("P_Walfare/LevelGiftLine") == "Every level gift is yours.", "the level gifts"),
            [("P_Walfare/TakeLevelGift", "That reward has already been claimed.")]),
        ("Main/BtnLimitActivity", Events, game =>
        {
            game.Click($"{Events}/Tabs/TabWeekly");
            game.WaitUntil(() => game.TextOf($"{Events}/Weekly/Cards/Free/Buy") == "Free", "the week's free gift");
            game.Click($"{Events}/Weekly/Cards/Free/Buy");
            game.CloseRewards();
            game.WaitUntil(() => game.TextOf($"{Events}/Weekly/Cards/Free/Buy") == "Claimed", "the free gift taken");
        }, [($"{Events}/Weekly/Cards/Free/Buy", "That reward has already been claimed.")]),
        ("Main/BtnLimitActivity", Events, game =>
        {
            game.Click($"{Events}/Tabs/TabLogin");
            game.WaitUntil(() => game.TextOf($"{Events}/Login/Days/Day1/Claim") == "Claim", "the first login day");
        }, [($"{Events}/Login/Days/Day2/Claim", "Sign in on more days this week to open this gift.")]),
        ("Main/BtnLimitActivity", Events, game => game.WaitUntil(() => game.TextOf($"{Events}/Points").EndsWith(": 0", StringComparison.Ordinal), "the happy box's state"),
            [($"{Events}/Award1", "That is not done yet.")]),
        ("Main/BtnGiftIn7D", "P_GiftIn7DWindows", game => game.WaitForReplies(), [("P_GiftIn7DWindows/Days/Day1/Claim", "Buy the seven-day gift to open its days.")]),
        ("Main/BtnFriend", "P_Friend", game => game.WaitFor($"P_Friend/FriendGrid/{Friend.Id}/BtnTake"),
        [
            ($"P_Friend/FriendGrid/{Friend.Id}/BtnSend", "You cannot send any more stamina gifts today."),
            ($"P_Friend/FriendGrid/{Friend.Id}/BtnTake", "You cannot take any more stamina gifts today."),
        ]),
    ];

    /// <summary>
    /// A new role whose level gifts are all taken and whose day's stamina gifts are all sent and taken, with a friend whose
    /// gift still waits: on each page every greyed claim pressed says why, in the words the server refuses it with, and
    /// sends nothing.
    /// </summary>
    [Journey]
    public static void EveryGreyedClaimSaysWhyAndSendsNothing(Game game)
    {
        // A Monday morning: the week's gifts and the first login day wait.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 2, 0, 0, TimeSpan.Zero);
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Get<FriendBook>().Friends.Add(Friend.Id);
            role.Today[GiftsSent] = 10;
            role.Today[GiftsTaken] = 10;
        });
        var levels = GameTableMagr.Find<GameTable_LevelAward>()!.GetLevelAwardData().Select(row => row.level).ToList();
        game.Server.Game.WithPlayer(id, player => player.Get<Welfare>().LevelGifts = levels);

        foreach (var (entry, window, first, presses) in Pages)
        {
            game.Click(entry);
            game.WaitFor(window);
            first(game);
            foreach (var (claim, words) in presses)
            {
                game.PressAndHearWhy(claim, words);
            }

            game.Shot($"greyed-claim-{window}");

            game.Back();
            game.WaitForGone(window);
        }
    }
}
