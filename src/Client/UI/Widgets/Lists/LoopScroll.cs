namespace Zoru.Client.UI;

/// <summary>Fills a scroll view with one item per entry, a page at a time. Items are named by their index and reused.</summary>
public class LoopScroll : Component
{
    private const float StepSeconds = 0.05f;

    public int merPageNum = 4;

    /// <summary>The entry to select once it is built; -1 for none.</summary>
    public int jumpIndex = -1;
    public Node? prefabObj;

    /// <summary>Fills an item; it is given the item, its index within its page and its data index.</summary>
    public Action<Node, int, int>? RefreshAction;
    public Action? OnBuildComplete;
    public Action? OnResetPageComplete;
    public Action? LoopScrollFinish;

    private ScrollView? mScrollView;
    private int curPage;
    private int maxPage;
    private int nDataCount;

    /// <summary>Setting it rebuilds the list.</summary>
    public int nNeedCount
    {
        set
        {
            nDataCount = value;
            InitItem();
        }
    }

    private Grid mgrid => Node.GetOrAdd<Grid>();

    public void InitItem()
    {
        RefreshScrollview();
        if (prefabObj is null)
        {
            return;
        }

        if (nDataCount > 0)
        {
            ChangPage(merPageNum);
            mgrid.HideInactive = true;
            ResetPage();
        }
        else
        {
            prefabObj.SetActive(false);
            DestroyItems();
            NotifyFinish();
        }
    }

    public void RefreshScrollview()
    {
        mScrollView = Node.GetInParent<ScrollView>();
        mScrollView?.Node.GetOrAdd<ScrollSpringBack>();
    }

    public void ChangPage(int merpage)
    {
        merPageNum = merpage;
        maxPage = (nDataCount + merpage - 1) / merpage;
        if (mScrollView is null)
        {
            ZKLogger.LogError("mScrollView is null!");
        }
        else if (nDataCount < merpage)
        {
            mScrollView.ResetPosition();
        }
        else
        {
            mScrollView.Enabled = true;
        }
    }

    public void ResetPage()
    {
        curPage = 0;
        CancelCalls(CreateItemPrefab);
        CallLater(CreateItemPrefab, 0, StepSeconds);
        OnResetPageComplete?.Invoke();
    }

    public void CreateItemPrefab()
    {
        if (curPage >= maxPage)
        {
            CancelCalls(CreateItemPrefab);
        }
        else
        {
            BuildPage(curPage++);
        }

        OnBuildComplete?.Invoke();
    }

    public void RefreshCommon(Node item, int pageIndex, int dataIndex)
    {
        RefreshAction?.Invoke(item, pageIndex, dataIndex);
        if (RefreshAction is not null && dataIndex == nDataCount - 1)
        {
            InitLightIndex();
            NotifyFinish();
        }
    }

    public void NotifyFinish() => LoopScrollFinish?.Invoke();

    /// <summary>Selects an entry, now or when it has been built. One beyond the entries empties the list.</summary>
    public void JumptoPage(int nIndex)
    {
        if (nDataCount == 0 || nIndex > nDataCount)
        {
            DestroyItems();
            return;
        }

        ClearLightIndex();
        jumpIndex = nIndex;
        InitLightIndex();
    }

    public void InitLightIndex()
    {
        mgrid.Reposition();
        var item = Item(jumpIndex);
        item?.GetInChildren<Toggle>(includeInactive: true)?.Value = true;
        if (item?.GetInChildren<Button>(includeInactive: true) is { } button)
        {
            // Panels rely on two clicks: the first selects the item and the second opens it.
            button.Execute();
            button.Execute();
            SlideView(jumpIndex);
        }
    }

    /// <summary>Keeps an item that has not started yet from starting as the selected one.</summary>
    public void ClearLightIndex()
    {
        if (Item(jumpIndex)?.GetInChildren<Toggle>(includeInactive: true) is { HasStarted: false } toggle)
        {
            toggle.Set(false, notify: false);
        }
    }

    public void SlideView(int nindex)
    {
        RefreshScrollview();
        mScrollView?.Enabled = true;
        if (nindex >= 0 && nindex < merPageNum)
        {
            SlideTopView();
        }
        else if (nindex >= merPageNum * (maxPage - 1) && nindex < nDataCount)
        {
            SlidedownView();
        }
        else
        {
            SlideCenterView(nindex);
        }
    }

    public void SlideTopView()
    {
        mgrid.Reposition();
        mScrollView?.ResetPosition();
    }

    public void SlideCenterView(int nindex) => SlideTo(nindex, new Vector2(0.5f, 0.4f), isDown: false);

    public void SlidedownView() => SlideTo(nDataCount - 1, new Vector2(1, 0.55f), isDown: true);

    public void DragScrollView(Node target, bool IsDown)
    {
        if (IsDown)
        {
            ScrollSpecificLocation.DragDownOrRightScrollView(mScrollView, target);
        }
        else
        {
            ScrollSpecificLocation.GuideCenter(mScrollView, target);
        }
    }

    protected override void OnDisable() => CancelCalls(CreateItemPrefab);

    private Node? Item(int index) => Node.Find(index.ToString());

    private void BuildPage(int page)
    {
        if (page == 0)
        {
            HideSurplus();
        }

        for (var i = 0; i < merPageNum && page * merPageNum + i is var index && index < nDataCount; i++)
        {
            var item = Item(index) ?? prefabObj!.Clone(Node);
            item.Name = index.ToString();
            item.SetActive(true);
            RefreshCommon(item, i, index);
        }

        if (page == 0)
        {
            SlideTopView();
        }
    }

    private void HideSurplus()
    {
        for (var i = nDataCount; i < Node.ChildCount; i++)
        {
            Item(i)?.SetActive(false);
        }
    }

    /// <summary>Takes the items out at once, so that a rebuild in the same frame cannot find them by name.</summary>
    private void DestroyItems()
    {
        CancelCalls(CreateItemPrefab);
        foreach (var item in Node.Children.Where(child => child != prefabObj).ToList())
        {
            item.Discard();
        }
    }

    /// <summary>Scrolls to a point that lies a share of the item's size beyond its origin.</summary>
    private void SlideTo(int index, Vector2 share, bool isDown)
    {
        if (mScrollView is not null && Item(index) is { } item && item.GetInChildren<Button>(includeInactive: true) is { } button)
        {
            var reach = (button.Get<HitBox>()?.Size ?? Vector2.Zero) * share;
            item.WhileShifted(mScrollView, reach, () => DragScrollView(item, isDown));
        }
    }
}
