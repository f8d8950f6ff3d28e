/*
 * Covers P_TotalDamageWord, which splits a total into digits, shows as many cells as it has digits
 * and then starts their roll one after another. SetTotalDamage may come before the component's
 * first frame or while a parent is hidden, and the digits must survive both. Build makes seven
 * cells with an interval of 0.03 s.
 */
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Battle.CutIn;

public sealed class TotalDamageWordTests : EngineTest
{
    public override void Dispose()
    {
        TimeManger.Get().detaTime = 0;
        base.Dispose();
    }

    /// <summary>
    /// The sign is dropped, zero still gives one digit, and a total too big for seven cells becomes
    /// 9999999.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(305, new[] { 3, 0, 5 })]
    [InlineData(-42, new[] { 4, 2 })]
    [InlineData(9999999, new[] { 9, 9, 9, 9, 9, 9, 9 })]
    // More digits than cells: the widest total that fits, never a digit past the last cell.
    [InlineData(123456789, new[] { 9, 9, 9, 9, 9, 9, 9 })]
    public void A_total_splits_into_its_digits_most_significant_first(long damage, int[] digits) =>
        Assert.Equal(digits, P_TotalDamageWord.SplitDigits(damage, 7));

    [Fact]
    public void The_digits_roll_one_interval_apart_and_a_clear_stops_them_at_zero()
    {
        var word = Build();
        Host.Step(2);
        // The first frames hide the cells until a total comes.
        Assert.All(word.damageNums, cell => Assert.False(cell.Node.IsActive));

        word.SetTotalDamage(305);
        // The three cells show at once, but their roll has not started; that is left to the
        // following frames.
        Assert.Equal([true, true, true, false, false, false, false], word.damageNums.Select(cell => cell.Node.IsActive));
        Assert.All(word.damageNums, cell => Assert.False(cell.start));
        var rolled = new List<int>();
        for (var frame = 0; frame < 20 && rolled.Count < 3; frame++)
        {
            Host.Step();
            // At most one new digit is noted per frame. Except drops values already seen, so the
            // total under test needs digits that differ from each other, as 3, 0 and 5 do.
            rolled.AddRange(word.damageNums.Where(cell => cell.start).Select(cell => cell.num).Except(rolled).Take(1));
        }

        Assert.Equal([3, 0, 5], rolled);

        word.SetTotalDamage(71);
        // The clear comes before any frame has run, so the starts still waiting for 71 must be
        // cancelled as well.
        word.ClearDamage();
        Host.Step(10);
        Assert.All(word.damageNums, cell => Assert.Equal((0, false), (cell.num, cell.start)));
    }

    [Fact]
    public void A_display_that_lays_out_only_after_its_first_total_keeps_that_totals_cells_up()
    {
        var word = Build();
        // No frame has run yet, so the hiding of cells at setup comes after this total and must
        // spare its two cells.
        word.SetTotalDamage(42);
        Host.Step(3);
        Assert.Equal([true, true, false, false, false, false, false], word.damageNums.Select(cell => cell.Node.IsActive));
    }

    // A chain's first link deals its damage while the chain's bar is still hidden; the bar shows on the second link.
    [Theory]
    [InlineData(373)]
    [InlineData(4321)]
    [InlineData(8)]
    public void A_total_set_while_its_bar_is_hidden_shows_its_own_digits_once_the_bar_shows(long damage)
    {
        var bar = new Node("Bar");
        bar.SetActive(false);
        var word = Build(bar);
        word.SetTotalDamage(damage);
        Host.Step(3);

        bar.SetActive(true);
        var digits = P_TotalDamageWord.SplitDigits(damage, 7).Select(digit => (float)digit);
        // Reads the digit from the cell's material, so it checks what is drawn and not just the
        // number stored in the cell.
        float[] Drawn() => [.. word.damageNums.Where(cell => cell.Node.IsActiveInHierarchy).Select(cell => cell.Node.Get<MeshVisual>()!.Material!.GetFloat("_UVAnimation2"))];
        // No frame runs between showing the bar and this check: the right digits must be there at
        // once, and still be there after the roll.
        Assert.Equal(digits, Drawn());
        Host.Step(20);
        Assert.Equal(digits, Drawn());
    }

    private static P_TotalDamageWord Build(Node? bar = null)
    {
        var root = new Node("LinkDamage");
        // Without a bar the parent is null and the display stands on its own.
        root.SetParent(bar, false);
        var title = new Node("Title");
        title.SetParent(root, false);
        var cells = new List<P_DamageNum>();
        for (var i = 0; i < 7; i++)
        {
            var cell = new Node("Cell" + i);
            cell.SetParent(root, false);
            cell.Add<MeshVisual>();
            cells.Add(cell.Add<P_DamageNum>());
        }

        var word = root.Add<P_TotalDamageWord>();
        (word.damageLabel, word.damageNums, word.intervalTime) = (title.Add<Label>(), cells, 0.03f);
        word.damageLabel.Text = "Link damage";
        return word;
    }
}
