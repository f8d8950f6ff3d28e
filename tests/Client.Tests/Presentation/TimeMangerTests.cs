/*
 * Checks two ways of changing the flow of time. TimeManger keeps a game speed, passes it on to
 * registered components and effects, and ticks script logic with scaled time; registering gives an
 * id that later calls need, and -1 means failure. TimeScaleMgr lowers Clock.TimeScale for a while
 * and then restores it. The tests tick both by hand, so expected values follow from the frame
 * times passed in.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class TimeMangerTests : EngineTest
{
    private readonly TimeManger time = new();

    public TimeMangerTests() => time.Initialize();

    /// <summary>
    /// Speeds are compared by hundredths. From a speed of 1, 1.005 is ignored and 1 stays, while
    /// 1.01 is taken.
    /// </summary>
    [Theory]
    [InlineData(1.005f, 1f)]
    [InlineData(1.01f, 1.01f)]
    [InlineData(0.98f, 0.98f)]
    [InlineData(2f, 2f)]
    public void ASpeedWithinTheSameHundredthChangesNothing(float speed, float expected)
    {
        var player = new Node().Add<AnimationPlayer>();
        time.RegisterTimeScale(player);

        time.SetGlobalSpeed(speed);

        Assert.Equal((expected, expected), (time.timeScale, player.Speed));
        time.SetGlobalSpeed(expected + 0.004f);
        Assert.Equal(expected, time.timeScale);
    }

    [Fact]
    public void OwnSpeedsMultiplyTheGameSpeedExceptForSoundsInASlowMotion()
    {
        var (player, emitter, sound) = (new Node().Add<AnimationPlayer>(), new Node().Add<ParticleEmitter>(), new Node().Add<SoundSource>());
        var ids = new[] { time.RegisterTimeScale(player), time.RegisterTimeScale(emitter), time.RegisterTimeScale(sound) };
        // Ids are handed out in sequence, whatever the kind of component.
        Assert.Equal([ids[0] + 1, ids[0] + 2], ids[1..]);

        time.SetSpeedWithoutAudio(0.5f);
        Assert.Equal((0.5f, 0.5f, 1f), (player.Speed, emitter.SimulationSpeed, sound.Pitch));

        // A component's own speed multiplies the game speed: 2 × 1.5 = 3 for the player, while the
        // others follow at 1.5.
        time.SetGlobalSpeed(1.5f);
        Assert.Equal(ids[0], time.SetSpeed(ids[0], 2));
        Assert.Equal((3f, 1.5f, 1.5f), (player.Speed, emitter.SimulationSpeed, sound.Pitch));

        // A pause stops what plays by itself, but a sound goes on at its pitch.
        time.Pause();
        Assert.Equal((0f, 0f, 1.5f), (player.Speed, emitter.SimulationSpeed, sound.Pitch));
        // A speed set during the pause reaches the emitter at once as 2 × 1.5 = 3, without waiting
        // for Resume.
        time.SetSpeed(ids[1], 2);
        Assert.Equal(3f, emitter.SimulationSpeed);
        time.Resume();
        Assert.Equal((3f, 3f, 1.5f), (player.Speed, emitter.SimulationSpeed, sound.Pitch));

        time.RemoveTimeScale(ids[0]);
        Assert.Equal(-1, time.SetSpeed(ids[0], 1));
        Assert.Contains($"Unknown timescaleobject id: {ids[0]}", Assert.Single(TakeErrors()));
        // A label has no speed to scale, so it is refused and gets no id.
        Assert.Equal(-1, time.RegisterTimeScale(new Node().Add<Zoru.Engine.UI.Label>()));
    }

    [Fact]
    public void LogicJoinsAndLeavesAtTheNextTickInSwappedOrder()
    {
        var calls = new List<string>();
        var ids = "abc".Select(name => time.RegisterScriptLogic(new Logic(dt => calls.Add($"{name}{dt}")), 0)).ToArray();
        // At this point b is still waiting to join. Unregistering it now has no effect: it joins
        // at the next tick and is still called in the second round.
        time.UnRegisterScriptsLogic(ids[1]);
        time.Tick(0.5f);
        Assert.Equal(["a0.5", "b0.5", "c0.5"], calls);

        calls.Clear();
        // Here a is already in the list, so the next tick removes it. The last entry, c, moves
        // into its slot, which makes the order c, b.
        time.UnRegisterScriptsLogic(ids[0]);
        time.SetGlobalSpeed(2);
        time.Tick(0.25f);
        Assert.Equal(["c0.5", "b0.5"], calls);
        Assert.Equal((0.5f, 0.25f), (time.detaTime, time.unscaleDetaTime));

        // Held, or with no time passing, nothing is ticked.
        calls.Clear();
        time.Pause();
        time.Tick(1);
        time.Resume();
        time.Tick(0);
        Assert.Empty(calls);
    }

    [Fact]
    public void AnEffectTakesOneSpeedForAllItsPartsAndGetsItsOwnBack()
    {
        var root = new Node("Effect");
        var emitters = new[] { new Node("A", root).Add<ParticleEmitter>(), new Node("B", new Node("Deep", root)).Add<ParticleEmitter>() };
        var shown = new Node("Shown", new Node("Late", root));
        var delay = shown.Parent!.Add<Delay>();
        (delay.delayTime, delay.duringTime) = (0.3f, 5);
        // The step lets the Delay hide its child before time is counted.
        Host.Step();
        Assert.False(shown.IsActive);

        time.SetGlobalSpeed(2);
        var id = time.RegisterEffect(root);
        // The effect's speed multiplies the game speed, 0.5 × 2 = 1, and reaches both emitters,
        // however deep they sit.
        Assert.Equal(id, time.SetEffectSpeed(id, 0.5f));
        Assert.All(emitters, emitter => Assert.Equal(1, emitter.SimulationSpeed));

        // The delay runs at the game speed: 0.2 s of frame time is 0.4 s of the effect's.
        time.Tick(0.2f);
        time.Tick(0.01f);
        Assert.True(shown.IsActive);

        time.Clear();
        Assert.Equal((1f, 1f), (time.timeScale, emitters[0].SimulationSpeed));
        time.SetEffectSpeed(id, 3);
        // Unregistering brings the emitters from 3 back to their own speed of 1 and forgets the
        // id, so the next call fails.
        time.UnRegisterEffect(id);
        Assert.All(emitters, emitter => Assert.Equal(1, emitter.SimulationSpeed));
        Assert.Equal(-1, time.SetEffectSpeed(id, 1));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ARampLowersTheTimeScaleHoldsItAndRestoresItExactly()
    {
        var ramp = new TimeScaleMgr();
        // The three numbers are end times: down until 0.5, held until 1.5, back up by 2. They
        // count in scaled time, so the hold of 1 s at scale 0.2 takes about 5 s of frames. The
        // ramp is therefore still low after 3 s and over after 9.
        ramp.StartTimeScale(0.2f, [0.5f, 1.5f, 2.0f]);
        var lowest = Run(ramp, 3);
        Assert.Equal(0.2f, Clock.TimeScale, 0.05f);
        Run(ramp, 6);
        Assert.Equal((0.2f, false, 1f), (lowest, ramp.isStart, Clock.TimeScale), new RoundedComparer());

        // A target of 0 and a table with two times are both refused, so neither call starts a
        // ramp.
        ramp.StartTimeScale(0, [0.5f, 1, 2]);
        ramp.StartTimeScale(0.5f, [1, 2]);
        Assert.False(ramp.isStart);
    }

    [Fact]
    public void ARestartedRampStillEndsAtTheScaleFromBeforeIt()
    {
        var ramp = new TimeScaleMgr();
        Clock.TimeScale = 0.8f;
        // The target is a share of the scale found at the start: 0.5 × 0.8 = 0.4.
        ramp.StartTimeScale(0.5f, [0.5f, 1, 1.5f]);
        Run(ramp, 1);
        Assert.Equal(0.4f, Clock.TimeScale, 0.05f);

        // The restart comes while the scale is 0.4, yet it still works from 0.8: the low point is
        // 0.25 × 0.8 = 0.2, not 0.1, and the end is 0.8.
        ramp.StartTimeScale(0.25f, [0.5f, 1, 1.5f]);
        Assert.Equal(0.2f, Run(ramp, 10), 0.05f);
        Assert.Equal((false, 0.8f), (ramp.isStart, Clock.TimeScale));
    }

    [Fact]
    public void ScriptsStartARampWithATableOfEndTimes()
    {
        using var lua = new NLua.Lua();
        lua["ramp"] = new TimeScaleMgr();
        // The started flag is read between the two calls, so it tells of the three-entry table.
        // The two-entry one just has to be callable, as a script error would throw here.
        lua.DoString("ramp:StartTimeScale(0.5, {0.5, 1, 1.5}); started = ramp.isStart; ramp:StartTimeScale(0.5, {1, 2})");
        Assert.Equal(true, lua["started"]);
    }

    // Ticks as the main driver does, with scaled frames; gives the lowest scale seen.
    private static float Run(TimeScaleMgr ramp, float seconds)
    {
        var lowest = Clock.TimeScale;
        for (var elapsed = 0f; elapsed < seconds; elapsed += 1 / 30f)
        {
            // The scale is read anew each frame, because the ramp changes it as it runs.
            ramp.Tick(Clock.TimeScale / 30);
            lowest = Math.Min(lowest, Clock.TimeScale);
        }

        return lowest;
    }

    private sealed class Logic(Action<float> tick) : ITimeTickObject
    {
        public void Tick(float detaTime) => tick(detaTime);
    }

    /// <summary>
    /// Allows 0.05 on the lowest scale, which depends on where the frames fall, but wants the
    /// restored scale to be exact.
    /// </summary>
    private sealed class RoundedComparer : IEqualityComparer<(float, bool, float)>
    {
        public bool Equals((float, bool, float) x, (float, bool, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 0.05f && x.Item2 == y.Item2 && x.Item3 == y.Item3;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode((float, bool, float) obj) => 0;
    }
}
