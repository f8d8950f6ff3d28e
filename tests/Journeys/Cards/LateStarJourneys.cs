using Zoru.Client.UI;
using Zoru.Client.Features.Cards;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>A growth step whose answer comes after the client gave up on it.</summary>
public static class LateStarJourneys
{
    private const string Hero = "C0011";

    /// <summary>
    /// A star bought and answered past the time-out: the role loaded for the silence shows the star, and the late answer
    /// brings the new star's window once, the card and the gold as the server holds them.
    /// </summary>
    [Journey]
    public static void AStarAnsweredPastItsTimeOutIsCelebratedOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 60;
            (role.Card(Hero).Level, role.Card(Hero).Star) = (40, 1);
            role.Grant(new Goods("P020011", 2_000), new Goods(Goods.Gold, 50_000_000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenGrowthTab(Hero, "TabStarUp");
        const string Up = "RoleUp/Board/Tabs/StarTab/Normal/BtnUp";
        game.WaitFor(Up);
        game.WaitForReplies();
        game.AnswerPastTheTimeOut(id, Cmd.ReceiveUpCardStar, () => game.Click(Up), () => game.IsShown("UpGradeScuessful"), "the new star's window");
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Card(Hero).Star));
        game.Click("UpGradeScuessful/OK");
        game.WaitForGone("UpGradeScuessful");
        game.Wait(2);
        Assert.False(game.IsShown("UpGradeScuessful"), "the new star celebrated a second time");
        game.WaitUntil(() => UIRoleData.Get()._bCanClick, "the tab to take presses");
        game.AssertShowsWhatTheServerHolds(id);
    }
}
