using Zoru.Client.Features.Recruit;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Home;

/// <summary>The town's own buttons after the shows that put the town away for a while.</summary>
public static class TownButtonsJourneys
{
    private const string Casket = "P140002";

    /// <summary>
    /// A soulstone casket used in the bag shows its hero over a town that both the bag and the town had put away; after the
    /// hero's OK and the bag's back, the town's buttons can be pressed.
    /// </summary>
    [Journey]
    public static void TheTownsButtonsComeBackAfterACasketsHeroFromTheBag(Game game)
    {
        game.SignInToTheTown();
        game.WaitForTheTownsButtons();

        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<Client.Features.Bag.P_Bag>();
        game.Click($"Bag/Items/{Casket}");
        game.WaitUntil(() => bag.SelectedCode == Casket, "the casket selected");
        game.Click("Bag/Tips/Action");
        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown is not null, "the hero's reveal");
        game.Click("RecritModel/Close");
        game.WaitFor("Bag");
        game.Back();
        game.WaitForGone("Bag");
        game.WaitForTheTownsButtons();
        Assert.True(GameUIManager.Get().GetWindow(PageNameConst.Main)!.Node.IsActive, "the town's screen switched on");
    }
}
