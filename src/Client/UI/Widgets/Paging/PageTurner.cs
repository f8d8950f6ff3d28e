namespace Zoru.Client.UI;

/// <summary>What the page turners with a next and a previous button share. Pages count from 1.</summary>
public abstract class PageTurner : Component
{
    protected const int NoPage = -1;

    public Button NextButton = null!;
    public Button BeforeButton = null!;

    /// <summary>Fills a cell; it is given the cell, its index within the page and its data index.</summary>
    public Action<Node, int, int>? RefreshAction;
    public int jumpIndex = -1;
    public int merPageNum = 6;

    protected int dataCount;
    protected int oldPage = NoPage;

    public int curPage { get; protected set; }

    public int maxPage { get; private set; }

    /// <summary>Setting it rebuilds the pages.</summary>
    public int DataCount
    {
        set
        {
            dataCount = value;
            Init();
        }
    }

    public abstract void Init();

    public void OnClickNextPage() => TurnTo(curPage + 1);

    public void OnClickBeforePage() => TurnTo(curPage - 1);

    /// <summary>Turns to the page of an entry counted from 1.</summary>
    public void JumptoPage(int nIndex) => TurnTo(PagesFor(nIndex));

    public void JumptoPage() => JumptoPage(jumpIndex);

    public void RefreshPageData()
    {
        BeforeButton.Node.SetActive(curPage > 1);
        NextButton.Node.SetActive(curPage < maxPage);
        if (curPage != oldPage && curPage > 0)
        {
            ShowPage(merPageNum * (curPage - 1));
            oldPage = curPage;
        }
    }

    protected abstract void ShowPage(int firstEntry);

    protected void CountPages() => (maxPage, curPage, oldPage) = (PagesFor(dataCount), 0, NoPage);

    protected override void OnCreate()
    {
        NextButton.Clicked.Add(OnClickNextPage);
        BeforeButton.Clicked.Add(OnClickBeforePage);
    }

    private int PagesFor(int entries) => merPageNum > 0 ? (entries + merPageNum - 1) / merPageNum : 0;

    private void TurnTo(int page)
    {
        curPage = Math.Min(Math.Max(page, 1), maxPage);
        RefreshPageData();
    }
}
