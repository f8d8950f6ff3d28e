namespace Zoru.Client.UI;

/// <summary>Centres a carousel's nearest item when a drag ends.</summary>
public class TweenScale_DragFinish : Component
{
    private CenterTweenScale_ScrollView? mScrollView;

    public void OnMyDragScroll() => mScrollView?.DragFinish();

    protected override void OnCreate()
    {
        mScrollView = Get<CenterTweenScale_ScrollView>();

        // A copy arrives with the handler already in place.
        mScrollView?.DragFinished -= OnMyDragScroll;
        mScrollView?.DragFinished += OnMyDragScroll;
    }

    protected override void OnDestroy() => mScrollView?.DragFinished -= OnMyDragScroll;
}
