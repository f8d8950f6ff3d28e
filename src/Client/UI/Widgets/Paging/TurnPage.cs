namespace Zoru.Client.UI;

/// <summary>Refills a fixed set of cells for each page. A cell without an entry is given the index -1.</summary>
public class TurnPage : PageTurner
{
    public Node parent = null!;

    /// <summary>Called when the cell of the last entry has been filled.</summary>
    public Action? RefreshActionFinish;

    public override void Init()
    {
        merPageNum = parent.ChildCount;
        CountPages();
        if (dataCount > 0 && dataCount >= merPageNum)
        {
            ResetPage();
            return;
        }

        BeforeButton.Node.SetActive(false);
        NextButton.Node.SetActive(false);
        ShowPage(0);
    }

    public void ResetPage()
    {
        (curPage, oldPage) = (0, NoPage);
        OnClickNextPage();
    }

    protected override void ShowPage(int firstEntry)
    {
        for (var cell = 0; cell < merPageNum; cell++)
        {
            var entry = firstEntry + cell;
            RefreshAction?.Invoke(parent.GetChild(cell), cell, entry < dataCount ? entry : -1);
            if (entry == dataCount - 1)
            {
                RefreshActionFinish?.Invoke();
                jumpIndex = Math.Max(jumpIndex, 0);
            }
        }
    }
}
