using Zoru.Client.Battle;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Battle;

/// <summary>A fight's result page in windows of every shape the game takes: its head, gains and buttons kept together in one block.</summary>
public static class ResultShapeJourneys
{
    private static readonly (int Width, int Height)[] Shapes = [(800, 1000), (960, 1080), (1024, 768), (640, 360), (1280, 720)];

    private static P_BattleResult? Page => GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName);

    [Journey]
    public static void AVictoryPagesHeadAndButtonsKeepBesideItsGainsInEveryShape(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Resize(800, 1000);
        game.FightToTheResult(10101);

        // Skip stands in the page's corner while a page plays, in a tall window as in a half screen.
        AssertAtTheFoot(game, "BattleResult/SkipFirst");
        game.WaitUntil(() => Page?.m_AniState == P_BattleResult.AniState.State_PageEnd, "the end of the first page", 30);
        game.Shot("victory-stars-800x1000");
        AssertAtTheTop(game, "BattleResult/Banner/Stage");
        AssertAtTheFoot(game, "BattleResult/PageEnd/Continue");

        game.Resize(960, 1080);
        game.Click("BattleResult/PageEnd/Continue");
        AssertAtTheFoot(game, "BattleResult/SkipSecond");
        game.Click("BattleResult/SkipSecond");
        Assert.Equal(P_BattleResult.AniState.State_BtnClose, Page!.m_AniState);
        game.InEveryShape("victory-rewards", () =>
        {
            AssertAtTheTop(game, "BattleResult/Banner/Stage");
            AssertAtTheTop(game, "BattleResult/Close/CloseWin");
            AssertAtTheFoot(game, "BattleResult/Buttons/#Back");
            AssertAtTheFoot(game, "BattleResult/Buttons/#Next stage");
            game.AssertInsideTheWindow("BattleResult/Drops/Grid");
        });

        game.Click("BattleResult/Buttons/#Back");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_None, "the way back", 60);
        game.WaitFor("FuBen/NormalDetail/Stage/Fight");
    }

    [Journey]
    public static void AVictoryPagesLevelUpLeavesItsDropsRowWholeInEveryShape(Game game)
    {
        // The first stage's win raises a new Warden's level.
        game.ServerOptions = game.ServerOptions with { Seed = Road.RoadJourneys.WinningSeed };
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.FightToTheResult(10101);
        Assert.NotEqual(0, GameBattleMgr.Get().GetCurPlayerData()!.uplev);

        // Skipped through, the level-up is still shown, beside the drops it came with.
        game.Click("BattleResult/SkipFirst");
        game.WaitUntil(() => Page?.m_AniState == P_BattleResult.AniState.State_PageEnd, "the end of the first page", 30);
        game.Click("BattleResult/PageEnd/Continue");
        game.Click("BattleResult/SkipSecond");
        var page = Page!;
        Assert.True(page.m_ObjAniTeamUp!.Node.IsActive, "the level-up is shown after the skip");
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            page.ExtrShowTeamUp();
            game.Shot($"victory-levelup-{width}x{height}", 0.2);
            Assert.True(page.m_ObjAniTeamUp.Node.IsActive && page.m_ObjAniSomeDown!.Node.IsActive, "the level-up and the drops both show");
            game.AssertInsideTheWindow("BattleResult/TeamUp/Panel");
            game.AssertInsideTheWindow("BattleResult/Drops/Grid");
            Game.AssertApart(game.Find("BattleResult/TeamUp/Panel")!, game.Find("BattleResult/Drops/Grid")!);
        }

        game.Resize(1280, 720);
        game.Click("BattleResult/Buttons/#Back");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_None, "the way back", 60);
    }

    [Journey]
    public static void ADefeatPagesHeadAndReturnKeepBesideItsTipsInEveryShape(Game game)
    {
        ResultJourneys.LoseAtTheBoss(game);
        game.WaitUntil(() => game.CanClick("BattleResult/Lose/Back"), "the defeat page's Return");
        game.InEveryShape("defeat", () =>
        {
            AssertAtTheTop(game, "BattleResult/Lose/icon");
            AssertAtTheFoot(game, "BattleResult/Lose/Back");
            game.AssertInsideTheWindow("BattleResult/Lose/Tips");
        });

        game.Click("BattleResult/Lose/Back");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_None, "the way back", 60);
    }

    private static void InEveryShape(this Game game, string shot, Action check)
    {
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            game.Shot($"{shot}-{width}x{height}");
            check();
        }

        game.Resize(1280, 720);
        game.Wait(0.2);
    }

    /// <summary>Puts the window in a tall shape for the check, then back to the layout's own.</summary>
    internal static void InATallWindow(this Game game, Action check)
    {
        game.Resize(800, 1000);
        game.Wait(0.2);
        check();
        game.Resize(1280, 720);
        game.Wait(0.2);
    }

    // The screen's boxes count up from the window's foot. The page is a block of the layout's height in the window's middle,
    // the whole window at 16:9: its head keeps to the block's top and its buttons to the block's foot, so that in a taller
    // window they stand beside its gains rather than apart at the window's edges.
    internal static void AssertAtTheTop(Game game, string target)
    {
        game.AssertInsideTheWindow(target);
        var (box, (foot, top)) = (Game.ScreenBoxOf(game.Find(target)!), Block());
        Assert.True(box.Max.Y >= top - 0.25f * (top - foot) && box.Max.Y <= top + 1, $"{target} lies at {box} in a window of {Screen.Width}x{Screen.Height}, away from the top of its page at {top}");
    }

    internal static void AssertAtTheFoot(Game game, string target)
    {
        game.AssertInsideTheWindow(target);
        Assert.True(game.CanClick(target), $"{target} can be pressed");
        var (box, (foot, top)) = (Game.ScreenBoxOf(game.Find(target)!), Block());
        Assert.True(box.Min.Y <= foot + 0.15f * (top - foot) && box.Min.Y >= foot - 1, $"{target} lies at {box} in a window of {Screen.Width}x{Screen.Height}, away from the foot of its page at {foot}");
    }

    /// <summary>The foot and top of the layout's 1280x720 in the window, in screen pixels counted up from the foot.</summary>
    private static (float Foot, float Top) Block()
    {
        var half = 360 * Game.PixelsPerUnit;
        return (Screen.Height / 2f - half, Screen.Height / 2f + half);
    }
}
