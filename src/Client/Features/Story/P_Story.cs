namespace Zoru.Client.Features.Story;

/// <summary>The captions of a story timeline over its cut scene, with a skip that stops the timeline.</summary>
public class P_Story : PanelBase
{
    /// <summary>A film or a game in play, which an open again would start over.</summary>
    protected override bool HasNothingToRedraw => true;

    public Button endBtn = null!;
    public Label textLable = null!;
    public Button storyBtn = null!;
    public PositionTween tpTop = null!;
    public PositionTween bottom = null!;
    public AlphaTween ta = null!;

    public void SetText(string text) => textLable.Text = text;

    /// <summary>The bands move away; once the top one is gone the caption fades.</summary>
    public void OnClickTween()
    {
        tpTop.Restart();
        bottom.Restart();
    }

    public void TweenF() => ta.Restart();

    /// <summary>Stopping the timeline ends it as its own end would: the panel closes and the story goes on.</summary>
    public void OnClickendBtn() => TimeLineManager.Get().Stop();

    /// <summary>The panel is kept between timelines: bands moved away and a faded caption from the last one come back.</summary>
    public override void OnShow()
    {
        base.OnShow();
        SetText("");
        foreach (var tween in (Tween[])[tpTop, bottom, ta])
        {
            tween.ResetToBeginning();
            tween.Enabled = false;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        endBtn.AddMissingOnClick(OnClickendBtn);
        storyBtn.AddMissingOnClick(OnClickTween);
        tpTop.Finished.Add(TweenF);
    }
}
