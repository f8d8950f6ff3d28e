/*
 * Steps one rolling damage digit frame by frame and reads the number and blur it writes to its
 * material block. The length of a frame comes from the shared TimeManger, which the test sets and
 * Dispose puts back to 0.
 */
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.Battle.Hud;

public sealed class DamageDigitTests : EngineTest
{
    public override void Dispose()
    {
        TimeManger.Get().detaTime = 0;
        base.Dispose();
    }

    [Fact]
    public void Setting_a_digit_rolls_it_through_a_blur_that_ends_at_rest_and_a_repeat_restarts_it()
    {
        var node = new Node("Digit");
        // Added before the digit, which puts its shared mesh on this component.
        node.Add<MeshVisual>();
        var digit = node.Add<P_DamageNum>();
        digit.totalTime = 0.3f;
        TimeManger.Get().detaTime = 0.1f;
        var block = digit.mNumBlock!;
        Assert.Same(P_DamageNum.mesh, node.Get<MeshVisual>()!.Mesh);

        digit.SetNum(7);
        Host.Step();
        // One frame of 0.1 out of 0.3 seconds: the blur equals the share of the roll that has
        // passed.
        Assert.Equal((7f, 0.1f / 0.3f), (block.GetFloat("_UVAnimation2"), block.GetFloat("_Blur2")), new Close());
        Host.Step();
        Host.Step();
        Host.Step();
        Assert.Equal((false, 0f), (digit.start, block.GetFloat("_Blur2")));

        // The digit already shows 7, yet the roll starts again. InitValue then cuts it short and
        // shows 3 at rest.
        digit.SetNum(7);
        Assert.True(digit.start);
        digit.InitValue(3);
        Host.Step();
        Assert.Equal((false, 3f, 0f), (digit.start, block.GetFloat("_UVAnimation2"), block.GetFloat("_Blur2")));
    }

    private sealed class Close : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 1e-4f && Math.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Nearly equal pairs could hash differently, so a constant leaves the decision to Equals.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
