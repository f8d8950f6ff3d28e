/*
 * Runs P_BattleSkill on a hand-built node tree and checks which side's bubble opens, which tween
 * plays and which soul block changes. The panel compares the ground it is given with MyRound of
 * the battle manager's first message, so the constructor sets that to 1 and Dispose puts the
 * earlier message back. Build wires up the fields the handlers use, with everything hidden and the
 * tweens off, so any change seen comes from the handler.
 */
using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Battle.CutIn;

/// <summary>The skill bubbles keep to their fighter's side, and the soul talk fills only the souls it is given.</summary>
public sealed class BattleSkillBubbleTests : EngineTest
{
    /// <summary>
    /// The initializer runs before the constructor body, so this holds the message as it was before
    /// the test replaced it.
    /// </summary>
    private readonly FightingStart? _before = GameBattleMgr.Get().firstMsg;

    public BattleSkillBubbleTests() => GameBattleMgr.Get().firstMsg = new FightingStart { MyRound = 1 };

    public override void Dispose()
    {
        GameBattleMgr.Get().firstMsg = _before;
        base.Dispose();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_bubble_opens_on_its_fighters_side_only_and_its_stop_closes_that_side(int ground, bool left)
    {
        var panel = Build();
        // Arguments go by position: the text key, then the fighter's ground. Ground 1 equals
        // MyRound and opens the left bubble, ground 2 the right. The stop event takes the ground
        // alone.
        panel.UIEvt_FrameBattlePlaySkill(["IDS_Skill_Gate", ground]);

        Assert.Equal((left, !left), (panel.m_Left!.IsActive, panel.m_Right!.IsActive));
        var text = ZKLangurage.Text("IDS_Skill_Gate");
        Assert.Equal(left ? text : "", panel.m_LeftLabel!.Text);
        Assert.Equal(left ? "" : text, panel.m_RightLabel!.Text);
        var (own, other) = left ? (panel.m_LeftTween!, panel.m_RightTween!) : (panel.m_RightTween!, panel.m_LeftTween!);
        Assert.True(Pop(own).IsForward && Pop(own).Enabled);
        Assert.False(Pop(other).Enabled);

        panel.UIEvt_FrameBattleStopSkill([ground]);
        // Stopping turns the tween backwards and leaves the node active, as the last assertion
        // confirms.
        Assert.False(Pop(own).IsForward);
        Assert.False(Pop(other).Enabled);

        // No arguments: nothing moves.
        panel.UIEvt_FrameBattlePlaySkill([]);
        panel.UIEvt_FrameBattleStopSkill(null);
        Assert.Equal((left, !left), (panel.m_Left.IsActive, panel.m_Right.IsActive));
    }

    [Fact]
    public void A_soul_talk_without_team_bs_soul_fills_only_team_a()
    {
        var panel = Build();
        // The second entry belongs to team B; being null, it leaves that block as Build set it.
        panel.UIEvt_ShowSoulTalk([new FightMsg.SoulInfo(1, 1, null, 1), null]);

        // No fighter carries the soul here, so block A says so; block B was never touched.
        Assert.True(panel.m_SoulA!.m_ObjNoCard!.IsActive);
        Assert.True(Pop(panel.m_SoulA.m_Tween!).Enabled);
        Assert.False(panel.m_SoulB!.m_ObjNoCard!.IsActive);
        Assert.False(Pop(panel.m_SoulB.m_Tween!).Enabled);
    }

    /// <summary>
    /// Finds the tween on the player's own node, so the builders must put both on the same node.
    /// </summary>
    private static ScaleTween Pop(TweenPlayer player) => player.Node.Get<ScaleTween>()!;

    private static P_BattleSkill Build()
    {
        var root = new Node("BattleSkill");
        var panel = root.Add<P_BattleSkill>();
        (panel.m_Left, panel.m_LeftLabel, panel.m_LeftTween) = Bubble(root, "Left");
        (panel.m_Right, panel.m_RightLabel, panel.m_RightTween) = Bubble(root, "Right");
        panel.m_Left.SetActive(false);
        panel.m_Right.SetActive(false);
        (panel.m_SoulA, panel.m_SoulB) = (Soul(root, "SoulA"), Soul(root, "SoulB"));
        return panel;
    }

    private static (Node, Label, TweenPlayer) Bubble(Node root, string name)
    {
        var bubble = new Node(name);
        bubble.SetParent(root, false);
        // Starts disabled, so that Enabled later proves the player was started.
        bubble.Add<ScaleTween>().Enabled = false;
        var player = bubble.Add<TweenPlayer>();
        var text = new Node("Text");
        text.SetParent(bubble, false);
        return (bubble, text.Add<Label>(), player);
    }

    private static P_BattleSkill_Soul Soul(Node root, string name)
    {
        var block = new Node(name);
        block.SetParent(root, false);
        block.Add<ScaleTween>().Enabled = false;
        var soul = block.Add<P_BattleSkill_Soul>();
        soul.m_Tween = block.Add<TweenPlayer>();
        soul.m_ObjNoCard = new Node("NoCard");
        soul.m_ObjNoCard.SetParent(block, false);
        // Hidden at first, so the soul test can tell a block that was filled from one left alone.
        soul.m_ObjNoCard.SetActive(false);
        return soul;
    }
}
