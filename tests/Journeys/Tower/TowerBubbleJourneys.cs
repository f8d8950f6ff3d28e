using Zoru.Client.Battle;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Battle;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Tower;

/// <summary>The bubbles that name the skills of a boss fight keep clear of the boss's plate at the fight's head.</summary>
public static class TowerBubbleJourneys
{
    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static P_Battle Panel => GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)!;

    /// <summary>
    /// The tower's first floor fought against Old Briarheart on Auto: every bubble the fight raises, the
    /// heroes' "Shut the Gate" and the boss's skills, stands whole beside the boss's plate, never over its ring or name;
    /// each side's bubble raised for "Shut the Gate" keeps clear too, at 16:9 and in a tall window.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ABossFightsSkillBubblesLeaveTheBossPlateClear(Game game)
    {
        game.EnterTheGuardiansFight(0, "Old Briarheart in the scene");
        game.WaitForTurn();
        game.WaitUntil(() => Panel.m_ObjBossBlood.IsActiveInHierarchy, "the boss's plate", 60);
        Assert.Equal("Old Briarheart", Panel.m_LabBossName.PlainText);

        // Each side's bubble as the fight raises it, in each shape, before the fight plays on.
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Wait(0.2);
            foreach (var (side, ground) in new[] { ("Left", Battle.MyRound), ("Right", Battle.MyRound == 0 ? 1 : 0) })
            {
                GameUIManager.Get().OnEventHandler(Events.FrameBattlePlaySkill, BubblePanel, "IDS_Skill_11102", ground);
                var bubble = game.Find($"{BubblePanel}/{side}/Bubble")!;
                game.WaitUntil(() => bubble.IsActiveInHierarchy && bubble.LocalScale.X > 0.99f, $"the {side} side's bubble opened out", 60);
                AssertClearOfTheHead(bubble);
                game.AssertInsideTheWindow(bubble.Path);
                game.Shot($"tower-boss-skill-{side.ToLowerInvariant()}-{width}x{height}", 0);
                GameUIManager.Get().OnEventHandler(Events.FrameBattleStopSkill, BubblePanel, ground);
            }
        }

        game.Resize(1280, 720);
        if (game.IsShown("Battle/Manual"))
        {
            game.Click("Battle/Manual");
        }

        var met = new HashSet<string>(StringComparer.Ordinal);
        game.WaitUntil(
            () =>
            {
                foreach (var side in new[] { "Left", "Right" })
                {
                    if (game.Find($"{BubblePanel}/{side}/Bubble") is { IsActiveInHierarchy: true } bubble && bubble.LocalScale.X > 0.99f
                        && Panel.m_ObjBossBlood.IsActiveInHierarchy)
                    {
                        AssertClearOfTheHead(bubble);
                        met.Add($"{side}: {game.Find($"{BubblePanel}/{side}/Bubble/Text")?.Get<Label>()?.PlainText}");
                    }
                }

                return Battle.battleState == BattleState.State_Result;
            },
            "the boss fight's end",
            240);
        Assert.Contains(met, bubble => bubble.EndsWith(": Shut the Gate", StringComparison.Ordinal));
        Assert.Contains(met, bubble => bubble.StartsWith("Left: ", StringComparison.Ordinal));
        Assert.Contains(met, bubble => bubble.StartsWith("Right: ", StringComparison.Ordinal));
    }

    private const string BubblePanel = "BattleSkill";

    /// <summary>The bubble lies over neither the boss's plate nor the stage's wave and round.</summary>
    private static void AssertClearOfTheHead(Node bubble)
    {
        Game.AssertApart(bubble, Panel.m_ObjBossBlood);
        Game.AssertApart(bubble, Panel.m_ObjPveTop);
    }
}
