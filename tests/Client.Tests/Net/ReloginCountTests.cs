using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net;

/// <summary>The relogin's count shows the whole seconds left of its wait, from the start to its last second.</summary>
public sealed class ReloginCountTests
{
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.02f, 10)]
    [InlineData(0.99f, 10)]
    [InlineData(1f, 9)]
    [InlineData(9.5f, 1)]
    [InlineData(10f, 1)]
    [InlineData(10.4f, 1)]
    public void TheCountShowsTheSecondsLeftRoundedUpAndNeverZero(float waited, int shown) =>
        Assert.Equal(shown, ReloginGameServerWrapper.SecondsShown(waited));
}
