/*
 * Checks how many particles an emitter holds, where they are and whether it still plays, after
 * stepping the host for a known time. Each test loads one emitter from markup, and particles come
 * into being only as the host steps, so counts are read after a step.
 */
namespace Zoru.Engine.Tests.World;

public sealed class ParticleTests : WorldTest
{
    /// <summary>
    /// The counts imply a cycle of one second: without looping, rate 10 stops at 10, while a
    /// looping burst of 5 fires at 0, 1 and 2 seconds for 15. An emitter still counts as playing
    /// while particles live, so just the last row, whose particles die at 0.5, has stopped.
    /// </summary>
    [Theory]
    [InlineData("""rate="10" life="9" """, 2, 20, true)]
    [InlineData("""rate="10" life="9" delay="0.5" """, 2, 15, true)]
    [InlineData("""rate="10" life="9" loop="false" """, 2, 10, true)]
    [InlineData("""rate="10" life="9" simulationSpeed="0.5" """, 2, 10, true)]
    [InlineData("""rate="100" life="9" maxParticles="7" """, 2, 7, true)]
    [InlineData("""rate="10" life="0.95" prewarm="true" """, 0.1, 10, true)]
    [InlineData("""burst="5" life="9" """, 2.5, 5, true)]
    [InlineData("""burst="5" life="9" loop="true" """, 2.5, 15, true)]
    [InlineData("""burst="5" life="0.5" """, 2, 0, false)]
    public void EmissionFollowsItsSettings(string settings, double seconds, int count, bool playing)
    {
        var emitter = Load($"<ParticleEmitter {settings}/>").Require<ParticleEmitter>();

        Host.StepSeconds(seconds);

        Assert.Equal((count, playing), (emitter.Count, emitter.IsPlaying));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 5)]
    public void ParticlesStayBehindOnlyInWorldSpace(bool world, float x)
    {
        var node = Load($"""<ParticleEmitter burst="1" life="9" speed="1" spread="0" scale="2" worldSpace="{world}"/>""");
        // This step releases the particle at the origin before the node moves, otherwise both
        // spaces would give x = 5. The scale of 2 doubles the speed, hence a height of 2 after a
        // second.
        Host.Step();

        node.Position = new Vector3(5, 0, 0);
        Host.StepSeconds(1);

        Near(new Vector3(x, 2, 0), node.Require<ParticleEmitter>().GetPosition(0));
    }

    [Fact]
    public void APooledEffectBurstsAgainEachTimeItIsShownOrRewound()
    {
        var emitter = Load("""<ParticleEmitter burst="4" life="9"/>""").Require<ParticleEmitter>();
        Host.Step(3);

        emitter.Node.SetActive(false);
        emitter.Node.SetActive(true);
        Assert.Equal(0, emitter.Count);
        Host.Step(3);
        Assert.Equal(4, emitter.Count);

        // Rewinding keeps the living particles, so the new burst adds to them, whereas hiding and
        // showing the node cleared them.
        emitter.Time = 0;
        emitter.Play();
        Host.Step();
        Assert.Equal(8, emitter.Count);
    }
}
