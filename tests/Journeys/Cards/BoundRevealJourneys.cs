using Zoru.Client.Features.Recruit;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>The back key while a hero bound from its shards is revealed over the card page.</summary>
public static class BoundRevealJourneys
{
    private const string Pip = "C0013";

    [Journey]
    public static void EscapeDuringABoundHerosRevealKeepsTheCardPageBeneath(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods("P020013", 10)));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenCards();
        game.Click($"Role/HaveGrid/{Pip}/UnHave/BtnCompund");
        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown == Pip, "the bound hero on the stand");

        // The hero's story, however long, ends above the first skill.
        game.WaitFor("RecritModel/Info/Skills");
        Tower.TowerJourneys.AssertApart(game, "RecritModel/Info/Story", "RecritModel/Info/Skills");
        game.Shot("bound-reveal");

        // Escape puts the show away as its Close does, down to the card page it stood over.
        game.Back();
        game.WaitForGone("RecritModel");
        Assert.True(GameUIManager.Get().GetUIIdx(PageNameConst.Role) >= 0, "the card page stays under the reveal");
        Assert.False(game.CanClick("Main/BtnBag"));
        game.WaitFor($"Role/HaveGrid/{Pip}/Have");
    }
}
