/*
 * Checks the text rules behind the profile, rename and settings windows through static helpers, so
 * no window or engine is needed. Null answers mean that nothing special applies: no log switch, no
 * test preference, no refusal of a name. The developer flag is passed in with the text, and
 * without it each of the test texts tried here is treated as ordinary input.
 */
using Zoru.Client.Features.Home;
using Zoru.Client.Features.Social;

namespace Zoru.Client.Tests;

public sealed class ProfileTests
{
    /// <summary>
    /// A VIP level is read only from exactly two parts; null and empty text both give an empty
    /// frame with level "0".
    /// </summary>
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

    /// <summary>
    /// The code must match exactly: a leading space is not trimmed away, so " tw584" is an ordinary
    /// code even for a developer.
    /// </summary>
    [Theory]
    [InlineData("tw584", true, "tlp")]
    [InlineData("tw584", false, null)]
    [InlineData(" tw584", true, null)]
    [InlineData("WELCOME", true, null)]
    public void AGiftCodeSwitchesATestPreferenceOnlyForADeveloper(string code, bool developer, string? preference) =>
        Assert.Equal(preference, P_Setting.TesterPreference(code, developer));

    /// <summary>
    /// Each helper knows its own codes only: "tw584", which sets a preference above, answers null
    /// here.
    /// </summary>
    [Theory]
    [InlineData("perosu", true, 3)]
    [InlineData("perosu", false, null)]
    [InlineData("perosu ", true, null)]
    [InlineData("tw584", true, null)]
    public void AGiftCodeShortensTheGuidesSkipDelayOnlyForADeveloper(string code, bool developer, int? seconds) =>
        Assert.Equal(seconds, P_Setting.TesterGuideSkipDelay(code, developer));

    /// <summary>
    /// None means the code is handled like any other gift code. That holds for 5805 even with
    /// developer mode on, and for known codes once it is off.
    /// </summary>
    [Theory]
    [InlineData("909", true, P_Setting.TesterCodeKind.Swallowed)]
    [InlineData("5803", true, P_Setting.TesterCodeKind.PatchCheck)]
    [InlineData("5805", true, P_Setting.TesterCodeKind.None)]
    [InlineData("909", false, P_Setting.TesterCodeKind.None)]
    [InlineData("5801", false, P_Setting.TesterCodeKind.None)]
    public void ANumericTestCodeIsKeptFromTheServerOnlyForADeveloper(string code, bool developer, P_Setting.TesterCodeKind kind) =>
        Assert.Equal(kind, P_Setting.TesterCode(code, developer));

    // The quill pays only for a rename that costs something, and only when enough are held.
    [Theory]
    [InlineData("P000401,1", 100, 1, true)]
    [InlineData("P000401,1", 0, 1, false)]
    [InlineData("P000401,2", 100, 1, false)]
    [InlineData("P000401", 100, 5, false)]
    [InlineData("", 100, 5, false)]
    public void ARenameIsPaidWithTheQuillWhenOneIsHeld(string tunable, int cost, long held, bool pays) =>
        Assert.Equal(pays, RenameRect.Quill(tunable) is { } quill && RenameRect.QuillPays(cost, held, quill.Count));

    /// <summary>
    /// Pairs one letter apart pin both limits: 14 letters pass LongestName and 15 do not, 6 pass
    /// LongestCheckedName and 7 do not. An empty name and an unchanged one have their own text
    /// keys.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmn", RenameRect.LongestName, null)]
    [InlineData("abcdefghijklmno", RenameRect.LongestName, "IDS_NameLong")]
    [InlineData("abcdefg", RenameRect.LongestCheckedName, "IDS_NameLong")]
    [InlineData("abcdef", RenameRect.LongestCheckedName, null)]
    [InlineData("Warden1", RenameRect.LongestName, "IDS_SameNames")]
    [InlineData("", RenameRect.LongestName, "IDS_NameNotRules")]
    public void ANameIsRefusedWhenTooLongUnchangedOrEmpty(string name, int longest, string? refusal) =>
        Assert.Equal(refusal, RenameRect.Refusal(name, "Warden1", longest));
}
