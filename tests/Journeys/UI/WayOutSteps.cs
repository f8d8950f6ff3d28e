using Zoru.Client.Battle;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Battle;

namespace Zoru.Journeys.UI;

public static class WayOutSteps
{
    /// <summary>The buttons the player can press now: shown, lit, listening, and the topmost under the pointer at their middle.</summary>
    public static List<Node> LiveButtons(this Game game) => Pointer.InputEnabled
        ? Scenes.FindAll<Button>().FindAll(button => button is { Interactable: true, Enabled: true } && game.CanClick(button.Node))
            .ConvertAll(button => button.Node)
        : [];

    /// <summary>Waits until the screen has something to press, as a player left after a way out needs.</summary>
    public static void WaitForSomethingToPress(this Game game, string after, double seconds = 30) =>
        game.WaitUntil(() => game.LiveButtons().Count > 0, $"something to press after {after}", seconds);

    /// <summary>
    /// The way out of a window now on screen: its frame's close or back arrow, or else the first back arrow it shows (a page
    /// of its own making); null when it shows none.
    /// </summary>
    public static Node? WayOutOf(this Game game, string window) => GameUIManager.Get().GetWindow(window) is { } panel
        ? panel.FrameClose()?.Node ?? panel.Node.SelfAndDescendants().FirstOrDefault(node => node.IsActiveInHierarchy && IsABackArrow(node))
        : null;

    /// <summary>
    /// Presses a window's way out until the window is left: each part open over it (a ranking that its opening showed, the
    /// games of a round) is put away by one press, as by the back key, and the press after the last leaves.
    /// </summary>
    public static void LeaveBy(this Game game, string window, string arrow)
    {
        while (GameUIManager.Get().GetWindow(window) is { } panel && PanelLayer.TopOf(panel.Node) is { } layer)
        {
            game.Click(arrow);
            game.WaitUntil(() => !layer.IsOpen && game.CanClick(arrow), $"{layer.Node.Name} put away by the way out of {window}");
            Assert.True(GameUIManager.Get().IsWindowVisible(window), $"{window} stays while its {layer.Node.Name} is put away");
        }

        game.Click(arrow);
    }

    /// <summary>The common back arrow, by its look.</summary>
    public static bool IsABackArrow(Node node) => node.Get<Button>() is not null && node.Get<Sprite>()?.SpriteName == "button_back";

    /// <summary>The frame's close of a window now on screen.</summary>
    public static Node FrameCloseOf(this Game game, string window) =>
        GameUIManager.Get().GetWindow(window)?.FrameClose()?.Node ?? throw new JourneyException($"'{window}' has no close on its frame");

    /// <summary>
    /// Fights the mode's fight now starting to its result with normal attacks, presses the result's frame close, and waits
    /// for the mode's own target: the fight is left, and something can be pressed.
    /// </summary>
    public static void FightToTheResultAndCloseIt(this Game game, BattleType type, string result, string back)
    {
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == type && GameBattleMgr.Get().battleState != BattleState.State_None, "the fight", 120);
        while (game.WaitForTurnOrResult())
        {
            game.Click("Battle/Normal");
        }

        game.WaitFor($"{result}/BtnOK", 60);
        game.Click(game.FrameCloseOf(result));
        game.WaitFor(back, 60);
        Assert.Equal(BattleState.State_None, GameBattleMgr.Get().battleState);
        game.WaitForSomethingToPress("the result's close");
    }
}
