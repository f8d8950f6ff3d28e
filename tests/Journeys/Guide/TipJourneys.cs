using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Login;
using Zoru.Journeys.Road;

namespace Zoru.Journeys.Guide;

/// <summary>An item's tip, opened by a new player's tap during the guided first win, stays with the page it was opened on.</summary>
public static class TipJourneys
{
    private const string Continue = "BattleResult/PVE/Win/PageEnd/Continue";

    /// <summary>The reward cells pop in; nearly full grown (in the layout's units), one stands still enough to be tapped.</summary>
    private const float Grown = 100;
    private const string GoldCell = "BattleResult/Drops/P220001/BtnItem";

    private static P_BattleResult Result => GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!;

    /// <summary>
    /// The star page's Continue is pressed twice, and the second press lands on the gold that comes to stand where the
    /// button was: its tip opens over the result page, and leaves with the page when the new hero's show comes.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGoldTipTappedAtTheStarPagesContinueLeavesWithThePage(Game game)
    {
        game.MeetTheTutorial();
        game.SignIn();
        game.FollowTheFirstFight();

        game.WaitUntil(() => Result.m_AniState == P_BattleResult.AniState.State_PageEnd, "the star page's end");
        game.TapTheSpeaker(1201);
        var button = Game.ScreenBoxOf(game.WaitFor(Continue));
        game.Click(Continue);
        var at = Box.Empty;
        game.WaitUntil(
            () =>
            {
                var cell = game.FindAll(GoldCell).Find(node => Game.ScreenBoxOf(node).Overlaps(button));
                at = cell is null ? Box.Empty : Game.ScreenBoxOf(cell);
                return cell is not null && at.Width >= Grown * Game.PixelsPerUnit && Pointer.HitTest(at.Intersect(button).Center)?.IsUnder(cell) == true;
            },
            "the gold where the Continue stood");
        game.ClickAt(at.Intersect(button).Center);
        Assert.Equal("Gold", game.WaitFor("CommonTips/ItemName").Require<Label>().PlainText);

        // The show of the hero that the win brought puts the page away, and the tip that belongs to the page goes with it.
        game.WaitFor("RecritModel/Close");
        game.Shot("guide-new-hero-without-tip");
        Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.CommonTips), "the page's tip over the new hero's show");

        // The page comes back as it was left by the show, without the tip.
        game.TapTheHole(1202);
        game.WaitForGone("RecritModel");
        game.WaitFor("BattleResult/Buttons/#Back");
        game.TapThePicture(1203);
        game.WaitForStep(1204);
        Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.CommonTips), "the tip over the result page");
        game.TapTheHole(1204);
        game.WaitForGone("BattleResult");
    }
}
