/*
 * Plays stage fights on the local server and also feeds the HUD classes directly, checking what
 * they draw: damage numbers, health bars, buff words and fighter heads. The stage journeys sign
 * in, enter the same stage and read the shown nodes back through small counting helpers, while the
 * other two call the HUD controller and the head manager without any fight. Battle, damage
 * numbers, UI root and events are all reached through shared managers, so journeys wait for a
 * state before reading it and undo what they registered or opened. Several checks depend on spare
 * nodes being reused, which makes the order of the calls part of the test.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Battle;

/// <summary>What the battle screen draws over the fighters while a stage fight of the local server is played.</summary>
public static class HudJourneys
{
    private const int Stage = 10101;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>
    /// Counts only nodes in the live lists whose object still exists and is active; a missing
    /// object yields null, which does not equal true and so is left out.
    /// </summary>
    private static int ShownNumbers() =>
        DamageTextMagr.Get().m_nodeList.Values.Sum(live => live.Count(node => node.go.OrNull()?.IsActiveInHierarchy == true));

    // The bars shown under the fight's bar panel, by name ("Self_3", "Enemy_11"...).
    private static List<string> ShownBars() =>
        GameUIManager.Get().GetRoot().Find("HudPanel")?.Children.Where(bar => bar.IsActiveInHierarchy).Select(bar => bar.Name).ToList() ?? [];

    /// <summary>
    /// A missing panel counts as zero words, so a wait for zero is also met when the panel is gone.
    /// </summary>
    private static int ShownWords() =>
        GameUIManager.Get().GetRoot().Find("BuffWordPanel")?.Children.Count(word => word.IsActiveInHierarchy) ?? 0;

    [Journey(Gallery = true)]
    public static void NumbersPopAndBarsHangOverTheFightersOfAStageFight(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        // Holds the latest turn not yet answered. The handler only stores it, and the loop below
        // answers it outside the event.
        RoundAct.roundone? waiting = null;
        void OnTurn(RoundAct.roundone turn) => waiting = turn;
        // Registered before the fight is entered, so that the first turn cannot start unheard.
        EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        NetManager.Get().EnterCopyFight(Stage);
        game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg, "the first wave", 60);

        var numbersSeen = false;
        // Each pass answers one turn, until the fight reaches its result.
        while (Battle.battleState != BattleState.State_Result)
        {
            // The result ends this wait too, because the last answer may finish the fight and no
            // further turn would come.
            game.WaitUntil(() => waiting is not null || Battle.battleState == BattleState.State_Result, "a turn or the result", 300);
            if (waiting is { } turn)
            {
                // Cleared before the answer is sent: the waits further down let the game run, and
                // a turn arriving during them must not be wiped.
                waiting = null;
                var fighters = Battle.GetAllActorList().Count(fighter => !fighter.IsDead());
                // One bar per living fighter, so a bar left behind by a dead fighter fails here as
                // surely as a missing one.
                Assert.Equal(fighters, ShownBars().Count);
                Assert.Contains(ShownBars(), bar => bar.StartsWith("Self_", StringComparison.Ordinal));
                Assert.Contains(ShownBars(), bar => bar.StartsWith("Enemy_", StringComparison.Ordinal));
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, 0, 0);
                if (!numbersSeen)
                {
                    game.WaitUntil(() => ShownNumbers() > 0 || Battle.battleState == BattleState.State_Result, "a damage number", 60);
                    // Read again because the wait may have ended on the result instead. If no
                    // number showed, the flag stays false and the next turn tries once more.
                    numbersSeen = ShownNumbers() > 0;
                    if (numbersSeen)
                    {
                        game.Wait(0.15);
                        game.Shot("hud-numbers", 0);
                    }

                    // Words for one fighter rise one after another, not on top of each other.
                    var fighter = Battle.GetAllActorList().First(fighter => !fighter.IsDead());
                    // Two words go out as buffs and "Cursed" as a debuff, all for the same fighter
                    // and with no frame between them, so the HUD has to space them out itself.
                    foreach (var word in new[] { "Steady", "Swift", "Cursed" })
                    {
                        EventDispatcher.Trigger(word == "Cursed" ? EventKey.Battle.ShowDeBuffText : EventKey.Battle.ShowBuffText,
                            fighter.GetActorID(), fighter.GetBind("Body_Zhixin"), word);
                    }

                    // The count has to pass through 1 before it reaches 3. Words that all appeared
                    // at once would never satisfy this wait, and it would time out.
                    game.WaitUntil(() => ShownWords() == 1, "the first word", 5);
                    game.WaitUntil(() => ShownWords() == 3, "the words that follow it", 5);
                    game.Shot("hud-buff-words", 0);
                    game.WaitUntil(() => ShownWords() == 0, "the words to finish", 10);
                }
            }
        }

        // The dispatcher outlives this journey, so the handler is taken off again.
        EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        Assert.True(numbersSeen, "no damage number was shown in the whole fight");

        // The numbers go back to their pools once their time is up, and leaving the fight lets the pools go.
        game.WaitUntil(() => ShownNumbers() == 0, "the numbers to fade", 10);
        Battle.QuitFightWhenEnd();
        // The battle state alone is not enough; the loading must be over as well before the pools
        // and panels are checked.
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        Assert.Empty(DamageTextMagr.Get().m_nodeList);
        Assert.Empty(DamageTextMagr.Get().m_nodePool);
        Assert.Null(GameUIManager.Get().GetRoot().Find("HudPanel"));
        game.WaitUntil(() => game.IsShown("TopPanelMain") || game.IsShown("FuBen"), "the town, or the stage window after a win");
    }

    [Journey(Gallery = true)]
    public static void NumbersOfHitsInQuickSuccessionStandApart(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(Stage);
        game.WaitForTurn();

        // Four hits on one fighter a frame or two apart, and one each on the fighters beside it, as an area skill lands.
        var enemies = Battle.GetCurWaveActorList().Where(fighter => fighter.GetFightGround() != Battle.MyRound && !fighter.IsDead()).ToList();
        var struck = enemies[0];
        // The struck fighter takes four hits. The index restarts after the skip, so the second
        // enemy gets -300, the third -301 and so on.
        foreach (var (fighter, amount, kind) in new[] { (struck, -1234, 3), (struck, -87, 1), (struck, -456, 3), (struck, -9, 6) }
            .Concat(enemies.Skip(1).Select((other, i) => (other, -300 - i, 3))))
        {
            DamageTextMagr.Get().Play(fighter, kind, UIUtil.CalcDamageInfo(amount, kind));
            game.Step(2);
        }

        // Every number stays clear of the others while they rise, not just where they start.
        var worst = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            // Measured afresh in each frame, since the numbers move. Nodes without a usable label
            // give null, which the type filter drops.
            var boxes = DamageTextMagr.Get().m_nodeList.Values.SelectMany(live => live).Select(LabelBox).OfType<Box>().ToList();
            for (var i = 0; i < boxes.Count; i++)
            {
                // Starting at i + 1 compares each pair once and never a box with itself.
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var shared = boxes[i].Intersect(boxes[j]);
                    // Overlap as a share of the smaller box, so a small number hidden by a large
                    // one counts in full. Boxes of 800 and 200 sharing an area of 20 give 20 / 200
                    // = 10%, which is over the 5% allowed below.
                    worst = Math.Max(worst, shared.IsEmpty ? 0 : shared.Width * shared.Height / Math.Min(Area(boxes[i]), Area(boxes[j])));
                }
            }

            if (frame == 12)
            {
                game.Shot("hud-numbers-apart", 0);
            }

            game.Step();
        }

        Assert.True(worst < 0.05f, $"two numbers covered each other by {worst:P0}");
    }

    /// <summary>
    /// At least 1, so that an empty box cannot cause a division by zero.
    /// </summary>
    private static float Area(Box box) => Math.Max(1, box.Width * box.Height);

    // Where a number's label stands, at its resting size (a fresh number's pop lasts a moment).
    private static Box? LabelBox(DamageTextMagr.DamageNumNode node)
    {
        // Gives null when the object is gone, hidden or without a parent, or when the node has no
        // label.
        if (node.go.OrNull() is not { IsActiveInHierarchy: true, Parent: { } root } || node.numLabel is not { } label)
        {
            return null;
        }

        var box = UIGeometry.Measure(label.Node, root);
        var scale = label.Node.LocalScale;
        // Divides the label's own scale out and keeps the centre: a label measured 60 wide at
        // scale 1.5 counts as 40. Otherwise the pop of a fresh number would count as an overlap.
        return Box.Around(box.Center, box.Size / new Vector2(scale.X, scale.Y));
    }

    /// <summary>Bars and words asked for while their panels are still loading show once the panels arrive.</summary>
    [Journey]
    public static void BarsAndWordsAskedForBeforeTheirPanelsArriveAreNotLost(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var root = GameUIManager.Get().GetRoot();
        var point = new Node("Point");
        // A controller of the journey's own, so the journey also initializes, ticks and closes it.
        var hud = new HudController();
        hud.Initialize();
        // The three events go out in the order a fight would need: the bar first, then its new
        // value, then a word. The check after them proves that the panel was not there yet.
        EventDispatcher.Trigger(EventKey.Battle.CreateHUD, new HudBaseInfo { playerId = 7, mPlayerRoot = point, hudType = HudType.Enemy, value = 1 });
        EventDispatcher.Trigger(EventKey.Battle.RefreshBattleHUD, 7, 0.25f, false);
        EventDispatcher.Trigger(EventKey.Battle.ShowDeBuffText, 7, point, "Cursed");
        Assert.Null(root.Find("HudPanel"));

        game.WaitUntil(() => root.Find("HudPanel") is not null && root.Find("BuffWordPanel") is not null, "the panels", 10);
        hud.Tick(2);
        var bar = root.Find("HudPanel")!.Find("Enemy_7");
        Assert.True(bar?.IsActiveInHierarchy);
        // 0.25 comes from the refresh and not from the 1 the bar was created with, so both early
        // requests were kept and applied in order.
        Assert.Equal((0.25f, 1f), (bar!.Get<MeshVisual>()!.OwnMaterial.GetFloat("_Value"), bar.Get<MeshVisual>()!.OwnMaterial.GetFloat("_TexIndex")));
        var words = root.Find("BuffWordPanel")!;
        Assert.Contains(words.Children, word => word.IsActiveInHierarchy && word.GetInChildren<Label>()?.Text == "Cursed");

        // A finished word waits among the spares of its own look; words of two fighters start in the same tick.
        var buffWords = hud.mBuffController;
        game.WaitUntil(() => buffWords.mUnusedDownBuffQueue.Count == 1, "the word to finish", 5);
        // Peek leaves the spare in the queue, so the next debuff word can still take it.
        var spare = buffWords.mUnusedDownBuffQueue.Peek();
        EventDispatcher.Trigger(EventKey.Battle.ShowBuffText, 7, point, "Steady");
        EventDispatcher.Trigger(EventKey.Battle.ShowDeBuffText, 8, point, "Slowed");
        // A tick of zero time starts waiting words without moving any of them on, so both fighters
        // must have one playing straight away.
        hud.Tick(0);
        Assert.Equal(
            (1, 1, 0, 0),
            (buffWords.GetPlayer(7).mPlayingList.Count, buffWords.GetPlayer(8).mPlayingList.Count,
                buffWords.mUnusedDownBuffQueue.Count, buffWords.mUnusedUpBuffQueue.Count));
        // The debuff for fighter 8 takes the finished debuff word, although the buff for fighter 7
        // was asked for first: spares are kept apart by look, not handed to whoever comes first.
        Assert.Same(spare, buffWords.GetPlayer(8).mPlayingList[0]);
        Assert.NotSame(spare, buffWords.GetPlayer(7).mPlayingList[0]);

        // A bar given back goes to the spares and is the one handed out next, under its new name.
        EventDispatcher.Trigger(EventKey.Battle.RecyleHUD, 7);
        EventDispatcher.Trigger(EventKey.Battle.CreateHUD, new HudBaseInfo { playerId = 8, mPlayerRoot = point, hudType = HudType.Self, value = 1 });
        // The variable still holds the node that was Enemy_7, so the new name proves that this
        // very bar was reused, even for another fighter and another type.
        Assert.Equal("Self_8", bar.Name);

        hud.Close();
        // Closing twice has to be harmless.
        hud.Close();
        game.Step();
        Assert.Null(root.Find("HudPanel"));
        Assert.Null(root.Find("BuffWordPanel"));
        // Sent after closing: a controller still listening would add a bar for fighter 9.
        EventDispatcher.Trigger(EventKey.Battle.CreateHUD, new HudBaseInfo { playerId = 9, mPlayerRoot = point, hudType = HudType.Self, value = 1 });
        Assert.Empty(hud.mHud);
    }

    [Journey]
    public static void HeadsComeFromTheirPoolAndKeepTheirBuffsInArrivalOrder(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var heads = HeadMagr.Get();
        heads.Initialize();
        Assert.All(heads.playerPool, node => Assert.Equal("HeadPool(0)", node.go!.Name));

        // The ten made in advance go first; the heads made on demand then count from 0.
        var made = Enumerable.Range(0, 12).Select(i => heads.CreateHead(100 + i, null, "Warden", null)).ToList();
        // Skipping nine leaves heads 109, 110 and 111: the last one made in advance and the first
        // two made on demand, numbered 0 and 1.
        Assert.Equal(["HeadHp(109)(0)", "HeadHp(110)(0)", "HeadHp(111)(1)"], made.Skip(9).Select(node => node.go!.Name));
        Assert.Equal("Warden", made[0].headPanel!.nameLable!.Text);

        var panel = made[0].headPanel!;
        made[0].UpdateBuffIcon(7, BuffState.State_New, 1);
        // The same buff arriving twice makes two icons, not one with a higher level.
        made[0].UpdateBuffIcon(7, BuffState.State_New, 1);
        // Changes only the older icon of buff 7, so the levels read 3 and 1.
        made[0].UpdateBuffIcon(7, BuffState.State_Add, 3);
        Assert.Equal(["3", "1"], panel.m_BuffList.Select(item => item.m_LabLv!.Text));
        made[0].UpdateBuffIcon(7, BuffState.State_Remove, 0);
        // Removal takes the older icon as well. The one left keeps its arrival name, while the
        // removed one goes to the pool renamed 9999.
        Assert.Equal(["0002"], panel.m_BuffList.Select(item => item.m_ItemRoot.Name));
        Assert.Equal("9999", Assert.Single(panel.m_BuffPool).m_ItemRoot.Name);

        // Two texts of one buff: each removal takes the older one still shown.
        panel.ShowBuffText(5, BuffState.State_None, "Steady");
        // The second between the texts makes them end at different times, so a moment with exactly
        // one left can be observed.
        game.Wait(1);
        panel.ShowBuffText(5, BuffState.State_None, "Steadier");
        game.WaitUntil(() => panel.m_BuffTextList.Count == 1, "the first text to leave", 5);
        Assert.Equal("Steadier", panel.m_BuffTextList[0].m_LabBuffText!.Text);
        game.WaitUntil(() => panel.m_BuffTextList.Count == 0, "the second text to leave", 5);

        made.ForEach(node => node.Destory());
        // The objects still exist and are only switched off.
        Assert.All(made, node => Assert.False(node.go!.IsActive));
        // The last head takes a pool name again but keeps its number 1.
        Assert.Equal("HeadPool(1)", made[11].go!.Name);
        made.ForEach(heads.ReleaseHead);
        heads.Clear();
    }
}
