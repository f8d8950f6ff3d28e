/*
 * Checks that a shown buff word holds back the next one by game time, with the wall clock moved an
 * hour either way: still blocked at 0.1 s, free by 0.4 s.
 */
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.Battle;

public sealed class BuffTextTests : EngineTest
{
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void TheNextWordFollowsAfterItsWhileWhateverTheDeviceClockIsSetTo(int hours)
    {
        TimeManger.Get().Initialize();
        var word = new BuffText(new Node(), BuffText.BuffType.Buff);
        word.Show(new BuffInfo(1, null, "Shield", BuffText.BuffType.Buff));
        Host.Time.StepWallClock(TimeSpan.FromHours(hours));
        Host.Time.Advance(0.1);
        Assert.False(word.IsCanAppend);
        Host.Time.Advance(0.3);
        Assert.True(word.IsCanAppend);
    }
}
