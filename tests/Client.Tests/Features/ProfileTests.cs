using Zoru.Client.Features.Social;

namespace Zoru.Client.Tests;

public sealed class ProfileTests
{
    [Theory]
    [InlineData("12;3", "12", "3")]
    [InlineData("12", "12", "0")]
    [InlineData("", "", "0")]
    [InlineData(null, "", "0")]
    [InlineData("12;3;4", "12;3;4", "0")]
    public void AHeadFrameMayCarryAVipLevelAfterASemicolon(string? text, string frame, string vip) =>
        Assert.Equal((frame, vip), P_PlayerInfo.SplitLeaderFrame(text));
}
