using Zoru.Client.Battle;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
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
    /// heroes' "Shut the Gate" and the boss's skills, stands whole beside the boss's plate, never over its ring or name nor
    /// over any words or buttons of the fight, the totals of its skills among them;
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
                        BubbleSteps.AssertCoversNothing(bubble);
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

    /// <summary>
    /// Old Briarheart's "Strangling Grove" raised over the tower's boss fight while the total of its damage shows: at 16:9,
    /// in a tall window and in a small one the bubble stands on the enemy's side beside the head's plates, and at every frame of the total,
    /// its title and digits coming in, rising and fading, the bubble lies over none of its words nor any other words or
    /// buttons of the fight; where no room is left it may hide, but it stands again by its side once the total has gone.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ABubbleNeverCoversTheTotalDamage(Game game)
    {
        game.EnterTheGuardiansFight(0, "Old Briarheart in the scene");
        game.WaitForTurn();
        game.WaitUntil(() => Panel.m_ObjBossBlood.IsActiveInHierarchy && !game.IsShown("WavesPanel/Boss"), "the boss's plate, its banner gone", 60);
        var enemy = Battle.MyRound == 0 ? 1 : 0;
        var total = Panel.m_TotleDamage!.Node.Find("Display")!;
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000), (640, 360) })
        {
            game.Resize(width, height);
            game.Wait(0.2);
            GameUIManager.Get().OnEventHandler(Events.FrameBattlePlaySkill, BubblePanel, "IDS_Skill_30102", enemy);
            var bubble = game.Find($"{BubblePanel}/Right/Bubble")!;
            game.WaitUntil(() => bubble.IsActiveInHierarchy && bubble.LocalScale.X > 0.99f, "the enemy's bubble opened out", 60);
            Assert.Equal("Strangling Grove", game.TextOf($"{BubblePanel}/Right/Bubble/Text"));
            BubbleSteps.AssertCoversNothing(bubble);

            GameUIManager.Get().OnEventHandler(Events.FrameBattleTotalDamage, P_Battle.PanelName, -1_234_567);
            var (frames, together) = (0, 0);
            for (; frames < 600 && (frames < 10 || BubbleSteps.WordsOf(total).Count > 0); frames++)
            {
                game.Step();
                if (bubble.IsActiveInHierarchy && BubbleSteps.WordsOf(total).Count > 0)
                {
                    together++;
                    BubbleSteps.AssertCoversNothing(bubble);
                    if (together == 12)
                    {
                        game.Shot($"tower-bubble-and-total-{width}x{height}", 0);
                    }
                }
            }

            Assert.True(BubbleSteps.WordsOf(total).Count == 0, "the total stayed up");
            Assert.True(together > 0, "the bubble never stood beside the total");
            game.WaitUntil(() => bubble.IsActiveInHierarchy, "the bubble back once the total had gone", 10);
            BubbleSteps.AssertCoversNothing(bubble);
            Assert.True(Game.ScreenBoxOf(bubble).Center.X > width / 2f, "the enemy's bubble left its side");
            GameUIManager.Get().OnEventHandler(Events.FrameBattleStopSkill, BubblePanel, enemy);
            game.WaitUntil(() => !game.IsShown($"{BubblePanel}/Right"), "the bubble gone", 10);
        }
    }

    private const string BubblePanel = BubbleSteps.BubblePanel;

    /// <summary>The bubble lies over neither the boss's plate nor the stage's wave and round.</summary>
    private static void AssertClearOfTheHead(Node bubble)
    {
        Game.AssertApart(bubble, Panel.m_ObjBossBlood);
        Game.AssertApart(bubble, Panel.m_ObjPveTop);
    }
}
