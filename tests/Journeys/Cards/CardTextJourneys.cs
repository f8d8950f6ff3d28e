/*
 * Drives one journey through a hero's card in the running client and checks that neighbouring
 * texts do not overlap. It compares the voice text with the power first, then moves to the growth
 * page and compares the quality warning with the active value lines and the costs. No level is set
 * beforehand, so the warning relies on the role that signing in gives.
 */
using Zoru.Client.Features.Cards;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>The card pages' texts stand clear of each other.</summary>
public static class CardTextJourneys
{
    private const string Aurel = "C0019";
    private const string Tabs = "RoleUp/Board/Tabs";

    [Journey(Gallery = true)]
    public static void TheVoiceAndTheQualityWarningStandClearOfTheirNeighbours(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenCard(Aurel);
        // Both labels must hold words before they are compared, since empty ones would prove
        // nothing about the texts.
        game.WaitUntil(() => game.TextOf("Role/RoleInfoContent/CV") != "" && game.TextOf("Role/FightValue/FrightValueLb") != "", "the hero's voice and power");
        Game.AssertApart(game.Find("Role/RoleInfoContent/CV")!, game.Find("Role/FightValue")!);
        game.Shot("cards-voice");

        // Below the level the next quality asks for, its warning shows between the values and the costs.
        game.Click("Role/Right/BtnContent/UpBtn");
        game.WaitFor($"{Tabs}/QualityTab/Normal/Tips/TipsLb");
        // Without this wait the loop below could find no active line and pass without comparing
        // anything.
        game.WaitUntil(() => game.FindAll($"{Tabs}/QualityTab/Prop/Line").Count(line => line.IsActiveInHierarchy) >= 3, "the values");
        var warning = game.Find($"{Tabs}/QualityTab/Normal/Tips/TipsLb")!;
        // Ties the tip to the level requirement, so that another message in the same label fails
        // here.
        Assert.Contains("level", game.TextOf($"{Tabs}/QualityTab/Normal/Tips/TipsLb"), StringComparison.OrdinalIgnoreCase);
        foreach (var line in game.FindAll($"{Tabs}/QualityTab/Prop/Line").Where(line => line.IsActiveInHierarchy))
        {
            Game.AssertApart(warning, line);
        }

        foreach (var cost in game.FindAll($"{Tabs}/QualityTab/Normal/Costs/Cost0"))
        {
            Game.AssertApart(warning, cost);
        }

        game.Shot("growth-quality-warning");
    }

}
