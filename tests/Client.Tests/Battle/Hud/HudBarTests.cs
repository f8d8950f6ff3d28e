/*
 * Checks how a fill bar moves towards its target and what it shows once it gets a scene object.
 * SetValue sets the target, and Tick moves the value there over m_DamageInterval. The bar keeps
 * its state without an object, so calls made before Attach still count and are written to the node
 * when it arrives.
 */
using Zoru.Client.Battle;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.Battle.Hud;

public sealed class HudBarTests : EngineTest
{
    /// <summary>
    /// With an interval of 1, the seconds ticked equal the share of the way covered.
    /// </summary>
    private static Zoru.Client.Battle.Hud Bar(float fill)
    {
        var bar = new Zoru.Client.Battle.Hud(null) { m_DamageInterval = 1 };
        bar.Init(7, null, HudType.Enemy, fill);
        return bar;
    }

    /// <summary>
    /// Builds the list at once, so the ticks have run when this returns.
    /// </summary>
    private static List<float> Ticks(Zoru.Client.Battle.Hud bar, params float[] steps) => [.. steps.Select(dt => { bar.Tick(dt); return bar.value; })];

    [Fact]
    public void A_fill_moves_to_its_target_over_the_interval_and_never_past_it()
    {
        var bar = Bar(1);
        bar.SetValue(0.5f, false);
        // Half a second covers half of the way from 1 to 0.5. The next step would overshoot, so
        // the value stops at the target.
        Assert.Equal([0.75f, 0.5f, 0.5f], Ticks(bar, 0.5f, 0.75f, 0.5f));
    }

    [Fact]
    public void A_skipped_refresh_jumps_to_the_previous_target_and_animates_from_there()
    {
        var bar = Bar(1);
        bar.SetValue(0.6f, false);
        bar.Tick(0.5f);
        Assert.Equal(0.8f, bar.value, 3);

        // Skipping finishes the old move first: the bar jumps from 0.8 to 0.6, then goes to 0.2 by
        // way of 0.4.
        bar.SetValue(0.2f, true);
        Assert.Equal(0.6f, bar.value, 3);
        Assert.Equal([0.4f, 0.2f], Ticks(bar, 0.5f, 0.5f), new FloatClose());

        // Without skip, it goes on from what is shown now.
        bar.SetValue(0.6f, false);
        bar.Tick(0.25f);
        bar.SetValue(1f, false);
        // A quarter of the way from 0.2 to 0.6 is 0.3, and the new move starts there.
        Assert.Equal(0.3f, bar.mStartValue, 3);
    }

    [Fact]
    public void A_bar_asked_for_before_its_template_shows_its_state_once_it_gets_its_object()
    {
        var bar = Bar(1);
        bar.SetActive(true);
        bar.SetScale(56, 6);
        bar.SetValue(0.25f, false);
        // Longer than the interval, so the value has reached 0.25 before there is an object to
        // show it.
        bar.Tick(2);
        Assert.False(bar.HasObject);

        var node = new Node("Hud");
        node.Add<MeshVisual>();
        // Inactive on purpose, so that Attach has to apply the earlier SetActive(true).
        node.SetActive(false);
        bar.Attach(node);

        Assert.True(node.IsActive);
        Assert.Equal("Enemy_7", node.Name);
        Assert.Same(Zoru.Client.Battle.Hud.mShareMesh, node.Get<MeshVisual>()!.Mesh);
        Assert.Equal((0.25f, 1f), (bar.mMatBlock!.GetFloat("_Value"), bar.mMatBlock.GetFloat("_TexIndex")));
        Assert.Equal(new System.Numerics.Vector4(56, 6, 1, 1), bar.mMatBlock.GetVector("_Scale"));
    }

    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-4f;

        public int GetHashCode(float obj) => 0;
    }
}
