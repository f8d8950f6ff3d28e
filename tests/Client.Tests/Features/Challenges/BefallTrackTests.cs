/*
 * Checks the reward track of the befall fight through three static helpers of P_BefallFight, with
 * no state carried between tests. ParseMilestones turns a text of count, award and number into a
 * sorted list, Bars turns that list and a count into one fill per milestone, and EffectOf maps a
 * rarity to an effect name or null.
 */
using Zoru.Client.Features.Challenges;

namespace Zoru.Client.Tests.Features.Challenges;

public sealed class BefallTrackTests
{
    [Fact]
    public void MilestonesAreReadInTheirOrderOfCountsAndAnEmptyEntryIsSkipped()
    {
        // The entries are out of order, one is empty, and 60:extra has a tail that must be cut for
        // the number to read as 60.
        var milestones = P_BefallFight.ParseMilestones("30,P350001,60:extra;10,P220001,500;;20,P210001,5;");
        Assert.Equal([10, 20, 30], milestones.Select(milestone => milestone.numid));
        Assert.Equal(["P220001", "P210001", "P350001"], milestones.Select(milestone => milestone.award1));
        Assert.Equal([500, 5, 60], milestones.Select(milestone => milestone.num1));
        Assert.Empty(P_BefallFight.ParseMilestones(""));
        Assert.Empty(P_BefallFight.ParseMilestones(null));
    }

    [Theory]
    [InlineData(0, new[] { 0f, 0f, 0f })]
    [InlineData(10, new[] { 1f, 0f, 0f })]
    [InlineData(20, new[] { 1f, 0.5f, 0f })]
    [InlineData(60, new[] { 1f, 1f, 1f })]
    [InlineData(500, new[] { 1f, 1f, 1f })]
    public void EachBarFillsFromTheMilestoneBeforeItToItsOwn(long count, float[] bars)
    {
        // With marks at 10, 30 and 60, a count of 20 fills the second bar by (20 - 10) / (30 - 10)
        // = 0.5, and 500 stays held at 1.
        var milestones = P_BefallFight.ParseMilestones("10,a,1;30,b,1;60,c,1");
        Assert.Equal(bars, P_BefallFight.Bars(count, milestones));
    }

    [Theory]
    [InlineData(1, "Eff_Ui_233_Juesejiaoxiaqixuan_lv")]
    [InlineData(2, "Eff_Ui_090_Juesejiaoxiaqixuan")]
    [InlineData(4, "Eff_Ui_235_Juesejiaoxiaqixuan_cheng")]
    [InlineData(0, null)]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void ABossOutsideTheFourRaritiesHasNoGlow(int rarity, string? effect) => Assert.Equal(effect, P_BefallFight.EffectOf(rarity));
}
