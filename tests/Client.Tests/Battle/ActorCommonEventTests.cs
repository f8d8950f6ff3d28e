/*
 * Checks on stepped engine time that pausing again restarts an actor's pause.
 */
using Zoru.Client.Battle;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.Battle;

public sealed class ActorCommonEventTests : EngineTest
{
    private readonly ActorCommonEvent events = new Node("Model").Add<ActorCommonEvent>();

    [Fact]
    public void A_second_pause_starts_the_count_again()
    {
        events.PauseTimeEvent(1);
        Host.StepSeconds(0.5);
        events.PauseTimeEvent(1);
        // This is 1.4 seconds after the first pause but 0.9 after the second; a count kept from
        // the first would have ended.
        Host.StepSeconds(0.9);
        Assert.True(events.pauseTimeStart);

        Host.StepSeconds(0.2);
        Assert.False(events.pauseTimeStart);
    }
}
