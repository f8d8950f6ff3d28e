namespace Zoru.Client.UI;

/// <summary>
/// A recycling column of items of different heights, which keeps to its end as a chat does. The owner makes and pools the
/// items.
/// </summary>
public class UIMixWrapContent : Component
{
    private const float KeptMargin = 580;
    private const float EndTolerance = 5;
    private const int Up = 1;
    private const int Down = -1;

    public float itemSpace = 10;
    public int maxNum;
    public bool cullContent = true;

    /// <summary>Supplies a filled, measured item under this node, with its index set.</summary>
    public OnPreWrapItem? onPreWrapItem;
    public Action<Node>? onRecycleItem;

    /// <summary>Asked, with the index of the last live item, whether the list may follow new entries.</summary>
    public Func<int, bool>? onEndIndex;

    /// <summary>The live items, highest first.</summary>
    private readonly List<UIMixWrapItem> _ChildData = [];
    private ScrollView? mScroll;

    // The view's size at the last layout: a view that grows, as in a window made taller, is filled anew.
    private Vector2 _laidOutView;

    public delegate UIMixWrapItem OnPreWrapItem(int index);

    private Box View => mScroll!.Canvas.View.Transform(UIGeometry.Between(mScroll.Node, Node));

    /// <summary>The way the data runs; 0 when the content pivot gives none.</summary>
    private int Growth => mScroll?.ContentPivot switch { Pivot.TopLeft => Down, Pivot.BottomLeft => Up, _ => 0 };

    public void Init()
    {
        FindScrollView();
        ResetChildPositions(false);
        mScroll?.Canvas.ClipMoved = OnMove;
        onEndIndex = _ => true;
    }

    /// <summary>Lays the list out anew, unless the player is reading older entries and it is not forced.</summary>
    public void ResetChildPositions(bool forceRefesh)
    {
        FindScrollView();
        if (Growth == 0 || !(forceRefesh || IsCanRefresh()))
        {
            return;
        }

        _laidOutView = View.Size;
        RefreshPosition();
        if (Growth == Down && _ChildData.Count > 0 && _ChildData[^1].Bottom <= View.Min.Y - EndTolerance)
        {
            TrimRefreshPosition();
        }

        mScroll!.InvalidateBounds();
    }

    public virtual void OnMove(Canvas panel)
    {
        if (Enabled)
        {
            WrapContent();
        }
    }

    public void WrapContent()
    {
        if (_ChildData.Count == 0)
        {
            return;
        }

        var view = View;
        while (_ChildData[0] is var first && first.Top < view.Max.Y + itemSpace && Exists(first.index + Growth))
        {
            Place(first.index + Growth, first.Top + itemSpace, Up);
        }

        while (_ChildData[^1] is var last && last.Bottom > view.Min.Y - itemSpace && Exists(last.index - Growth))
        {
            Place(last.index - Growth, last.Bottom - itemSpace, Down);
        }

        if (cullContent)
        {
            RecycleWhile(0, item => item.Bottom > view.Max.Y + itemSpace + KeptMargin);
            RecycleWhile(^1, item => item.Top < view.Min.Y - itemSpace - KeptMargin);
        }

        mScroll!.InvalidateBounds();
    }

    /// <summary>Whether the end of the list is in view.</summary>
    public bool IsCanRefresh() =>
        _ChildData.Count == 0 || (onEndIndex?.Invoke(_ChildData[^1].index) != false && _ChildData[^1].Bottom > View.Min.Y - EndTolerance);

    /// <summary>Lays the list out from its first entry, up to the first item that is wholly out of view.</summary>
    public void RefreshPosition()
    {
        RecycleAll();
        var view = View;
        var edge = Growth == Down ? view.Max.Y : view.Min.Y;
        for (var index = 0; index < maxNum; index++)
        {
            var item = Place(index, edge, Growth);
            if (Growth == Down ? item.Top < view.Min.Y : item.Bottom > view.Max.Y)
            {
                break;
            }

            edge += Growth * (item.itemHeight + itemSpace);
        }
    }

    /// <summary>Lays the list out upwards from its last entry, which rests on the bottom of the view.</summary>
    public void TrimRefreshPosition()
    {
        RecycleAll();
        var view = View;
        var edge = view.Min.Y;
        for (var index = maxNum - 1; index >= 0; index--)
        {
            var top = Place(index, edge, Up).Top;
            if (top > view.Max.Y)
            {
                break;
            }

            edge = top + itemSpace;
        }
    }

    public void RecycleAll()
    {
        _ChildData.ForEach(item => onRecycleItem?.Invoke(item.Node));
        _ChildData.Clear();
    }

    protected override void OnStart() => FindScrollView();

    protected override void OnLateUpdate()
    {
        if (mScroll is not null && _laidOutView != default && View.Size != _laidOutView && onPreWrapItem is not null)
        {
            mScroll.ResetToOrigin();
            ResetChildPositions(true);
        }
    }

    private void FindScrollView()
    {
        if (mScroll is null)
        {
            mScroll = Node.GetInParent<ScrollView>();
        }
    }

    private bool Exists(int index) => index >= 0 && index < maxNum;

    private UIMixWrapItem Place(int index, float edge, int direction)
    {
        var item = onPreWrapItem!(index);
        item.Node.LocalPosition = new Vector3(0, edge + direction * item.itemHeight / 2, 0);
        _ChildData.Insert(direction == Up ? 0 : _ChildData.Count, item);
        return item;
    }

    private void RecycleWhile(Index end, Predicate<UIMixWrapItem> isFar)
    {
        while (_ChildData.Count > 1 && _ChildData[end] is var item && isFar(item))
        {
            _ChildData.Remove(item);
            onRecycleItem?.Invoke(item.Node);
        }
    }
}
