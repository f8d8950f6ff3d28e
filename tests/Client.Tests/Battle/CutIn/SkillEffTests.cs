/*
 * Covers how P_SkillEff reads a portrait layout from text and then applies such values to a node
 * that carries position tweens.
 */
using Zoru.Client.Battle;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Battle.CutIn;

public sealed class SkillEffTests : EngineTest
{
    /// <summary>
    /// A text without its scale part or with a part that is no number gives null as a whole, not a
    /// half-filled layout.
    /// </summary>
    [Theory]
    [InlineData("120,-40|1.2", 120f, -40f, 1.2f)]
    [InlineData("0.5,3|1", 0.5f, 3f, 1f)]
    [InlineData("", null, null, null)]
    [InlineData("@", null, null, null)]
    [InlineData("120,-40", null, null, null)]
    [InlineData("a,b|c", null, null, null)]
    public void A_portrait_layout_reads_x_y_and_scale(string layout, float? x, float? y, float? scale)
    {
        var read = P_SkillEff.ParseLayout(layout);
        Assert.Equal(x is null ? null : (x.Value, y!.Value, scale!.Value), read);
    }

    [Fact]
    public void A_layout_places_the_portrait_and_its_last_tween_slides_it_home_from_where_the_second_ends()
    {
        var portrait = new Node("Portrait") { LocalPosition = new Vector3(-380, 40, 0) };
        var slideIn = portrait.Add<PositionTween>();
        (slideIn.From, slideIn.To) = (new Vector3(-1100, 40, 0), new Vector3(-400, 40, 2));
        var drift = portrait.Add<PositionTween>();
        (drift.From, drift.To) = (new Vector3(-400, 40, 0), new Vector3(-350, 40, 3));

        P_SkillEff.ApplyLayout(portrait, 120, -40, 1.2f);

        Assert.Equal((new Vector3(120, -40, 0), new Vector3(1.2f)), (portrait.LocalPosition, portrait.LocalScale));
        // The first tween is flattened to a standstill at the second's old end, x -350 and z 3, so
        // the slide home starts there without a jump. Y comes from the layout, while each z stays
        // with the tweens.
        Assert.Equal((new Vector3(-350, -40, 3), new Vector3(-350, -40, 3)), (slideIn.From, slideIn.To));
        Assert.Equal((new Vector3(-350, -40, 3), new Vector3(120, -40, 3)), (drift.From, drift.To));
    }
}
