using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>A hero made from its shards leaves the list of heroes not held: a second press of its button must make nothing.</summary>
public static class CardDoubleClickJourneys
{
    [Journey(SecondPresses = new[] { Cmd.RequestProcCard })]
    public static void AHeroMadeWithADoubleClickIsMadeOnce(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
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
}
