/*
 * Checks how the bottle panel turns its tables into waves of falling bottles and its catches into
 * score, gold and diamonds. The constructor registers four small tables, builds the panel's parts
 * and calls Init last, so each test starts with sequence 3 chosen and nothing falling.
 * UpdatebottleByTime then starts the wave of a given second, and DoShowbottle counts a bottle as
 * caught, whether it fell or was made by Catch.
 */
using Zoru.Client.Features.Guild;
using Zoru.Client.Tables;
using Zoru.Engine.UI;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Features.Guild;

/// <summary>The bottle game's waves and catches, on a panel built from its named parts.</summary>
public sealed class BottleGameTests : EngineTest
{
    private readonly ReagentBottlePanel bottles;

    public BottleGameTests()
    {
        // Sequence 3 drops, at second 2, two score bottles and three gold ones: five bottles on five of six slots.
        var calc = new TableCalc();
        GameTableMagr.ReadTable(["label\tpropslabintrval\t3;3"], calc);
        calc.OnCompleted();
        GameTableMagr.Get().AddServerTable(TableNameConst.CalcData, calc);
        GameTableMagr.Get().AddServerTable(TableNameConst.dictanlextragametime, Table<GameTable_anlextragametime>("3;7;2;100;5"));
        GameTableMagr.Get().AddServerTable(TableNameConst.dictanlextragame, Table<GameTable_anlextragame>("7;1", "7;2"));
        // The numbers the tests assert come from these rows: 3 points or 50 gold for a catch, and
        // 2 and 3 bottles to the wave.
        GameTableMagr.Get().AddServerTable(TableNameConst.dictbottle, Table<Gametab_dictbottle>("1;0;3;3;1;1;2;2", "2;5;50;50;1;1;3;3"));
        var root = new Node("ReagentBottlePanelObj");
        bottles = root.Add<ReagentBottlePanel>();
        bottles.pointPparent = new Node("points", root);
        // One slot more than the wave has bottles, so each bottle can have a slot of its own with
        // one left free.
        for (var slot = 0; slot < 6; slot++)
        {
            _ = new Node($"P{slot}", bottles.pointPparent);
        }

        var template = new Node("DropItem", root);
        template.Add<Widget>();
        template.Add<Button>();
        bottles.DropItem = template.Add<DropItem>();
        (bottles.PlusScore, bottles.MinusScore, bottles.DiamondTra) = (new Node("PlusScore", root), new Node("MinusScore", root), new Node("Diamond", root));
        (bottles.GoldTra, bottles.ClearTra, bottles.DoubleTra) = (new Node("Gold", root), new Node("Clear", root), new Node("Double", root));
        bottles.scoreLabel = new Node("Score", root).Add<Label>();
        // Comes after the tables and parts, because the sequence is chosen from the tables and the
        // template and slots must be in place.
        bottles.Init();
    }

    /// <summary>
    /// The table manager is shared between tests, so it is emptied before the engine is torn down.
    /// </summary>
    public override void Dispose()
    {
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    [Fact]
    public void AWaveFallsOnceOnDistinctSlotsAtItsSecond()
    {
        Assert.Equal(3, bottles.GameId);
        bottles.UpdatebottleByTime(1);
        Assert.Empty(bottles.Falling);
        bottles.UpdatebottleByTime(2);
        var falling = bottles.Falling.ToList();
        Assert.Equal(5, falling.Count);
        // Bottles hang under their slot's node, so five distinct parents mean that no slot was
        // used twice.
        Assert.Equal(5, falling.Select(bottle => bottle.Node.Parent).Distinct().Count());
        Assert.Equal([BottleType.AddScore, BottleType.AddScore, BottleType.Gold, BottleType.Gold, BottleType.Gold], falling.Select(bottle => bottle.bottleType));

        // The same second again, or one passed over, starts nothing more.
        falling[0].Node.SetActive(false);
        bottles.UpdatebottleByTime(2);
        // Falling leaves out inactive bottles: five less the one switched off is four, where a
        // wave started again would give more.
        Assert.Equal(4, bottles.Falling.Count());
    }

    /// <summary>
    /// The score goes 3, doubled to 6, less 5 to 1, less 5 held at 0, doubled still 0, plus 4 to 4,
    /// and cleared to 0. Gold stays at 50 throughout, since clearing touches only the score.
    /// </summary>
    [Fact]
    public void CatchesChangeTheCountersAndNeverTakeTheScoreBelowNothing()
    {
        bottles.UpdatebottleByTime(2);
        var (score, gold) = (bottles.Falling.First(bottle => bottle.bottleType == BottleType.AddScore), bottles.Falling.First(bottle => bottle.bottleType == BottleType.Gold));
        bottles.DoShowbottle(score);
        bottles.DoShowbottle(gold);
        Assert.Equal((3, 50, 0), (bottles.Score, bottles.Gold, bottles.Diamond));
        Assert.Equal("3", bottles.scoreLabel.Text);
        Assert.False(score.Node.IsActive);

        Catch(BottleType.DoubleScore, 0);
        Assert.Equal(6, bottles.Score);
        Catch(BottleType.LessScore, 5);
        Assert.Equal(1, bottles.Score);
        Catch(BottleType.LessScore, 5);
        Assert.Equal(0, bottles.Score);
        Catch(BottleType.DoubleScore, 0);
        Assert.Equal(0, bottles.Score);
        Catch(BottleType.AddScore, 4);
        Catch(BottleType.ClearZore, 0);
        Catch(BottleType.Diamond, 2);
        Assert.Equal((0, 50, 2), (bottles.Score, bottles.Gold, bottles.Diamond));
    }

    /// <summary>
    /// Makes a bottle of any type from the template, without waiting for a wave, and counts it at
    /// once. Doubling and clearing work on the current score, so their value is passed as 0.
    /// </summary>
    private void Catch(BottleType type, int value)
    {
        var bottle = bottles.DropItem.Node.Clone(bottles.pointPparent).Require<DropItem>();
        (bottle.bottleType, bottle.score) = (type, value);
        bottles.DoShowbottle(bottle);
    }
}
