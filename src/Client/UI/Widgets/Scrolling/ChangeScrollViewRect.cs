namespace Zoru.Client.UI;

/// <summary>Switches a scroll view between a narrow and a wide view that share their left edge.</summary>
public class ChangeScrollViewRect : Component
{
    public ScrollView mscrollView = null!;
    public Widget mDrag = null!;
    public int smallView;
    public int BigView;
    public int viewHeight;

    public void SetSmallView() => SetView(smallView);

    public void SetBigView() => SetView(BigView);

    private void SetView(int width)
    {
        mDrag.Width = width;
        mDrag.Get<HitBox>()?.FitToWidget();
        mscrollView.Node.LocalPosition = new Vector3(width * 0.5f, 0, 0);
        mscrollView.Canvas.ClipOffset = Vector2.Zero;
        mscrollView.Canvas.SetClipRegion(0, 0, width, viewHeight);
    }
}
