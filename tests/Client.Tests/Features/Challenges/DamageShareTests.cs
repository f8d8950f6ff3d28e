/*
 * Checks which marks a damage percentage lights and which drops of a link fight count as ordinary.
 * The mark index is asked of both result views, so a change to one must be made to the other.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Challenges;

namespace Zoru.Client.Tests.Features.Challenges;

public sealed class DamageShareTests
{
    /// <summary>
    /// The cases fit percent / 20 in whole numbers, held between 0 and 5: 39 gives 1, 130 gives 5
    /// and -5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 0)]
    [InlineData(39, 1)]
    [InlineData(59, 2)]
    [InlineData(100, 5)]
    [InlineData(130, 5)]
    [InlineData(-5, 0)]
    public void EachFullTwentyPercentLightsOneMoreMarkUpToSix(int percent, int lastMark)
    {
        Assert.Equal(lastMark, P_DestinyResult.LastMark(percent));
        Assert.Equal(lastMark, LinkFightResultRect.LastLitPoint(percent));
    }

    [Fact]
    public void ALinkFightsOrdinaryDropsLeaveOutWhatItsExtraDropsGave()
    {
        UserProp Prop(string code, long count) => new() { propcode = code, propsnum = count, proptype = 22 };
        // P220001 leaves 2500 - 2000 = 500, P070001 leaves 2 - 2 = 0 and drops out, and P100001
        // has no extra entry and passes unchanged.
        var ordinary = P_DestinyResult.Ordinary(
            [Prop("P220001", 2500), Prop("P070001", 2), Prop("P100001", 1)],
            [Prop("P220001", 100), Prop("P220001", 2000), Prop("P070001", 2)]);

        // The last extra entry of a code counts; a drop wholly given as extra is left out.
        Assert.Equal([("P220001", 500L), ("P100001", 1L)], ordinary.Select(prop => (prop.propcode, prop.propsnum)));
    }
}
