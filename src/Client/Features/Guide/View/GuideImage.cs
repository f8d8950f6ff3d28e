namespace Zoru.Client.Features.Guide;

/// <summary>The picture card that flies in with a title. It takes a tap only once it has landed.</summary>
public class GuideImage : Component
{
    public Label mTitleText = null!;
    public Picture mImage = null!;
    public Label? mContentText;
    public Node mTask = null!;

    private PositionTween? Fly => Node.Find("Pic")?.Get<PositionTween>();

    public void Excute(GuideProcedureInfo info)
    {
        mTitleText.Text = info.mTitle;
        if (!string.IsNullOrEmpty(info.mImage))
        {
            PanelTextureMagr.Get().LoadTexture(mImage, info.mImage, GuideView.PanelName);
        }

        mTask.SetActive(true);
        SetTappable(false);
        if (Fly is { } fly)
        {
            fly.Style = TweenStyle.Once;
            fly.Finished.Clear();
            fly.Finished.Add(ResetBoxCollider, once: true);
            fly.ResetToBeginning();
            fly.PlayForward();
        }
        else
        {
            ResetBoxCollider();
        }
    }

    /// <summary>Where a part of the card stands once the card has landed, in world space, also while it still flies in.</summary>
    public Box Landed(Node part)
    {
        var box = GuidePlacement.WorldBox(part);
        if (Node.Find("Pic") is not { Parent: { } layer } pic || Fly is not { WorldSpace: false, Relative: false } fly)
        {
            return box;
        }

        var shift = layer.TransformPoint(fly.To) - layer.TransformPoint(pic.LocalPosition);
        return new Box(box.Min + new Vector2(shift.X, shift.Y), box.Max + new Vector2(shift.X, shift.Y));
    }

    public void ResetBoxCollider()
    {
        SetTappable(true);
        mTask.SetActive(false);
    }

    public void OnSkipCall()
    {
        Node.SetActive(false);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickGuideImageCompleted);
    }

    private void SetTappable(bool on)
    {
        if (Node.Get<HitBox>() is { } box)
        {
            box.Enabled = on;
        }
    }
}
