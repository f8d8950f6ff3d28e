/*
 * Plays P_Battle_TotalDamage frame by frame and records which cell is current. Cell 0 is the
 * title, 1 to 7 are the digits and 8 is the exit; unused digit cells are skipped. Build wires the
 * component by hand, Host.Step(2) lets it set itself up, and Play starts the sequence. Its clock
 * is the shared TimeManger.detaTime, which each test sets itself.
 */
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Battle.CutIn;

public sealed class TotalDamageTests : EngineTest
{
    /// <summary>
    /// The battle clock is process-wide, so a value left over would drive later tests.
    /// </summary>
    public override void Dispose()
    {
        TimeManger.Get().detaTime = 0;
        base.Dispose();
    }

    /// <summary>
    /// A sign is dropped, and 0 still takes one digit cell. Shortening cuts and does not round:
    /// 12345678 gives 12345K, whose six characters use cells 1 to 6 before the jump to 8.
    /// </summary>
    [Theory]
    [InlineData(45, "45", new[] { 0, 1, 2, 8 })]
    [InlineData(0, "0", new[] { 0, 1, 8 })]
    [InlineData(-305, "305", new[] { 0, 1, 2, 3, 8 })]
    [InlineData(1234567, "1234567", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    // Eight digits and more are shortened to fit the seven cells, and the sequence still ends.
    [InlineData(12345678, "12345K", new[] { 0, 1, 2, 3, 4, 5, 6, 8 })]
    [InlineData(2147483647, "2147M", new[] { 0, 1, 2, 3, 4, 5, 8 })]
    public void A_total_plays_the_title_its_digits_and_the_exit_then_stops_and_hides(long damage, string shown, int[] cells)
    {
        var display = Build(out var numbers);
        Host.Step(2);
        TimeManger.Get().detaTime = 0.1f;

        display.Play(damage);
        // Play makes the title current at once. The loop notes changes only, so this first cell
        // has to be put in by hand.
        var played = new List<int> { display.curIndex };
        // The limit of 200 frames turns a sequence that never ends into a failed assert instead of
        // a hang.
        for (var frame = 0; frame < 200 && display.startPlay; frame++)
        {
            Host.Step();
            if (display.startPlay && display.curIndex != played[^1])
            {
                played.Add(display.curIndex);
            }

            // Cells that have played stay up until the stop.
            if (display.startPlay && display.curIndex is > 0 and < 8)
            {
                Assert.True(numbers[display.curIndex - 1].Node.IsActive);
            }
        }

        Assert.Equal(cells, played);
        Assert.Equal(shown, string.Concat(numbers.Take(shown.Length).Select(label => label.Text)));
        Assert.False(display.startPlay);
        Assert.All(display.m_TweenGroup, cell => Assert.False(cell.m_Obj!.IsActive));
    }

    [Fact]
    public void The_digits_line_up_after_the_title_and_the_clock_runs_on_battle_time()
    {
        var display = Build(out _);
        Host.Step(2);
        var title = display.m_BG!.Node.Children[0].Get<Label>()!;
        // The cast comes before the division, so half the title's width is a whole number. The
        // digits start 20 beyond it, 28 apart.
        var x = title.Node.LocalPosition.X + (int)title.PrintedSize.X / 2 + 20;
        Assert.Equal([x, x + 28, x + 56], display.m_Num.Take(3).Select(digit => digit.Node.LocalPosition.X));
        Assert.Equal(-7, display.m_Num[0].Node.LocalPosition.Y);

        // Paused: the title holds for good; at double speed it hands on twice as soon.
        TimeManger.Get().detaTime = 0;
        display.Play(9);
        Host.Step(20);
        Assert.Equal(0, display.curIndex);
        TimeManger.Get().detaTime = 0.1f;
        // Three frames bring 0.3 s of battle time, enough to end the title's 0.1 s.
        Host.Step(3);
        Assert.Equal(1, display.curIndex);
        display.Break();
        Assert.False(display.startPlay);
    }

    [Fact]
    public void An_empty_title_counts_as_170_wide()
    {
        var display = Build(out _, titleText: "");
        Host.Step(2);
        // The title sits at x 0, so the first digit lands at 85 + 20 = 105.
        Assert.Equal(170 / 2 + 20, display.m_Num[0].Node.LocalPosition.X);
    }

    // A display as a layout makes it: the exit node carries the title and the digits; every cell holds 0.1 s.
    private static P_Battle_TotalDamage Build(out List<Label> numbers, string titleText = "Total damage")
    {
        var root = new Node("TotalDamage");
        var exit = new Node("Display");
        exit.SetParent(root, false);
        exit.Add<Widget>();
        var rise = exit.Add<PositionTween>();
        rise.From = new Vector3(0, 5, 0);
        var exitPlayer = exit.Add<TweenPlayer>();
        var titleNode = new Node("Title");
        titleNode.SetParent(exit, false);
        var titlePlayer = titleNode.Add<TweenPlayer>();
        var label = new Node("Text");
        label.SetParent(titleNode, false);
        label.Add<Label>().Text = titleText;
        numbers = [];
        var digits = new List<TweenPlayer>();
        for (var i = 0; i < 7; i++)
        {
            var digit = new Node("Digit" + i) { LocalPosition = new Vector3(0, -7, 0) };
            digit.SetParent(exit, false);
            digits.Add(digit.Add<TweenPlayer>());
            var text = new Node("Num");
            text.SetParent(digit, false);
            numbers.Add(text.Add<Label>());
        }

        // The fields are filled before the first Host.Step, so the component's first frame finds
        // its cells.
        var display = root.Add<P_Battle_TotalDamage>();
        (display.m_Tween, display.m_BG, display.m_Out, display.m_Num, display.m_Lab) = (rise, titlePlayer, exitPlayer, digits, numbers);
        // Nine times, one for each cell: title, seven digits, exit.
        display.m_TimeCfg = [.. Enumerable.Repeat(0.1f, 9)];
        return display;
    }
}
