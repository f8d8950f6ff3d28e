using System.Numerics;
using Zoru.Client.Features.Challenges;

namespace Zoru.Journeys.Challenges;

public static class ChallengeHubJourneys
{
    private const string Hub = "P_huodong";
    private const int FirstBloodBoss = 6001;

    [Journey(Gallery = true)]
    public static void TheChallengeHubShowsTheDaysCountsOnTwoPagesAndOpensTheModes(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 40;
            role.RecordWin(FirstBloodBoss, "1:1:1");
            role.RecordWin(FirstBloodBoss + 1, "1:1:1");
        });
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/BtnChallenges");
        game.WaitFor(Hub);
        game.WaitForReplies();
        game.Shot("challenge-hub");

        // The counts are the server's: what is left of the day's tries, against the day's limit.
        var (befall, destiny) = game.Server.Game.WithRole(id, role => (role.VipRow.Int("iBefallNum"), role.VipRow.Int("destinynum")));
        Assert.Equal($"Tries left {befall}/{befall}", game.TextOf($"{Hub}/FirstPage/BefallButton/Times"));
        Assert.Equal("Tries left 2/2", game.TextOf($"{Hub}/FirstPage/LinkButton/Times"));
        Assert.Equal($"Tries left {destiny}/{destiny}", game.TextOf($"{Hub}/FirstPage/DestinyButton/Times"));
        Assert.Equal("Dot_White", Dot(game, "Dot1"));

        // A drag turns to the second page, where the blood ladder has its count.
        game.Drag($"{Hub}/FirstPage/LinkButton", new Vector2(-700, 0));
        game.WaitUntil(() => Dot(game, "Dot2") == "Dot_White" && game.CanClick($"{Hub}/SecondPage/BloodButton"), "the second page");
        Assert.Equal("Dot_Black", Dot(game, "Dot1"));
        // Two of the six bosses are beaten.
        const string blood = "4/6";
        Assert.Equal($"Bosses left {blood}", game.TextOf($"{Hub}/SecondPage/BloodButton/Times"));
        game.Shot("challenge-hub-second-page");

        // A mode opens as from the adventure hub, and leaving it comes back to this page with fresh counts, whose own
        // back arrow leads back to the adventure hub.
        var before = game.Find($"{Hub}/SecondPage/BloodButton")!.Require<Button>().Clicked.Count;
        game.Click($"{Hub}/SecondPage/BloodButton");
        game.WaitFor("BloodFight/Team/Slots");
        game.WaitForReplies();
        game.Click("BloodFight/CloseButton");
        game.WaitUntil(() => game.CanClick($"{Hub}/BackButton"), "the challenges again");
        game.WaitForReplies();
        Assert.Equal($"Bosses left {blood}", game.TextOf($"{Hub}/SecondPage/BloodButton/Times"));
        game.Click($"{Hub}/BackButton");
        game.WaitForGone(Hub);
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        Assert.Equal($"Bosses left {blood}", game.TextOf("P_MaoXian/bloodButton/Times"));

        // Asked for the blood ladder's card, the hub opens on its page when the counts come.
        P_HuoDong.benName = "BloodButton";
        game.Click("P_MaoXian/BtnChallenges");
        game.WaitFor(Hub);
        game.WaitForReplies();
        game.WaitUntil(() => game.CanClick($"{Hub}/SecondPage/BloodButton"), "the blood ladder's page");

        // Shown again, the hub's mode buttons still open their mode once a click.
        Assert.Equal(before, game.Find($"{Hub}/SecondPage/BloodButton")!.Require<Button>().Clicked.Count);
        game.Back();
        game.WaitForGone(Hub);
    }

    private static string Dot(Game game, string name) => game.WaitFor($"{Hub}/PageState/{name}").Get<Sprite>()!.SpriteName;
}
