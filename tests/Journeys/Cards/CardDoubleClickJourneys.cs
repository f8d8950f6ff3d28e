using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>A hero made from its shards leaves the list of heroes not held: a second press of its button must make nothing.</summary>
public static class CardDoubleClickJourneys
{
    [Journey(SecondPresses = new[] { Cmd.RequestProcCard })]
    public static void AHeroMadeWithADoubleClickIsMadeOnce(Game game)
    {
        var id = game.SignInToTheTown();
        // The first six heroes of those not held, each given its shards: each press makes the next.
        game.OpenCards();
        var made = game.WaitFor("Role/UnHaveGrid").Children.Where(cell => cell.IsActive).Take(6).Select(cell => cell.Name).ToList();
        game.Back();
        game.WaitForGone("Role/CardContent");
        var shards = game.Server.Game.WithRole(id, role => made.Select(code => role.Tables.Find("card", "cardCode", code)!["clipCode"])
            .Select(shard => new Goods(shard, role.Tables.Find("props", "propscode", shard)!.Int("propsadd"))).ToArray());
        game.Server.Game.Reward(id, shards);
        game.CloseRewards();
        game.OpenCards();

        game.AssertEveryPressSpendsAsOne(
            "Role/CardContent/BtnCompund", Cmd.RequestProcCard, () => game.Server.Game.WithRole(id, role => new long[] { -role.Cards.Count }), () =>
            {
                game.Shot("hero-made-reveal");
                game.Click("#OK");
                game.WaitUntil(() => game.CanClick("Role/CardContent"), "the made hero's reveal gone");

                // The heroes made push those not held down the list, as far as a player scrolls to the next.
                game.WaitFor("Role/CardContent/Cards").Require<Zoru.Engine.UI.ScrollView>().Reveal(game.WaitFor("Role/CardContent/BtnCompund"), instant: true);
                game.Step(2);
            });
    }

    /// <summary>
    /// A hero made from its shards whose answer a cut took: after the relogin the player reads that it went through, and the
    /// hero is revealed once, the server holding it made and its shards spent.
    /// </summary>
    [Journey]
    public static void AHeroMadeWhoseAnswerACutTookIsRevealedOnce(Game game)
    {
        var id = game.SignInToTheTown();
        game.OpenCards();
        var hero = game.WaitFor("Role/UnHaveGrid").Children.First(cell => cell.IsActive).Name;
        game.Back();
        game.WaitForGone("Role/CardContent");
        var shard = game.Server.Game.WithRole(id, role => new Goods(role.Tables.Find("card", "cardCode", hero)!["clipCode"], 0));
        game.Server.Game.Reward(id, game.Server.Game.WithRole(id, role => shard with { Count = role.Tables.Find("props", "propscode", shard.Code)!.Int("propsadd") }));
        game.CloseRewards();
        game.OpenCards();
        game.WaitFor("Role/CardContent/BtnCompund");
        game.WaitForReplies();

        bool Revealed() => game.IsShown("RecritModel");
        game.AnswerLostWithTheLink(Cmd.ReceiveProcCard, () => game.Click("Role/CardContent/BtnCompund"), Revealed, "the made hero's reveal");
        Assert.True(game.Server.Game.WithRole(id, role => role.FindCard(hero) is not null && role.Count(shard.Code) == 0));
        game.Click("#OK");
        game.WaitUntil(() => !Revealed(), "the made hero's reveal gone");
        game.AssertShownOnce(id, Revealed, "the made hero's reveal");
    }
}
