using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Battle;

/// <summary>Steps of a fight played through the battle panel.</summary>
public static class BattleSteps
{
    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>From the town, enters the stage and waits for its first turn; the turns are watched until disposed.</summary>
    public static FightTurns EnterToTheFirstTurn(this Game game, int stage)
    {
        game.WaitFor("TopPanelMain");
        var turns = new FightTurns();
        NetManager.Get().EnterCopyFight(stage);
        game.WaitUntil(() => turns.Waiting is not null, "the first turn", 120);
        return turns;
    }

    /// <summary>
    /// Cuts the link as the whole fight of this type plays, and waits for the relogin: the fight plays on under the words
    /// that its result stands, with no result page under them, and their OK brings its own result page, with one of
    /// the ways out <paramref name="results"/> names; no words of a silence are said meanwhile.
    /// </summary>
    public static void CutTheWholeFightAsItPlays(this Game game, BattleType type, params string[] results) =>
        game.CutTheWholeFightAsItPlays(type, cuts: 1, results);

    /// <summary>
    /// As above, with further cuts while the words that the result stands are up: their one OK still leads to the result
    /// page, with no second set of the same words behind it.
    /// </summary>
    public static void CutTheWholeFightAsItPlays(this Game game, BattleType type, int cuts, params string[] results)
    {
        game.AllowSocketErrors();
        game.WaitUntil(
            () => Battle.GetBattleType() == type && Battle.battleState is BattleState.State_Loop or BattleState.State_RoundOver
                && !GameUIManager.Get().IsWindowVisible(PageNameConst.Loading),
            "the fight under way",
            120);
        var login = NetManager.Get().loginSuccess;
        var drawn = game.WordsDrawn(() =>
        {
            for (var cut = 0; cut < cuts; cut++)
            {
                game.Server.Game.Cut();
                game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
                login = NetManager.Get().loginSuccess;
                game.WaitForText(ZKLangurage.Text("IDS_FightCutCounted"), 120);
            }

            game.Step(10);
            Assert.False(game.IsShown(P_BattleResult.PanelName), "the fight's result drawn under the words that explain it");
            game.Shot($"whole-fight-{(int)type}-cut-words");
            game.Click("MessageBox/#OK");
            game.WaitForGone("MessageBox");
            game.WaitUntil(() => results.Any(game.CanClick), "the fight's result page", 120);
        });
        Assert.Empty(GuardSteps.Silences(drawn));
    }

    public static void WaitForTurn(this Game game)
    {
        if (!game.WaitForTurnOrResult())
        {
            throw new JourneyException("the fight ended before the player's turn");
        }
    }

    /// <summary>False when the fight ends first.</summary>
    public static bool WaitForTurnOrResult(this Game game)
    {
        game.WaitUntil(
            () => Battle.battleState == BattleState.State_Result || (Battle.IsBattleStateOperate() && game.CanClick("Battle/Normal")),
            "the player's turn",
            300);
        return Battle.battleState != BattleState.State_Result;
    }

    /// <summary>
    /// The players' plates of a PvP fight and its round stand clear of the turn strip and of the fight's buttons, and each
    /// plate shows its player's whole name.
    /// </summary>
    public static void AssertThePlatesStandClear(this Game game, string ownName, string rivalName)
    {
        var panel = GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)!;
        game.WaitUntil(() => panel.m_FighterGrid.Children.Any(item => item.IsActiveInHierarchy), "the turn strip", 60);
        Assert.Equal(ownName, panel.m_PvpSelf!.m_LabName.PlainText);
        Assert.Equal(rivalName, panel.m_PvpEnemy!.m_LabName.PlainText);
        List<(string What, Box Where)> plates =
        [
            ("own plate", Game.ScreenBoxOf(panel.m_PvpSelf.Node)),
            ("rival's plate", Game.ScreenBoxOf(panel.m_PvpEnemy.Node)),
            ("round", Game.ScreenBoxOf(panel.m_LabPvpRound.Node.Parent!)),
        ];
        Button[] buttons = [panel.m_BtnAutoSpeed_1, panel.m_BtnAutoSpeed_2, panel.m_BtnAutoSpeed_3, panel.m_BtnAuto, panel.m_BtnManual,
            panel.m_BtnSkip, panel.m_BtnExit, panel.m_BtnSurrender];
        var controls = panel.m_FighterGrid.Children.Where(item => item.IsActiveInHierarchy).Select(item => ($"queue {item.Name}", Game.ScreenBoxOf(item)))
            .Concat(buttons.Where(button => button.Node.IsActiveInHierarchy).Select(button => (button.Node.Name, Game.ScreenBoxOf(button.Node))))
            .ToList();
        foreach (var (what, where) in plates)
        {
            Assert.All(controls, control => Assert.False(Overlaps(where, control.Item2), $"the {what} under {control.Item1}"));
        }
    }

    /// <summary>The result's gain rows that show stand together in the middle of the page, whichever of them the fight paid.</summary>
    public static void AssertTheGainsStandCentred(this Game game)
    {
        var info = game.WaitFor("BattleResult/TeamInfo");
        var rows = new[] { "ExpRow", "GoldRow" }.Select(name => info.Find(name)!).Where(row => row.IsActiveInHierarchy).Select(node => Game.ScreenBoxOf(node)).ToList();
        Assert.NotEmpty(rows);
        var middle = (rows.Min(row => row.Min.X) + rows.Max(row => row.Max.X)) / 2;
        var screen = Game.ScreenBoxOf(GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!.Node);
        Assert.True(Math.Abs(middle - ((screen.Min.X + screen.Max.X) / 2)) < 2, $"the gains' middle {middle} off the page's {screen}");
    }

    private static bool Overlaps(Box a, Box b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Where a widget lies on the screen, in pixels.</summary>
}

/// <summary>The turns of a fight as they start: the latest that waits for the player's choice.</summary>
public sealed class FightTurns : IDisposable
{
    public FightTurns() => EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);

    public RoundAct.roundone? Waiting { get; private set; }

    /// <summary>The turn that waits, if one does, which no longer waits then.</summary>
    public RoundAct.roundone? Take()
    {
        var turn = Waiting;
        Waiting = null;
        return turn;
    }

    public void Dispose() => EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);

    private void OnTurn(RoundAct.roundone turn) => Waiting = turn;
}
