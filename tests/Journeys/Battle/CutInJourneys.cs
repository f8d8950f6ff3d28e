/*
 * Runs stage fights and checks what their overlays show: the banner, the portrait, the bubble's
 * text and the digits of damage totals. Two journeys fight the boss stage, sending a choice for
 * each turn that waits, while watchers look on for overlaps. The other two go only as far as the
 * first wave and then feed known values to the panels themselves. Each journey signs in, enters a
 * fight and waits for it before it reads a panel, since the windows are looked up by name in the
 * shared window manager.
 */
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.App;
using Zoru.LocalServer;

namespace Zoru.Journeys.Battle;

/// <summary>The overlays of a fight: the wave and boss banners, the big skill's cut-in and the skills' bubbles.</summary>
public static class CutInJourneys
{
    private const int BossStage = 10108;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static bool Shown(string panel) => GameUIManager.Get().IsWindowVisible(panel);

    /// <summary>Signs in with every stage before the boss's won and the experience to grow on, and waits for the town.</summary>
    private static void SignInBeforeTheBoss(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(BossStage - 1);
            role.Grant(new Goods(Goods.PlayerExp, 20000), new Goods(Goods.CardExp, 200000));
        });
        game.SignIn();
        game.WaitForMainLoop();
    }

    [Journey(Gallery = true)]
    public static void TheBannersTheCutInAndTheBubblesShowInABossStage(Game game)
    {
        SignInBeforeTheBoss(game);
        NetManager.Get().EnterCopyFight(BossStage);
        game.WaitUntil(() => Battle.battleState is BattleState.State_PlayWaveAni or BattleState.State_Loop or BattleState.State_Operate,
            "the first wave", 90);

        // No bubble lies over the banners, the totals or any other words of the fight at any frame, nor a total over the
        // boss's plate.
        using var watch = game.WatchTheBubbles();
        // Both watchers are disposed only when the method ends, so they stay on through the nested
        // waits and pictures too.
        using var totals = game.WatchTheTotal();
        // These sets remember what has been handled. Add returns false for a repeat, so an overlay
        // that stays up for many frames is pictured once.
        var banners = new HashSet<int>();
        var seen = new HashSet<string>();
        // At most 7200 passes, so a fight that stalls drops through to the assertions below. The
        // waits inside a pass are not counted.
        for (var frame = 0; frame < 30 * 240 && Battle.battleState != BattleState.State_Result && Battle.IsInBattle; frame++)
        {
            if (Battle.battleState == BattleState.State_Operate && Waiting() is { } turn)
            {
                // The big skill is chosen from 100 fightMagic on: 99 gives 0, 100 gives 1. With no
                // own character the comparison is false and gives 0.
                var big = CharMagr.Get().GetMySelf()?.fightMagic >= 100 ? 1 : 0;
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, big, 0);
                game.WaitUntil(() => Battle.battleState != BattleState.State_Operate, "the choice to be taken", 20);
            }

            // The Add stands last in the condition, so a banner is marked only when its window is
            // really showing.
            if (Shown(GameBattleMgr.WavesPanel) && GameUIManager.Get().GetWindow<P_Waves>(GameBattleMgr.WavesPanel) is { } waves
                && banners.Add(waves.ShownBanner))
            {
                // FindIndex takes the first active banner, so an earlier one left on beside the
                // right one fails here as well.
                Assert.Equal(waves.ShownBanner, waves.waves.FindIndex(banner => banner.IsActive));
                game.Wait(0.35);
                // ShownBanner is read again after the wait, so the name is that of the banner up
                // at the picture. Indexes count from 0: index 0 becomes banner-wave-1.
                game.Shot(waves.ShownBanner == waves.m_Param[0] ? "banner-boss" : $"banner-wave-{waves.ShownBanner + 1}", 0);
            }

            if (Shown(FightCmdBase.SkillEffPanel) && GameUIManager.Get().GetWindow<P_SkillEff>(FightCmdBase.SkillEffPanel) is { } cutIn)
            {
                var side = cutIn.eyeMine!.IsActive ? "mine" : "enemy";
                var portrait = (side == "mine" ? cutIn.effMineTex : cutIn.effEnemyTex)!;
                // Checked on each pass that finds the cut-in up, not just the pictured one. A
                // missing texture counts as an empty name and fails.
                Assert.StartsWith("Half_", portrait.Texture?.Name ?? "", StringComparison.Ordinal);
                if (seen.Add("cutin-" + side))
                {
                    game.Wait(0.3);
                    game.Shot("skill-cutin-" + side, 0);
                }
            }

            // The window can exist while its bubble is hidden or still without text, so both are
            // tested before the bubble is marked as seen.
            if (GameUIManager.Get().GetWindow<P_BattleSkill>(GameBattleMgr.BattleSkillPanel) is { } bubbles
                && bubbles.m_Left!.IsActiveInHierarchy && !string.IsNullOrEmpty(bubbles.m_LeftLabel!.Text) && seen.Add("bubble"))
            {
                Assert.DoesNotContain("IDS_", bubbles.m_LeftLabel.Text, StringComparison.Ordinal);
                game.Wait(0.2);
                game.Shot("skill-bubble", 0);
            }

            if (GameUIManager.Get().GetWindow<P_Battle>(GameBattleMgr.BattlePanel) is { } panel)
            {
                // The index must equal ExitCell on a pass that looks; otherwise "total" stays
                // unseen and the assertion after the loop fails.
                if (panel.m_TotleDamage is { startPlay: true, curIndex: P_Battle_TotalDamage.ExitCell } total && seen.Add("total"))
                {
                    Assert.NotEqual("", total.m_Lab[0].Text);
                    game.Shot("total-damage", 0);
                }

                if (panel.m_TransDamageNum is { IsActiveInHierarchy: true } && seen.Add("link"))
                {
                    game.Wait(0.3);
                    game.Shot("link-damage", 0);
                }
            }

            // The boss's warning sweeps a glare across its band as it shows.
            if (Battle.battleState == BattleState.State_BossWarning && !seen.Contains("boss-glare")
                && Scenes.Roots.Select(root => root.FindDeep("Glare")).FirstOrDefault(glare => glare is { IsActiveInHierarchy: true }) is { } sweep
                && Math.Abs(sweep.LocalPosition.X) < 300)
            {
                // Marked only once the glare is within 300 of its parent's origin. One at 450 is
                // passed over and looked for again on the next pass.
                seen.Add("boss-glare");
                game.Shot("boss-warning", 0);
            }

            game.Step();
        }

        Assert.Contains("boss-glare", seen);
        Assert.Contains(0, banners);
        Assert.Contains(5, banners);
        // An enemy cut-in and link damage are pictured if they come, but the fight need not bring
        // them, so neither is asserted.
        Assert.Contains("cutin-mine", seen);
        Assert.Contains("bubble", seen);
        Assert.Contains("total", seen);
        Assert.True(totals.Totals > 0, "no total was watched");
    }

    /// <summary>In a tall window the field stands lower and smaller under the fight's head: no total lies over a fighter's health bar.</summary>
    [Journey(Gallery = true)]
    public static void ATallWindowsTotalsLieOverNoHealthBar(Game game)
    {
        SignInBeforeTheBoss(game);
        // Resized before the fight is entered, so its loading and its panels all run in the tall
        // window.
        game.Resize(800, 1000);
        NetManager.Get().EnterCopyFight(BossStage);
        using var totals = game.WatchTheTotal();
        game.WaitUntil(
            () =>
            {
                // The wait's condition also plays the fight: without an answer sent here the turns
                // would not be chosen by this journey.
                if (Battle.battleState == BattleState.State_Operate && Waiting() is { } turn)
                {
                    var big = CharMagr.Get().GetMySelf()?.fightMagic >= 100 ? 1 : 0;
                    NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, big, 0);
                    game.WaitUntil(() => Battle.battleState != BattleState.State_Operate, "the choice to be taken", 20);
                }

                return totals.Frames > 10 || Battle.battleState == BattleState.State_Result;
            },
            "a total",
            300);
        // The wait also ends at the fight's result, so reaching this line doesn't yet prove that
        // enough frames were watched.
        Assert.True(totals.Frames > 10, "no total was watched");
        // With no health bars at all, the claim that no total covers one would hold for nothing.
        Assert.NotEmpty(Battle.HealthBars);
        game.Shot("total-damage-tall", 0);
    }

    [Journey(Gallery = true)]
    public static void TheSoulTalkShowsEachTeamsSoulAndGoes(Game game)
    {
        game.SignIn();
        game.WaitForMainLoop();
        NetManager.Get().EnterCopyFight(10101);
        game.WaitUntil(() => Battle.battleState is BattleState.State_Loop or BattleState.State_Operate, "the first wave", 90);

        // A new player has no spirit in use and the enemy none at all, so the talk is started as the battle flow starts it.
        var own = Battle.MyRound;
        // The sides are numbered 0 and 1, so 1 - own is the other team whichever side the player
        // has.
        GameUIManager.Get().OnEventHandler(Events.Battle_ShowSoulTalk, GameBattleMgr.BattleSkillPanel,
            new FightMsg.SoulInfo(1, 2, "S0001", own), new FightMsg.SoulInfo(2, 1, "S0002", 1 - own));
        var panel = GameUIManager.Get().GetWindow<P_BattleSkill>(GameBattleMgr.BattleSkillPanel)!;
        game.Wait(0.4);
        Assert.True(panel.m_SoulA!.Node.IsActiveInHierarchy && panel.m_SoulB!.Node.IsActiveInHierarchy);
        Assert.All(new[] { panel.m_SoulA.m_LabSoulTalk!, panel.m_SoulA.m_LabSoulBuff!, panel.m_SoulB.m_LabSoulSkin! },
            label => Assert.False(string.IsNullOrEmpty(label.Text) || label.Text.StartsWith("IDS_", StringComparison.Ordinal), label.Text));
        Assert.True(panel.m_SoulA.m_ObjNoCard!.IsActive);
        game.Shot("soul-talk", 0);
        game.WaitUntil(() => !panel.m_SoulA.Node.IsActive && !panel.m_SoulB.Node.IsActive, "the talk to end", 5);

        // A link chain's running total rolls in under the chain's bar, one digit after another.
        var battlePanel = GameUIManager.Get().GetWindow<P_Battle>(GameBattleMgr.BattlePanel)!;
        // No chain is running, so the bar that holds the digits is switched on by hand.
        battlePanel.m_TransLinkSkill.SetActive(true);
        battlePanel.SetLinkDamage(4321, isLastLink: false);
        game.Wait(0.4);
        var word = battlePanel.m_TotalDamageWord!;
        // Unused cells are inactive and left out, so 4321 must come back as just its four digits,
        // highest first.
        Assert.Equal([4, 3, 2, 1], word.damageNums.Where(cell => cell.Node.IsActive).Select(cell => cell.num));
        game.Shot("link-damage", 0);
    }

    [Journey]
    public static void ATotalThatFollowsAnotherShowsItsOwnDigitsWhole(Game game)
    {
        game.SignIn();
        game.WaitForMainLoop();
        NetManager.Get().EnterCopyFight(10101);
        game.WaitUntil(() => Battle.battleState is BattleState.State_Loop or BattleState.State_Operate, "the first wave", 90);
        var panel = GameUIManager.Get().GetWindow<P_Battle>(GameBattleMgr.BattlePanel)!;
        var total = panel.m_TotleDamage!;

        // Damage travels as a negative int: 85 is sent as -85. The value must fit an int, as the
        // cast would otherwise wrap.
        void Send(long damage) => GameUIManager.Get().OnEventHandler(Events.FrameBattleTotalDamage, GameBattleMgr.BattlePanel, (int)-damage);
        // Waits for an exact index, so a total that has already gone past the cell runs into the
        // time limit.
        void AwaitCell(int cell) => game.WaitUntil(() => total.startPlay && total.curIndex == cell, $"cell {cell} of the total", 10);
        void Check(long damage)
        {
            // The expected text also sets the cell to wait for: its length is the index at which
            // all its digits should be out.
            var digits = P_Battle_TotalDamage.DigitsText(damage);
            AwaitCell(digits.Length);
            game.Step(3);
            var display = total.m_Tween!.Node;
            Assert.True(display.IsActiveInHierarchy && display.Get<Widget>()!.Alpha > 0.9f, $"the total {damage} is seen");
            // Joins every active cell, so a digit left over from a longer total would show: 9
            // after 4321 must read "9", not "9321".
            var shown = string.Concat(total.m_Num.Where(cell => cell.Node.IsActive).Select(cell => cell.Node.Children[0].Get<Label>()!.Text));
            Assert.Equal(digits, shown);
        }

        // Alone; then one while the last is rising out; one in the middle of the last one's digits; a short one after a long one.
        Send(1234567);
        Check(1234567);
        AwaitCell(P_Battle_TotalDamage.ExitCell);
        // Below 0.8 the fade is under way. Check then wants more than 0.9, so the new total must
        // bring the display back to full sight.
        game.WaitUntil(() => total.m_Tween!.Node.Get<Widget>()!.Alpha < 0.8f, "the total to fade", 5);
        Send(85);
        Check(85);
        // Lets the short total finish, so that the long one starts alone and is cut off only by
        // the next Send.
        game.WaitUntil(() => !total.startPlay, "the total to end", 10);
        Send(7654321);
        // Three cells into a seven-digit total, the four-digit one takes over and must show none
        // of the old digits.
        AwaitCell(3);
        Send(4321);
        Check(4321);
        Send(9);
        Check(9);
    }

    /// <summary>
    /// Gives the turn that still has no skill chosen, or null before the fight's messages, the
    /// round or its first turn exist. The index is one ahead of the list position, hence the minus
    /// one.
    /// </summary>
    private static PacketObject.S2C.RoundAct.roundone? Waiting() =>
        Battle.fightMsgManager?.fightMsg is { m_CurRoundAct: not null } msg && msg.m_RoundOneIndex > 0
            ? msg.m_CurRoundAct.rounds[msg.m_RoundOneIndex - 1] is { skillid: 0 } turn ? turn : null
            : null;
}
