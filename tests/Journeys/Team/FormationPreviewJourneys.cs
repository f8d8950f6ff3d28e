/*
 * Drives the battle formation preview through its static helper, without opening the team page.
 * One signed-in journey shows four heroes, moves one, then clears the line-up, comparing model ids
 * in the helper's shared Formation and Hidden at each step.
 */
using Zoru.Client.Features.Home;
using Zoru.Client.Model;
using Zoru.Client.Resources;
using ZKUtils;

namespace Zoru.Journeys.Home;

public static class FormationPreviewJourneys
{
    [Journey(Gallery = true)]
    public static void TheLineUpStandsOnItsPlacesAndKeepsAFewFiguresAside(Game game)
    {
        game.SignIn();
        game.WaitForLoaded();
        // Ordered by place; the journey needs at least four heroes here, as team[3] is read below.
        var team = CharMagr.MyData!.cardData.GetHaveUpBattleItems().OrderBy(card => card.curloc).Select(card => card.cardcode).ToList();
        var preview = ZKResourceManager.LoadObject<Node>($"{PathConfig._localResRoot}/prefabs/FormationPreview.prefab")!;
        ZKBattleFormationHelper.ShowTeam([team[0], team[1], team[2], team[3], "", ""]);
        game.Shot("formation-preview");
        // A copy, so the first ids stay comparable after ShowActor changes the formation.
        var models = ZKBattleFormationHelper.Formation!.ToArray();
        Assert.Equal(4, models.Count(model => model != -1));

        // A hero moved from place 2 to place 5 is the same figure.
        ZKBattleFormationHelper.ShowActor("", 2);
        Assert.Equal([models[1]], ZKBattleFormationHelper.Hidden!);
        ZKBattleFormationHelper.ShowActor(team[1], 5);
        // Places count from 1 but Formation from 0: place 5 is index 4.
        Assert.Equal((-1, models[1]), (ZKBattleFormationHelper.Formation![1], ZKBattleFormationHelper.Formation[4]));
        Assert.Empty(ZKBattleFormationHelper.Hidden!);

        // Off the line-up, three stay hidden and the fourth goes.
        foreach (var place in new[] { 1, 3, 4, 5 })
        {
            // Place 2 is left out because the move already emptied it.
            ZKBattleFormationHelper.ShowActor("", place);
        }

        Assert.Equal(3, ZKBattleFormationHelper.Hidden!.Count);
        ZKBattleFormationHelper.QuitPreview();
        Assert.All(ZKBattleFormationHelper.Formation!, model => Assert.Equal(-1, model));
        preview.Destroy();
    }
}
