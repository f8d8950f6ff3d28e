using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Tower;

/// <summary>A tower fight entered on a link that brings every reply seven seconds late, past the client's time-out.</summary>
public static class TowerHeldLinkJourneys
{
    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>
    /// The challenge's silence loads the role again and draws the tower's page again, which asks its state anew; that ask's
    /// answer comes once the fight has begun, and opens nothing over it: in every frame of the fight no tower page stands,
    /// the result is the only page over it, and back at the tower the page shows the climb as the server holds it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ATowerFightOnALinkThatHoldsEveryReplySevenSecondsIsCoveredOnlyByItsResult(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 10);
        var id = game.SignIn();
        game.DismissAdvert();
        var (fightFrames, over) = (0, new List<string>());
        void Watch()
        {
            if (Battle.IsInBattle && Battle.firstMsg?.m_BattleType == BattleType.Type_Tower)
            {
                fightFrames++;
                var pages = GameUIManager.Get().PagesOnShow;
                if (GameUIManager.Get().IsWindowVisible(PageNameConst.Tower) || pages.Split('|', StringSplitOptions.RemoveEmptyEntries).Any(page => page is not ("Battle" or "BattleResult")))
                {
                    over.Add($"frame {Clock.FrameCount}: {pages}");
                }
            }
        }

        game.Stepped += Watch;
        game.HoldEveryMessageFor(7, () =>
        {
            game.OpenTheTowerFromTheHall();
            game.WaitFor("Tower/Fight/Bosses/Boss0/BtnFight", 30);
            game.WaitForReplies();
            game.Click("Tower/Fight/LineUp/BtnQuickUp");
            game.WaitFor("Tower/Fight/LineUp/Cards/Card1/Face", 30);
            game.Click("Tower/Fight/Bosses/Boss0/BtnFight");
            game.WaitUntil(() => Battle.firstMsg?.m_BattleType == BattleType.Type_Tower, "the tower's fight", 90);
            game.WaitForReplies();
            game.Step(60);
            game.Shot("tower-held-fight");
        });

        game.FightByHand();
        game.WaitFor("BattleResult/PVE/Win", 60);
        game.Shot("tower-held-won");
        game.Click("BattleResult/Close/CloseWin");
        game.WaitUntil(() => game.IsShown("Tower") && game.TextOf("Tower/Climb/Floor") == "Floor 2", "the second floor", 60);
        game.Stepped -= Watch;

        Assert.True(fightFrames > 0, "no frame of the tower's fight was seen");
        Assert.True(over.Count == 0, $"pages over the fight: {string.Join("; ", over.Take(5))}");
        var run = game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>());
        Assert.Equal($"Floor {run.Floor}", game.TextOf("Tower/Climb/Floor"));
        Assert.Equal($"{run.Point}", game.TextOf("Tower/Climb/Score"));
        Assert.Equal($"{run.Star}", game.TextOf("Tower/Climb/Stars"));
        game.Shot("tower-held-after");
    }

    /// <summary>
    /// The line-up's silence draws the tower's page again, whose ask goes out; the player leaves the tower before its late
    /// answer, which then opens the page he closed no more: the hall of adventures stays alone.
    /// </summary>
    [Journey]
    public static void ATowerPageClosedBeforeItsRedrawsLateAnswerStaysClosed(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 10);
        game.SignIn();
        game.DismissAdvert();
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/Fight/Bosses/Boss0/BtnFight");
        game.WaitForReplies();
        game.HoldEveryMessageFor(7, () =>
        {
            var asks = game.CountRequests(Cmd.SendMsg_TowerInfo);
            game.Click("Tower/Fight/LineUp/BtnQuickUp");
            game.WaitUntil(() => !asks.IsEmpty, "the redraw's ask of the tower", 60);
            game.Back();
            game.WaitForGone("Tower");
            var reopened = 0;
            void Watch() => reopened += GameUIManager.Get().IsWindowVisible(PageNameConst.Tower) ? 1 : 0;
            game.Stepped += Watch;
            game.WaitForReplies();
            game.Step(30);
            game.Stepped -= Watch;
            Assert.True(reopened == 0, $"the tower's page stood again in {reopened} frames after it was left");
            Assert.Equal("P_MaoXian", GameUIManager.Get().PagesOnShow.Split('|')[^1]);
            game.Shot("tower-held-left");
        });
    }
}
