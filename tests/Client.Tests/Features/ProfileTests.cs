using Zoru.Client.Features.Home;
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

    // Testers' texts work only in developer mode; for anyone else they are a motto or a gift code like any other.
    [Theory]
    [InlineData("qzvtrm1", true, "debuglog", 1)]
    [InlineData("vumbrest0", true, "debuglogerror", 0)]
    [InlineData("pexnudalk1", true, "debuglogwaring", 1)]
    [InlineData("qzvtrm1", false, null, 0)]
    [InlineData("qzvtrm2", true, null, 0)]
    public void AMottoSwitchesALogOnlyForADeveloper(string text, bool developer, string? key, int value) =>
        Assert.Equal(key is null ? null : (key, value), ChangeSign.LogSwitch(text, developer));

    [Theory]
    [InlineData("tw584", true, "tlp")]
    [InlineData("tw584", false, null)]
    [InlineData(" tw584", true, null)]
    [InlineData("WELCOME", true, null)]
    public void AGiftCodeSwitchesATestPreferenceOnlyForADeveloper(string code, bool developer, string? preference) =>
        Assert.Equal(preference, P_Setting.TesterPreference(code, developer));
}
