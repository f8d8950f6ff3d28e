/*
 * Pins the static SilenceWords as tables of flags and expected codes, with no link or setup, so
 * the rows can run in any order. Each code produced is also passed to IsSilence, which ties the
 * two choosers to the set it recognises.
 */
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>Which words a silence ends in: "try again" only where nothing was done and a press asked for it.</summary>
public sealed class SilenceWordsTests
{
    /// <summary>
    /// The rows fix a precedence: applied decides first, giving 20002 with the link lost and 20003
    /// without; then awaited gives 20004, even when settled is also true; then settled gives 20003.
    /// Only when all three are false does pressed matter, choosing 20001 over 20005.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, true, "20002")]
    [InlineData(true, false, false, false, true, "20003")]
    [InlineData(true, true, true, true, true, "20002")]
    [InlineData(false, false, true, false, true, "20004")]
    [InlineData(false, true, true, true, true, "20004")]
    [InlineData(false, true, false, true, true, "20003")]
    [InlineData(false, true, false, false, true, "20001")]
    [InlineData(false, false, false, false, true, "20001")]
    [InlineData(false, false, false, false, false, "20005")]
    [InlineData(false, true, false, false, false, "20005")]
    [InlineData(false, false, true, false, false, "20004")]
    [InlineData(false, true, false, true, false, "20003")]
    [InlineData(true, true, false, false, false, "20002")]
    public void ASilenceIsToldByWhatIsKnownOfItsRequest(bool applied, bool linkLost, bool awaited, bool settled, bool pressed, string code)
    {
        Assert.Equal(code, SilenceWords.Code(applied, linkLost, awaited, settled, pressed));
        Assert.True(SilenceWords.IsSilence(code));
    }

    /// <summary>
    /// untoldBeside alone yields null; it counts only beside wentThrough, turning 20002 into 20006.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "20002")]
    [InlineData(false, true, false, "20003")]
    [InlineData(true, true, false, "20006")]
    [InlineData(true, false, true, "20006")]
    [InlineData(false, true, true, "20003")]
    [InlineData(false, false, true, null)]
    [InlineData(false, false, false, null)]
    public void ACutSaysOneSetOfWordsTrueOfAllItTook(bool wentThrough, bool untold, bool untoldBeside, string? code)
    {
        Assert.Equal(code, SilenceWords.CutCode(wentThrough, untold, untoldBeside));
        Assert.True(code is null || SilenceWords.IsSilence(code));
    }

    /// <summary>
    /// Without this case, an IsSilence that accepted every code would pass both theories.
    /// </summary>
    [Fact]
    public void ARefusalOfTheServerIsNoSilence() => Assert.False(SilenceWords.IsSilence(ZKNetErrorCode.err_cannot_save));
}
