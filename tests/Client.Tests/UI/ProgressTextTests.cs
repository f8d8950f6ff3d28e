/*
 * Checks a counter's text and fill, with progress held between 0 and the target: 40 of 30 reads
 * "30/30" and -2 reads "0/30", while a target of 0 counts as full.
 */
using Zoru.Client.UI;

namespace Zoru.Client.Tests.UI;

public sealed class ProgressTextTests
{
    [Theory]
    [InlineData(0, 30, "0/30", 0f)]
    [InlineData(12, 30, "12/30", 0.4f)]
    [InlineData(30, 30, "30/30", 1f)]
    [InlineData(40, 30, "30/30", 1f)]
    [InlineData(-2, 30, "0/30", 0f)]
    [InlineData(5, 0, "0/0", 1f)]
    public void ACounterNeverReadsAboveItsTarget(long progress, long target, string text, float fill)
    {
        Assert.Equal(text, ProgressText.Of(progress, target));
        Assert.Equal(fill, ProgressText.Fill(progress, target), 3);
    }
}
