/*
 * Each move of the view rescales the items by their distance from its centre. DragFinish picks the
 * nearest item, has SetCurrentIndex give the items fixed scales and report the index, and springs
 * the view until that item is centred.
 */
namespace Zoru.Client.UI;

/// <summary>A carousel: items grow towards the centre of the view, and the nearest comes to rest there.</summary>
public class CenterTweenScale_ScrollView : ScrollView
{
    public float BigScale = 1.3f;
    public float MiddleScale = 1;
    public float SmallScale = 0.8f;

    /// <summary>Told the index of the item that becomes current.</summary>
    public Action<int>? centerCallBack;

    /// <summary>
    /// Looked up at each use, so it follows changes in the grid; without a grid it is empty.
    /// </summary>
    private List<Node> mList => Node.GetInChildren<Grid>(includeInactive: true)?.GetChildList() ?? [];

    public override void MoveRelative(Vector3 relative)
    {
        base.MoveRelative(relative);
        MoveScale();
    }

    public void MoveScale() => mList.ForEach(item => item.LocalScale = GetLocalSacle(GetLocalOffsect(item)));

    public Vector3 GetLocalOffsect(Node target) =>
        ScrollSpecificLocation.OffsetOf(this, target, ScrollSpecificLocation.PointOf(this, Pivot.Center));

    /// <summary>
    /// Scale falls from BigScale at the centre to SmallScale at half the view's width: in a view
    /// 800 wide, an item 200 away is halfway and gets 1.05.
    /// </summary>
    public Vector3 GetLocalSacle(Vector3 offset) => new(MathEx.Lerp(BigScale, SmallScale, Distance(offset) / (Canvas.View.Width / 2)));

    public void DragFinish()
    {
        // An empty list gives null, and nothing happens.
        if (mList.MinBy(item => Distance(GetLocalOffsect(item))) is { } nearest)
        {
            OnClickCenterObject(nearest);
            ScrollSpecificLocation.GuideCenter(this, nearest);
        }
    }

    public void SetCurrentIndex(int index)
    {
        foreach (var (i, item) in mList.Index())
        {
            // The current item is big, its direct neighbours middle and the rest small. An index
            // of -1 matches no item, so the callback is not invoked.
            item.LocalScale = new Vector3(i == index ? BigScale : Math.Abs(i - index) == 1 ? MiddleScale : SmallScale);
            if (i == index)
            {
                centerCallBack?.Invoke(index);
            }
        }
    }

    public void OnClickCenterObject(Node item) => SetCurrentIndex(mList.IndexOf(item));

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.GetOrAdd<TweenScale_DragFinish>();
        DragEffect = DragEffect.None;

        // The first and last items have to reach the centre.
        RestrictWithinView = false;
    }

    /// <summary>
    /// Only the axis of movement counts; a view that is not purely horizontal is measured on Y.
    /// </summary>
    private float Distance(Vector3 offset) => MathF.Abs(Movement == Movement.Horizontal ? offset.X : offset.Y);
}
