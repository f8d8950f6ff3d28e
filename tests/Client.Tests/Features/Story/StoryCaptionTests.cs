/*
 * Checks that a caption panel reused for a second story timeline starts clean. The test wires a
 * P_Story by hand, shows it, taps it and runs its three tweens to their end, then shows it again.
 * OnShow has to undo all that the tap left behind: the moved bands, the faded caption, its text
 * and the running tweens.
 */
using Zoru.Client.Features.Story;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Features.Story;

/// <summary>The caption panel of story timelines, which is kept between the timelines it serves.</summary>
public sealed class StoryCaptionTests : EngineTest
{
    [Fact]
    public void ATapOfOneTimelineLeavesTheNextWithItsBandsInPlaceAndItsCaptionShown()
    {
        var root = new Node("P_story");
        // The root stays inactive until every part is assigned, and is switched on only then.
        root.SetActive(false);
        var captions = root.Add<P_Story>();
        var top = new Node("Top", root) { LocalPosition = new Vector3(0, 300, 0) };
        var bottom = new Node("Bottom", root) { LocalPosition = new Vector3(0, -300, 0) };
        captions.tpTop = Band(top, 100);
        captions.bottom = Band(bottom, -140);
        captions.textLable = new Node("Caption", bottom).Add<Label>();
        captions.ta = captions.textLable.Node.Add<AlphaTween>();
        (captions.ta.From, captions.ta.To, captions.ta.Enabled) = (1, 0, false);
        captions.endBtn = new Node("Skip", root).Add<Button>();
        captions.storyBtn = new Node("Screen", root).Add<Button>();
        root.SetActive(true);

        // The tap has moved the bands away and faded the caption, as at the end of its tweens.
        captions.OnShow();
        captions.SetText("A line of the first timeline");
        captions.OnClickTween();
        foreach (Tween tween in (Tween[])[captions.tpTop, captions.bottom, captions.ta])
        {
            // Sampling at 1 puts each tween at its end at once, without waiting for frames.
            tween.Sample(1, true);
        }

        // This proves that the tap's end state was really reached, or the check after the second
        // OnShow would mean little: 300 + 100 = 400 and -300 - 140 = -440.
        Assert.Equal((400f, -440f, 0f), (top.LocalPosition.Y, bottom.LocalPosition.Y, captions.textLable.Alpha));

        captions.OnShow();
        Assert.Equal((300f, -300f, 1f, ""), (top.LocalPosition.Y, bottom.LocalPosition.Y, captions.textLable.Alpha, captions.textLable.Text));
        // A tween left enabled would carry the bands or the caption away again after the reset.
        Assert.False(captions.tpTop.Enabled || captions.bottom.Enabled || captions.ta.Enabled);
    }

    /// <summary>
    /// The tween is relative, so away is an offset from the band's own place, not a position; it
    /// starts disabled.
    /// </summary>
    private static PositionTween Band(Node band, float away)
    {
        var tween = band.Add<PositionTween>();
        (tween.Relative, tween.From, tween.To, tween.Enabled) = (true, Vector3.Zero, new Vector3(0, away, 0), false);
        return tween;
    }
}
