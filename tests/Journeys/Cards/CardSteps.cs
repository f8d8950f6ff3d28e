using Zoru.Client.Features.Cards;

namespace Zoru.Journeys.Cards;

/// <summary>Steps that the card journeys share.</summary>
public static class CardSteps
{
    /// <summary>From the town to the card page, with its first card on show. An advert that greets the player goes first.</summary>
    public static P_Role OpenCards(this Game game)
    {
        game.SkipAdvert();

        game.Click("Main/BtnRole");
        game.WaitFor("Role/CardContent");
        game.WaitForReplies();
        var page = game.Find("Role")!.Require<P_Role>();
        game.WaitUntil(() => page.HaveCards.Count > 0, "the card list");
        return page;
    }

    /// <summary>From the town to one card on the card page.</summary>
    public static void OpenCard(this Game game, string code)
    {
        game.OpenCards();
        game.Click($"Role/HaveGrid/{code}/ClickBtn");
        game.WaitUntil(() => Zoru.Client.UI.UIRoleData.Get()._CurCardcode == code, $"{code} on the card page");
    }

    /// <summary>From the town, through the card page's grow button, to a tab of the growth panel.</summary>
    public static void OpenGrowthTab(this Game game, string code, string tab)
    {
        game.OpenCard(code);
        game.Click("Role/Right/BtnContent/UpBtn");
        game.WaitFor("RoleUp/Board/Tabs/QualityTab");
        game.Click($"RoleUp/Board/TabRow/{tab}");
    }
}
