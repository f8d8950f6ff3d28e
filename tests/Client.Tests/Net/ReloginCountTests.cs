using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net;

/// <summary>The link window's count shows the whole seconds left of its wait, from the start to its last second.</summary>
public sealed class ReloginCountTests
{
    [Theory]
    [InlineData(10f, 0f, 10)]
    [InlineData(10f, 0.02f, 10)]
    [InlineData(10f, 0.99f, 10)]
    [InlineData(10f, 1f, 9)]
    [InlineData(10f, 9.5f, 1)]
    [InlineData(10f, 10f, 1)]
    [InlineData(10f, 10.4f, 1)]
    [InlineData(5f, 0f, 5)]
    [InlineData(5f, 1.5f, 4)]
    [InlineData(5f, 4.01f, 1)]
    [InlineData(5f, 5.2f, 1)]
    public void TheCountShowsTheSecondsLeftRoundedUpAndNeverZero(float wait, float waited, int shown) =>
        Assert.Equal(shown, WaitCount.SecondsShown(wait, waited));
}
