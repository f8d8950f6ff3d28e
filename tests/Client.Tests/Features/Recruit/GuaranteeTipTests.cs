/*
 * Checks how P_RecruitNew turns the server's count into the number shown in the tip.
 */
using Zoru.Client.Features.Recruit;
using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Features.Recruit;

/// <summary>The grand calls left to the guaranteed hero, from the server's count.</summary>
public sealed class GuaranteeTipTests
{
    /// <summary>
    /// The number is the distance to the next sure count, 4, 9, 19 or 29: 13 gives 19 - 13 = 6.
    /// </summary>
    [Theory]
    [InlineData(-1, "5")]
    [InlineData(3, "1")]
    [InlineData(4, null)]
    [InlineData(5, "4")]
    [InlineData(8, "1")]
    [InlineData(9, null)]
    [InlineData(10, "9")]
    [InlineData(13, "6")]
    [InlineData(19, null)]
    [InlineData(29, null)]
    public void TheTipCountsDownToTheSureCall(int minnum, string? left)
    {
        Assert.Equal(left is null, P_RecruitNew.IsSure(minnum));
        Assert.Equal(left ?? ZKLangurage.Text("IDS_Ben"), P_RecruitNew.GuaranteeTip(minnum));
    }
}
