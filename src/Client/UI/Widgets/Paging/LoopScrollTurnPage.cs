namespace Zoru.Client.UI;

/// <summary>Holds the cells of all pages in a scroll view, and turns a page by button or by the direction of a drag.</summary>
public class LoopScrollTurnPage : PageTurner
{
    private const int CellsPerPage = 6;

    public SlidelingScrollView MScrollView = null!;
    public Node Pre = null!;
    public Grid ParentGrid = null!;

    private Vector3 _lastDrag;

    public override void Init()
    {
        CountPages();
        foreach (var cell in ParentGrid.Node.Children.Where(child => child != Pre).ToList())
        {
            cell.Discard();
        }

        // The last page is filled up with cells beyond the entries.
        for (var i = 0; i < maxPage * CellsPerPage; i++)
        {
            var cell = Pre.Clone(ParentGrid.Node);
            cell.Name = i.ToString();
            cell.SetActive(true);
            RefreshAction?.Invoke(cell, i % merPageNum, i);
        }

        ParentGrid.Reposition();
        jumpIndex = Math.Max(jumpIndex, 0);
        JumptoPage();
    }

    public void ONDragFinishScrollView()
    {
        if (MScrollView.Movement == Movement.Both)
        {
            return;
        }

        // Even a drag past the first or last page has moved the view, which has to spring back.
        oldPage = NoPage;
        if ((MScrollView.Movement == Movement.Horizontal ? _lastDrag.X : _lastDrag.Y) > 0)
        {
            OnClickBeforePage();
        }
        else
        {
            OnClickNextPage();
        }
    }

    protected override void ShowPage(int firstEntry)
    {
        if (ParentGrid.GetChildList().ElementAtOrDefault(firstEntry) is { } cell)
        {
            ScrollSpecificLocation.DragUpOrLeft(MScrollView, cell);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MScrollView.DragFinished += ONDragFinishScrollView;
    }

    // Noted during the drag, because the view's own spring at its end replaces the last request.
    protected override void OnLateUpdate() => _lastDrag = MScrollView.IsDragging ? MScrollView._relative : _lastDrag;

    protected override void OnDestroy() => MScrollView.DragFinished -= ONDragFinishScrollView;
}
