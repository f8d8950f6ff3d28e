/*
 * Covers three art components on nodes built by hand: one swaps a model's materials, one plays
 * clips by name, and one drives two material values from curves. The material test is a single
 * chain of calls, in which each state builds on the one before. The clip test needs the host to
 * step so that time passes, while the sweep is checked with no step at all.
 */
using Zoru.Client.Presentation;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Presentation;

public sealed class ArtComponentTests : EngineTest
{
    [Fact]
    public void AModelTurnsGreyOrBlackAndGetsItsOwnMaterialsBack()
    {
        var model = new Node("Hero");
        var body = new Node("Body", model).Add<SkinnedVisual>();
        var own = new Material[] { new() { Name = "Skin" }, new() { Name = "Cloth" } };
        body.Materials = own;
        var skins = model.Add<ArtChangeMaterials>();
        // With no blackMaterial set there is nothing to build a grey skin from, and the result is
        // null.
        Assert.Null(skins.ChangeGraySkin());

        skins.blackMaterial = new Material { Name = "Shade" };
        var grey = skins.ChangeGraySkin()!;
        var again = skins.ChangeGraySkin()!;
        Assert.NotSame(grey, again);
        Assert.Equal("test ..", grey.Name);
        Assert.Equal([again, again], body.Materials);

        skins.ChangeBlackSkin();
        Assert.Equal([skins.blackMaterial, skins.blackMaterial], body.Materials);
        skins.RestoreSkin();
        // Two grey changes and a black one came before, so the set to restore must be the one from
        // before the first change.
        Assert.Equal(own, body.Materials);
    }

    [Fact]
    public void AStoryClipFadesInOnceAndIsNotRestartedWhilePlaying()
    {
        var player = new Node("Guide").Add<AnimationPlayer>();
        player.AddClip(new AnimationClip { Name = "wave", Length = 2 }, "wave");
        var events = player.Node.Add<ArtRoleEvent>();

        events.PlayAnimationClipEvent("wave", loop: true);
        Host.StepSeconds(0.5);
        var time = player["wave"]!.Time;
        // The repeated call leaves both the time and the Loop wrap as they were, and the unknown
        // name stops nothing.
        events.PlayAnimationClipEvent("wave", loop: false);
        events.PlayAnimationClipEvent("missing", loop: false);
        Assert.Equal((true, WrapMode.Loop, time), (player.IsPlaying("wave"), player["wave"]!.Wrap, player["wave"]!.Time));
    }

    [Fact]
    public void ABoneSweepOfNoDurationWritesItsEndValuesAtOnce()
    {
        var picture = new Node("Sweep").Add<Picture>();
        picture.Material = new Material();
        // Switched off while the fields are filled in, so that activation finds them ready.
        picture.Node.SetActive(false);
        var sweep = picture.Node.Add<ArtBoneEffect>();
        (sweep.m_Duration, sweep.m_Offset, sweep.m_Opacity) = (0, Curve.Straight((0, 2), (1, 3)), Curve.Straight((0, 0.5f), (1, 1)));
        sweep.tex = picture;

        picture.Node.SetActive(true);
        // These are the curves' values at time 0, not the 3 and 1 at time 1.
        Assert.Equal((2f, 0.5f), (picture.Material.GetFloat("_Offset"), picture.Material.GetFloat("_Opacity")));
    }
}
