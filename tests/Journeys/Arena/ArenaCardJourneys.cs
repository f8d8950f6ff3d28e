using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

/// <summary>The arena's cards as the ten best see them: their own among the rivals.</summary>
public static class ArenaCardJourneys
{
    private const string Rivals = "PvP/BaseRect/RivalGrid";
    private const int ArenaJump = 23;

    [Journey]
    public static void APlayerInTheTopTenSeesTheirOwnCardWithItsHalfFigure(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.Server.Game.Send(id, Cmd.RequestAsyncPvPInfo, id);
        game.Server.Game.WithPlayer(id, player =>
        {
            var ladder = player.Get<ArenaLadder>().Ladder;
            ladder.Remove(id);
            ladder.Insert(4, id);
            return 0;
        });
        Zoru.Client.App.JumpCode.Jump(ArenaJump);
        game.WaitFor($"{Rivals}/Rival5/Me");
        game.WaitForReplies();
        game.Shot("arena-own-card");

        // The own card shows its figure as the others do; its check opens the player's own card.
        foreach (var rank in new[] { 4, 5, 6 })
        {
            var picture = game.Find($"{Rivals}/Rival{rank}")!.SelfAndDescendants().First(node => node.Name == "HalfTex");
            Assert.True(picture.IsActiveInHierarchy && picture.Require<Picture>().Texture is not null, $"the figure of rank {rank}");
        }
    }
}
