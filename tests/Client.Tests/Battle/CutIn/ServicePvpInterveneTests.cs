using Zoru.Client.Battle;

namespace Zoru.Client.Tests.Battle.CutIn;

public sealed class ServicePvpInterveneTests
{
    // 'T' a time-out, 'O' the player turns auto fight off; the answer lists the time-outs that switched the panel to auto.
    [Theory]
    [InlineData(2, 3, "TTTTTTTT", new[] { 2, 5, 8 })]
    [InlineData(2, 3, "TTOTTT", new[] { 2, 5 })]
    // Turning auto off before the first punishment holds the player to count B from then on.
    [InlineData(2, 3, "OTTT", new[] { 3 })]
    [InlineData(1, 1, "TTT", new[] { 1, 2, 3 })]
    public void Time_outs_switch_to_auto_after_count_a_and_then_after_every_count_b(int a, int b, string events, int[] punishedAt)
    {
        var rule = new BattleEventIntervene_ServicePvP();
        rule.Init(null!);
        Assert.Equal((0, 0), (rule.puishCountNow, rule.puishNum));
        (rule.configPuishCountA, rule.configPuishCountB) = (a, b);

        var punished = new List<int>();
        var timeOuts = 0;
        foreach (var step in events)
        {
            if (step == 'O')
            {
                rule.EventChangeFightControllerToAuto(false);
                continue;
            }

            var before = rule.puishNum;
            rule.EventAtkTimeout([]);
            timeOuts++;
            if (rule.puishNum != before)
            {
                punished.Add(timeOuts);
            }
        }

        Assert.Equal(punishedAt, punished);
    }

    [Fact]
    public void Without_its_tunables_the_rule_punishes_at_the_second_time_out_and_then_at_each()
    {
        var rule = new BattleEventIntervene_ServicePvP();
        rule.Init(null!);
        Assert.Equal((2, 1), (rule.configPuishCountA, rule.configPuishCountB));
        rule.EventChangeFightControllerToAuto(true);
        Assert.Equal(0, rule.puishNum);
    }
}
