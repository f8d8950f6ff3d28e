using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The gain of a training's end is shown over the place of the hero who trained.</summary>
public static class TrainingGainJourneys
{
    private const string Train = "P_GuildTrain";
    private const string Page = $"{Train}/Pages/Scroll/Slots/SlotPage";

    /// <summary>
    /// Three heroes trained for 70 minutes in the three open places, ended one place after another out of order: each end's
    /// gain stands inside the place that was ended, not in the page's middle, and goes with its glow, leaving the place empty.
    /// </summary>
    [Journey(Gallery = true)]
    public static void EachEndsGainRisesOverThePlaceOfTheHeroWhoTrained(Game game)
    {
        var id = game.SignInAsMember(more: role =>
        {
            foreach (var (index, card) in role.Team.Take(3).Index())
            {
                role.Player.Get<GuildHall>().Training.Add(new TrainingCard { Code = card.Code, Slot = index + 1, Start = role.Now - (70 * 60) });
            }
        });
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnTrain");
        game.WaitFor($"{Page}/Slot3/Normal/Training/BtnEnd");
        game.WaitForReplies();

        foreach (var slot in new[] { 1, 3, 2 })
        {
            game.Click($"{Page}/Slot{slot}/Normal/Training/BtnEnd");
            var tip = Game.ScreenBoxOf(game.WaitFor($"{Train}/ExpTips"));
            var place = Game.ScreenBoxOf(game.Find($"{Page}/Slot{slot}")!);
            Assert.True(tip.Min.X >= place.Min.X && tip.Max.X <= place.Max.X && tip.Min.Y >= place.Min.Y && tip.Max.Y <= place.Max.Y,
                $"the gain at {tip} outside place {slot} at {place}");
            if (slot == 1)
            {
                game.Shot("guild-training-gain-over-its-place", 0);
            }

            game.WaitForReplies();
            Assert.DoesNotContain(game.Server.Game.WithRole(id, role => role.Player.Get<GuildHall>().Training), training => training.Slot == slot);
            game.WaitForGone($"{Train}/ExpTips");
            if (slot == 1)
            {
                game.Shot("guild-training-ended-slot", 0.3);
            }

            Assert.False(game.IsShown($"{Page}/Slot{slot}/Settle"), $"the glow of the end stays over place {slot}, emptied");
        }
    }
}
