using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Pvp;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Battle;

/// <summary>The bubble that names a skill as a fighter starts it keeps clear of the plates over the fight.</summary>
public static class SkillBubbleJourneys
{
    private static P_Battle Panel => GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)!;

    /// <summary>
    /// In the realm duel on auto the rival's skill bubble stands whole, opened out, over neither player's plate nor their
    /// boons; so does each side's bubble as the fight raises it, at 16:9 and in a tall window.
    /// </summary>
    [Journey]
    public static void ARealmDuelsSkillBubblesLeaveBothPlayersPlatesClear(Game game)
    {
        ServicePvpJourneys.SignInAtNoon(game, 0);
        game.EntersTheRealmDuelsFight();
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == BattleType.Type_ServicePvP && GameBattleMgr.Get().battleState != BattleState.State_None, "the fight", 120);
        game.WaitForTurn();
        game.Click("Battle/Manual");
        AssertClear(game, "Right", "realm-duel-rivals-skill-1280x720");

        // Each side's bubble as the fight raises it for a skill that names itself, in each shape.
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Wait(0.2);
            foreach (var (side, ground) in new[] { ("Left", GameBattleMgr.Get().MyRound), ("Right", GameBattleMgr.Get().MyRound == 0 ? 1 : 0) })
            {
                GameUIManager.Get().OnEventHandler(Events.FrameBattlePlaySkill, BubblePanel, SkillName, ground);
                AssertClear(game, side, $"realm-duel-skill-{side.ToLowerInvariant()}-{width}x{height}");
                GameUIManager.Get().OnEventHandler(Events.FrameBattleStopSkill, BubblePanel, ground);
            }
        }
    }

    private const string BubblePanel = "BattleSkill";
    private const string SkillName = "IDS_Skill_12202";

    /// <summary>Waits for the side's bubble to open out and finds it clear of every plate, word and button shown over the fight.</summary>
    private static void AssertClear(Game game, string side, string shot)
    {
        var bubble = $"{BubblePanel}/{side}/Bubble";
        game.WaitUntil(() => game.IsShown(bubble) && game.Find(bubble)!.LocalScale.X > 0.99f, $"the {side} side's skill bubble opened out", 120);
        var plates = new[] { Panel.m_PvpSelf!.Node, Panel.m_PvpEnemy!.Node, Panel.m_PvpSelfBuffObj!, Panel.m_PvpEnemyBuffObj! }.Where(plate => plate.IsActiveInHierarchy).ToList();
        Assert.True(plates.Count >= 3, "both players' plates and a boon show");
        foreach (var plate in plates)
        {
            Game.AssertApart(game.Find(bubble)!, plate);
        }

        BubbleSteps.AssertCoversNothing(game.Find(bubble)!);
        game.AssertInsideTheWindow(bubble);
        game.Shot(shot, 0);
    }
}
