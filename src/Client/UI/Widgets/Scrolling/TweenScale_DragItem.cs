namespace Zoru.Client.UI;

/// <summary>An item of a carousel that comes to the centre when clicked.</summary>
public class TweenScale_DragItem : Component
{
    public void OnClickCenter()
    {
        var carousel = Node.GetInParent<CenterTweenScale_ScrollView>();
        ScrollSpecificLocation.GuideCenter(carousel, Node);
        carousel?.OnClickCenterObject(Node);
    }

    protected override void OnCreate() => Get<Button>()?.Clicked.Add(OnClickCenter);
}
